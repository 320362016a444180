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

    /// <summary>How far the clock has been moved on; a restart keeps it, so time never runs backwards.</summary>
    TimeSpan clockOffset;

    /// <summary>
    /// What the game is started with. It names no announcement list: an announcement would stand in front of what
    /// a journey taps. <see cref="WithAnnouncements"/> names it.
    /// </summary>
    public StartupSettings Settings { get; private set; } = null!;

    /// <summary>The ports the game server listens on, kept across a restart.</summary>
    public IReadOnlyList<int> GamePorts => gamePorts;

    public StartupSettings WithAnnouncements { get; private set; } = null!;

    /// <summary>The running server's game, to read its state after a step.</summary>
    public LocalServer.Game.GameService Game => running?.Game ?? throw new InvalidOperationException("server down");

    /// <summary>What the running server's status reply says.</summary>
    public LocalServer.Web.StatusSettings Status =>
        running?.Status ?? throw new InvalidOperationException("server down");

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
                ClockOffset = clockOffset.TotalSeconds,
            }
        );
        gamePorts = running.GamePorts;
        httpPort = running.HttpPort;
        var origin = "http://127.0.0.1:" + httpPort;
        Settings = new StartupSettings(running.ApiKey, origin + "/status", origin)
        {
            translateEndpoint = origin + InitWindow.TranslatePath,
        };
        WithAnnouncements = Settings with { alertsUrl = origin + "/alerts/v1" };
    }

    /// <summary>Moves the server's clock forward, and the game's with it: in one process they share the clock.</summary>
    public void Advance(TimeSpan span)
    {
        (running ?? throw new InvalidOperationException("server down")).Clock.Advance(span);
        clockOffset += span;
    }

    public DateTime Now => running?.Clock.UtcNow ?? throw new InvalidOperationException("server down");

    public async Task Stop()
    {
        if (running is not null)
            await running.DisposeAsync();
        running = null;
    }

    public async ValueTask DisposeAsync() => await Stop();
}
