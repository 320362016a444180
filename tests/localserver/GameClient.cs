/*
 * Connects to the game port over loopback TCP and exchanges JSON frames, each tagged with a
 * request id. An instance comes from ConnectAsync, which reads the codex frame before any request
 * goes out. SendAsync then writes a numbered request and reads until a frame with that number
 * arrives. Nothing reads in the background, so calls on one client must follow one another.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Wire;

namespace Velkarn.LocalServer.Tests;

/// <summary>A bare client of the game port speaking the wire frame, for tests.</summary>
public sealed class GameClient : IDisposable
{
    /// <summary>
    /// Limit for one frame, not for a whole SendAsync: each skipped push starts a new ten seconds.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly TcpClient tcp;
    int nextId = 1;

    public NetworkStream Stream { get; }
    public JsonObject Codex { get; private set; } = null!;
    public JsonObject Stronghold { get; set; } = null!;

    GameClient(TcpClient tcp)
    {
        this.tcp = tcp;
        Stream = tcp.GetStream();
    }

    public static async Task<GameClient> ConnectAsync(int port)
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", port);
        var client = new GameClient(tcp);
        var first = await client.ReadAsync();
        client.Codex = first.Json["codex"]!.AsObject();
        return client;
    }

    public async Task<(int Id, JsonObject Json)> ReadAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        // A null frame means no further frame came, which is raised as an end of stream instead of
        // being passed on.
        var frame = await FrameCodec.ReadAsync(Stream, timeout.Token) ?? throw new EndOfStreamException();
        return (frame.RequestId, JsonNode.Parse(frame.Json)!.AsObject());
    }

    /// <summary>Sends a request and waits for its reply, skipping pushes; keeps the newest stronghold.</summary>
    public async Task<JsonObject> SendAsync(JsonObject request)
    {
        var id = nextId++;
        await Stream.WriteAsync(FrameCodec.Encode(id, request.ToJsonString()));
        while (true)
        {
            var (replyId, json) = await ReadAsync();
            // Skipped frames are lost, so a test that wants a push must read it before sending
            // again.
            if (replyId != id)
                continue;
            // A reply without a stronghold, such as some refusals, leaves the previous one in
            // place.
            if (json["stronghold"] is JsonObject stronghold)
                Stronghold = stronghold;
            return json;
        }
    }

    public Task<JsonObject> SendAsync(string command, JsonObject? keys = null)
    {
        // Writes into the caller's object. Reusing that object is fine, since the same two keys
        // are overwritten.
        var request = keys ?? [];
        request["cmd"] = command;
        request["strongholdSyncId"] = -1;
        return SendAsync(request);
    }

    public void Dispose() => tcp.Dispose();
}
