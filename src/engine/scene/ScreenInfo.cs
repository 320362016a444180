namespace Velkarn.Engine;

/// <summary>The drawable area in pixels and how many pixels make one point on this display.</summary>
public sealed class ScreenInfo
{
    public int width = 540;
    public int height = 960;
    public float pixelDensity = 1f;

    /// <summary>False while the window is hidden or minimised; nothing is drawn then.</summary>
    public bool visible = true;
}
