namespace Velkarn.Desktop;

/// <summary>A picture read back from the screen: RGBA bytes, not premultiplied, the top row first.</summary>
public sealed record RgbaImage(int width, int height, byte[] pixels)
{
    public const int BytesPerPixel = 4;

    public Engine.Color32 this[int x, int y]
    {
        get
        {
            var i = (y * width + x) * BytesPerPixel;
            return new(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }
    }
}
