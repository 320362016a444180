namespace Velkarn.Desktop.Tests;

/// <summary>A test that needs a real display; skipped, saying so, only where no display is given at all.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set: the real-window test needs an X display ('./velkarn test' starts one).";
    }
}
