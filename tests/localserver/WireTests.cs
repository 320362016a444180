/*
 * Tests the framing used on the game port, both on FrameCodec alone and over real sockets, and the
 * written form of a duration. A frame is a 4-byte little-endian length, a flags byte, a 4-byte
 * little-endian id and the payload, and the length counts everything after itself. Header, Frame
 * and Bomb build bad frames by hand for BadFrames, whose rows each go to a live server.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Wire;

namespace Velkarn.LocalServer.Tests;

public sealed class WireTests
{
    [Theory]
    [InlineData(400, 0)]
    [InlineData(401, FrameCodec.GzipFlag)]
    public async Task Payloads_above_400_bytes_travel_compressed_and_come_back_whole(int size, byte flags)
    {
        // The two quotes count towards the size: 400 means 398 letters, the largest payload sent
        // plain, and 401 is the first to be compressed.
        var json = "\"" + new string('a', size - 2) + "\"";
        var frame = FrameCodec.Encode(7, json);
        Assert.Equal(flags, frame[4]);
        Assert.Equal(7, BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(5)));
        Assert.Equal(frame.Length - 4, BinaryPrimitives.ReadInt32LittleEndian(frame));
        var read = await FrameCodec.ReadAsync(new MemoryStream(frame), CancellationToken.None);
        Assert.Equal((7, json), read);
    }

    [Fact]
    public async Task A_compressed_request_over_a_real_socket_gets_its_reply_under_its_own_id()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await GameClient.ConnectAsync(server.GamePort);
        Assert.True(client.Codex.ContainsKey("buildings"));
        // Long enough to be compressed on the way in.
        var reply = await client.SendAsync("ping", new JsonObject { ["pad"] = new string('x', 2000) });
        Assert.False(reply.ContainsKey("error"));
        Assert.True(reply.ContainsKey("timeStamp"));
    }

    /// <summary>
    /// Values are rounded to three decimals and keep their trailing zeros, so 12.0004 is written
    /// 12.000; zero is written 0.0.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0")]
    [InlineData(12.0004, "12.000")]
    [InlineData(3.14159, "3.142")]
    public void The_server_duration_always_carries_a_decimal_point(double milliseconds, string written) =>
        Assert.Equal(written, LocalServer.Game.Documents.Duration(milliseconds).ToJsonString());

    public static TheoryData<string, byte[]> BadFrames =>
        new()
        {
            { "length 0", Header(0) },
            { "length -1", Header(-1) },
            { "length over the limit", Header(FrameCodec.MaxLength + 1) },
            { "empty payload", [.. Header(5), 0, 1, 0, 0, 0] },
            { "corrupt gzip", Frame(FrameCodec.GzipFlag, [1, 2, 3, 4]) },
            { "not an object", Frame(0, "[1]"u8.ToArray()) },
            { "inflates past the cap", Frame(FrameCodec.GzipFlag, Bomb()) },
        };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public async Task A_malformed_frame_closes_that_connection_only(string _, byte[] bytes)
    {
        await using var server = await TestServer.StartAsync();
        using var bad = await GameClient.ConnectAsync(server.GamePort);
        using var good = await GameClient.ConnectAsync(server.GamePort);
        await bad.Stream.WriteAsync(bytes);
        // Any exception will do, since a closed connection can show as an end of stream or as a
        // reset. The good client connected beforehand, so its ping proves that an open connection
        // survives.
        await Assert.ThrowsAnyAsync<Exception>(async () => await bad.ReadAsync());
        var reply = await good.SendAsync("ping");
        Assert.True(reply.ContainsKey("timeStamp"));
    }

    static byte[] Header(int length)
    {
        var header = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(header, length);
        return header;
    }

    /// <summary>
    /// The 5 covers the flags byte and the id, here 1. "[1]" is three bytes, so its length field
    /// says 8.
    /// </summary>
    static byte[] Frame(byte flags, byte[] payload) => [.. Header(payload.Length + 5), flags, 1, 0, 0, 0, .. payload];

    /// <summary>A small gzip stream that inflates to 40 MiB of zeros.</summary>
    static byte[] Bomb()
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, as closing writes its last
        // block and trailer; without them the row would test a truncated stream instead.
        using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize))
        {
            var zeros = new byte[1024 * 1024];
            for (var i = 0; i < 40; i++)
                gzip.Write(zeros);
        }
        return output.ToArray();
    }
}
