using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>
/// The HUD's ways into the social screens: a block of buttons at the top right, above the event column and across
/// from the shop's shortcuts, the same size as those.
/// </summary>
public static class SocialShortcuts
{
    const float ColumnGap = 2.0f;

    /// <summary>Put away while a screen is open, as the shop's are: on a wide window they would show beside it.</summary>
    public static void Register(StrongholdWindow window, Panel hud)
    {
        var shortcuts = hud.Page(
            page =>
            {
                var block = HudShortcut.Block(page, "Buttons", HudShortcut.EdgeX);
                window.allianceButton = Shortcut(block, 0, 0, "ALLIANCE");
                window.chatButton = Shortcut(block, 1, 0, "CHAT").WithBadge(Pin.Type.NewChat);
                window.leaderboardButton = Shortcut(block, 0, 1, "RANKS");
                window.warButton = Shortcut(block, 1, 1, "WAR");
                window.rewardsButton = Shortcut(block, 0, 2, "REFER");
                return new HudShortcuts { buttons = block.sceneObject };
            },
            "SocialShortcuts"
        );
        // The story introduction shows the map without them.
        shortcuts.sceneObject.AddComponent<MovieMode>();
    }

    /// <summary>Column 0 is the right edge's; row 0 the top.</summary>
    static MainButton Shortcut(Panel block, int column, int row, string label) =>
        HudShortcut.Button(block, label, -column * ColumnGap, row);
}
