using Velkarn.Content.Kit;
using Windows;
using Windows.Game;

namespace Velkarn.Content.Shell;

/// <summary>The settings screen: three switches and the e-mail sign-up.</summary>
public static class SettingsViews
{
    const float RowGap = 1.1f;
    const float LabelX = -1.2f;
    const float BoxX = 2.6f;
    const int EmailLength = 60;

    /// <summary>The traffic line stands on the chat languages' last row, right of its one language.</summary>
    const float TrafficX = 1.5f;

    const float TrafficY = -7.4f;

    public static SettingsView Build(Panel frame)
    {
        var view = frame.Page(
            page =>
            {
                float Row(int i) => 4.6f - i * RowGap;
                page.Label(Text.Body, "Music", LabelX, Row(0));
                page.Label(Text.Body, "Sound", LabelX, Row(1));
                page.Label(Text.Body, "Notifications", LabelX, Row(2));
                page.Label(Text.Caption, "News by e-mail", y: Row(3) - 0.2f);
                var email = page.Field(Row(4), 6.4f, EmailLength, Game.UI.TextInputElement.ValidationType.EMAIL);
                page.Label(Text.Small, "Send me news", LabelX, Row(5));
                PlatformLink(page, Row(8));
                Screens.Social.ChatScreens.LanguageToggles(page, Row(8) - 0.8f);
                // The connection's traffic, small at the foot of the screen, for a player who wonders what the game sends.
                page.Page(
                    foot => new DebugPanel { info = foot.Label(Text.Caption, "", TrafficX, TrafficY) },
                    "Traffic"
                );
                return new SettingsView
                {
                    musicToggle = page.CheckBox(BoxX, Row(0), name: "Music"),
                    soundToggle = page.CheckBox(BoxX, Row(1), name: "Sound"),
                    notificationToggle = page.CheckBox(BoxX, Row(2), name: "Notifications"),
                    emailInput = email,
                    optIn = page.CheckBox(BoxX, Row(5), name: "OptIn"),
                    emailSubmit = page.Button("SIGN UP", y: Row(6)),
                };
            },
            "Settings"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    /// <summary>The games-service account: a link button until it is linked, then a line that says so.</summary>
    static void PlatformLink(Panel page, float y) =>
        page.Page(
            row =>
            {
                row.Label(Text.Body, "Google Play", LabelX, y);
                var linked = row.Group("Linked");
                row.Inside(linked).Label(Text.Small, "Linked", BoxX - 0.6f, y);
                var unlinked = row.Group("NotLinked");
                var link = row.Inside(unlinked).Button("LINK", BoxX - 0.6f, y, 1.6f, Panel.ButtonHeight, Frame.Button);
                return new GooglePlayLinkContainer
                {
                    linkButton = link,
                    hasLink = linked,
                    needLink = unlinked,
                };
            },
            "PlatformLink"
        );
}
