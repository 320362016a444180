/*
 * Enables the collect button from the stronghold's reward state on each refresh and sends the
 * redeem request when it is pressed.
 */
using Com.Velkarn.Client.Requests;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game.DailyRewards;

/// <summary>Claims the reward of the day.</summary>
public sealed class DailyRewardView : SubView
{
    public TextMesh? timeText;
    public InputElement? collectButton;

    public override string GetName => "Daily Reward";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (collectButton is not null)
            collectButton.OnClick += OnClickCollect;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (collectButton is not null)
            collectButton.OnClick -= OnClickCollect;
    }

    protected override void Refresh()
    {
        // Without a stronghold the button keeps the state it had.
        if (collectButton is not null && stronghold is { } state)
            collectButton.enabled = state.rewards.CanRedeemDaily;
    }

    /// <summary>
    /// No callback is passed: the button changes only when a later Refresh reads CanRedeemDaily
    /// again.
    /// </summary>
    void OnClickCollect(InputElement element, InputItem input) => client?.Send(new RewardDailyRedeemRequest(), null);
}
