/*
 * Tests the interface kit by building widgets with Panel, feeding simulated input to a Scene and
 * reading the state that results. The constructor installs the content and sets up a camera for
 * the input. Pointer turns a world position into a screen position and runs one frame; Tap and
 * Drag are sequences of such frames, and Type sends text at the last pointer position. Tests that
 * tap run a frame between building the widgets and the first tap.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Tests;

public sealed class KitTests
{
    const float Frame = 1f / 60;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own scene and camera,
    /// while the installed content is shared.
    /// </summary>
    readonly Scene scene = new();
    readonly Camera camera;
    /// <summary>
    /// Last pointer position in screen coordinates, kept so that Type leaves the pointer where the
    /// last tap put it.
    /// </summary>
    Vector2 pointer;

    public KitTests()
    {
        // Reading the property triggers the one-time content install, so the sprites exist before
        // a test builds widgets.
        _ = Installed.Sprites;
        scene.Screen.width = 540;
        scene.Screen.height = 960;
        var o = new SceneObject("Camera");
        // Stands back from the plane z = 0, on which Pointer places its points.
        o.transform.localPosition = new Vector3(0, 0, -10);
        camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 8;
        camera.isMain = true;
        var input = o.AddComponent<InputCamera>();
        input.layerMasks = ["Default"];
        // Buttons are hit in 2D, lists by their 3D boxes: the interface camera casts both.
        input.mode = InputCamera.Mode.All;
    }

    /// <summary>
    /// Plays one frame of pointer input at a world position. The order matters: the input frame is
    /// opened first, then position and button are recorded, and only then does the scene run and
    /// let widgets react.
    /// </summary>
    void Pointer(float x, float y, bool down)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        pointer = new Vector2(screen.X, screen.Y);
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(down);
        scene.Frame(Frame);
    }

    /// <summary>
    /// Presses at fromY, moves in equal steps with the button held, then releases at toY. With six
    /// steps, going from -1.5 to 1.5 moves 0.5 per frame, so a list sees a gradual drag and not one
    /// jump.
    /// </summary>
    void Drag(float x, float fromY, float toY, int steps = 6)
    {
        Pointer(x, fromY, true);
        for (var i = 1; i <= steps; i++)
            Pointer(x, fromY + (toY - fromY) * i / steps, true);
        Pointer(x, toY, false);
    }

    /// <summary>
    /// Names no target, so the field must have been tapped beforehand.
    /// </summary>
    void Type(string text)
    {
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.Type(text);
        scene.Frame(Frame);
    }

    /// <summary>
    /// Press and release take a frame each, so the widget sees the button go down and come up
    /// again.
    /// </summary>
    void Tap(float x, float y)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    [Fact]
    public void A_kit_button_is_its_frame_and_is_tapped_inside_it()
    {
        var screen = Panel.Screen();
        var button = screen.Button("GO", x: 1, y: -2, width: 3, height: 1);
        var clicks = 0;
        button.OnClick += (_, _) => clicks++;
        scene.Frame(Frame);

        Assert.NotNull(button.sprite);
        Assert.Equal(3f, button.sprite!.worldWidth, 1e-4f);
        Assert.Equal(1f, button.sprite.worldHeight, 1e-4f);
        Assert.Equal("GO", button.sceneObject.GetComponentInChildren<TextMesh>()!.text);

        // Centred on (1, -2), the button spans -0.5 to 2.5 in x and -2.5 to -1.5 in y. The first
        // tap falls just inside a corner and the second 0.1 beyond the right edge, so only one may
        // count.
        Tap(2.4f, -2.4f);
        Tap(2.6f, -2f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_kit_check_box_flips_its_picture_on_a_tap()
    {
        var box = Panel.Screen().CheckBox(0, 0);
        scene.Frame(Frame);
        // The picture is checked by sprite name before and after the tap, so a state that changes
        // without its picture fails.
        Assert.Equal(ToggleButton.UncheckedSprite, box.sprite!.data!.name);
        Tap(0, 0);
        Assert.True(box.isSelected);
        Assert.Equal(ToggleButton.CheckedSprite, box.sprite.data!.name);
    }

    /// <summary>
    /// A minimal page behaviour whose references are filled in by the callback given to Page.
    /// </summary>
    sealed class TestPage : Component
    {
        public TextMesh? title;
        public MainButton? ok;
    }

    [Fact]
    public void A_page_carries_its_behaviour_with_the_references_the_builder_made()
    {
        var screen = Panel.Screen();
        var page = screen.Page(p => new TestPage
        {
            title = p.Label(Text.Title, "Hello", y: 2),
            ok = p.Button("OK", y: -1),
        });
        // Page has to attach the very component that the callback returned, or the references set
        // on it would be lost.
        Assert.Same(page, page.sceneObject.GetComponent<TestPage>());
        Assert.Equal("Hello", page.title!.text);
        Assert.Same(page.sceneObject.transform, page.ok!.transform.parent);
        Assert.True(page.isActiveAndEnabled);
    }

    [Fact]
    public void Tabs_sit_edge_to_edge_from_the_left_and_fit_their_labels()
    {
        var panel = Panel.Screen().Framed(8, 12, frame: Kit.Frame.Slate);
        var tabs = panel.Tabs(5.5f);
        var settings = new SubMenu.ButtonSettings();
        foreach (var label in new[] { "ARMY", "MARCHING", "REPORTS" })
            settings.AddButton(label, () => { });
        tabs.SetButtons(settings);

        // The panel is 8 wide and centred, so its left edge is at -4 and the tabs start one margin
        // in. The variable then walks along the row: each tab must be centred half its width
        // further on, so a gap or an overlap fails at the next tab.
        var left = -4 + Panel.Margin;
        foreach (var tab in tabs.buttons)
        {
            var width = tab.tab!.worldWidth;
            Assert.Equal(left + width / 2, tab.transform.position.X, 1e-4f);
            // Keeps more than 0.2 units of each tab's width free of text.
            Assert.True(tab.label!.bounds.size.X < width - 0.2f, $"{tab.label.text} overflows its tab");
            left += width;
        }
        Assert.True(left < 4, "the tabs run off the panel");
    }

    [Fact]
    public void A_kit_tab_takes_taps_across_all_the_width_it_draws()
    {
        var tabs = Panel.Screen().Framed(8, 12, frame: Kit.Frame.Slate).Tabs(5.5f);
        var chosen = new List<string>();
        var settings = new SubMenu.ButtonSettings();
        foreach (var label in new[] { "ALLIANCE", "GLOBAL" })
            settings.AddButton(label, () => chosen.Add(label));
        tabs.SetButtons(settings);
        scene.Frame(Frame);

        var expected = new List<string>();
        foreach (var tab in tabs.buttons)
        {
            var middle = tab.transform.position;
            // The two taps land 0.1 inside the left and right edges of the drawn tab.
            var reach = tab.tab!.worldWidth / 2 - 0.1f;
            // With a reach above 0.5, a centred hit box only one unit wide would miss both taps,
            // so this test can tell it from a full-width one.
            Assert.True(reach > 0.5f, "a tab is drawn wider than one unit");
            Tap(middle.X - reach, middle.Y);
            Tap(middle.X + reach, middle.Y);
            // Two taps per tab, so each label is expected twice, in tab order.
            expected.AddRange([tab.definition!.label, tab.definition.label]);
        }
        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void A_kit_text_field_takes_typing_after_a_tap_and_shows_it()
    {
        var field = Panel.Screen().TextField(0, 1, 6, "Your name");
        scene.Frame(Frame);
        var shown = field.GetComponent<TextMesh>()!;
        Assert.Contains("Your name", shown.text);

        // Taps well to the right of the field's x of 0, to show that it can be focused away from
        // its middle.
        Tap(2.5f, 1);
        Type("Aldric");
        Assert.Equal("Aldric", field.GetText());
        Assert.Contains("Aldric", shown.text);
    }

    [Fact]
    public void A_kit_amount_field_steps_within_its_bounds()
    {
        var amount = Panel.Screen().Amount(0, 0, 4.4f, min: 0, max: 2);
        scene.Frame(Frame);
        var plus = amount.plusButton!.transform.position;
        // From any start between 0 and 2, three steps of one would pass the maximum, so ending on
        // 2 shows that the amount is held there.
        Tap(plus.X, plus.Y);
        Tap(plus.X, plus.Y);
        Tap(plus.X, plus.Y);
        Assert.Equal(2, amount.amount);
    }

    [Fact]
    public void A_kit_list_clips_its_rows_scrolls_by_drag_and_lets_rows_take_taps()
    {
        var list = Panel
            .Screen()
            .List<InventoryItemScoller, InventoryItemDisplay>(
                0,
                0,
                6,
                4,
                Panel.TileSize,
                Panel.TileSize,
                row => row.ItemTile(),
                columns: 4
            );
        var tapped = new List<Item>();
        list.OnClick += tile => tapped.Add(tile.type);
        var opened = new List<Item>();
        // Collects the overlay requests made through this static hook, to check that one tap opens
        // an item once.
        WindowLinks.OpenItemOverlay = opened.Add;
        // Five different woods and eleven irons make 16 tiles, or four rows of four. Wood1 comes
        // first and only once, so the tapped tile is recognised by its type.
        list.SetItems(
            Enumerable
                .Range(1, 5)
                .Select(i => new KeyValuePair<Item, int>(new Item("Wood" + i, 0), i))
                .Concat(Enumerable.Range(1, 11).Select(i => new KeyValuePair<Item, int>(Item.Iron, i)))
        );
        scene.Frame(Frame);

        // A 6 by 4 window centred on the origin starts at (-3, -2).
        Assert.Equal(new Rect(-3, -2, 6, 4), list.GetComponent<ClipRegion>()!.rect);
        Assert.True(list.OverflowY > 1, "sixteen tiles in rows of four overflow a window four units high");
        var first = list.All().First();
        var top = first.transform.position;
        Assert.InRange(top.Y, 2 - Panel.Margin - Panel.TileSize, 2);
        // Rows narrower than the window keep the margin on their left too.
        Assert.Equal(-3 + Panel.Margin, top.X - Panel.TileSize / 2, 1e-3f);

        Tap(top.X, top.Y);
        Assert.Equal([new Item("Wood1", 0)], tapped);
        // The tile the row was built from answers no tap of its own.
        Assert.Equal([new Item("Wood1", 0)], opened);
        // The hook is static and would otherwise keep collecting into this test's list during
        // later tests.
        WindowLinks.OpenItemOverlay = null;

        // The pointer travels 3 units within the window. The rows must follow by more than 1, and
        // the release must not count as a tap, so tapped still holds a single item.
        Drag(0.5f, -1.5f, 1.5f);
        Assert.True(first.transform.position.Y > top.Y + 1, "a drag upward scrolls the rows up");
        Assert.Single(tapped);
    }

    [Fact]
    public void An_empty_list_notice_stays_inside_a_low_frame()
    {
        var well = Panel.Screen().Framed(7.4f, 1.4f);
        var notice = well.EmptyState("No mail yet", "Icons-Mail");
        var drawn = LayoutExtensions.GetBounds(notice.transform, true);
        // The frame is 1.4 high and centred, so its edges are at 0.7 and -0.7. The ranges also
        // require the notice to reach from the upper half into the lower.
        Assert.InRange(drawn.max.Y, 0, 0.7f);
        Assert.InRange(drawn.min.Y, -0.7f, 0);
    }
}
