using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Velkarn.LocalServer.Web;

/// <summary>Draws the announcement and news pictures from their scenes, as PNG.</summary>
public static class PictureMaker
{
    /// <summary>Drawn at twice the scene's size, so the picture stays sharp across a tall phone's width.</summary>
    const int Scale = 2;

    public const int Width = AnnouncementArt.Width * Scale;
    public const int Height = AnnouncementArt.Height * Scale;

    /// <summary>A name always draws the same picture, so each is drawn once.</summary>
    static readonly ConcurrentDictionary<string, byte[]> drawn = new();

    public static byte[] Picture(string name) => drawn.GetOrAdd(AnnouncementArt.For(name), Draw);

    static byte[] Draw(string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidOperationException("A picture's scene draws nothing");
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Scale);
            canvas.DrawPicture(picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
