/*
 * Checks the small pieces laid over the world map: the item label, the arrow that points home, and
 * the context view's name. Labels and the context view are built from bare objects and called
 * directly, while the arrow and the choice of labelled item need a MapFixture and take effect when
 * a frame runs. Positions are compared in interface units, with small tolerances for rounding. The
 * Storm switch is shared static state and is reset by the test that sets it.
 */
using System.Numerics;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.World.Map;

[Collection(Velkarn.Game.Tests.UI.UiCollection.Name)]
public sealed class WidgetTests
{
    /// <summary>
    /// Builds the label with each part the tests read, as children of one object. The parts start
    /// at the origin, so any offset found later was set by the label.
    /// </summary>
    static WorldItemLabel Label(Transform? parent = null)
    {
        var o = new SceneObject("Label", parent);
        var label = o.AddComponent<WorldItemLabel>();
        label.label = new SceneObject("Text", o.transform).AddComponent<TextMesh>();
        label.background = new SceneObject("Background", o.transform).AddComponent<ComplexSprite>();
        label.banner = new SceneObject("Pin", o.transform).AddComponent<IconDisplay>();
        label.offsetContainer = new SceneObject("Offset", o.transform);
        return label;
    }

    [Fact]
    public void A_label_names_camps_plainly_and_players_with_their_alliance_on_a_second_line()
    {
        var scene = new Scene();
        var label = Label();
        // An id with a leading underscore is a camp: it gets no pin, a single line and a centred
        // background.
        label.Set("_bandits_3_1_1_4", null, 0);
        Assert.False(label.banner!.sceneObject.activeSelf);
        Assert.DoesNotContain("\n", label.label!.text);
        Assert.Equal(2.67f, label.background!.slice.height);
        Assert.Equal(0, label.background.transform.localPosition.X);

        // The alliance adds a second line, so the background grows from 2.67 to 4. It also shifts
        // left to reach behind the pin, which stands left of the text.
        label.Set("Arna", "Oakhold", Alliance.AllianceSide.Eagle);
        Assert.True(label.banner.sceneObject.activeSelf);
        Assert.Contains("\n", label.label.text);
        Assert.Equal(4f, label.background.slice.height);
        Assert.Equal(-0.32f, label.background.transform.localPosition.X);
        Assert.True(label.banner.transform.localPosition.X < -0.4f);

        // The same label is used again, so the second line and the extra height must be taken
        // back.
        label.Set("Arna", null, 0);
        Assert.DoesNotContain("\n", label.label.text);
        Assert.Equal(2.67f, label.background.slice.height);
    }

    [Fact]
    public void A_pinned_label_keeps_a_long_name_and_its_pin_inside_the_background()
    {
        var scene = new Scene();
        var label = Label();
        // Under the offset container and anchored in its middle, the text is centred on the
        // container's position, so half its width to either side gives its edges.
        label.label!.transform.SetParent(label.offsetContainer!.transform);
        label.label.anchor = TextAnchor.MiddleCenter;
        // A player without an alliance still gets a pin; the wide letters make the text as long as
        // possible.
        label.Set("Wwwwwwwwwwwwwwwwwwww", null, 0);
        Assert.True(label.banner!.sceneObject.activeSelf);

        var text = label.label.GetBounds(true).size.X;
        var textX = label.offsetContainer.transform.localPosition.X;
        // The background's slice counts quarter units.
        var half = label.background!.slice.width / 4 / 2;
        var backgroundX = label.background.transform.localPosition.X;
        var pinX = label.banner.transform.localPosition.X;
        // The text's right edge must lie within the background.
        Assert.InRange(textX + text / 2, backgroundX - half, backgroundX + half);
        // The pin must stand between the background's left edge and the text's left edge, so it
        // neither sticks out nor covers the name.
        Assert.InRange(pinX, backgroundX - half, textX - text / 2);
    }

