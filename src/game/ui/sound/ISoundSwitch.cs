namespace Velkarn.Game.UI;

/// <summary>An on/off setting that sound follows: its value and an event raised when it changes.</summary>
public interface ISoundSwitch
{
    bool Value { get; }

    event Action<bool>? OnChange;
}
