using Velkarn.Content.Kit;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>
/// The HUD's ways into the social screens: a block of buttons at the top right, above the event column and across
/// from the shop's shortcuts, the same size as those.
/// </summary>
public static class SocialShortcuts
{
    const float RightX = 3.5f;
    const float ColumnGap = 2.0f;
    const float Top = 5.2f;
    const float Width = 1.9f;
    const float Height = 0.7f;
    const float Step = 0.85f;

    public static void Register(StrongholdWindow window, Panel hud)
    {
        window.allianceButton = Shortcut(hud, 0, 0, "ALLIANCE");
        window.chatButton = Shortcut(hud, 1, 0, "CHAT");
        window.leaderboardButton = Shortcut(hud, 0, 1, "RANKS");
        window.warButton = Shortcut(hud, 1, 1, "WAR");
        window.rewardsButton = Shortcut(hud, 0, 2, "REFER");
    }

    /// <summary>Column 0 is the right edge's; row 0 the top.</summary>
    static MainButton Shortcut(Panel hud, int column, int row, string label) =>
        hud.Button(label, RightX - column * ColumnGap, Top - row * Step, Width, Height, name: label);
}
