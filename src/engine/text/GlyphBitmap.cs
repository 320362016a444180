namespace Velkarn.Engine;

/// <summary>A glyph's 8-bit coverage, rows from the top, <c>width * height</c> bytes.</summary>
public sealed record GlyphBitmap(int width, int height, byte[] coverage)
{
    public static readonly GlyphBitmap Empty = new(0, 0, []);
}
