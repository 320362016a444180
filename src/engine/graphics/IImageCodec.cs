namespace Velkarn.Engine;

/// <summary>Reads and writes image files; the host provides one (see <see cref="Graphics.ImageCodec"/>).</summary>
public interface IImageCodec
{
    /// <summary>Decodes PNG or JPEG data; null when the data is no picture it can read. Never throws for bad data.</summary>
    DecodedImage? Decode(ReadOnlySpan<byte> data);

    /// <summary>PNG file bytes of RGBA pixels given top row first.</summary>
    byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels);
}
