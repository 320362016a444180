using Com.Oskvar.Logging;
using Velkarn.Engine;

namespace Windows;

/// <summary>
/// Turns the platform's focus and pause notifications into one pause state. The state is one per process; the
/// component only forwards the notifications.
/// </summary>
public sealed class FocusManager : Component
{
    static readonly ILogger log = Logger.GetLogger(typeof(FocusManager));
    static bool _isPaused;
    static DateTime lastStateChanged = Platform.UtcNow;
    static DateTime sessionStart = lastStateChanged;

    /// <summary>Raised when the pause state flips, with the new state and the seconds spent in the old one.</summary>
    public static event Action<bool, double>? OnPauseChanged;

    public static bool isPaused => _isPaused;

    /// <summary>The time since the application started or last came back from a pause.</summary>
    public static TimeSpan SessionDuration => Platform.UtcNow - sessionStart;

    protected override void OnAppFocus(bool hasFocus)
    {
        log.Info(hasFocus);
        TryChangePause(!hasFocus);
    }

    protected override void OnAppPause(bool paused)
    {
        log.Info(paused);
        TryChangePause(paused);
    }

    static void TryChangePause(bool isNowPaused)
    {
        log.Info("TryChangePause( old:" + _isPaused + " new:" + isNowPaused + " )");
        // Losing focus and then pausing is one change, not two.
        if (isNowPaused == _isPaused)
            return;
        var now = Platform.UtcNow;
        var seconds = (now - lastStateChanged).TotalSeconds;
        log.Info("OnPauseChanged( isPaused:" + isNowPaused + ", duration:" + seconds + " )");
        _isPaused = isNowPaused;
        OnPauseChanged?.Invoke(isNowPaused, seconds);
        lastStateChanged = Platform.UtcNow;
        if (!isNowPaused)
            sessionStart = lastStateChanged;
    }
}
