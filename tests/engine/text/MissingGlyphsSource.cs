using Velkarn.Engine;

namespace Velkarn.Engine.Tests.Text;

/// <summary>Block glyphs, except for the code points it is told no font has; records what it draws.</summary>
sealed class MissingGlyphsSource(params int[] missing) : IFontSource
{
    readonly BlockFontSource blocks = new();
    public readonly List<int> rasterized = [];

    public FontLineMetrics GetLineMetrics(int pixelSize, FontStyle style) => blocks.GetLineMetrics(pixelSize, style);

    public bool TryGetGlyph(int codePoint, int pixelSize, FontStyle style, out GlyphMetrics glyph)
    {
        glyph = default;
        return !missing.Contains(codePoint) && blocks.TryGetGlyph(codePoint, pixelSize, style, out glyph);
    }

    public GlyphBitmap Rasterize(int codePoint, int pixelSize, FontStyle style)
    {
        rasterized.Add(codePoint);
        return blocks.Rasterize(codePoint, pixelSize, style);
    }
}
