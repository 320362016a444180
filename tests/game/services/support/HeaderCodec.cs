using System.Buffers.Binary;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Services;

/// <summary>
/// An image codec that only understands the header of a PNG: enough to tell a picture from garbage and to carry its
/// size through the disk cache.
/// </summary>
sealed class HeaderCodec : IImageCodec
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[32];
        Signature.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return bytes;
    }

    public DecodedImage? Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 24 || !data[..8].SequenceEqual(Signature))
            return null;
        var width = (int)BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        var height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        return new DecodedImage(width, height, new Color32[width * height]);
    }

    public byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels) => Png(width, height);
}
