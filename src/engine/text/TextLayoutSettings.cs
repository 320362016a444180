namespace Velkarn.Engine;

/// <summary>How a text is laid out. Sizes are in world units.</summary>
public sealed record TextLayoutSettings
{
    /// <summary>Height of the em: the font's size in world units.</summary>
    public float characterSize { get; init; } = 1f;
    public TextAnchor anchor { get; init; } = TextAnchor.UpperLeft;
    public TextAlignment alignment { get; init; } = TextAlignment.Left;

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float lineSpacing { get; init; } = 1f;

    /// <summary>When above zero, lines longer than this break at spaces (and anywhere in CJK text).</summary>
    public float maxWidth { get; init; }

    public FontStyle style { get; init; } = FontStyle.Normal;

    /// <summary>Pixel size glyphs are drawn at; zero picks it from the character size and the screen.</summary>
    public int pixelSize { get; init; }
}
