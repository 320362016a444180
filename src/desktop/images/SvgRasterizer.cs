using SkiaSharp;
using Svg.Skia;

namespace Velkarn.Desktop;

/// <summary>Draws SVG text into RGBA pixels, as the sprite atlas needs them.</summary>
public static class SvgRasterizer
{
    const int BytesPerPixel = 4;

    /// <summary>
    /// RGBA bytes (not premultiplied, top row first) of the picture scaled to fit the size whole and centred, as
    /// SVG's own default placement does. Throws <see cref="FormatException"/> for text that is no drawable SVG.
    /// </summary>
    public static byte[] Rasterize(string svgText, int width, int height)
    {
        if (!PngFiles.IsAcceptableSize(width, height))
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is no size to draw at.");
        using var svg = Load(svgText);
        var picture = svg.Picture ?? throw new FormatException("The SVG has nothing to draw.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new FormatException("The SVG has no size.");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var scale = Math.Min(width / bounds.Width, height / bounds.Height);
            canvas.Translate((width - bounds.Width * scale) / 2, (height - bounds.Height * scale) / 2);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        var pixels = new byte[width * height * BytesPerPixel];
        bitmap.GetPixelSpan().CopyTo(pixels);
        return pixels;
    }

    static SKSvg Load(string svgText)
    {
        try
        {
            return SKSvg.CreateFromSvg(svgText);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new FormatException($"The SVG cannot be read: {e.Message}", e);
        }
    }
}
