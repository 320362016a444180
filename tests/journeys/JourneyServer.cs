using Velkarn.LocalServer.Hosting;
using Windows;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The local server the journeys play against, on ports chosen once for the whole run (the game fixes its ports on
/// first use), and stopped and started again on the same ports when a journey needs it down.
/// </summary>
sealed class JourneyServer : IAsyncDisposable
{
    static readonly SemaphoreSlim gate = new(1, 1);
    static JourneyServer? shared;

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "velkarn-journeys-" + Guid.NewGuid().ToString("N"));
    LocalServer.Hosting.LocalServer? running;
    IReadOnlyList<int> gamePorts = [0, 0, 0];
    int httpPort;

    public StartupSettings Settings { get; private set; } = null!;

    /// <summary>Seconds the server's clock runs ahead of the real one from its next start, as its option does.</summary>
    public double ClockOffset { get; set; }

    /// <summary>The running server's game, to read its state after a step.</summary>
    public LocalServer.Game.GameService Game => running?.Game ?? throw new InvalidOperationException("server down");

    public static async Task<JourneyServer> Shared()
    {
        await gate.WaitAsync();
        try
        {
            if (shared is null)
            {
                shared = new JourneyServer();
                await shared.Start();
                GlobalConsts.UseGamePorts(shared.gamePorts);
            }
            else if (shared.running is null)
                await shared.Start();
            return shared;
        }
        finally
        {
            gate.Release();
        }
    }

    public async Task Start()
    {
        if (running is not null)
            return;
        running = await LocalServer.Hosting.LocalServer.StartAsync(
            new ServerOptions
            {
                DataDir = dataDir,
                GamePorts = gamePorts,
                HttpPort = httpPort,
                ClockOffset = ClockOffset,
            }
        );
        gamePorts = running.GamePorts;
        httpPort = running.HttpPort;
        var origin = "http://127.0.0.1:" + httpPort;
        Settings = new StartupSettings(running.ApiKey, origin + "/status", origin)
        {
            translateEndpoint = origin + InitWindow.TranslatePath,
            alertsUrl = origin + "/alerts/v1",
        };
    }

    public async Task Stop()
    {
        if (running is not null)
            await running.DisposeAsync();
        running = null;
    }

    public async ValueTask DisposeAsync() => await Stop();
}
