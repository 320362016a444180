using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velkarn.LocalServer.Web;

/// <summary>Draws the announcement and news pictures: a banner in two colours with a band, as PNG.</summary>
public static class PictureMaker
{
    public const int Width = 512;
    public const int Height = 256;
    const int BandTop = Height * 3 / 8;
    const int BandBottom = Height * 5 / 8;

    /// <summary>FNV-1a of the name: the same picture for a name in every run, unlike the runtime's string hash.</summary>
    static uint StableHash(string name)
    {
        const uint Offset = 2166136261;
        const uint Prime = 16777619;
        var hash = Offset;
        foreach (var c in name)
            hash = (hash ^ c) * Prime;
        return hash;
    }

    public static byte[] Banner(string name)
    {
        var hue = StableHash(name);
        byte[] sky = [(byte)(60 + hue % 80), (byte)(40 + (hue >> 8) % 60), (byte)(30 + (hue >> 16) % 50)];
        byte[] gold = [214, 170, 72];
        var raw = new byte[(Width * 3 + 1) * Height];
        for (var y = 0; y < Height; y++)
        {
            var row = y * (Width * 3 + 1);
            for (var x = 0; x < Width; x++)
            {
                var colour = y is >= BandTop and < BandBottom ? gold : sky;
                var shade = 1 - 0.4 * y / Height;
                for (var c = 0; c < 3; c++)
                    raw[row + 1 + x * 3 + c] = (byte)(colour[c] * shade);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        Chunk(png, "IHDR", header);
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(raw);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(Crc(uint.MaxValue, typeBytes), data) ^ uint.MaxValue);
        png.Write(number);
    }

    /// <summary>The PNG chunk checksum (CRC-32, reflected polynomial).</summary>
    static uint Crc(uint crc, byte[] bytes)
    {
        const uint Polynomial = 0xEDB88320;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ Polynomial : crc >> 1;
        }
        return crc;
    }
}
