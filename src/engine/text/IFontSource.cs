namespace Velkarn.Engine;

/// <summary>
/// The fonts of the device. A source looks a code point up across its fonts (falling back from the base font to
/// any installed font that has it), measures it at a pixel size and draws it as coverage. Main thread only.
/// </summary>
public interface IFontSource
{
    FontLineMetrics GetLineMetrics(int pixelSize, FontStyle style);

    /// <summary>False when no font of the device has the code point.</summary>
    bool TryGetGlyph(int codePoint, int pixelSize, FontStyle style, out GlyphMetrics glyph);

    /// <summary>The glyph's coverage with the size <see cref="TryGetGlyph"/> gave; empty for blank glyphs.</summary>
    GlyphBitmap Rasterize(int codePoint, int pixelSize, FontStyle style);

    /// <summary>Extra pen movement in pixels between two code points; zero where the fonts say nothing.</summary>
    float GetKerning(int left, int right, int pixelSize, FontStyle style) => 0f;
}
