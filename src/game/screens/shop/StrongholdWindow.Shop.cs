using Windows.Game.DailyRewards;

namespace Windows.Game;

/// <summary>The shop screens the window holds beside the others.</summary>
public sealed partial class StrongholdWindow
{
    public PurchaseGoldView? purchaseGoldView;
    public DailyRewardView? dailyRewardView;

    /// <summary>Offers the pack that covers the amount; closing it returns to the screen it was opened over.</summary>
    public static PurchaseGoldView? OpenNotEnoughGold(int required)
    {
        if (instance?.purchaseGoldView is not { } view)
            return null;
        view.Set(required);
        return PushAndSwap(view);
    }

    public static DailyRewardView? OpenDailyReward() => instance?.dailyRewardView is { } view ? Swap(view) : null;
}
