/*
 * Builds frames as a four-byte length, a flags byte, a four-byte id and the payload, with
 * little-endian numbers.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velkarn.Game.Tests.Support;

/// <summary>Builds and reads wire frames independently of the client's own code.</summary>
static class Frames
{
    public const int Threshold = 400;

    public static byte[] Frame(int id, string json, bool? gzip = null)
    {
        var payload = Encoding.UTF8.GetBytes(json);
        // The limit counts UTF-8 bytes: 400 stay plain, 401 are compressed, unless the caller
        // decides.
        var compress = gzip ?? payload.Length > Threshold;
        return Raw(id, compress ? 1 : 0, compress ? Gzip(payload) : payload);
    }

    public static byte[] Raw(int id, int flags, byte[] payload, int? length = null)
    {
        var frame = new byte[9 + payload.Length];
        // The length leaves out its own four bytes: a 10-byte payload gives 15 in a 19-byte frame.
        // Passing another length makes a malformed frame.
        BinaryPrimitives.WriteInt32LittleEndian(frame, length ?? payload.Length + 5);
        frame[4] = (byte)flags;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(5), id);
        payload.CopyTo(frame, 9);
        return frame;
    }

    public static byte[] Gzip(byte[] data)
    {
        using var output = new MemoryStream();
        // The inner stream must close before ToArray, or the end of the gzip data would be
        // missing.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(data);
        return output.ToArray();
    }

    public static string Gunzip(byte[] data)
    {
        using var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        return Encoding.UTF8.GetString(output.ToArray());
    }
}
