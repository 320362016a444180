using System.IO.Compression;
using System.Net.Sockets;
using System.Text;
using Com.Oskvar.Sockets;
using Com.Oskvar.Sockets.Buffers;

namespace Com.Oskvar.Game.Client;

/// <summary>
/// The game server's framing over TCP: a little-endian length (payload + 5), a flags byte, a little-endian request
/// id, then the UTF-8 JSON payload, gzip-compressed above <see cref="CompressionThreshold"/> bytes. Runs its receive
/// side on socket threads and knows nothing of what the documents mean.
/// </summary>
public class SocketClient : SimpleTCPConnection
{
    [Flags]
    public enum RequestFlags : byte
    {
        None = 0,
        Gzip = 1,
    }

    public const int CompressionThreshold = 400;
    public const int HeaderSize = 5;
    public const int MaxRequestSize = 1048576;

    /// <summary>Largest length field a received frame may carry.</summary>
    public const int MaxFrameLength = 0xFFFFF;

    /// <summary>Largest text a compressed payload may inflate to; beyond it the frame counts as malformed.</summary>
    public const int MaxInflatedSize = 32 * 1024 * 1024;

    const int LengthFieldSize = 4;
    const int InflateChunk = 81920;

    public event Action<SocketClient, int, string>? onRequest;
    public event Action<SocketClient>? onDisconnect;

    public SocketClient(int id, Socket socket, BufferPool buffers)
        : base(id, socket, buffers) { }

    public void Send(int requestId, string json, bool async) =>
        Send(requestId, Encoding.UTF8.GetBytes(json), async, RequestFlags.None);

    public void Send(int requestId, byte[] data, bool async, RequestFlags flags)
    {
        var buffer = GetBuffer();
        try
        {
            if (data.Length > CompressionThreshold)
            {
                data = Compress(data);
                flags |= RequestFlags.Gzip;
            }
            buffer.Write(data.Length + HeaderSize);
            buffer.Write((byte)flags);
            buffer.Write(requestId);
            buffer.Write(data);
        }
        catch
        {
            buffer.Release();
            throw;
        }
        if (async)
            SendAsync(buffer);
        else
            Send(buffer);
    }

    protected override bool Recieved(ByteBuffer buffer)
    {
        var length = buffer.PeekInt();
        if (length < 1 || length > MaxFrameLength)
            throw new InvalidDataException("Invalid length");
        if (buffer.bytesRemaining < length + LengthFieldSize)
            return false;
        buffer.ReadInt();
        var flags = (RequestFlags)buffer.ReadByte();
        var requestId = buffer.ReadInt();
        if ((uint)(length - (HeaderSize + 1)) >= MaxFrameLength)
            throw new InvalidDataException("Invalid length parsed");
        var payload = buffer.ReadBytes(length - HeaderSize);
        if (HasFlag(flags, RequestFlags.Gzip))
            payload = Inflate(payload);
        onRequest?.Invoke(this, requestId, Encoding.UTF8.GetString(payload));
        return true;
    }

    protected override void HandleException(Exception e) => onDisconnect?.Invoke(this);

    public static bool HasFlag(RequestFlags mask, RequestFlags needle) => (mask & needle) == needle;

    static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(data);
        return output.ToArray();
    }

    /// <summary>Inflates in chunks and stops at the limit, so a small hostile frame cannot exhaust memory.</summary>
    static byte[] Inflate(byte[] data)
    {
        using var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var chunk = new byte[InflateChunk];
        int read;
        while ((read = gzip.Read(chunk)) > 0)
        {
            if (output.Length + read > MaxInflatedSize)
                throw new InvalidDataException("Inflated payload too large");
            output.Write(chunk, 0, read);
        }
        return output.ToArray();
    }
}
