namespace Velkarn.Engine;

/// <summary>
/// The glyphs drawn so far, packed into one square texture keyed by (pixel size, style, code point): white pixels
/// whose alpha is the glyph's coverage, for the text shader. Glyphs are drawn on first use. When the texture is
/// full a texture twice the size takes its place; at the largest size it is cleared and filled again.
/// <see cref="version"/> changes with every change of pixels; <see cref="generation"/> changes only when glyphs
/// already placed move in texture coordinates (growth or clearing), which is when meshes must be rebuilt.
/// </summary>
public sealed class FontAtlas
{
    public const int DefaultInitialSize = 256;
    public const int DefaultMaxSize = 2048;

    // One empty pixel between glyphs keeps bilinear sampling from bleeding a neighbour in.
    const int Padding = 1;

    // Shelves are reused for glyphs up to this much shorter than the shelf, so few rows go to waste.
    const float ShelfReuseRatio = 0.7f;

    readonly int maxSize;
    readonly Dictionary<(int pixelSize, FontStyle style, int codePoint), AtlasGlyph> glyphs = [];
    readonly Dictionary<(int pixelSize, FontStyle style), FontLineMetrics> lineMetrics = [];
    readonly Dictionary<(int pixelSize, FontStyle style, int left, int right), float> kerning = [];
    readonly List<Shelf> shelves = [];

    public FontAtlas(IFontSource source, int initialSize = DefaultInitialSize, int maxSize = DefaultMaxSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(initialSize, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, initialSize);
        this.source = source;
        this.maxSize = maxSize;
        size = initialSize;
        texture = NewTexture(size);
        material = new Material(Shaders.Text, "Text") { mainTexture = texture };
    }

    public IFontSource source { get; }

    /// <summary>Width and height of the texture in pixels.</summary>
    public int size { get; private set; }

    /// <summary>The glyph pixels; replaced by a larger one when the atlas grows.</summary>
    public Texture2D texture { get; private set; }

    /// <summary>The text material every text drawn from this atlas shares, so that they batch; follows <see cref="texture"/>.</summary>
    public Material material { get; }

    public int version { get; private set; }
    public int generation { get; private set; }

    /// <summary>The pixel size glyphs are drawn at for text that covers about <paramref name="pixels"/> per em.</summary>
    public static int SizeBucket(float pixels) =>
        pixels switch
        {
            <= MinPixelSize => MinPixelSize,
            <= 24 => RoundUp(pixels, 2),
            <= 64 => RoundUp(pixels, 4),
            <= MaxPixelSize => RoundUp(pixels, 8),
            _ => MaxPixelSize,
        };

    /// <summary>Below this glyphs are unreadable anyway; above it they are drawn larger from this size.</summary>
    public const int MinPixelSize = 8;
    public const int MaxPixelSize = 128;

    static int RoundUp(float value, int step) => (int)MathF.Ceiling(value / step) * step;

    public FontLineMetrics GetLineMetrics(int pixelSize, FontStyle style)
    {
        if (!lineMetrics.TryGetValue((pixelSize, style), out var metrics))
            lineMetrics[(pixelSize, style)] = metrics = source.GetLineMetrics(pixelSize, style);
        return metrics;
    }

    /// <summary>The glyph's measures; <see cref="AtlasGlyph.found"/> is false when no font has the code point.</summary>
    public AtlasGlyph GetGlyph(int codePoint, int pixelSize, FontStyle style)
    {
        var key = (pixelSize, style, codePoint);
        if (!glyphs.TryGetValue(key, out var glyph))
        {
            var found = source.TryGetGlyph(codePoint, pixelSize, style, out var metrics);
            glyphs[key] = glyph = new AtlasGlyph(found ? metrics : default, found);
        }
        return glyph;
    }

    public float GetKerning(int left, int right, int pixelSize, FontStyle style)
    {
        var key = (pixelSize, style, left, right);
        if (!kerning.TryGetValue(key, out var value))
            kerning[key] = value = source.GetKerning(left, right, pixelSize, style);
        return value;
    }

    /// <summary>
    /// Draws the glyph into the texture if it is not there yet and gives its rectangle in texture coordinates
    /// (0 to 1, v upward as meshes take them); a glyph without pixels gives an empty rectangle.
    /// </summary>
    public Rect GetUv(int codePoint, int pixelSize, FontStyle style)
    {
        var glyph = GetGlyph(codePoint, pixelSize, style);
        var m = glyph.metrics;
        if (m.width <= 0 || m.height <= 0)
            return default;
        if (!glyph.placed)
            Place(glyph, source.Rasterize(codePoint, pixelSize, style));
        if (!glyph.placed)
            return default;
        float s = size;
        return new Rect(glyph.x / s, 1 - (glyph.y + m.height) / s, m.width / s, m.height / s);
    }

    void Place(AtlasGlyph glyph, GlyphBitmap bitmap)
    {
        var w = glyph.metrics.width;
        var h = glyph.metrics.height;
        if (w + Padding > maxSize || h + Padding > maxSize)
        {
            EngineLog.Warn($"Glyph of {w}x{h} pixels does not fit a font atlas of {maxSize}.");
            return;
        }
        var (x, y) = Allocate(w + Padding, h + Padding);
        glyph.x = x;
        glyph.y = y;
        // Copy what the bitmap has; a source that drew a different size than it measured is clipped, not trusted.
        var copyW = Math.Min(w, bitmap.width);
        var copyH = Math.Min(h, bitmap.height);
        for (var row = 0; row < copyH; row++)
        for (var column = 0; column < copyW; column++)
            texture.SetPixel(
                x + column,
                size - 1 - (y + row),
                new Color32(byte.MaxValue, byte.MaxValue, byte.MaxValue, bitmap.coverage[row * bitmap.width + column])
            );
        Changed();
    }

    (int x, int y) Allocate(int w, int h)
    {
        while (true)
        {
            foreach (var shelf in shelves)
                if (h <= shelf.height && h >= shelf.height * ShelfReuseRatio && shelf.next + w <= size)
                {
                    var x = shelf.next;
                    shelf.next += w;
                    return (x, shelf.y);
                }
            var top = shelves.Count == 0 ? 0 : shelves[^1].y + shelves[^1].height;
            if (top + h <= size && w <= size)
            {
                shelves.Add(
                    new Shelf
                    {
                        y = top,
                        height = h,
                        next = w,
                    }
                );
                return (0, top);
            }
            if (size < maxSize)
                Grow();
            else
                Clear();
        }
    }

    void Grow()
    {
        var bigger = Math.Min(size * 2, maxSize);
        var copy = new Color32[bigger * bigger];
        var old = texture.Pixels;
        // Glyph positions count from the top, texture rows from the bottom: the old top row lands on the new top.
        for (var row = 0; row < size; row++)
            old.Slice((size - 1 - row) * size, size).CopyTo(copy.AsSpan((bigger - 1 - row) * bigger, size));
        size = bigger;
        texture = NewTexture(size);
        texture.SetPixels32(copy);
        material.mainTexture = texture;
        generation++;
        Changed();
    }

    void Clear()
    {
        texture.SetPixels32(new Color32[size * size]);
        shelves.Clear();
        foreach (var glyph in glyphs.Values)
            glyph.x = glyph.y = -1;
        generation++;
        Changed();
    }

    void Changed()
    {
        texture.Apply();
        version++;
    }

    static Texture2D NewTexture(int size) => new(size, size, "Font atlas") { filterMode = FilterMode.Bilinear };

    sealed class Shelf
    {
        public int y;
        public int height;
        public int next;
    }
}
