/*
 * Builds two sample screens from the widget methods of Panel and fills them with fixed demo data.
 * Each build method creates its own root panel, nests a wood window and then a slate body inside
 * it, places widgets by hand-set coordinates, and returns the root. Positions are relative to the
 * parent's centre with y running upwards, so moving a frame moves everything in it. Build keeps to
 * single widgets, while BuildLists also goes through the static calls of Pin and AlertPopup, which
 * take no reference to the screen being built.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Kit;

/// <summary>One screen with every widget of the kit, as a player would see them on a window.</summary>
public static class KitShowcase
{
    public static Panel Build()
    {
        var screen = Panel.Screen(name: "Showcase");
        var window = screen.Framed(8.6f, 15.4f, 0, 0, Frame.Wood);
        window.Label(Text.Title, "Stronghold", 0, 7.05f);
        var tabs = window.Tabs(6.2f);
        var settings = new SubMenu.ButtonSettings();
        // The tabs are only for show: each gets an empty action, and the highlight below picks one
        // by its label, so the two strings must match.
        foreach (var tab in new[] { "ARMY", "MARCHING", "REPORTS" })
            settings.AddButton(tab, () => { });
        tabs.SetButtons(settings);
        tabs.Highlight("ARMY");

        // The body spans y from 6.05 down to -7.55 in a window reaching 7.7 either way, which
        // leaves the top strip to the title and tabs.
        var body = window.Framed(8f, 13.6f, 0, -0.75f, Frame.Slate);
        body.Label(Text.Heading, "Heading", 0, 6.2f);
        body.Label(Text.Body, "Body text reads on slate.", -3.6f, 5.5f, TextAnchor.MiddleLeft);
        // Each word is coloured before the strings are joined, so a single label shows all five
        // text colours side by side.
        body.Label(
            Text.Body,
            "Normal".SetNormalColor()
                + "  "
                + "System".SetSystemColor()
                + "  "
                + "Player".SetUsernameColor()
                + "  "
                + "Alliance".SetAllianceColor()
                + "  "
                + "Level".SetLevelColor(),
            -3.6f,
            4.95f,
            TextAnchor.MiddleLeft
        );
        body.Label(Text.Small, "Small text for counts and hints", -3.6f, 4.45f, TextAnchor.MiddleLeft);
        body.Label(Text.Caption, "Caption: dimmed, for notes", -3.6f, 4.05f, TextAnchor.MiddleLeft);

        body.Button("COLLECT", -2, 3.1f, frame: Frame.ButtonGreen);
        body.Button("ATTACK", 1.9f, 3.1f);
        var disabled = body.Button("LOCKED", -2, 2.05f, frame: Frame.ButtonQuiet);
        disabled.enabled = false;
        body.Button("CANCEL", 1.9f, 2.05f, frame: Frame.ButtonQuiet);

        // The caption is a separate label set 0.5 to the right of its box, so both must be moved
        // together.
        body.CheckBox(-3.3f, 1.05f);
        body.Label(Text.Body, "Sound", -2.8f, 1.05f, TextAnchor.MiddleLeft);
        body.CheckBox(0.4f, 1.05f, selected: true);
        body.Label(Text.Body, "Music", 0.9f, 1.05f, TextAnchor.MiddleLeft);

        // The default maximum is 1000, so it is raised here to keep the sample value of 1250
        // within range.
        var amount = body.Amount(-1.2f, 0f, 4.8f, max: 5000);
        amount.amount = 1250;
        body.TextField(-0.2f, -0.9f, 6.8f, "Type a name");

        body.Bar(-1.5f, -1.75f, 4.6f, new Color(0.35f, 0.75f, 0.25f), 0.7f);
        body.Bar(-1.5f, -2.2f, 4.6f, new Color(0.85f, 0.25f, 0.2f), 0.3f);
        body.Loader(2.9f, -2f, 0.8f);

        string[] items = ["Iron_0", "Wood3_0", "EdictFocus_1", "Premium10_0", "Protection1_0"];
        for (var i = 0; i < items.Length; i++)
        {
            // Five tiles 1.52 apart run from -3.04 to 3.04, centred on the body; another item
            // would need a new start or step.
            var tile = body.ItemTile(-3.04f + i * 1.52f, -3.3f);
            tile.Set((Item)items[i], i * 7 + 3);
        }
        var pips = body.Pips(0, -4.25f);
        pips.Set(1, 4);
        body.Morale(-1.9f, -4.8f, Text.Small).Set(Hunger.WellFed);
        body.Morale(1.9f, -4.8f, Text.Small).Set(Hunger.Starving);
        var well = body.Framed(7.4f, 1.4f, 0, -5.95f, Frame.Inset);
        well.EmptyState("No mail yet", "Icons-Mail");
        return screen;
    }

    /// <summary>The second screen: lists, a scrolled text, the toast banner, a tooltip and a badge.</summary>
    public static Panel BuildLists()
    {
        var screen = Panel.Screen(name: "Showcase Lists");
        var window = screen.Framed(8.6f, 13.4f, 0, -1.1f, Frame.Wood);
        window.Label(Text.Title, "Inventory", 0, 6.05f);
        var body = window.Framed(8f, 11.8f, 0, -0.5f, Frame.Slate);

        // The row builder's tile uses its default size, TileSize, which matches the row width and
        // height passed here.
        var list = body.List<InventoryItemScoller, InventoryItemDisplay>(
            0,
            2.4f,
            7.4f,
            5.6f,
            Panel.TileSize,
            Panel.TileSize,
            row => row.ItemTile(),
            columns: 5,
            spacing: 0.18f
        );
        string[] items =
        [
            "Wood1_0",
            "Stone2_0",
            "Food3_0",
            "Gold4_0",
            "Iron_0",
            "Coal_0",
            "Steel_0",
            "Silver_0",
            "Leather_0",
            "Trade_0",
            "TeleportRandom_0",
            "TeleportTarget_0",
            "Protection2_0",
            "SkillArm_0",
            "SkillRes_0",
            "EdictMilitary_1",
            "EdictHorseWar_1",
            "Premium50_0",
            "ResourcePackHuge_0",
            "EdictFocus_1",
        ];
        list.centerMode = ScrollArea.CenterMode.Horizonal;
        // Counts follow the position, from 1 to 20, and five columns put the items in four rows.
        list.SetItems(items.Select((id, i) => new KeyValuePair<Item, int>((Item)id, i + 1)));
        // Last throws on an empty sequence, so the items must be set first; the tooltip's First
        // below relies on the same order.
        list.All().Last().SetRequired();

        // Only the content panel is needed. The text hangs from y 1.4, just under the content's
        // top edge at 1.7, and grows downwards.
        var (_, text) = body.Scrolled(0, -2.6f, 7.4f, 3.4f);
        text.Label(
            Text.Body,
            "The merchant arrives at dawn with iron, coal and steel. Trade what you can spare for what your "
                + "armies need, and keep gold in your coffers for the long winter. Each edict lasts a day; "
                + "the scouts report a camp of bandits two regions north.",
            0,
            1.4f,
            TextAnchor.UpperCenter,
            wrap: 6.6f
        );
        body.Badge(Pin.Type.NewMail, 3.7f, 5.6f);
        Pin.SetPin(Pin.Type.NewMail);

        // The window's top edge is at 5.6 and the banner's lower edge at 6.55, so the toast stays
        // clear of the window.
        screen.ToastBanner(7.1f);
        AlertPopup.Show("New Mail from " + "Aldric".SetUsernameColor(), "Mail");

        var tips = screen.Tooltip();
        tips.Show(list.All().First().transform, "Wood: used to build and repair.");
        return screen;
    }
}
