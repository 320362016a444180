using SkiaSharp;
using Velkarn.Engine;
using FontStyle = Velkarn.Engine.FontStyle;

namespace Velkarn.Desktop;

/// <summary>
/// The installed fonts, read through Skia. Text is set in the base family (Noto Sans, else DejaVu Sans, else the
/// system default), in bold for headings; a code point the base font lacks comes from whichever installed font
/// the font manager offers for it (CJK, Thai, Arabic and so on), looked up once per code point and style.
/// Arabic and Thai come out as single glyphs in logical order, without shaping.
/// </summary>
public sealed class SkiaFontSource : IFontSource, IDisposable
{
    static readonly string[] baseFamilies = ["Noto Sans", "DejaVu Sans"];

    // Any size answers whether a font has a glyph; this one is likely in use anyway.
    const int ProbeSize = 32;

    // Coverage spills past the outline's box by up to a pixel where it is antialiased.
    const int AntialiasMargin = 1;

    readonly SKFontManager manager = SKFontManager.Default;
    readonly Dictionary<FontStyle, SKTypeface> baseFaces = [];
    readonly Dictionary<(int codePoint, FontStyle style), SKTypeface?> faceFor = [];
    readonly Dictionary<(SKTypeface face, int pixelSize), SKFont> fonts = [];
    readonly Dictionary<string, SKTypeface> facesByName = [];
    readonly Dictionary<FontStyle, List<SKTypeface>> fallbacks = [];
    readonly SKPaint paint = new() { IsAntialias = true, Color = SKColors.White };

    public SkiaFontSource()
    {
        foreach (var style in Enum.GetValues<FontStyle>())
            baseFaces[style] = FindBase(style);
    }

    /// <summary>The family text is set in when the base font has the character.</summary>
    public string BaseFamily => baseFaces[FontStyle.Normal].FamilyName;

    /// <summary>The family that draws a code point, or null when no installed font has it.</summary>
    public string? FamilyFor(int codePoint, FontStyle style = FontStyle.Normal) => Face(codePoint, style)?.FamilyName;

    public FontLineMetrics GetLineMetrics(int pixelSize, FontStyle style)
    {
        var metrics = Font(baseFaces[style], pixelSize).Metrics;
        var ascent = -metrics.Ascent;
        var descent = metrics.Descent;
        return new FontLineMetrics(ascent, descent, ascent + descent + metrics.Leading);
    }

    public bool TryGetGlyph(int codePoint, int pixelSize, FontStyle style, out GlyphMetrics glyph)
    {
        glyph = default;
        if (Face(codePoint, style) is not { } face)
            return false;
        var font = Font(face, pixelSize);
        var id = font.GetGlyph(codePoint);
        Span<ushort> ids = [id];
        Span<float> widths = [0f];
        Span<SKRect> boxes = [default];
        font.GetGlyphWidths(ids, widths, boxes, paint);
        var box = boxes[0];
        if (box.IsEmpty)
        {
            glyph = new GlyphMetrics(widths[0], 0, 0, 0, 0);
            return true;
        }
        var left = (int)MathF.Floor(box.Left) - AntialiasMargin;
        var top = (int)MathF.Floor(box.Top) - AntialiasMargin;
        var right = (int)MathF.Ceiling(box.Right) + AntialiasMargin;
        var bottom = (int)MathF.Ceiling(box.Bottom) + AntialiasMargin;
        glyph = new GlyphMetrics(widths[0], left, -top, right - left, bottom - top);
        return true;
    }

