namespace Velkarn.Desktop;

/// <summary>The size the window opens at: a phone's 9:16 shape, smaller where the screen is lower.</summary>
public static class WindowSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Screen height left to title bars and panels, in screen units.</summary>
    public const int ScreenMargin = 48;

    /// <summary>Below this the window would be too small to read; it opens at least this high.</summary>
    public const int MinimumHeight = 320;

    public static (int width, int height) Initial(int screenHeight)
    {
        if (screenHeight <= 0 || screenHeight - ScreenMargin >= DefaultHeight)
            return (DefaultWidth, DefaultHeight);
        var height = Math.Max(MinimumHeight, screenHeight - ScreenMargin);
        return (height * DefaultWidth / DefaultHeight, height);
    }
}
