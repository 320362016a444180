using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Velkarn.Game.UI;

namespace Windows.UI.Events;

/// <summary>Claims the daily reward in one tap; the next state takes the button away.</summary>
public sealed class DailyRewardButton : EventButton
{
    public InputElement? target;

    public override bool ShouldShow =>
        VornClient.instance is { IsConnectedAndLoggedIn: true, stronghold: { } state } && state.rewards.CanRedeemDaily;

    protected override void OnActivated()
    {
        if (target is not null)
            target.OnClick += OnClick;
    }

    protected override void OnDeactivated()
    {
        if (target is not null)
            target.OnClick -= OnClick;
    }

    void OnClick(InputElement element, InputItem item) =>
        VornClient.instance?.Send(new RewardDailyRedeemRequest(), null);
}
