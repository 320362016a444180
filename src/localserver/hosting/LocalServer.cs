using System.Net;
using System.Reflection;
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;
using Velkarn.Engine;
using Velkarn.LocalServer.Game;
using Velkarn.LocalServer.Storage;
using Velkarn.LocalServer.Web;
using Velkarn.LocalServer.Web.Platform;
using Velkarn.LocalServer.Wire;

namespace Velkarn.LocalServer.Hosting;

/// <summary>The whole stand-in: game listeners and the web side, on loopback, over one state file.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    const string DesignResource = "Velkarn.LocalServer.design.json";

    readonly CancellationTokenSource stop = new();
    readonly List<Task> loops = [];
    WebApplication? web;

    public required ServerClock Clock { get; init; }
    public required GameService Game { get; init; }
    public required string ApiKey { get; init; }
    public StatusSettings Status { get; } = new();
    public IReadOnlyList<int> GamePorts { get; private set; } = [];

    public int HttpPort { get; private set; }

    /// <summary>Starts from the state under the data directory, or a new world when there is none.</summary>
    public static async Task<LocalServer> StartAsync(ServerOptions options, TimeProvider? baseClock = null)
    {
        OwnerOnly.CreateDirectory(options.DataDir);
        var clock = new ServerClock(baseClock ?? TimeProvider.System, TimeSpan.FromSeconds(options.ClockOffset));
        // The model's rules read the clock and the design tables through these; this process is the server alone.
        Platform.Time = clock;
        Platform.Preferences ??= new NoPreferences();
        NTP.NTPOffset = 0;
        var codex = LoadDesign();
        Codex.instance = new Codex(Documents.ToJsonData(codex));

        var file = new StateFile(options.DataDir);
        var state = file.Load() ?? new ServerState { Seed = options.Seed };
        file.Save(state);
        var server = new LocalServer
        {
            Clock = clock,
            Game = new GameService(state, file, clock, codex, PlatformKey.LoadOrCreate(options.DataDir)),
            ApiKey = ApiKeyFile.LoadOrCreate(options.DataDir),
        };
        server.Status.ClientVersion = options.ClientVersion;
        server.Status.AlertsFile = options.AlertsFile;
        server.Game.GenerateWorld();
        await server.ListenAsync(options);
        // The tables name their news pictures; players fetch them from this server's picture service.
        PictureAddresses(codex, "http://127.0.0.1:" + server.HttpPort);
        server.Game.PictureOrigin = "http://127.0.0.1:" + server.HttpPort;
        Codex.instance = new Codex(Documents.ToJsonData(codex));
        server.loops.Add(server.TickAsync());
        return server;
    }

    /// <summary>Turns each news picture's name into its address on the picture service; an address stays.</summary>
    public static void PictureAddresses(JsonObject codex, string origin)
    {
        foreach (var entry in codex["news"]?.AsArray() ?? [])
            if (entry?["image"]?.GetValue<string>() is { Length: > 0 } name && !name.Contains("://"))
                entry["image"] = origin + "/pictures/" + name + ".png";
    }

    public static JsonObject LoadDesign()
    {
        using var stream =
            Assembly.GetExecutingAssembly().GetManifestResourceStream(DesignResource)
            ?? throw new InvalidOperationException("The design tables are missing from the program");
        return JsonNode.Parse(stream)!.AsObject();
    }

    async Task ListenAsync(ServerOptions options)
    {
        var ports = new List<int>();
        foreach (var port in options.GamePorts)
        {
            var listener = new GameListener(port, Game);
            listener.Start();
            ports.Add(listener.Port);
            loops.Add(listener.AcceptLoopAsync(stop.Token));
        }
        GamePorts = ports;

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.HttpPort));
        web = builder.Build();
        WebEndpoints.Map(web, Game, ApiKey, Status);
        PlatformEndpoints.Map(web, Game);
        await web.StartAsync();
        HttpPort = new Uri(web.Urls.First()).Port;
    }

    /// <summary>How often marches and scouts are looked at between requests.</summary>
    static readonly TimeSpan TickPeriod = TimeSpan.FromMilliseconds(250);

    async Task TickAsync()
    {
        // Real time paces the ticker; the server clock decides what is due.
        using var timer = new PeriodicTimer(TickPeriod);
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token))
                Game.Tick();
        }
        catch (OperationCanceledException) { }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        if (web is not null)
        {
            // Stopping first lets requests in flight finish; disposing alone tears the services from under them.
            await web.StopAsync();
            await web.DisposeAsync();
        }
        await Task.WhenAll(loops);
        stop.Dispose();
        Game.StoreKey.Dispose();
    }
}
