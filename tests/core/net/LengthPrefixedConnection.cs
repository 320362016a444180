/*
 * Gives the connection tests a concrete SimpleTCPConnection with a simple framing. Open joins it
 * to a plain loopback socket and starts it; Recieved then cuts complete payloads out of the read
 * buffer into messages, and exceptions given to HandleException collect in errors.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Com.Oskvar.Sockets;
using Com.Oskvar.Sockets.Buffers;

namespace Velkarn.Core.Tests.Net;

/// <summary>Frames messages as a little-endian payload length and the payload; keeps what it receives.</summary>
sealed class LengthPrefixedConnection(Socket socket, BufferPool buffers) : SimpleTCPConnection(0, socket, buffers)
{
    /// <summary>
    /// Above the 8388608-byte buffer maximum, so a 9 MiB frame passes this check and fails on
    /// buffer growth instead.
    /// </summary>
    const int LargestPayload = 16 * 1024 * 1024;

    public BlockingCollection<byte[]> messages { get; } = [];
    public ConcurrentQueue<Exception> errors { get; } = new();

    /// <summary>Set to make the next message fail as malformed.</summary>
    public volatile bool refuseNext;

    protected override bool Recieved(ByteBuffer buffer)
    {
        var length = buffer.PeekInt();
        if (length < 0 || length > LargestPayload || refuseNext)
            throw new InvalidDataException("Bad length " + length);
        // Returning false before anything is consumed keeps the prefix in place for the next
        // attempt. A 3000-byte payload needs 3004 bytes.
        if (buffer.bytesRemaining < sizeof(int) + length)
            return false;
        buffer.ReadInt();
        messages.Add(buffer.ReadBytes(length));
        return true;
    }

    protected override void HandleException(Exception e) => errors.Enqueue(e);

    public void SendFrame(byte[] payload)
    {
        var buffer = GetBuffer();
        buffer.Write(payload.Length);
        buffer.Write(payload);
        // The buffer is handed over here and must not be touched afterwards.
        SendAsync(buffer);
    }

    public static byte[] Frame(byte[] payload) => [.. BitConverter.GetBytes(payload.Length), .. payload];

    /// <summary>A started connection over loopback and the plain socket at the other end.</summary>
    public static async Task<(LengthPrefixedConnection connection, Socket peer)> Open(BufferPool pool)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var accepting = listener.AcceptSocketAsync();
        await client.ConnectAsync((IPEndPoint)listener.LocalEndpoint);
        var peer = await accepting;
        // Without this, small pieces could be held back and merged, which would spoil tests that
        // split a frame.
        peer.NoDelay = true;
        var connection = new LengthPrefixedConnection(client, pool);
        connection.Start();
        return (connection, peer);
    }
}