    [Fact]
    public void The_home_arrow_hides_near_home_and_points_from_the_edge_with_the_distance_in_whole_units()
    {
        var map = new MapFixture();
        var arrowObject = new SceneObject("Arrow");
        var arrow = arrowObject.AddComponent<WorldDirectionArrow>();
        arrow.label = new SceneObject("Distance", arrowObject.transform).AddComponent<TextMesh>();
        map.view.homeArrow = arrow;
        map.rig.Step();
        // A new fixture starts close enough to home for the arrow to be hidden.
        Assert.False(arrowObject.activeSelf);

        map.view.GoTo(new MapRegionReference(-6, 4, 10), 1);
        map.rig.Step();
        Assert.True(arrowObject.activeSelf);
        var v = map.rig.uiCamera.WorldToViewportPoint(arrowObject.transform.position);
        // The arrow is kept to a frame of 0.1 to 0.9 across and 0.2 to 0.85 up the viewport, give
        // or take 0.0001.
        Assert.InRange(v.X, 0.0999f, 0.9001f);
        Assert.InRange(v.Y, 0.1999f, 0.8501f);
        // Being inside that frame is not enough: at least one coordinate has to lie on its border.
        Assert.True(v.X is < 0.1001f or > 0.8999f || v.Y is < 0.2001f or > 0.8499f);
        var home = OffsetMap.HexPos(map.view.GetHome().x, map.view.GetHome().y);
        // The home point is taken one unit above the ground, which adds slightly to the distance.
        var distance = Vector3.Distance(map.view.worldCamera!.groundCenter, new Vector3(home.X, 1, home.Y));
        // The cast drops the fraction, so 57.9 would read 57m.
        Assert.Equal((int)distance + "m", arrow.label.text);
    }

    [Fact]
    public void The_home_arrow_moves_up_above_a_zoom_button_that_stands_on_its_edge()
    {
        var map = new MapFixture();
        var arrowObject = new SceneObject("Arrow");
        var arrow = arrowObject.AddComponent<WorldDirectionArrow>();
        map.view.homeArrow = arrow;
        // Home lies beyond the lower left corner of the view, where the button stands.
        map.view.GoTo(new MapRegionReference(9, 8, 44), 1);
        map.rig.Step();
        // Where the arrow stands with nothing in its way; the button is then put on exactly this
        // point.
        var corner = arrowObject.transform.position;

        var buttonObject = new SceneObject("Zoom");
        buttonObject.transform.position = corner;
        // Three corners are enough to give bounds 2.4 wide and 0.8 high. This button's size comes
        // from a mesh, where the next test uses a collider.
        var quad = new Mesh("Button") { vertices = [new(-1.2f, -0.4f, 0), new(1.2f, -0.4f, 0), new(0, 0.4f, 0)] };
        quad.RecalculateBounds();
        buttonObject.AddComponent<MeshFilter>().sharedMesh = quad;
        buttonObject.AddComponent<MeshRenderer>();
        map.view.zoomButton = buttonObject.AddComponent<InputElement>();
        map.rig.Step();
        var moved = arrowObject.transform.position;
        Assert.Equal(corner.X, moved.X, 3);
        // The arrow reaches 0.9 below its point and the button 0.4 above the corner, so it must
        // rise by at least 1.3.
        Assert.True(moved.Y - 0.9f >= corner.Y + 0.4f - 0.001f, $"the arrow at {moved} still runs into the button");
    }

