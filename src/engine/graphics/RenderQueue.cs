namespace Velkarn.Engine;

/// <summary>Draw order bands of materials: lower draws first. From <see cref="Transparent"/> on, blending applies.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Opaque = 2000;
    public const int Transparent = 3000;
    public const int Overlay = 4000;

    /// <summary>Materials at or above this queue blend and are drawn back to front.</summary>
    public const int FirstBlended = 2500;
}
