using Windows.Game.DailyRewards;

namespace Windows.Game;

/// <summary>The daily-reward page, which no other screen opens, and its operation.</summary>
public sealed partial class StrongholdWindow
{
    public DailyRewardView? dailyRewardView;

    public static DailyRewardView? OpenDailyReward() => instance?.dailyRewardView is { } view ? Swap(view) : null;
}
