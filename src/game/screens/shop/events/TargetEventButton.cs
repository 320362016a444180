/*
 * Routes taps on target to the subclass's Act, subscribing on activation and unsubscribing on
 * deactivation; when the button shows is left to the subclass's ShouldShow.
 */
using Velkarn.Game.UI;

namespace Windows.UI.Events;

/// <summary>An event button whose <see cref="target"/> acts when tapped.</summary>
public abstract class TargetEventButton : EventButton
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

    protected abstract void Act();

    void OnClick(InputElement element, InputItem item) => Act();
}
