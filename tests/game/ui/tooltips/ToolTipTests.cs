/*
 * Checks where the tooltip panel opens, where its arrow points, how its text wraps and when it
 * closes. The constructor builds a ToolTipManager by hand with a panel, a message and an arrow,
 * and leaves it hidden. Each test then places a toggle, taps the same point through UiScene and
 * reads the manager's objects. Nothing calls the manager to show the panel directly, so the tests
 * cover the path from touch to tooltip.
 */
using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters because the
/// constructor writes the static Fonts.Source.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class ToolTipTests
{
    readonly UiScene ui = new();
    readonly ToolTipManager tips;

    /// <summary>
    /// xUnit makes a new instance for every test and every theory row, so each starts with its own
    /// scene and a closed panel.
    /// </summary>
    public ToolTipTests()
    {
        Fonts.Source = new BlockFontSource();
        var holder = new SceneObject("tooltips");
        tips = holder.AddComponent<ToolTipManager>();
        tips.container = TestSprites.Make("UI-Tab", holder.transform, sliced: true);
        tips.container.sceneObject.AddComponent<BoxCollider>();
        tips.message = new SceneObject("message", tips.container.transform).AddComponent<TextMesh>();
        tips.message.anchor = TextAnchor.MiddleCenter;
        // Small enough that 45 block characters fit on the 9-unit-wide screen.
        tips.message.characterSize = 0.1f;
        tips.arrow = new SceneObject("arrow", holder.transform);
        tips.Hide();
        ui.Step();
    }

    /// <summary>
    /// The tap area is 0.4 units square around the given point, so a tap at the same x and y lands
    /// on it.
    /// </summary>
    ToolTipToggle Toggle(
        float x,
        float y,
        ToolTipToggle.MessageType type = ToolTipToggle.MessageType.Wood,
        string custom = ""
    )
    {
        var toggle = ui.Element<InputElement>("toggle", x, y, width: 0.4f, height: 0.4f)
            .sceneObject.AddComponent<ToolTipToggle>();
        toggle.message = type;
        toggle.customMessage = custom;
        return toggle;
    }

    /// <summary>
    /// GetBounds supplies the size, while the centre is replaced by the container's world position
    /// so that the edges can be compared with tap positions.
    /// </summary>
    Bounds Panel() =>
        LayoutExtensions.GetBounds(tips.container!, true) with
        {
            center = tips.container!.transform.position,
        };

    /// <summary>
    /// The signs give the side of the toggle on which the panel's centre must lie: a toggle at
    /// lower left expects it to the right and above, one at upper right the reverse.
    /// </summary>
    [Theory]
    [InlineData(-3, -6, 1, 1)]
    [InlineData(3, 6, -1, -1)]
    public void The_panel_opens_towards_the_middle_of_the_screen(float x, float y, int sideX, int sideY)
    {
        Toggle(x, y);
        ui.Tap(x, y);

        Assert.True(tips.container!.sceneObject.activeSelf);
        var panel = Panel();
        Assert.Equal(sideX, MathF.Sign(panel.center.X - x));
        Assert.Equal(sideY, MathF.Sign(panel.center.Y - y));
        Assert.Equal(new Vector2(x, y), new Vector2(tips.arrow!.transform.position.X, tips.arrow.transform.position.Y));
    }

    [Fact]
    public void At_the_screen_edge_the_panel_stays_on_screen_and_the_arrow_points_at_the_toggle()
    {
        Toggle(-4.4f, 0);
        ui.Tap(-4.4f, 0);

        var panel = Panel();
        // The screen's left edge is at -4.5 and the panel keeps 0.3 away from it, so it may start
        // no further left than -4.2, already to the right of the toggle at -4.4.
        Assert.True(panel.min.X >= -4.5f + 0.3f - 1e-4f);
        Assert.True(panel.max.Y <= 0);
        var arrow = tips.arrow!.transform;
        Assert.Equal(-4.4f, arrow.position.X, 4);
        // In front of the panel: nearer the viewer, who looks along +z.
        Assert.Equal(tips.container!.transform.position.Z - 0.1f, arrow.position.Z, 4);
        // The arrow's direction runs from the point nearest the toggle inside the panel shrunk by
        // 0.5 on each side, to the toggle itself. The arrow's own +x axis must turn to that
        // direction.
        var inner = new Vector3(panel.extents.X - 0.5f, panel.extents.Y - 0.5f, 0);
        var anchor = Vector3.Clamp(new Vector3(-4.4f, 0, 0), panel.center - inner, panel.center + inner) with { Z = 0 };
        var expected = Vector3.Normalize(new Vector3(-4.4f, 0, 0) - anchor);
        var pointing = Vector3.Transform(Vector3.UnitX, arrow.rotation);
        Assert.True(Vector3.Distance(expected, pointing) < 1e-3f, $"{pointing} is not {expected}");
        // Guards the expected value itself: with the panel to the right and below, the direction
        // must lead left and up.
        Assert.True(expected.X < 0 && expected.Y > 0);
    }

    [Fact]
    public void Long_texts_wrap_at_45_characters_and_the_panel_grows_with_them()
    {
        var toggle = Toggle(0, 0, ToolTipToggle.MessageType.Morale);
        ui.Tap(0, 0);
        var lines = tips.message!.text.Split('\n');

        Assert.True(lines.Length >= 3);
        Assert.All(lines, line => Assert.True(line.Length <= 45));
        var text = LayoutExtensions.GetBounds(tips.message, true).size;
        // A measured text width of 3 must give a panel 7.2 wide and a collider 7.8 wide, which
        // leaves 0.3 of extra touch area at each side.
        Assert.Equal(2 * text.X + 1.2f, tips.container!.worldWidth, 3);
        Assert.Equal(2 * text.X + 1.2f + 0.6f, tips.container.GetComponent<BoxCollider>()!.size.X, 3);
    }

    /// <summary>
    /// A null result means that the panel must stay closed, as for a custom kind with empty text.
    /// Shown texts end in a space, so "mine" is expected as "mine ".
    /// </summary>
    [Theory]
    [InlineData(ToolTipToggle.MessageType.Gold, "mine", "mine ")]
    [InlineData(ToolTipToggle.MessageType.Armor, "mine", "mine ")]
    [InlineData(ToolTipToggle.MessageType.Custom, "", null)]
    [InlineData(ToolTipToggle.MessageType.Stone, "ignored", "Stone is used mostly for building. ")]
    public void Kinds_without_text_of_their_own_show_the_custom_text(
        ToolTipToggle.MessageType type,
        string custom,
        string? shown
    )
    {
        Toggle(0, 0, type, custom);
        ui.Tap(0, 0);

        Assert.Equal(shown is not null, tips.container!.sceneObject.activeSelf);
        if (shown is not null)
            Assert.Equal(shown, tips.message!.text);
    }

    [Fact]
    public void Any_new_press_closes_the_panel()
    {
        Toggle(0, 0);
        ui.Tap(0, 0);
        // The press lands well away from the toggle and is not released, so closing must come from
        // the press alone.
        ui.Press(2, 5);
        Assert.False(tips.container!.sceneObject.activeSelf);
        Assert.False(tips.arrow!.activeSelf);
    }
}
