using Managers;
using Windows.Game;

namespace Velkarn.Desktop.Standins;

/// <summary>
/// Where a phone's games service would open its own screen over the game, the desktop shows its achievements and
/// board as a plain panel: a title, a few lines and OK.
/// </summary>
public static class GamesServicePanel
{
    /// <summary>Lines the panel's body holds; a board shows its top entries.</summary>
    public const int MaxLines = 6;

    /// <summary>The achievements' titles as the games-service project names them.</summary>
    static readonly Dictionary<string, string> Titles = new()
    {
        [AchievementManager.BattlesWon] = "Warlord: 100 battles won",
        [AchievementManager.TroopLevel] = "Veterans: every unit above level 8",
        [AchievementManager.StrongholdLevel] = "Seat of Power: a level 9 Palace",
        [AchievementManager.Titan] = "Titan Slayer: a Titan defeated",
        [AchievementManager.AllianceMember] = "Sworn Banner: an alliance of ten",
    };

    public static string Title(string achievement) => Titles.GetValueOrDefault(achievement, achievement);

    public static void Connect(StandinGamesService games) => games.PanelReady += Show;

    static void Show(string title, IReadOnlyList<string> lines) =>
        StrongholdWindow.OpenConfirmationOverlay(title, Body(lines), "OK", null);

    public static string Body(IReadOnlyList<string> lines) =>
        lines.Count == 0 ? "Nothing here yet."
        : lines.Count <= MaxLines ? string.Join("\n", lines)
        : string.Join("\n", lines.Take(MaxLines - 1)) + "\n+ " + (lines.Count - MaxLines + 1) + " more";
}