    [Fact]
    public void The_home_arrow_moves_out_from_under_a_hud_button_towards_the_middle_by_the_shorter_way()
    {
        var map = new MapFixture();
        var arrowObject = new SceneObject("Arrow");
        map.view.homeArrow = arrowObject.AddComponent<WorldDirectionArrow>();
        map.view.GoTo(new MapRegionReference(9, 8, 44), 1);
        map.rig.Step();
        var corner = arrowObject.transform.position;

        // A wide button on the arrow, a little to its right: stepping beside it is longer than stepping over it.
        var block = new SceneObject("Shortcuts");
        var button = new SceneObject("Button", block.transform);
        button.transform.position = corner + new Vector3(0.5f, 0, 0);
        // The button covers x from 1.5 left of the arrow to 2.5 right of it, but only 0.3 up and
        // down. Clearing it upwards takes 0.3 + 0.9 = 1.2, less than either way round the side.
        button.AddComponent<BoxCollider2D>().size = new Vector2(4, 0.6f);
        map.view.hudBlocks = [block];
        map.rig.Step();
        var moved = arrowObject.transform.position;
        Assert.Equal(corner.X, moved.X, 3);
        // The arrow reaches 0.45 above its point and 0.9 below, to its distance's foot.
        Assert.True(
            moved.Y + 0.45f <= corner.Y - 0.3f + 0.001f || moved.Y - 0.9f >= corner.Y + 0.3f - 0.001f,
            $"the arrow at {moved} is still under the button"
        );
        // The interface is centred on y = 0, so a smaller absolute value is nearer the middle.
        // Stepping down would take only 0.3 + 0.45 = 0.75, but it leads away from the middle and
        // is ruled out here.
        Assert.True(Math.Abs(moved.Y) < Math.Abs(corner.Y), "the arrow moved away from the middle");
    }

    [Fact]
    public void The_context_view_is_named_after_the_page_it_shows()
    {
        var scene = new Scene();
        var o = new SceneObject("Context");
        o.SetActive(false);
        var view = o.AddComponent<WorldContextView>();
        var npc = new SceneObject("Npc", o.transform);
        // Hidden at first, so no page is showing when the name is first read.
        npc.SetActive(false);
        view.npcArea = npc.AddComponent<Windows.Contexts.WorldContextNPC>();
        Assert.Equal("WORLD", view.GetName);

        var region = new MapRegion(new JsonData("""{"_id":"3_1","X":3,"Y":1,"tiles":{},"isEmpty":false}"""));
        var camp = new MapItem(new JsonData("""{"_id":"_bandits_3_3_1_4"}"""));
        // The item passed in decides the page, as the region itself lists no tiles: a camp opens
        // the NPC page.
        view.Show(region, camp, new MapRegionReference(3, 1, 4));
        Assert.Equal("WORLD - ENEMY", view.GetName);

        // A cell whose page the view lacks leaves the bare name.
        view.Show(region, null, new MapRegionReference(3, 1, 5));
        Assert.Equal("WORLD", view.GetName);
    }

    [Fact]
    public void The_item_label_goes_to_the_item_nearest_the_centre_and_skips_Titans_outside_a_Storm()
    {
        var (x, y) = (33, -51);
        var titan = MapFixture.Camp("_titanrock", x, y, 44, 9);
        var centre = OffsetMap.Convert(x, y, 44);
        var next = OffsetMap.Convert(OffsetMap.GetNeighbor(centre, 0));
        // A guard for the set-up: both cells must be in the one region served below, or the farm
        // would be missing.
        Assert.Equal((x, y), (next.x, next.y));
        var farm = MapFixture.Camp("_farm", x, y, next.i, 2);
        // The Titan stands on the centre cell and the farm one cell away, so the farm can only win
        // if the Titan is passed over.
        MapFixture.Serve(x, y, null, false, (44, titan), (next.i, farm));
        var map = new MapFixture();
        var label = Label();
        map.view.itemLabel = label;
        map.view.GoTo(new MapRegionReference(x, y, 44), 1);
        map.rig.Step(3);
        Assert.True(label.sceneObject.activeSelf);
        Assert.Contains("Farm", label.label!.text);
        MapFixture.Storm = true;
        try
        {
            // One frame is enough for the label to go to the nearer Titan; the camera has not
            // moved.
            map.rig.Step();
            Assert.Contains("Titan", label.label.text);
        }
        finally
        {
            // The field is static, so a Storm left on would change which items later tests see
            // labelled.
            MapFixture.Storm = false;
        }
    }
}
