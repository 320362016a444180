/*
 * Switches between the player board and the alliance board, both child views, and opens the
 * platform's leaderboard from a third button. The two child boards go through Show, which keeps
 * the highlighted button and the visible page in step.
 */
using Managers;
using Windows.Game.Leaderboard;

namespace Windows.Game;

/// <summary>The player and alliance boards, and the platform's own board.</summary>
public sealed class LeaderboardView : SubView
{
    public const string STRONGHOLD_BUTTON = "STRONGHOLD";
    public const string ALLIANCE_BUTTON = "ALLIANCE";
    public const string GOOGLE_BUTTON = "GOOGLE PLAY";

    public LeaderboardStrongholdView? strongholdView;
    public LeaderboardAllianceView? allianceView;

    public override string GetName => "LEADERBOARD";

    protected override void OnCreated()
    {
        AddButton(STRONGHOLD_BUTTON, ShowStronghold);
        AddButton(ALLIANCE_BUTTON, ShowAlliance);
        AddButton(GOOGLE_BUTTON, ShowNetworkLeaderboard);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Each activation starts on the player board, whichever one was shown before.
        ShowStronghold();
    }

    protected override void Refresh() { }

    public void ShowStronghold() => Show(strongholdView, STRONGHOLD_BUTTON);

    public void ShowAlliance() => Show(allianceView, ALLIANCE_BUTTON);

    /// <summary>
    /// The button is highlighted even when its page is not assigned; the view shown then stays.
    /// </summary>
    void Show(ChildView? page, string label)
    {
        menu?.Highlight(label);
        if (page is not null)
            SwapView(page);
    }

    /// <summary>
    /// Bypasses Show, as there is no child view to swap in, so the current board stays in place.
    /// </summary>
    public void ShowNetworkLeaderboard() => AchievementManager.ShowLeaderboardBattlesWon();
}
