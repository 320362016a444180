namespace Velkarn.Engine;

/// <summary>
/// A font that needs no files: every character is a solid block, full-width ones twice as wide. The engine falls
/// back to it when the host has given no font source, so text still lays out (with plain, predictable measures)
/// in programs and tests that never open a window.
/// </summary>
public sealed class BlockFontSource : IFontSource
{
    const float AscentPerEm = 0.8f;
    const float DescentPerEm = 0.2f;
    const float LineHeightPerEm = 1.2f;
    const float NarrowAdvancePerEm = 0.6f;
    const float WideAdvancePerEm = 1f;

    // The block leaves a tenth of the advance free on each side and covers cap height down to the baseline.
    const float SideBearingPerAdvance = 0.1f;
    const float BlockHeightPerEm = 0.7f;

    public FontLineMetrics GetLineMetrics(int pixelSize, FontStyle style) =>
        new(AscentPerEm * pixelSize, DescentPerEm * pixelSize, LineHeightPerEm * pixelSize);

    public bool TryGetGlyph(int codePoint, int pixelSize, FontStyle style, out GlyphMetrics glyph)
    {
        var advance = (Scripts.IsWide(codePoint) ? WideAdvancePerEm : NarrowAdvancePerEm) * pixelSize;
        if (codePoint == ' ' || Scripts.IsInvisibleControl(codePoint))
        {
            glyph = new GlyphMetrics(codePoint == ' ' ? advance : 0, 0, 0, 0, 0);
            return true;
        }
        var bearing = advance * SideBearingPerAdvance;
        var width = Math.Max(1, (int)MathF.Round(advance - 2 * bearing));
        var height = Math.Max(1, (int)MathF.Round(BlockHeightPerEm * pixelSize));
        glyph = new GlyphMetrics(advance, bearing, height, width, height);
        return true;
    }

    public GlyphBitmap Rasterize(int codePoint, int pixelSize, FontStyle style)
    {
        TryGetGlyph(codePoint, pixelSize, style, out var glyph);
        if (glyph.width == 0)
            return GlyphBitmap.Empty;
        var coverage = new byte[glyph.width * glyph.height];
        Array.Fill(coverage, byte.MaxValue);
        return new GlyphBitmap(glyph.width, glyph.height, coverage);
    }
}
