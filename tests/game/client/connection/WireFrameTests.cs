/*
 * Runs SocketClient over a real loopback connection, with the test holding the other end as a
 * plain socket and reading or writing raw bytes. A frame is a four-byte little-endian length, a
 * flags byte, a four-byte id and the payload; the length counts everything after itself, so it is
 * the payload plus 5. What the client hands on lands in a queue and its disconnect sets an event,
 * and the tests wait on both with a time limit.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Sockets.Buffers;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Connection;

public sealed class WireFrameTests : IDisposable
{
    readonly Socket server;
    readonly SocketClient client;
    readonly BlockingCollection<(int id, string json)> received = new();
    readonly ManualResetEventSlim disconnected = new();

    public WireFrameTests()
    {
        // Port 0 lets the system pick a free port. The listener is needed just for this one
        // accept; the accepted socket outlives it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        server = listener.AcceptSocket();
        client = new SocketClient(0, socket, new BufferPool(10, 512000));
        // The handlers are attached before Start, so no frame or disconnect can come before
        // someone listens.
        client.onRequest += (_, id, json) => received.Add((id, json));
        client.onDisconnect += _ => disconnected.Set();
        client.Start();
    }

    public void Dispose()
    {
        client.Stop();
        server.Dispose();
    }

    byte[] ReadFromClient(int count)
    {
        var bytes = new byte[count];
        var read = 0;
        // Receive may return fewer bytes than asked for, hence the loop; the timeout turns a
        // missing byte into an exception instead of a hang.
        server.ReceiveTimeout = 5000;
        while (read < count)
            read += server.Receive(bytes, read, count - read, SocketFlags.None);
        return bytes;
    }

    (int length, int flags, int id, byte[] payload) ReadFrame()
    {
        var header = ReadFromClient(9);
        var length = BinaryPrimitives.ReadInt32LittleEndian(header);
        // Tuple elements are evaluated left to right, and the payload can be read only once the
        // header has given its length.
        return (
            length,
            header[4],
            BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(5)),
            ReadFromClient(length - 5)
        );
    }

    (int id, string json) NextReceived() =>
        received.TryTake(out var frame, 5000) ? frame : throw new TimeoutException("nothing handed on");

    [Fact]
    public void Sent_frame_has_little_endian_length_flags_and_id()
    {
        client.Send(7, new string('a', 100), true);

        var header = ReadFromClient(9);
        // 0x69 is 105: the 100 payload bytes plus 5 for flags and id.
        Assert.Equal(new byte[] { 0x69, 0, 0, 0, 0, 7, 0, 0, 0 }, header);
        Assert.Equal(new string('a', 100), Encoding.UTF8.GetString(ReadFromClient(100)));
    }

    [Theory]
    [InlineData(400, false)]
    [InlineData(401, true)]
    public void Payloads_above_the_threshold_are_compressed(int size, bool compressed)
    {
        // The two quotes count towards the size, so 400 stays plain and 401 is the first size to
        // be compressed.
        var json = "\"" + new string('x', size - 2) + "\"";
        client.Send(3, json, true);

        var (length, flags, id, payload) = ReadFrame();
        Assert.Equal(3, id);
        Assert.Equal(compressed ? 1 : 0, flags);
        Assert.Equal(payload.Length + 5, length);
        Assert.Equal(json, compressed ? Frames.Gunzip(payload) : Encoding.UTF8.GetString(payload));
    }

    [Fact]
    public void Frame_too_large_for_the_buffer_fails_and_returns_the_buffer()
    {
        var pool = new BufferPool(1, 1024);
        using var spare = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var small = new SocketClient(0, spare, pool);
        var random = new Random(1);
        // Random bytes do not shrink under gzip, so 4096 of them cannot fit the pool's 1024-byte
        // buffer even after compression.
        var incompressible = new byte[4096];
        random.NextBytes(incompressible);

        Assert.ThrowsAny<Exception>(() => small.Send(1, incompressible, true, SocketClient.RequestFlags.None));
        // The pool owns a single buffer, so a count of 1 shows that the failed send gave it back.
        Assert.Equal(1, pool.AvailableBuffers);
    }

    [Fact]
    public void Received_frames_are_inflated_decoded_and_handed_on_in_order()
    {
        var gz = Frames.Gzip(Encoding.UTF8.GetBytes("{}"));
        // Both frames go out in one write, so a single read may hold more than one frame.
        var both = Frames.Raw(1, 1, gz).Concat(Frames.Raw(2, 2, Encoding.UTF8.GetBytes("{\"a\":1}"))).ToArray();
        server.Send(both);
        Assert.Equal((1, "{}"), NextReceived());
        Assert.Equal((2, "{\"a\":1}"), NextReceived());

        // The same gzip bytes without the flag are handed on as they are.
        server.Send(Frames.Raw(3, 0, gz));
        // Gzip bytes are not valid UTF-8, so the expected text goes through the same lossy
        // decoding.
        Assert.Equal(Encoding.UTF8.GetString(gz), NextReceived().json);
    }

    [Fact]
    public void A_frame_arriving_in_pieces_is_handed_on_once_complete()
    {
        var frame = Frames.Frame(9, "{\"text\":\"split\"}");
        // The first cut falls inside the length field, the second three bytes into the payload,
        // after the 9-byte header.
        server.Send(frame[..3]);
        Thread.Sleep(30);
        server.Send(frame[3..12]);
        Thread.Sleep(30);
        Assert.Empty(received);
        server.Send(frame[12..]);
        Assert.Equal((9, "{\"text\":\"split\"}"), NextReceived());
    }

    [Fact]
    public void The_largest_frame_is_handed_on_after_the_read_buffer_grows()
    {
        // 0xFFFFF is the largest length accepted; less 5 for flags and id it leaves 1048570
        // payload bytes, more than twice the 512000-byte pool buffer.
        var payload = new byte[0xFFFFF - 5];
        Array.Fill(payload, (byte)'z');
        server.Send(Frames.Raw(4, 0, payload));

        var (id, json) = NextReceived();
        Assert.Equal(4, id);
        Assert.Equal(payload.Length, json.Length);
    }

    public static TheoryData<string, byte[]> Malformed()
    {
        var junk = Encoding.UTF8.GetBytes("not gzip at all");
        // Zeros pack to a tiny fraction of their 33 MiB, so the frame passes the length limit and
        // fails only on inflating.
        var bomb = Frames.Gzip(new byte[33 * 1024 * 1024]);
        // The bad lengths are cut to the four length bytes, so the client has to refuse them
        // without waiting for more.
        return new()
        {
            { "length 0", Frames.Raw(1, 0, [], length: 0)[..4] },
            { "length -1", Frames.Raw(1, 0, [], length: -1)[..4] },
            { "length above the limit", Frames.Raw(1, 0, [], length: 1048576)[..4] },
            { "empty payload", Frames.Raw(1, 0, []) },
            { "corrupt gzip", Frames.Raw(1, 1, junk) },
            { "inflates past the limit", Frames.Raw(1, 1, bomb) },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_frames_end_the_connection(string _, byte[] bytes)
    {
        server.Send(bytes);

        // Waiting for the disconnect first makes the empty queue meaningful: by then the frame has
        // been dealt with.
        Assert.True(disconnected.Wait(5000));
        Assert.Empty(received);
        Assert.False(client.IsRunning);
    }
}