    public GlyphBitmap Rasterize(int codePoint, int pixelSize, FontStyle style)
    {
        if (!TryGetGlyph(codePoint, pixelSize, style, out var glyph) || glyph.width == 0 || glyph.height == 0)
            return GlyphBitmap.Empty;
        var font = Font(Face(codePoint, style)!, pixelSize);
        var info = new SKImageInfo(glyph.width, glyph.height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The pen goes where the bitmap's left edge is bearingX to its left and the baseline bearingY down.
            canvas.DrawText(
                char.ConvertFromUtf32(codePoint),
                -glyph.bearingX,
                glyph.bearingY,
                SKTextAlign.Left,
                font,
                paint
            );
        }
        var coverage = new byte[glyph.width * glyph.height];
        var source = bitmap.GetPixelSpan();
        for (var row = 0; row < glyph.height; row++)
            source.Slice(row * bitmap.RowBytes, glyph.width).CopyTo(coverage.AsSpan(row * glyph.width));
        return new GlyphBitmap(glyph.width, glyph.height, coverage);
    }

    public float GetKerning(int left, int right, int pixelSize, FontStyle style)
    {
        var face = Face(left, style);
        if (face is null || face != Face(right, style))
            return 0f;
        var font = Font(face, pixelSize);
        Span<ushort> ids = [font.GetGlyph(left), font.GetGlyph(right)];
        Span<int> adjustments = [0];
        if (!face.GetKerningPairAdjustments(ids, adjustments))
            return 0f;
        return adjustments[0] * (float)pixelSize / face.UnitsPerEm;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            font.Dispose();
        fonts.Clear();
        foreach (var face in facesByName.Values.Concat(baseFaces.Values).Distinct())
            face.Dispose();
        paint.Dispose();
    }

    SKTypeface FindBase(FontStyle style)
    {
        var skStyle = ToSkia(style);
        foreach (var family in baseFamilies)
            if (manager.MatchFamily(family, skStyle) is { } face)
            {
                if (face.FamilyName == family)
                    return face;
                face.Dispose();
            }
        return manager.MatchFamily(null, skStyle) ?? SKTypeface.Default;
    }

    SKTypeface? Face(int codePoint, FontStyle style)
    {
        if (faceFor.TryGetValue((codePoint, style), out var known))
            return known;
        var face = baseFaces[style];
        if (!Has(face, codePoint))
            face = KnownFallback(codePoint, style) ?? AskManager(face, codePoint, style);
        faceFor[(codePoint, style)] = face;
        return face;
    }

    /// <summary>A fallback font already in use that has the code point: asking the font manager is far slower.</summary>
    SKTypeface? KnownFallback(int codePoint, FontStyle style)
    {
        if (fallbacks.TryGetValue(style, out var faces))
            foreach (var face in faces)
                if (Has(face, codePoint))
                    return face;
        return null;
    }

    SKTypeface? AskManager(SKTypeface baseFace, int codePoint, FontStyle style)
    {
        var face = manager.MatchCharacter(baseFace.FamilyName, ToSkia(style), [], codePoint);
        if (face is null)
            return null;
        if (!Has(face, codePoint))
        {
            face.Dispose();
            return null;
        }
        face = Shared(face);
        if (!fallbacks.TryGetValue(style, out var faces))
            fallbacks[style] = faces = [];
        if (!faces.Contains(face))
            faces.Add(face);
        return face;
    }

    /// <summary>One typeface object per family and style, however many code points fall back to it.</summary>
    SKTypeface Shared(SKTypeface face)
    {
        var key = $"{face.FamilyName}/{face.FontWeight}/{face.FontSlant}";
        if (facesByName.TryGetValue(key, out var known))
        {
            if (known != face)
                face.Dispose();
            return known;
        }
        facesByName[key] = face;
        return face;
    }

    bool Has(SKTypeface face, int codePoint)
    {
        if (baseFaces.ContainsValue(face) || facesByName.ContainsValue(face))
            return Font(face, ProbeSize).GetGlyph(codePoint) != 0;
        // Not kept: the manager may have handed out a face that turns out not to be needed.
        using var probe = new SKFont(face);
        return probe.GetGlyph(codePoint) != 0;
    }

    SKFont Font(SKTypeface face, int pixelSize)
    {
        if (!fonts.TryGetValue((face, pixelSize), out var font))
            fonts[(face, pixelSize)] = font = new SKFont(face, pixelSize)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.Slight,
            };
        return font;
    }

    static SKFontStyle ToSkia(FontStyle style) => style == FontStyle.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;
}
