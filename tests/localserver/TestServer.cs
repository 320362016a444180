using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Velkarn.LocalServer.Hosting;

namespace Velkarn.LocalServer.Tests;

/// <summary>A server on ports of its own, over a data directory of its own, on a clock the test moves.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    public string DataDir { get; }
    public FakeTimeProvider Time { get; }
    public Hosting.LocalServer Server { get; private set; } = null!;

    TestServer(string dataDir, FakeTimeProvider time)
    {
        DataDir = dataDir;
        Time = time;
    }

    public static async Task<TestServer> StartAsync(string? dataDir = null, FakeTimeProvider? time = null)
    {
        var server = new TestServer(
            dataDir ?? Directory.CreateTempSubdirectory("velkarn-server-").FullName,
            time ?? new FakeTimeProvider(Start)
        );
        await server.RestartAsync();
        return server;
    }

    /// <summary>Stops the server and starts a new one from what it left on disk.</summary>
    public async Task RestartAsync()
    {
        if (Server is not null)
            await Server.DisposeAsync();
        Server = await Hosting.LocalServer.StartAsync(
            new ServerOptions
            {
                DataDir = DataDir,
                GamePorts = [0],
                HttpPort = 0,
            },
            Time
        );
    }

    public int GamePort => Server.GamePorts[0];

    public HttpClient Http() => new() { BaseAddress = new Uri("http://127.0.0.1:" + Server.HttpPort) };

    /// <summary>A new account's session token.</summary>
    public string Register(string name) => Server.Game.Register(name, "secret").SessionToken!;

    /// <summary>A connected client that has received the design tables and logged in.</summary>
    public async Task<GameClient> LoginAsync(string name)
    {
        var client = await GameClient.ConnectAsync(GamePort);
        var reply = await client.SendAsync(new JsonObject { ["cmd"] = "auth", ["session_id"] = Register(name) });
        Assert.False(reply.ContainsKey("error"), reply.ToJsonString());
        client.Stronghold = reply["stronghold"]!.AsObject();
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }
}
