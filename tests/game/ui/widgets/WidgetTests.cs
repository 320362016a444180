/*
 * Checks two small widgets: the item list with its tiles, and the button that shows a user, system
 * or alliance name. The constructor points the static WindowLinks at a list of strings, so a test
 * sees which window would have opened, and in what order, without any window existing. Tiles() and
 * Name() build the widgets from bare scene objects. Tests then fill them, tap through UiScene or
 * call OpenProfile, and compare texts, colours and the recorded links.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    readonly UiScene ui = new();
    /// <summary>
    /// Each entry is the kind of window followed by its id, such as "item Coal_0"; an empty list
    /// proves that no link was followed.
    /// </summary>
    readonly List<string> opened = [];

    public WidgetTests()
    {
        Fonts.Source = new BlockFontSource();
        TestSprites.Ensure();
        WindowLinks.OpenItemOverlay = item => opened.Add("item " + item);
        WindowLinks.OpenProfile = id => opened.Add("profile " + id);
        WindowLinks.OpenAllianceInfo = id => opened.Add("alliance " + id);
    }

    /// <summary>
    /// The links are static and their handlers hold this instance's list, so they are removed
    /// before another test runs.
    /// </summary>
    public void Dispose()
    {
        WindowLinks.OpenItemOverlay = null;
        WindowLinks.OpenProfile = null;
        WindowLinks.OpenAllianceInfo = null;
    }

    /// <summary>A one-line list of 1-unit tiles from x = -3 rightwards, with a placeholder.</summary>
    InventoryItemScoller Tiles()
    {
        var area = new SceneObject("items");
        area.AddComponent<BoxCollider>();
        area.AddComponent<InputElement>();
        var list = area.AddComponent<InventoryItemScoller>();
        // Eight columns across a width of 8 leave one unit for each tile, matching the 1 by 1
        // rectangle of the template.
        list.bounds = new Rect(-4, -1, 8, 2);
        list.collumCount = 8;
        list.centerMode = ScrollArea.CenterMode.None;
        list.target = new SceneObject("content", area.transform).transform;
        list.noItems = new SceneObject("empty", area.transform);

        var tile = new SceneObject("tile", area.transform);
        tile.transform.localPosition = new Vector3(-3.5f, 0, -1);
        tile.AddComponent<BoxCollider2D>();
        var display = tile.AddComponent<InventoryItemDisplay>();
        display.input = tile.AddComponent<InputElement>();
        tile.AddComponent<MeshFilter>().sharedMesh = ListFixture.Rectangle(1, 1);
        tile.AddComponent<MeshRenderer>();
        display.text = new SceneObject("count", tile.transform).AddComponent<TextMesh>();
        display.text.characterSize = 0.1f;
        display.sprite = new SceneObject("icon", tile.transform).AddComponent<IconDisplay>();
        list.template = display;
        // The template is switched off once it is fully assembled, so that it does not stand among
        // the tiles as one of them.
        tile.SetActive(false);
        ui.Step();
        return list;
    }

    /// <summary>
    /// Entries go in as given, and the first test relies on the tiles keeping that order. The 0
    /// passed to Item appears in the tile names as the suffix in "Iron_0".
    /// </summary>
    static ItemCollection Items(params (string id, int count)[] entries)
    {
        var items = new ItemCollection();
        foreach (var (id, count) in entries)
            items[new Item(id, 0)] = count;
        return items;
    }

    [Fact]
    public void Tiles_follow_the_items_in_order_and_a_tap_raises_the_list_click_once()
    {
        var list = Tiles();
        list.SetItems(Items(("Iron", 2), ("Coal", 5), ("Steel", 1)));
        // One tap has three possible listeners: the list's OnClick, the tile's own OnClick and the
        // item link. All are recorded so that a missing or doubled call shows up.
        var tapped = new List<InventoryItemDisplay>();
        list.OnClick += tapped.Add;
        var own = 0;
        list.All().ElementAt(1).OnClick += _ => own++;

        Assert.Equal(["Iron_0", "Coal_0", "Steel_0"], list.All().Select(t => t.type.ToString()));
        Assert.Equal("5", list.All().ElementAt(1).text!.text);
        Assert.False(list.noItems!.activeSelf);
        // The position is taken from the laid-out tile rather than worked out, so the tap follows
        // any change in the layout.
        var second = list.All().ElementAt(1).transform.position;
        ui.Tap(second.X, second.Y);

        Assert.Equal([list.All().ElementAt(1)], tapped);
        Assert.Equal(1, own);
        Assert.Equal(["item Coal_0"], opened);
    }

    [Fact]
    public void A_tile_that_opens_no_information_only_raises_its_click()
    {
        var list = Tiles();
        list.SetItems(Items(("Iron", 2)));
        var tile = list.All().Single();
        // Switching this off must suppress the item link while the tile's own handler still runs.
        tile.openInfoOnClick = false;
        var own = 0;
        tile.OnClick += _ => own++;

        ui.Tap(tile.transform.position.X, tile.transform.position.Y);

        Assert.Equal(1, own);
        Assert.Empty(opened);
    }

    [Fact]
    public void Emptying_the_list_shows_the_placeholder_and_an_empty_list_leaves_it_alone()
    {
        var list = Tiles();
        // The placeholder is hidden by hand first, so that setting nothing on an already empty
        // list would be noticed if it showed it. The change from two items to none, further down,
        // is what must bring it back.
        list.noItems!.SetActive(false);
        list.SetItems(Items());
        Assert.False(list.noItems.activeSelf);

        list.SetItems(Items(("Iron", 1), ("Coal", 1)));
        list.SetItems(Items());
        Assert.Equal(0, list.Count);
        Assert.True(list.noItems.activeSelf);
    }

    [Fact]
    public void A_tile_looks_normal_or_missing()
    {
        var list = Tiles();
        list.SetItems(Items(("Iron", 1)));
        var tile = list.All().Single();

        tile.SetRequired();
        // The icon is judged by its red channel: 0.5 while the item is missing, and 1 again after
        // SetNormal, which must undo both the text colour and the dimming.
        Assert.Equal((Extensions.SystemColor, 0.5f), (tile.text!.color, tile.sprite!.sprite.colour.r));
        tile.SetNormal();
        Assert.Equal((Extensions.NormalColor, 1f), (tile.text.color, tile.sprite.sprite.colour.r));
    }

    ProfileButton Name()
    {
        // The element starts just 0.1 units wide, so a tap further out can succeed only if Set has
        // enlarged the tap area.
        var name = ui.Element<InputElement>("name", width: 0.1f, height: 0.1f).sceneObject;
        name.AddComponent<BoxCollider>();
        name.AddComponent<TextMesh>().anchor = TextAnchor.MiddleCenter;
        return name.AddComponent<ProfileButton>();
    }

    [Fact]
    public void A_user_name_is_green_fits_its_tap_area_and_opens_the_profile()
    {
        var name = Name();
        name.Set("ada", true);

        Assert.Equal(Extensions.UsernameColor, name.GetComponent<TextMesh>()!.color);
        var drawn = name.GetComponent<MeshRenderer>()!.bounds.size;
        // The collider must be a tenth wider than the drawn text, so text 2 units wide gets 2.2.
        Assert.Equal(drawn.X * 1.1f, name.GetComponent<BoxCollider>()!.size.X, 4);
        // This point is far outside the initial half width of 0.05 and so proves that the enlarged
        // area takes taps.
        ui.Tap(0.6f, 0);
        Assert.Equal(["profile ada"], opened);
    }

    /// <summary>The colours drawn, markup times tint, of each run of the name's text, to the markup's precision.</summary>
    static (float r, float g, float b)[] Drawn(ProfileButton name)
    {
        // Parsing starts from white, so a run without markup of its own ends up with the label's
        // tint alone. Multiplying by the label colour gives what reaches the screen, and rounding
        // to two decimals absorbs the coarser markup values.
        var label = name.GetComponent<TextMesh>()!;
        return [.. ColorMarkup.Parse(label.text, Color.white).Select(run => Rounded(run.color * label.color))];
    }

    static (float r, float g, float b) Rounded(Color c) =>
        (MathF.Round(c.r, 2), MathF.Round(c.g, 2), MathF.Round(c.b, 2));

    [Fact]
    public void A_system_id_is_red_with_a_light_level_and_a_link_only_when_set_as_a_user_name()
    {
        var name = Name();
        // The second argument decides whether the name links anywhere: with false the id stays
        // null and OpenProfile does nothing, though the colours are the same as with true.
        name.Set("_camp_3_1_1_1", false);
        // The level keeps its own colour rather than being darkened by the name's red.
        Assert.Equal([Rounded(Extensions.SystemColor), Rounded(Extensions.LevelColor)], Drawn(name));
        Assert.Null(name._id);
        name.OpenProfile();
        Assert.Empty(opened);

        // An id that yields no level must give a single red run, with no second run in the level
        // colour.
        name.Set("_unknownthing", true);
        Assert.Equal([Rounded(Extensions.SystemColor)], Drawn(name));

        name.Set("_camp_3_1_1_1", true);
        Assert.Equal([Rounded(Extensions.SystemColor), Rounded(Extensions.LevelColor)], Drawn(name));
        name.OpenProfile();
        Assert.Equal(["profile _camp_3_1_1_1"], opened);
    }

    [Fact]
    public void An_alliance_shows_only_once_its_membership_is_accepted()
    {
        var name = Name();
        // A membership that is not accepted leaves the text empty and the link dead. The same
        // button is then reused, so the accepted info must replace that state completely.
        name.Set(new StrongholdAllianceInfo(Json("{'_id': 'al1', 'side': 'Wolf', 'accepted': false}")));
        Assert.Equal("", name.GetComponent<TextMesh>()!.text);
        name.OpenProfile();
        Assert.Empty(opened);

        name.Set(new StrongholdAllianceInfo(Json("{'_id': 'al1', 'side': 'Wolf', 'accepted': true}")));
        Assert.Equal(Extensions.AllianceColor, name.GetComponent<TextMesh>()!.color);
        name.OpenProfile();
        Assert.Equal(["alliance al1"], opened);
    }

    /// <summary>
    /// Every single quote becomes a double quote, which keeps the literals readable but means that
    /// the test data cannot contain an apostrophe.
    /// </summary>
    static Com.Oskvar.Serialization.JsonData Json(string text) => new(text.Replace('\'', '"'));
}
