using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;

namespace Windows.UI.Events;

/// <summary>Claims the daily reward in one tap; the next state takes the button away.</summary>
public sealed class DailyRewardButton : TargetEventButton
{
    public override bool ShouldShow =>
        VornClient.instance is { IsConnectedAndLoggedIn: true, stronghold: { } state } && state.rewards.CanRedeemDaily;

    protected override void Act() => VornClient.instance?.Send(new RewardDailyRedeemRequest(), null);
}
