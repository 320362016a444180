namespace Velkarn.Game.UI;

/// <summary>A switch kept in memory only, on until set; stands in until the stored settings are given.</summary>
public sealed class SoundSwitch(bool initial = true) : ISoundSwitch
{
    bool current = initial;

    public bool Value
    {
        get => current;
        set
        {
            if (current == value)
                return;
            current = value;
            OnChange?.Invoke(value);
        }
    }

    public event Action<bool>? OnChange;
}
