/*
 * Adds a tap to the base countdown: the click is subscribed on activation, dropped on deactivation
 * and passed to Open, which a subclass points at its screen.
 */
using Velkarn.Game.UI;

namespace Windows.UI.Events;

/// <summary>A timed event button that opens its screen.</summary>
public abstract class TappableTimedEventButton : TimedEventButton
{
    public InputElement? input;

    protected override void OnActivated()
    {
        if (input is not null)
            input.OnClick += OnClick;
    }

    protected override void OnDeactivated()
    {
        if (input is not null)
            input.OnClick -= OnClick;
    }

    protected abstract void Open();

    void OnClick(InputElement element, InputItem item) => Open();
}
