namespace Windows;

/// <summary>The application's pause state as one event.</summary>
public static partial class FocusManager
{
    /// <summary>Raised when the pause or focus state flips, with the new state and the seconds spent in the old one.</summary>
    public static event Action<bool, double>? OnPauseChanged;

    internal static void RaisePauseChanged(bool isPaused, double seconds) => OnPauseChanged?.Invoke(isPaused, seconds);
}
