namespace Velkarn.Engine;

/// <summary>
/// Lays text out in lines: explicit line breaks, an optional wrap width, alignment of lines and an anchor for the
/// whole box. Widths come from the font's measures at one fixed pixel size, so a text measures the same whatever
/// size its glyphs end up drawn at.
/// </summary>
public static class TextLayout
{
    /// <summary>The pixel size the measures are taken at.</summary>
    public const int MeasurePixelSize = 64;

    const int ReplacementCharacter = 0xFFFD;

    struct Item
    {
        public int codePoint;
        public int drawCodePoint; // -1 when nothing can be drawn for it
        public int index;
        public int length;
        public Color color;
        public float advance; // world units, kerning to the next character included
    }

    readonly record struct Line(int start, int end, int next);

    /// <summary>Lays out one plain text in one colour.</summary>
    public static TextLayoutResult Layout(
        string text,
        Color color,
        TextLayoutSettings settings,
        FontAtlas atlas,
        bool withQuads = true
    ) => Layout([new TextRun(text, color)], settings, atlas, withQuads);

    /// <summary>
    /// Lays out runs of coloured text. Without <paramref name="withQuads"/> only the box and the caret positions
    /// are worked out, and nothing is drawn into the atlas.
    /// </summary>
    public static TextLayoutResult Layout(
        IReadOnlyList<TextRun> runs,
        TextLayoutSettings settings,
        FontAtlas atlas,
        bool withQuads = true
    )
    {
        var box = Arrange(runs, settings, atlas);
        var (items, lines, widths) = (scratch.items, scratch.lines, scratch.widths);
        var text = runs.Count == 1 ? runs[0].text : string.Concat(runs.Select(r => r.text));
        var characterSize = box.characterSize;
        var style = settings.style;
        var alignFraction = settings.alignment switch
        {
            TextAlignment.Center => 0.5f,
            TextAlignment.Right => 1f,
            _ => 0f,
        };

        var pixelSize =
            settings.pixelSize > 0
                ? settings.pixelSize
                : FontAtlas.SizeBucket(characterSize * Fonts.PixelsPerWorldUnit);
        var drawScale = characterSize / pixelSize;
        // At most one quad a character: sized once rather than grown.
        var quads = new List<GlyphQuad>(withQuads ? items.Count : 0);
        var carets = new CharacterPosition[text.Length + 1];
        var generation = atlas.generation;
        Place(withQuads);
        if (withQuads && atlas.generation != generation)
        {
            // The atlas grew or started over while glyphs were drawn into it: those placed before moved.
            generation = atlas.generation;
            quads.Clear();
            Place(true);
            if (atlas.generation != generation)
                EngineLog.Warn($"The font atlas cannot hold all glyphs of one text of {text.Length} characters.");
        }

        void Place(bool drawing)
        {
            var pen = 0f;
            var baseline = box.top - box.ascent;
            for (var l = 0; l < lines.Count; l++)
            {
                var line = lines[l];
                baseline = box.top - box.ascent - l * box.step;
                pen = box.left + (box.width - widths[l]) * alignFraction;
                for (var i = line.start; i < line.next; i++)
                {
                    var item = items[i];
                    for (var u = 0; u < item.length; u++)
                        carets[item.index + u] = new CharacterPosition(pen, baseline, l);
                    if (i >= line.end)
                        continue;
                    if (drawing && item.drawCodePoint >= 0)
                        AddQuad(quads, atlas, item, pen, baseline, pixelSize, drawScale, style);
                    pen += item.advance;
                }
            }
            carets[text.Length] = new CharacterPosition(pen, baseline, lines.Count - 1);
        }

        return new TextLayoutResult(text, box.rect, lines.Count, box.ascent, box.descent, quads, carets);
    }

    /// <summary>
    /// The box <see cref="Layout(IReadOnlyList{TextRun}, TextLayoutSettings, FontAtlas, bool)"/> would give, without
    /// its carets and quads: for trying many texts, as wrapping to a width does.
    /// </summary>
    public static Rect Measure(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, FontAtlas atlas) =>
        Arrange(runs, settings, atlas).rect;

    readonly record struct Box(
        Rect rect,
        float characterSize,
        float ascent,
        float descent,
        float step,
        float left,
        float top,
        float width
    );

    /// <summary>Measures the characters and breaks them into lines, into the scratch lists, and places the box.</summary>
    static Box Arrange(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, FontAtlas atlas)
    {
        // Sizes that are not finite would turn every position into NaN; such text takes no room instead.
        var characterSize =
            float.IsFinite(settings.characterSize) && settings.characterSize > 0 ? settings.characterSize : 0f;
        var lineSpacing = float.IsFinite(settings.lineSpacing) ? settings.lineSpacing : 1f;
        var scale = characterSize / MeasurePixelSize;
        var style = settings.style;
        var items = scratch.items;
        Collect(runs, atlas, style, scale, items);

        var metrics = atlas.GetLineMetrics(MeasurePixelSize, style);
        var ascent = metrics.ascent * scale;
        var descent = metrics.descent * scale;
        var step = metrics.lineHeight * scale * lineSpacing;

        var lines = scratch.lines;
        BreakLines(items, settings.maxWidth, lines);
        var widths = scratch.widths;
        widths.Clear();
        var width = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var lineWidth = 0f;
            for (var i = lines[l].start; i < lines[l].end; i++)
                lineWidth += items[i].advance;
            widths.Add(lineWidth);
            width = MathF.Max(width, lineWidth);
        }
        var height = ascent + descent + (lines.Count - 1) * step;

