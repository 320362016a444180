using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.LocalServer.Hosting;
using Windows;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.LocalServer.Tests.RoundTrip;

/// <summary>
/// The real game client on a stepped scene, logged in over TCP to a local server in this process. Both read one
/// manual clock, so a test moves time for the two at once.
/// </summary>
sealed class RoundTripRig : IAsyncDisposable
{
    public const string Password = "secret";
    const float FrameSeconds = 1 / 60f;

    /// <summary>The client's game ports are fixed once per process, so every rig listens on (some of) these.</summary>
    public static readonly int[] Ports = [Free(), Free(), Free()];

    public readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero));
    public readonly FakeAnalytics analytics = new();
    public readonly LogCapture log = LogCapture.Start();
    public readonly string dataDir = Directory.CreateTempSubdirectory("velkarn-roundtrip-").FullName;
    public Hosting.LocalServer server = null!;
    public EngineScene scene = null!;
    public Com.Oskvar.Game.Client.GameClient client = null!;
    public VelkarnClient session = null!;
    public VornClient holder = null!;

    /// <summary>Documents the client took in, replies and pushes alike, in order.</summary>
    public readonly List<JsonData> received = [];

    RoundTripRig() { }

    /// <summary>A server on the given ranks of <see cref="Ports"/> (all by default) and a client not yet connected.</summary>
    public static async Task<RoundTripRig> StartAsync(params int[] ranks)
    {
        GlobalConsts.UseGamePorts(Ports);
        var rig = new RoundTripRig();
        rig.listen = ranks.Length == 0 ? Ports : [.. ranks.Select(r => Ports[r])];
        await rig.StartServerAsync();
        Platform.Device = new FakeDevice();
        Platform.Web = new FakeWeb();
        Platform.Analytics = rig.analytics;
        MemoryPreferences.Clear();
        Platform.Preferences = new MemoryPreferences();
        rig.scene = new EngineScene();
        var gameObject = new SceneObject("GameClient");
        rig.client = gameObject.AddComponent<Com.Oskvar.Game.Client.GameClient>();
        rig.session = gameObject.AddComponent<VelkarnClient>();
        rig.holder = gameObject.AddComponent<VornClient>();
        rig.client.HandleData += rig.received.Add;
        rig.Frame();
        return rig;
    }

    int[] listen = [];

    async Task StartServerAsync() =>
        server = await Hosting.LocalServer.StartAsync(
            new ServerOptions
            {
                DataDir = dataDir,
                GamePorts = listen,
                HttpPort = 0,
            },
            clock
        );

    /// <summary>Stops the server and starts it again on the same ports from what it stored.</summary>
    public async Task RestartServerAsync()
    {
        await server.DisposeAsync();
        await StartServerAsync();
    }

    /// <summary>
    /// A free port below the system's ephemeral range: a port from that range, freed again after the probe, can be
    /// handed to another process's outgoing connection before the server binds it, and every test of the run fails.
    /// </summary>
    static int Free()
    {
        const int Lowest = 20000;
        const int Attempts = 200;
        var below = EphemeralStart();
        for (var attempt = 0; below > Lowest && attempt < Attempts; attempt++)
        {
            var port = Random.Shared.Next(Lowest, below);
            try
            {
                using var probe = new TcpListener(IPAddress.Loopback, port);
                probe.Start();
                return port;
            }
            catch (SocketException) { }
        }
        using var any = new TcpListener(IPAddress.Loopback, 0);
        any.Start();
        return ((IPEndPoint)any.LocalEndpoint).Port;
    }

    static int EphemeralStart()
    {
        const string Range = "/proc/sys/net/ipv4/ip_local_port_range";
        const int Usual = 32768;
        try
        {
            var first = File.ReadAllText(Range).Split((char[])['\t', ' ', '\n'], StringSplitOptions.RemoveEmptyEntries)[
                0
            ];
            return int.TryParse(first, out var port) ? port : Usual;
        }
        catch (IOException)
        {
            return Usual;
        }
        catch (UnauthorizedAccessException)
        {
            return Usual;
        }
    }

    public void Frame() => scene.Frame(FrameSeconds);

    /// <summary>Steps frames, in real time, until the socket threads have delivered what the test waits for.</summary>
    public void Until(Func<bool> condition, string what) => RealTimeFrames.Until(Frame, condition, what);

    /// <summary>Steps a few frames with real pauses, long enough for anything in flight on loopback to land.</summary>
    public void Settle(int frames = 20) => RealTimeFrames.Settle(Frame, frames);

    /// <summary>Moves the shared clock and lets the client see the new time.</summary>
    public void Advance(TimeSpan span)
    {
        clock.Advance(span);
        Frame();
    }

    /// <summary>A test purchase's receipt from the store stand-in, signed by this server, as the client forwards it.</summary>
    public async Task<string> BuyReceiptAsync()
    {
        using var http = new HttpClient { BaseAddress = new Uri("http://127.0.0.1:" + server.HttpPort) };
        return await PlatformServices.PlatformCalls.ForwardedReceiptAsync(http);
    }

    /// <summary>Registers over the account endpoint, as the sign-in screen does; returns the session token.</summary>
    public async Task<string> RegisterAsync(string name)
    {
        using var http = new HttpClient { BaseAddress = new Uri("http://127.0.0.1:" + server.HttpPort) };
        var key = Convert.ToBase64String(Encoding.UTF8.GetBytes("api:" + server.ApiKey));
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Basic", key);
        var body = new JsonObject { ["username"] = name, ["password"] = Password };
        using var reply = await http.PostAsync(
            "/v1/account/register",
            new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json")
        );
        var json = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        Assert.Equal(0, json["code"]!.GetValue<int>());
        return json["data"]!["sessionToken"]!.GetValue<string>();
    }

    /// <summary>Connects, waits for the design tables the server pushes first, and authenticates.</summary>
    public void LogIn(string token)
    {
        session.Connect(IPAddress.Loopback);
        Until(() => session.IsConnected, "connection");
        Until(() => received.Exists(d => d.Contains("codex")), "design tables");
        var (_, error) = Send(new AuthRequest(token));
        Assert.Null(error);
        Assert.True(session.IsLoggedIn);
    }

    /// <summary>Sends through the session and waits for the one completion; a second one fails the test.</summary>
    public (T request, RequestError? error) Send<T>(T request)
        where T : IClientRequest
    {
        var calls = 0;
        RequestError? result = null;
        session.Send(
            request,
            (_, error) =>
            {
                calls++;
                result = error;
            }
        );
        Until(() => calls > 0, "the reply to " + request.Command);
        Settle(3);
        Assert.Equal(1, calls);
        return (request, result);
    }

    /// <summary>Sends and expects success.</summary>
    public T Ok<T>(T request)
        where T : IClientRequest
    {
        var (sent, error) = Send(request);
        Assert.True(error is null, request.Command + " failed: " + error?.code + " " + error?.description);
        return sent;
    }

    /// <summary>Sends and expects the server's refusal with that description.</summary>
    public T Refused<T>(T request, string description)
        where T : IClientRequest
    {
        var (sent, error) = Send(request);
        Assert.NotNull(error);
        Assert.Equal(description, error.description);
        return sent;
    }

    /// <summary>Changes the server's record of the logged-in player directly, as a fixture.</summary>
    public void Prepare(Action<JsonObject> change) =>
        server.Game.Change(
            (state, _) =>
            {
                change(state.Strongholds[PlayerId]);
                return 0;
            }
        );

    /// <summary>Another player, logged in over a bare connection of its own.</summary>
    public async Task<(Tests.GameClient client, string id)> OtherPlayerAsync(string name)
    {
        var other = await Tests.GameClient.ConnectAsync(server.GamePorts[^1]);
        var reply = await other.SendAsync(
            new JsonObject { ["cmd"] = "auth", ["session_id"] = await RegisterAsync(name) }
        );
        Assert.False(reply.ContainsKey("error"));
        return (other, other.Stronghold["_id"]!.GetValue<string>());
    }

    /// <summary>How many times the client has sent that command so far.</summary>
    public int Sent(string command) =>
        log.Lines.Count(l => l.line.Contains("Send cmd:" + command + " request:", StringComparison.Ordinal));

    public PlayerBuilding Stronghold => session.stronghold ?? throw new InvalidOperationException("not logged in");

    public string PlayerId => Stronghold._id;

    /// <summary>The server's own record of a player's stronghold.</summary>
    public JsonObject ServerStronghold(string? id = null) =>
        server.Game.Read(state => state.Strongholds[id ?? PlayerId].DeepClone().AsObject());

    public async ValueTask DisposeAsync()
    {
        session.Disconnect();
        await server.DisposeAsync();
        Directory.Delete(dataDir, recursive: true);
    }
}
