namespace Velkarn.Engine;

/// <summary>
/// A glyph as the atlas keeps it: its measures at one pixel size, whether any font had it, and where its
/// coverage sits in the atlas pixels (x is -1 until it has been drawn there).
/// </summary>
public sealed class AtlasGlyph
{
    internal AtlasGlyph(GlyphMetrics metrics, bool found)
    {
        this.metrics = metrics;
        this.found = found;
    }

    public GlyphMetrics metrics { get; }
    public bool found { get; }
    public int x { get; internal set; } = -1;
    public int y { get; internal set; } = -1;

    internal bool placed => x >= 0;
}
