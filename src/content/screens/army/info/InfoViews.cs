/*
 * Builds two tabbed screens, the Palace's information and the commander's profile, both hidden at
 * first by Army2Kit.Screen. Damage and Stats lay out the tabs of the first and return views whose
 * labels, bars and costs are filled later. The three edict slots are the exception: Edict gives
 * each its own EdictInfo component, and StatsView holds no reference to them.
 */
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;
using Windows.Info;

namespace Velkarn.Content.Screens;

/// <summary>The Palace's information screen with its status and statistics pages, and the profile screen.</summary>
public static class InfoViews
{
    public static InfoView Build(Panel frame) =>
        Army2Kit.Screen(
            frame,
            page => new InfoView
            {
                menu = page.Tabs(Army2Kit.TabsY),
                damageView = Army2Kit.Tab(page, Damage),
                statsView = Army2Kit.Tab(page, Stats),
            },
            "Info"
        );

    public static CommanderView Commander(Panel frame) =>
        Army2Kit.Screen(
            frame,
            page => new CommanderView
            {
                menu = page.Tabs(Army2Kit.TabsY),
                equipmentView = Army2Kit.Tab(
                    page,
                    equipment =>
                    {
                        // The tab holds just this notice, so its EquipmentView is returned with no
                        // fields set.
                        equipment.EmptyState("Nothing is equipped.", "Icons-Army", y: 1);
                        return new EquipmentView();
                    }
                ),
            },
            "Commander"
        );

    static DamageView Damage(Panel page)
    {
        page.Picture("Buildings-Palace", 0, 3.6f, 3.2f);
        var bonus = page.Label(Text.Heading, y: 1.4f);
        var bar = page.Bar(0, 0.6f, 6, Army2Kit.Loss);
        var damage = page.Label(Text.Small, y: 0.1f);
        var timer = page.Label(Text.Body, y: -0.6f);
        page.Label(Text.Caption, "REPAIR COST", y: -1.5f);
        ResourceCount Cost(string icon, float x)
        {
            // The amount is anchored at its left edge, so a longer number grows to the right and
            // never runs over the icon. For stone the text starts at -1.08 and the icon is centred
            // at -1.38, reaching to about -1.16.
            var label = page.Label(Text.Small, x: x, y: -2.2f, anchor: TextAnchor.MiddleLeft);
            // A child of the amount, so that centring the amount moves its icon with it.
            new Panel(label.transform, 1, 1).Icon(icon, -0.3f, 0, 0.45f);
            // ResourceCount goes on the label's own object, so the amount, its icon and the
            // component move and hide together.
            var count = label.sceneObject.AddComponent<ResourceCount>();
            count.countText = label;
            return count;
        }
        return new DamageView
        {
            bonusText = bonus,
            damageBar = bar,
            damageText = damage,
            timerText = timer,
            stoneCost = Cost(IconDisplay.Stone, -1.08f),
            woodCost = Cost(IconDisplay.Wood, 1.08f),
            repairButton = page.Button("REPAIR", y: -3.5f, frame: Frame.ButtonGreen),
        };
    }

    static StatsView Stats(Panel page)
    {
        var vip = page.Label(Text.Body, x: -3.6f, y: 5, anchor: TextAnchor.MiddleLeft);
        var damage = page.Label(Text.Body, x: -3.6f, y: 4.4f, anchor: TextAnchor.MiddleLeft);
        // Each area is 3.6 wide and centred at -1.8, so it begins at the label's left edge, -3.6,
        // and ends at 0. Its height of 0.55 stays under the 0.6 between the two lines; a taller
        // area would overlap its neighbour and make the tap ambiguous.
        page.TooltipArea(ToolTipToggle.MessageType.Premium, -1.8f, 5, 3.6f, 0.55f);
        page.TooltipArea(ToolTipToggle.MessageType.Damage, -1.8f, 4.4f, 3.6f, 0.55f);
        TextMesh Resource(string icon, float y)
        {
            // The icon spans -3.6 to -3.0, in line with the left edge of the two labels above, and
            // the amount follows at -2.7.
            page.Icon(icon, -3.3f, y, 0.6f);
            return page.Label(Text.Body, x: -2.7f, y: y, anchor: TextAnchor.MiddleLeft);
        }
        // Kept in a variable because the edicts are added to the page afterwards and are not part
        // of the view.
        var stats = new StatsView
        {
            vipStats = vip,
            damageStats = damage,
            stoneStats = Resource(IconDisplay.Stone, 3.2f),
            woodStats = Resource(IconDisplay.Wood, 2.0f),
            foodStats = Resource(IconDisplay.Food, 0.8f),
        };
        page.Label(Text.Heading, "EDICTS", y: -0.4f);
        Edict(page, EdictInfo.Display.Stronghold, "STRONGHOLD", -1.5f);
        Edict(page, EdictInfo.Display.Alliance, "ALLIANCE", -2.9f);
        Edict(page, EdictInfo.Display.World, "WORLD", -4.3f);
        return stats;
    }

    /// <summary>
    /// Lays out one slot around y: for the stronghold at -1.5 the caption is at -1.25, the edict's
    /// text at -1.75 and the tile is centred at -1.6. Slots are 1.4 apart and a tile is 1 high,
    /// which leaves 0.4 between tiles.
    /// </summary>
    static void Edict(Panel page, EdictInfo.Display slot, string caption, float y)
    {
        page.Label(Text.Caption, caption, -2.2f, y + 0.25f, TextAnchor.MiddleLeft);
        var o = page.Child("Edict" + slot, -3.0f, y - 0.1f);
        // The object stays inactive until EdictInfo has its slot, icon and label, so that nothing
        // triggered by activation meets unset fields. Keep the matching SetActive(true) last.
        o.SetActive(false);
        page.FrameSprite(o, Frame.Tile, 1, 1);
        o.AddComponent<BoxCollider2D>().size = new(1, 1);
        o.AddComponent<InputElement>();
        o.AddComponent<ToolTipToggle>().message = ToolTipToggle.MessageType.Custom;
        var inside = new Panel(o.transform, 1, 1);
        var edict = o.AddComponent<EdictInfo>();
        edict.display = slot;
        edict.icon = inside.Icon(size: 0.8f);
        // The text is made on the page rather than inside the tile, so hiding the tile's object
        // would leave it and the caption visible.
        edict.info = page.Label(Text.Small, "NONE", -2.2f, y - 0.25f, TextAnchor.MiddleLeft);
        o.SetActive(true);
    }
}
