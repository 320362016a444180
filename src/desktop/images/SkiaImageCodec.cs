/*
 * Adapts the engine's image interface to PngFiles: pixels cross as Color32 on the engine's side
 * and as raw RGBA bytes on the other, reinterpreted rather than converted.
 */
using System.Runtime.InteropServices;
using Velkarn.Engine;

namespace Velkarn.Desktop;

/// <summary>The engine's image files, read and written by Skia.</summary>
public sealed class SkiaImageCodec : IImageCodec
{
    public DecodedImage? Decode(ReadOnlySpan<byte> data)
    {
        try
        {
            return PngFiles.Decode(data) is var (width, height, rgba)
                ? new DecodedImage(width, height, MemoryMarshal.Cast<byte, Color32>(rgba).ToArray())
                : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any failure but exhausted memory ends as a warning and null, the same result as data
            // that is no picture.
            EngineLog.Warn($"An image could not be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Unlike Decode, this lets PngFiles' exceptions for a bad size or pixel count reach the
    /// caller.
    /// </summary>
    public byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels) =>
        PngFiles.EncodePng(width, height, MemoryMarshal.AsBytes(pixels));
}
