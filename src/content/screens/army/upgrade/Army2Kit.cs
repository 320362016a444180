/*
 * Supplies the building blocks that the Citadel, information, skill and report screens are
 * assembled from. Screen and Tab run a caller's build function and return its view already hidden;
 * the other methods add widgets to a panel and return the component or objects the caller must
 * keep. Lists go through Items and Units, which work out sizes from the kit's tile and margin
 * constants. Blocks that exclude each other, as in NoOffer, Markers and Reward, are made together,
 * and the caller's view picks which to show.
 */
using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Armies;
using Windows.Game;

namespace Velkarn.Content.Screens;

/// <summary>The pieces the army, Citadel and report screens share: tabs, names, item rows, unit rows, rewards.</summary>
public static class Army2Kit
{
    public const float TabsY = 6.45f;
    public const float ListWidth = 8.2f;
    const float UnitRowHeight = 0.8f;
    const float StripHeight = 2.2f;

    /// <summary>
    /// Green for progress and victory, red for damage and defeat; the Citadel's bars and the
    /// Palace's damage bar use them as well.
    /// </summary>
    public static readonly Color Gain = new(0.45f, 0.85f, 0.45f);
    public static readonly Color Loss = new(0.9f, 0.35f, 0.3f);

    /// <summary>A screen that starts hidden, to be shown by the window.</summary>
    public static T Screen<T>(Panel frame, Func<Panel, T> build, string name)
        where T : Component
    {
        // The build function runs to its end before the view is hidden, so widgets are created
        // while the screen is still active.
        var view = frame.Page(build, name);
        view.sceneObject.SetActive(false);
        return view;
    }

    /// <summary>A tab page under the tab bar; hidden until its tab swaps it in.</summary>
    public static T Tab<T>(Panel page, Func<Panel, T> build)
        where T : Component
    {
        // Centred at -0.8 and 12.4 high, the page reaches from -7.0 to 5.4 and so stays below the
        // tab bar at 6.45. Heights inside a tab are therefore 0.8 lower on the screen: 5.2 in a
        // tab is 4.4 on its parent.
        var view = page.Page(build, height: 12.4f, y: -0.8f);
        view.sceneObject.SetActive(false);
        return view;
    }

    /// <summary>A name that opens its profile when tapped.</summary>
    public static ProfileButton Profile(this Panel panel, float x, float y, TextStyle? style = null)
    {
        // The label starts without a text; collider, input and ProfileButton share its object, so
        // the name itself is what gets tapped.
        var label = panel.Label(style ?? Text.Body, x: x, y: y, name: "Profile");
        label.sceneObject.AddComponent<BoxCollider>();
        label.sceneObject.AddComponent<InputElement>();
        return label.sceneObject.AddComponent<ProfileButton>();
    }

    /// <summary>
    /// The two blocks shown in place of an offer: the top level reached, and the building's level too low (its
    /// text written by the screen).
    /// </summary>
    public static (SceneObject max, SceneObject level, TextMesh required) NoOffer(
        this Panel page,
        string maxText,
        float y
    )
    {
        // Both blocks put their text at the same y and both are left active, so the caller must
        // hide at least one. The returned text lies inside the level block and vanishes with it.
        var max = page.Group("Max");
        page.Inside(max).Label(Text.Body, maxText, y: y);
        var level = page.Group("Level");
        return (max, level, page.Inside(level).Label(Text.Body, y: y));
    }

    /// <summary>One row of item tiles, centred on the panel.</summary>
    public static InventoryItemScoller Items(this Panel panel, float y, int columns = 5, float rows = 1) =>
        panel.List<InventoryItemScoller, InventoryItemDisplay>(
            0,
            y,
            columns * (Panel.TileSize + 0.18f) + 2 * Panel.Margin,
            rows * (Panel.TileSize + 0.18f) + 2 * Panel.Margin,
            Panel.TileSize,
            Panel.TileSize,
            row => row.ItemTile(),
            columns: columns,
            spacing: 0.18f
        );

    /// <summary>A list of unit rows: picture, name and level, count, armour and weapon levels.</summary>
    public static TList Units<TList, TRow>(
        this Panel panel,
        float y,
        float height,
        Func<TRow> make,
        bool killed = false
    )
        where TList : TemplateScrollView<TRow>, new()
        where TRow : ArmyCurrentUnit
    {
        // What remains of the list's width once both margins and the scroll bar are taken off;
        // positions counted from a row's left edge start at minus half of this.
        var rowWidth = ListWidth - 2 * Panel.Margin - Panel.ScrollBarWidth;
        return panel.List<TList, TRow>(
            0,
            y,
            ListWidth,
            height,
            rowWidth,
            UnitRowHeight,
            row =>
            {
                // The caller's factory makes the row because TRow has no new() constraint, which
                // lets one layout serve ArmyCurrentUnit and types derived from it.
                var unit = make();
                unit.icon = row.Icon(x: -rowWidth / 2 + 0.4f, size: 0.7f);
                unit.nameText = row.Label(Text.Small, x: -rowWidth / 2 + 0.9f, anchor: TextAnchor.MiddleLeft);
                // With killed set, the three number columns move 0.7 to the left, for example the
                // count from 1.6 to 0.9, to make room for the losses at 3.2.
                unit.countText = row.Label(Text.Small, x: killed ? 0.9f : 1.6f, anchor: TextAnchor.MiddleRight);
                unit.armorText = row.Label(Text.Small, x: killed ? 1.7f : 2.4f);
                unit.weaponsText = row.Label(Text.Small, x: killed ? 2.4f : 3.1f);
                // The losses column depends on the row's type, the shift on the flag. Pass killed
                // as true exactly when TRow is BattleUnitResultItem, or the columns will be
                // shifted for nothing or run together.
                if (unit is BattleUnitResultItem result)
                    result.killedText = row.Label(Text.Small, x: 3.2f);
                return unit;
            },
            spacing: 0.05f
        );
    }