        var (ax, ay) = AnchorFractions(settings.anchor);
        var left = -width * ax;
        var top = height * (1 - ay);
        return new Box(
            new Rect(left, top - height, width, height),
            characterSize,
            ascent,
            descent,
            step,
            left,
            top,
            width
        );
    }

    /// <summary>The working lists of one layout, kept per thread so that laying out allocates only its result.</summary>
    sealed class Scratch
    {
        public readonly List<Item> items = [];
        public readonly List<Line> lines = [];
        public readonly List<float> widths = [];
    }

    [ThreadStatic]
    static Scratch? scratchValue;

    static Scratch scratch => scratchValue ??= new Scratch();

    static void AddQuad(
        List<GlyphQuad> quads,
        FontAtlas atlas,
        in Item item,
        float pen,
        float baseline,
        int pixelSize,
        float drawScale,
        FontStyle style
    )
    {
        var glyph = atlas.GetGlyph(item.drawCodePoint, pixelSize, style).metrics;
        if (glyph.width <= 0 || glyph.height <= 0)
            return;
        var uv = atlas.GetUv(item.drawCodePoint, pixelSize, style);
        var w = glyph.width * drawScale;
        var h = glyph.height * drawScale;
        var x = pen + glyph.bearingX * drawScale;
        var yTop = baseline + glyph.bearingY * drawScale;
        quads.Add(new GlyphQuad(new Rect(x, yTop - h, w, h), uv, item.color, item.index));
    }

    static void Collect(IReadOnlyList<TextRun> runs, FontAtlas atlas, FontStyle style, float scale, List<Item> items)
    {
        items.Clear();
        var offset = 0;
        // Indexed: a text measured word by word while it wraps would box an enumerator for every trial.
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var s = run.text;
            for (var i = 0; i < s.Length; )
            {
                var length = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
                var codePoint = length == 2 ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];
                var item = new Item
                {
                    codePoint = codePoint,
                    drawCodePoint = -1,
                    index = offset + i,
                    length = length,
                    color = run.color,
                };
                if (codePoint != '\n' && !Scripts.IsInvisibleControl(codePoint))
                {
                    (item.drawCodePoint, var glyph) = Drawable(atlas, codePoint, style);
                    if (glyph is not null)
                        item.advance = glyph.metrics.advance * scale;
                }
                items.Add(item);
                i += length;
            }
            offset += s.Length;
        }
        for (var i = 0; i + 1 < items.Count; i++)
            if (items[i].drawCodePoint >= 0 && items[i + 1].drawCodePoint >= 0)
            {
                var item = items[i];
                item.advance +=
                    atlas.GetKerning(item.drawCodePoint, items[i + 1].drawCodePoint, MeasurePixelSize, style) * scale;
                items[i] = item;
            }
    }

    /// <summary>
    /// The code point to draw and its measures: the character itself, else a replacement mark; -1 and none when no
    /// font has either.
    /// </summary>
    static (int codePoint, AtlasGlyph? glyph) Drawable(FontAtlas atlas, int codePoint, FontStyle style)
    {
        foreach (var candidate in (ReadOnlySpan<int>)[codePoint, ReplacementCharacter, '?'])
            if (atlas.GetGlyph(candidate, MeasurePixelSize, style) is { found: true } glyph)
                return (candidate, glyph);
        return (-1, null);
    }

    static void BreakLines(List<Item> items, float maxWidth, List<Line> lines)
    {
        lines.Clear();
        var start = 0;
        for (var i = 0; i <= items.Count; i++)
        {
            if (i < items.Count && items[i].codePoint != '\n')
                continue;
            if (maxWidth > 0)
                Wrap(items, start, i, maxWidth, lines);
            else
                lines.Add(new Line(start, i, i));
            if (i < items.Count)
                lines[^1] = lines[^1] with { next = i + 1 };
            start = i + 1;
        }
    }

    /// <summary>
    /// Breaks items [start, end) greedily into lines no wider than <paramref name="maxWidth"/>: after a run of
    /// spaces (which then hang at the line's end, taking no room), before or after a CJK character, and inside a
    /// word only when the word alone is too wide. A single character wider than the line still gets a line.
    /// </summary>
    static void Wrap(List<Item> items, int start, int end, float maxWidth, List<Line> lines)
    {
        var lineStart = start;
        var width = 0f;
        var breakEnd = -1; // where the line would end at the last break opportunity
        var breakNext = -1; // where the following line would start
        var i = start;
        while (i < end)
        {
            var item = items[i];
            if (item.codePoint == ' ')
            {
                if (i == lineStart || items[i - 1].codePoint != ' ')
                    breakEnd = i;
                width += item.advance;
                i++;
                breakNext = i;
                continue;
            }
            var wide = Scripts.IsWide(item.codePoint);
            if (wide && i > lineStart && breakNext != i)
                (breakEnd, breakNext) = (i, i);
            if (i > lineStart && width + item.advance > maxWidth && WidthBefore(items, lineStart, i) > 0)
            {
                if (breakNext > lineStart && breakEnd > lineStart)
                {
                    lines.Add(new Line(lineStart, breakEnd, breakNext));
                    lineStart = breakNext;
                }
                else
                {
                    lines.Add(new Line(lineStart, i, i));
                    lineStart = i;
                }
                width = WidthBefore(items, lineStart, i);
                breakEnd = breakNext = -1;
                continue;
            }
            width += item.advance;
            i++;
            if (wide)
                (breakEnd, breakNext) = (i, i);
        }
        lines.Add(new Line(lineStart, end, end));
    }

    static float WidthBefore(List<Item> items, int from, int to)
    {
        var width = 0f;
        for (var i = from; i < to; i++)
            width += items[i].advance;
        return width;
    }

    static (float x, float y) AnchorFractions(TextAnchor anchor)
    {
        var index = (int)anchor;
        // Rows run upper, middle, lower; columns left, centre, right.
        return ((index % 3) / 2f, 1f - (index / 3) / 2f);
    }
}
