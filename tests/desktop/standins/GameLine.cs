using System.Net.Sockets;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Wire;

namespace Velkarn.Desktop.Tests.Standins;

/// <summary>A logged-in connection to the game port, speaking the wire frame.</summary>
sealed class GameLine : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly TcpClient tcp = new();
    int nextId = 1;

    /// <summary>The reply to the login, with the player's stronghold.</summary>
    public JsonObject Auth { get; private set; } = [];

    public static async Task<GameLine> LoginAsync(int port, string session)
    {
        var line = new GameLine();
        await line.tcp.ConnectAsync("127.0.0.1", port);
        line.Auth = await line.SendAsync(new JsonObject { ["cmd"] = "auth", ["session_id"] = session });
        Assert.False(line.Auth.ContainsKey("error"), line.Auth.ToJsonString());
        return line;
    }

    /// <summary>Sends a request and waits for its reply, skipping the server's pushes.</summary>
    public async Task<JsonObject> SendAsync(JsonObject request)
    {
        var id = nextId++;
        var stream = tcp.GetStream();
        await stream.WriteAsync(FrameCodec.Encode(id, request.ToJsonString()));
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            var frame = await FrameCodec.ReadAsync(stream, timeout.Token) ?? throw new EndOfStreamException();
            if (frame.RequestId == id)
                return JsonNode.Parse(frame.Json)!.AsObject();
        }
    }

    public void Dispose() => tcp.Dispose();
}
