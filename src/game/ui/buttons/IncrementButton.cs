namespace Velkarn.Game.UI;

/// <summary>
/// A press-and-hold stepper: a tap steps by 1; a hold raises <see cref="OnIncrement"/> about twenty times a
/// second with a step that grows every second (0 for the first second, then 1, 2 ... 11, 21 ... 101, 201 ...).
/// </summary>
public sealed class IncrementButton : InputElement
{
    /// <summary>Seconds between two events of a hold.</summary>
    const float RepeatInterval = 0.05f;

    /// <summary>Seconds between two growths of the step.</summary>
    const float GrowInterval = 1;

    const int SmallStepLimit = 10;
    const int MediumStepLimit = 100;

    public bool isDown;
    public event Action<int>? OnIncrement;

    /// <summary>The current step.</summary>
    public int inc;

    /// <summary>Seconds since the step last changed.</summary>
    public float duration;

    /// <summary>Seconds since the last event.</summary>
    public float delay;

    protected override void OnActivated()
    {
        OnInteraction += Interaction;
        OnClick += Tapped;
    }

    protected override void OnDeactivated()
    {
        OnInteraction -= Interaction;
        OnClick -= Tapped;
        // A hold ends with its button; otherwise it would go on stepping when the button is shown again.
        isDown = false;
    }

    protected override void Tick()
    {
        if (!isDown)
            return;
        var dt = scene.Clock.deltaTime;
        duration += dt;
        delay += dt;
        if (duration > GrowInterval)
        {
            inc +=
                inc <= SmallStepLimit ? 1
                : inc <= MediumStepLimit ? 10
                : 100;
            duration = 0;
        }
        if (delay > RepeatInterval)
        {
            OnIncrement?.Invoke(inc);
            delay = 0;
        }
    }

    void Interaction(InputElement element, InputItem item)
    {
        switch (item.state)
        {
            case InputItem.State.Down:
                isDown = true;
                inc = 0;
                duration = 0;
                delay = 0;
                break;
            case InputItem.State.Up or InputItem.State.Out or InputItem.State.Cancel:
                isDown = false;
                break;
        }
    }

    /// <summary>Runs before the release ends the hold, so a hold that already stepped adds nothing here.</summary>
    void Tapped(InputElement element, InputItem item)
    {
        if (inc == 0)
            OnIncrement?.Invoke(1);
    }
}