    /// <summary>The captions over a unit list's columns.</summary>
    public static void UnitHeadings(this Panel panel, float y, bool killed = false)
    {
        // Matches the names, which start 0.9 from a row's left edge, with the list's margin added
        // because the headings lie outside it.
        var left = -ListWidth / 2 + Panel.Margin + 0.9f;
        panel.Label(Text.Caption, "UNIT", left, y, TextAnchor.MiddleLeft);
        // The captions repeat the column positions from Units, so a change there must be made here
        // too. COUNT is centred 0.3 left of the numbers' right edge, since those are
        // right-aligned.
        panel.Label(Text.Caption, "COUNT", killed ? 0.6f : 1.3f, y);
        panel.Label(Text.Caption, "ARM", killed ? 1.7f : 2.4f, y);
        panel.Label(Text.Caption, "WPN", killed ? 2.4f : 3.1f, y);
        if (killed)
            panel.Label(Text.Caption, "LOST", 3.2f, y);
    }

    public static ArmyCurrentScroller UnitList(this Panel panel, float y, float height) =>
        panel.Units<ArmyCurrentScroller, ArmyCurrentUnit>(y, height, () => new ArmyCurrentUnit());

    /// <summary>A strip of unit pictures swiped sideways, with its page dots.</summary>
    public static UnitScoller UnitStrip(this Panel panel, float y)
    {
        var o = panel.Child("UnitStrip", 0, y);
        // Held inactive until the visuals and pips are set, then switched on as the last step.
        o.SetActive(false);
        o.AddComponent<BoxCollider>().size = new Vector3(panel.width, StripHeight, 0.5f);
        o.AddComponent<InputElement>();
        var strip = o.AddComponent<UnitScoller>();
        var inside = new Panel(o.transform, panel.width, StripHeight);
        var first = inside.Icon(size: 1.9f, name: "Unit");
        strip.visuals.Add(first.sceneObject);
        strip.pips = inside.Pips(0, -StripHeight / 2 - 0.1f);
        // The hint is added to the panel, not to the strip, so it needs y in its position and
        // stays if the strip is hidden.
        panel.Label(Text.Caption, "< swipe >", 0, y - StripHeight / 2 - 0.45f);
        o.SetActive(true);
        return strip;
    }

    /// <summary>The items and resources won: a row of tiles over stone, wood and food.</summary>
    public static RewardDisplay Reward(this Panel panel, float y) =>
        panel.Page(
            block =>
            {
                block.Label(Text.Heading, "REWARD", 0, 1.62f);
                var items = block.Items(RewardItemsY);
                // The amounts get a parent of their own, which allows the row to be hidden without
                // touching the items.
                var row = block.Child("Resources", 0, RewardResourcesY);
                var amounts = block.Inside(row);
                // Adds an icon and, 0.35 to its right, a left-aligned amount that starts at 0 and
                // grows away from it.
                TextMesh Amount(float x, string icon)
                {
                    amounts.Icon(icon, x - 0.35f, 0, 0.5f);
                    return amounts.Label(Text.Small, "0", x, 0, TextAnchor.MiddleLeft);
                }
                var none = block.Label(
                    Text.Body with
                    {
                        colour = Palette.TextDim,
                    },
                    "Nothing was won.",
                    0,
                    RewardItemsY,
                    name: "NoReward"
                );
                // The notice occupies the same height as the item tiles, so it starts hidden and
                // should appear only in their place.
                none.sceneObject.SetActive(false);
                return new RewardDisplay
                {
                    itemsWon = items,
                    stoneAmount = Amount(-3.0f, IconDisplay.Stone),
                    woodAmount = Amount(-0.3f, IconDisplay.Wood),
                    foodAmount = Amount(2.4f, IconDisplay.Food),
                    resourcesRow = row,
                    noReward = none.sceneObject,
                };
            },
            "Reward",
            height: 3.6f,
            y: y
        );

    /// <summary>
    /// Heights within the reward block, measured from its centre; the items and the "Nothing was
    /// won." notice share the first.
    /// </summary>
    const float RewardItemsY = 0.3f;
    const float RewardResourcesY = -1.0f;

    /// <summary>The victory and defeat markers, each a banner with its word.</summary>
    public static (SceneObject victory, SceneObject defeat) Markers(this Panel panel, float y)
    {
        // Builds one banner under an object named after its word, so icon and word can be shown or
        // hidden together.
        SceneObject Marker(string word, string icon, Color colour, float x)
        {
            var o = panel.Child(word, x, y);
            var inside = new Panel(o.transform, 3.6f, 1.6f);
            inside.Icon(icon, 0, 0.3f, 0.9f);
            inside.Label(Text.Heading with { colour = colour }, word, 0, -0.5f);
            return o;
        }
        // Both banners are returned active; the receiver of the pair decides how to mark the
        // outcome.
        return (
            Marker("VICTORY", "Icons-Battle", Gain, ResultMarkers.Left),
            Marker("DEFEAT", "Icons-Warning", Loss, ResultMarkers.Right)
        );
    }
}
