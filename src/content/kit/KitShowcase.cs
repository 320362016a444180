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
        foreach (var tab in new[] { "ARMY", "MARCHING", "REPORTS" })
            settings.AddButton(tab, () => { });
        tabs.SetButtons(settings);
        tabs.Highlight("ARMY");

        var body = window.Framed(8f, 13.6f, 0, -0.75f, Frame.Slate);
        body.Label(Text.Heading, "Heading", 0, 6.2f);
        body.Label(Text.Body, "Body text reads on slate.", -3.6f, 5.5f, TextAnchor.MiddleLeft);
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

        body.CheckBox(-3.3f, 1.05f);
        body.Label(Text.Body, "Sound", -2.8f, 1.05f, TextAnchor.MiddleLeft);
        body.CheckBox(0.4f, 1.05f, selected: true);
        body.Label(Text.Body, "Music", 0.9f, 1.05f, TextAnchor.MiddleLeft);

        body.Stepper(false, -3.2f, 0f);
        var (_, amount) = body.FieldFrame(-0.85f, 0f, 3.2f);
        amount.text = "1,250";
        body.Stepper(true, 1.5f, 0f);
        var (_, name) = body.FieldFrame(-0.2f, -0.9f, 6.8f);
        name.text = "Type a name".SetNormalColor();

        body.Bar(-1.5f, -1.75f, 4.6f, new Color(0.35f, 0.75f, 0.25f), 0.7f);
        body.Bar(-1.5f, -2.2f, 4.6f, new Color(0.85f, 0.25f, 0.2f), 0.3f);
        body.Loader(2.9f, -2f, 0.8f);

        string[] items = ["Iron_0", "Wood3_0", "EdictFocus_1", "Premium10_0", "Protection1_0"];
        for (var i = 0; i < items.Length; i++)
        {
            var (icon, count, _) = body.Tile(-3.04f + i * 1.52f, -3.3f);
            icon.SetIcon(items[i]);
            count.text = (i * 7 + 3).ToString();
        }
        var pips = body.Pips(0, -4.25f);
        pips.Set(1, 4);
        body.Morale(-1.9f, -4.8f, Text.Small).Set(Hunger.WellFed);
        body.Morale(1.9f, -4.8f, Text.Small).Set(Hunger.Starving);
        var well = body.Framed(7.4f, 1.4f, 0, -5.95f, Frame.Inset);
        well.EmptyState("No mail yet", "Icons-Mail");
        return screen;
    }
}
