/*
 * Checks how a rectangle element turns anchors, pivot, anchored position and size delta into its
 * own rectangle and its transform's local position, and how it reacts when its parent, its
 * transform or its place in the tree changes. Nearly all cases hang a child under one shared 200
 * by 100 panel, so expected numbers can be worked out from that panel's edges at x = -100 and 100,
 * y = -50 and 50. Results are read straight after each change without running a frame, so layout
 * has to be up to date on the spot.
 */
using System.Numerics;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Engine.Tests.Layout;

public class RectElementTests
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so a scene exists by the time the
    /// panel is created.
    /// </summary>
    readonly EngineScene scene = new();
    readonly RectElement panel;

    public RectElementTests()
    {
        // A 200 by 100 panel centred on its origin: its rectangle runs from (-100, -50) to (100, 50).
        panel = new SceneObject("panel").AddComponent<RectElement>();
        panel.sizeDelta = new(200, 100);
    }

    RectElement Child(RectElement parent, string name = "child") =>
        new SceneObject(name, parent.transform).AddComponent<RectElement>();

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The size is the parent's size times (anchorMax - anchorMin), plus sizeDelta. The rectangle
    /// starts at -pivot * size, and the local position is the point that lies the pivot's fraction
    /// of the way between the anchors, plus anchoredPosition. For "middle half" the width is 200 *
    /// 0.5 + 10 = 110, the left edge is 0 because the pivot's x is 0, and the place is x = -100 +
    /// 0.25 * 200 = -50.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Layouts =>
        new()
        {
            // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect, expected local xy
            {
                "centred",
                V(.5f, .5f),
                V(.5f, .5f),
                V(.5f, .5f),
                V(10, 20),
                V(40, 30),
                new(-20, -15, 40, 30),
                V(10, 20)
            },
            { "filling", V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(0, 0), new(-100, -50, 200, 100), V(0, 0) },
            { "inset", V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(-20, -10), new(-90, -45, 180, 90), V(0, 0) },
            { "lower left", V(0, 0), V(0, 0), V(0, 0), V(5, 5), V(10, 10), new(0, 0, 10, 10), V(-95, -45) },
            { "upper right", V(1, 1), V(1, 1), V(1, 1), V(0, 0), V(50, 20), new(-50, -20, 50, 20), V(100, 50) },
            { "top strip", V(0, 1), V(1, 1), V(.5f, 1), V(0, 0), V(0, 30), new(-100, -30, 200, 30), V(0, 50) },
            {
                "middle half",
                V(.25f, .5f),
                V(.75f, .5f),
                V(0, .5f),
                V(0, 0),
                V(10, 20),
                new(0, -10, 110, 20),
                V(-50, 0)
            },
        };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_delta_give_the_rectangle_and_the_place(
        string _,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 anchoredPosition,
        Vector2 sizeDelta,
        Rect expected,
        Vector2 place
    )
    {
        var child = Child(panel);
        // Depth is no part of the layout: the 7 set here must still be there after all the layout
        // properties have rewritten x and y.
        child.transform.localPosition = new(0, 0, 7);
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.anchoredPosition = anchoredPosition;
        child.sizeDelta = sizeDelta;

        Assert.Equal(expected, child.rect);
        Assert.Equal(new Vector3(place, 7), child.transform.localPosition);
    }

    [Fact]
    public void A_resized_parent_refits_its_children_at_once_and_a_moved_one_does_not_change_them()
    {
        var strip = Child(panel);
        strip.anchorMin = V(0, 1);
        strip.anchorMax = V(1, 1);
        strip.sizeDelta = V(0, 30);
        var label = Child(strip, "label");
        label.anchorMin = V(0, 0);
        label.anchorMax = V(1, 1);
        var stripVersion = strip.version;
        var labelVersion = label.version;

        // The change has to travel two levels, from panel to strip to label. The strip's place
        // stays at the top edge, y = 50, because only the width grew, yet its version must change
        // since its rectangle did.
        panel.sizeDelta = new(300, 100);
        Assert.Equal(300, label.rect.width);
        Assert.Equal(new Vector3(0, 50, 0), strip.transform.localPosition);
        Assert.NotEqual(stripVersion, strip.version);
        Assert.NotEqual(labelVersion, label.version);

        panel.sizeDelta = new(300, 200);
        Assert.Equal(new Vector3(0, 100, 0), strip.transform.localPosition);
        labelVersion = label.version;
        stripVersion = strip.version;
        // Children are placed relative to the panel, so moving it leaves their rectangles and
        // versions alone. The versions are read again just above because the resize may have
        // changed them.
        panel.anchoredPosition = new(40, 40);
        Assert.Equal(new Vector3(40, 40, 0), panel.transform.localPosition);
        Assert.Equal(stripVersion, strip.version);
        Assert.Equal(labelVersion, label.version);
    }

    [Fact]
    public void Moving_the_object_itself_moves_the_anchored_position_and_survives_a_refit()
    {
        var buttonObject = new SceneObject("button", panel.transform);
        buttonObject.transform.localPosition = new(30, 10, 0);
        // An element added to a live object takes its anchored position from where the object
        // already stands.
        var button = buttonObject.AddComponent<RectElement>();
        Assert.Equal(V(30, 10), button.anchoredPosition);

        button.anchorMin = button.anchorMax = V(0.5f, 0);
        // The bottom edge is now the reference; the anchored position holds, so the button moves down with it.
        Assert.Equal(new Vector3(30, -40, 0), buttonObject.transform.localPosition);

        // With the bottom edge at y = -50, a local y of -40 reads back as 10. When the panel grows
        // to 300 high the edge drops to -150, and the same 10 gives -140.
        buttonObject.transform.localPosition = new(-87, -40, 0);
        Assert.Equal(V(-87, 10), button.anchoredPosition);
        panel.sizeDelta = new(200, 300);
        Assert.Equal(new Vector3(-87, -140, 0), buttonObject.transform.localPosition);
    }

    [Fact]
    public void A_position_given_before_the_element_is_first_live_is_the_one_it_takes()
    {
        var hidden = new SceneObject("hidden", panel.transform);
        hidden.SetActive(false);
        hidden.transform.localPosition = new(3, 3, 0);
        var element = hidden.AddComponent<RectElement>();
        // Set while the object is inactive, this must win over the transform's (3, 3) once the
        // object goes live, unlike the live button, which takes its transform's position.
        element.anchoredPosition = V(5, 6);
        hidden.SetActive(true);
        Assert.Equal(new Vector3(5, 6, 0), hidden.transform.localPosition);
    }

    [Fact]
    public void Setting_a_size_keeps_the_anchors_and_works_out_the_delta()
    {
        var picture = Child(panel);
        picture.anchorMin = V(0, 0.5f);
        picture.anchorMax = V(1, 0.5f);
        picture.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 150);
        picture.SetSizeWithCurrentAnchors(RectAxis.Vertical, 80);

        // Across, the anchors already span the panel's 200, so the delta is 150 - 200 = -50;
        // vertically they coincide, so the delta is the full 80.
        Assert.Equal(V(-50, 80), picture.sizeDelta);
        Assert.Equal(new Rect(-75, -40, 150, 80), picture.rect);
        Assert.Equal(V(0, 0.5f), picture.anchorMin);
    }

    [Fact]
    public void An_element_moved_or_copied_under_another_parent_lays_out_in_the_new_one()
    {
        var other = new SceneObject("other").AddComponent<RectElement>();
        other.sizeDelta = new(50, 50);
        var filler = Child(panel);
        filler.anchorMin = V(0, 0);
        filler.anchorMax = V(1, 1);

        // The anchors stay at the corners, so the filler takes the size of whichever parent it is
        // under: 50 by 50 here, 200 by 100 for the copy.
        filler.transform.SetParent(other.transform);
        Assert.Equal(new Rect(-25, -25, 50, 50), filler.rect);

        var copy = filler.sceneObject.Copy(panel.transform).GetComponent<RectElement>()!;
        Assert.Equal(V(1, 1), copy.anchorMax);
        Assert.Equal(new Rect(-100, -50, 200, 100), copy.rect);
    }
}
