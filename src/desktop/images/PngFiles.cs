using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velkarn.Desktop;

/// <summary>Image files to and from RGBA bytes (not premultiplied, top row first), through Skia.</summary>
public static class PngFiles
{
    /// <summary>Largest side accepted, in pixels; larger pictures fit no texture we draw.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// Largest pixel count accepted (a 4096-pixel square, 64 MiB of RGBA), so a small file with a forged header
    /// cannot make us allocate gigabytes; a 4K screen still fits.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

    const int BytesPerPixel = 4;

    /// <summary>Decodes PNG or JPEG data; null for data that is no complete picture or claims an absurd size.</summary>
    public static (int width, int height, byte[] rgba)? Decode(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
            return null;
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec is null)
            return null;
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (!IsAcceptableSize(width, height))
            return null;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * BytesPerPixel];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            return result == SKCodecResult.Success ? (width, height, pixels) : null;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>PNG file bytes of RGBA pixels given top row first.</summary>
    public static byte[] EncodePng(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!IsAcceptableSize(width, height))
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is no size a PNG is written at.");
        if (rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException(
                $"Expected {width * height * BytesPerPixel} bytes, got {rgba.Length}.",
                nameof(rgba)
            );
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* pixels = rgba)
            {
                using var pixmap = new SKPixmap(info, (nint)pixels, width * BytesPerPixel);
                using var encoded =
                    pixmap.Encode(SKEncodedImageFormat.Png, quality: 100)
                    ?? throw new InvalidOperationException("The PNG encoder failed.");
                return encoded.ToArray();
            }
        }
    }

    public static bool IsAcceptableSize(int width, int height) =>
        width is > 0 and <= MaxSide && height is > 0 and <= MaxSide && (long)width * height <= MaxPixels;
}
