/*
 * Turns a request id and JSON text into one binary frame and back. Encode compresses large
 * payloads and sets the flag that tells ReadAsync to inflate them. ReadAsync takes the length
 * first, checks it, then reads exactly that many bytes, so the stream is left at the start of the
 * next frame. The codec holds no state, so callers must keep reads, and likewise writes, on one
 * stream from overlapping.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velkarn.LocalServer.Wire;

/// <summary>
/// The game wire frame: a little-endian length (payload + 5), a flags byte (bit 0: gzip), a little-endian
/// request id, then the UTF-8 JSON payload, gzip-compressed above 400 bytes.
/// </summary>
public static class FrameCodec
{
    public const int CompressionThreshold = 400;
    /// <summary>
    /// Flags byte plus four-byte request id; the length field is not part of it.
    /// </summary>
    public const int HeaderSize = 5;
    public const int LengthSize = 4;
    public const byte GzipFlag = 1;
    /// <summary>
    /// The header and at least one payload byte, so an empty payload is refused on reading.
    /// </summary>
    public const int MinLength = 6;
    public const int MaxLength = 0xFFFFF;

    /// <summary>An inflated payload may not grow past this, whatever its compressed size (32 MiB).</summary>
    public const int MaxInflatedBytes = 32 * 1024 * 1024;

    public static byte[] Encode(int requestId, string json)
    {
        var payload = Encoding.UTF8.GetBytes(json);
        byte flags = 0;
        // Measured in UTF-8 bytes, not characters: 400 bytes go plain, 401 are compressed.
        if (payload.Length > CompressionThreshold)
        {
            payload = Compress(payload);
            flags = GzipFlag;
        }
        // The length leaves out its own four bytes: a 10-byte payload gives length 15 in a 19-byte
        // frame.
        var length = payload.Length + HeaderSize;
        if (length > MaxLength)
            throw new InvalidOperationException("Frame too large for the peer: " + length + " bytes");
        var frame = new byte[LengthSize + length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, length);
        frame[LengthSize] = flags;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(LengthSize + 1), requestId);
        payload.CopyTo(frame, LengthSize + HeaderSize);
        return frame;
    }

    /// <summary>Reads one frame; null at a clean end of stream between frames.</summary>
    /// <exception cref="InvalidDataException">The frame is malformed; the connection must close.</exception>
    public static async Task<(int RequestId, string Json)?> ReadAsync(Stream stream, CancellationToken cancel)
    {
        var head = new byte[LengthSize];
        // Fewer than four bytes come back only when the stream ends: none is a clean close, one to
        // three a frame cut short.
        var got = await stream.ReadAtLeastAsync(head, LengthSize, throwOnEndOfStream: false, cancel);
        if (got == 0)
            return null;
        if (got < LengthSize)
            throw new InvalidDataException("Stream ended inside a frame");
        var length = BinaryPrimitives.ReadInt32LittleEndian(head);
        // Checked before the array is allocated, as the number comes from the peer and may be
        // negative or huge.
        if (length < MinLength || length > MaxLength)
            throw new InvalidDataException("Invalid length " + length);
        var body = new byte[length];
        // A stream that ends within the body throws EndOfStreamException, which is an IOException,
        // not the InvalidDataException used for a cut length.
        await stream.ReadExactlyAsync(body, cancel);
        var flags = body[0];
        var requestId = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(1));
        var payload = body.AsMemory(HeaderSize);
        var bytes = (flags & GzipFlag) != 0 ? Decompress(payload) : payload.ToArray();
        return (requestId, Encoding.UTF8.GetString(bytes));
    }

    static byte[] Compress(byte[] payload)
    {
        using var output = new MemoryStream();
        // The gzip stream must be disposed before ToArray, because closing it writes the last
        // block and trailer.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(payload);
        return output.ToArray();
    }

    static byte[] Decompress(ReadOnlyMemory<byte> payload)
    {
        try
        {
            using var input = new MemoryStream(payload.ToArray());
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = gzip.Read(buffer)) > 0)
            {
                // Tested before each write, so the output never passes the cap, and a small input
                // that inflates enormously stops early.
                if (output.Length + read > MaxInflatedBytes)
                    throw new InvalidDataException("Inflated payload over the cap");
                output.Write(buffer, 0, read);
            }
            return output.ToArray();
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // Gives other inflate failures the exception type that ReadAsync documents; the cap's
            // own exception passes the filter unchanged.
            throw new InvalidDataException("Corrupt gzip payload", e);
        }
    }
}
