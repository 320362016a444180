/*
 * Opens the daily reward page when the target element is clicked; the handler is attached on
 * activation and detached on deactivation, so repeated showings do not stack handlers.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game.DailyRewards;

/// <summary>A HUD button that shows the daily-reward page.</summary>
public sealed class DailyRewardLink : Component
{
    public InputElement? target;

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

    void OnClick(InputElement element, InputItem item) => StrongholdWindow.OpenDailyReward();
}
