namespace Velkarn.Engine;

/// <summary>
/// The fonts every text mesh draws with. The host gives the device's font source at start-up; until then the
/// engine uses <see cref="BlockFontSource"/> so that text lays out without any files.
/// </summary>
public static class Fonts
{
    /// <summary>Pixels per world unit of the portrait interface at its designed height (960 pixels over 16 units).</summary>
    public const float DefaultPixelsPerWorldUnit = 60f;

    static IFontSource? sourceValue;
    static FontAtlas? atlasValue;
    static float pixelsPerWorldUnitValue = DefaultPixelsPerWorldUnit;

    public static IFontSource Source
    {
        get => sourceValue ??= new BlockFontSource();
        set
        {
            sourceValue = value;
            atlasValue = null;
            Changes++;
            TextMesh.RebuildAll();
        }
    }

    /// <summary>The atlas of <see cref="Source"/>; a new one whenever the source changes.</summary>
    public static FontAtlas Atlas => atlasValue ??= new FontAtlas(Source);

    /// <summary>
    /// How many screen pixels one world unit covers; glyphs are drawn at the size this gives them so they stay
    /// sharp at any window size and pixel density. The renderer sets it when the window changes.
    /// </summary>
    public static float PixelsPerWorldUnit
    {
        get => pixelsPerWorldUnitValue;
        set
        {
            if (!(value > 0) || value == pixelsPerWorldUnitValue)
                return;
            pixelsPerWorldUnitValue = value;
            Changes++;
            TextMesh.RebuildAll();
        }
    }

    /// <summary>Changes when text meshes must be rebuilt because the source or the drawing size changed.</summary>
    public static int Changes { get; private set; }
}
