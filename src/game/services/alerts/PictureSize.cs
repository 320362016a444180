using System.Buffers.Binary;

namespace Com.Oskvar.Alerts;

/// <summary>
/// The pixel size a PNG or JPEG file declares, read from its header before decoding, so a small file that would
/// unpack into an enormous picture is refused without unpacking it.
/// </summary>
static class PictureSize
{
    static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    const int PngWidthOffset = 16;
    const int PngHeaderLength = 24;
    const byte Marker = 0xFF;
    const byte StartOfImage = 0xD8;

    /// <summary>Width and height, or none when the data is neither format or its header is cut short.</summary>
    public static (int width, int height)? Read(ReadOnlySpan<byte> data)
    {
        if (data.Length >= PngHeaderLength && data[..PngSignature.Length].SequenceEqual(PngSignature))
            return (
                (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data[PngWidthOffset..])),
                (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data[(PngWidthOffset + 4)..]))
            );
        if (data.Length >= 4 && data[0] == Marker && data[1] == StartOfImage)
            return ReadJpeg(data);
        return null;
    }

    /// <summary>Walks the JPEG segments to the first start-of-frame, which holds the size.</summary>
    static (int width, int height)? ReadJpeg(ReadOnlySpan<byte> data)
    {
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != Marker)
                return null;
            var kind = data[at + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
            // Start-of-frame markers are C0 to CF, except C4 (tables), C8 (reserved) and CC (arithmetic tables).
            if (kind is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (at + 9 > data.Length)
                    return null;
                return (
                    BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]),
                    BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..])
                );
            }
            at += 2 + length;
        }
        return null;
    }
}
