using System.Diagnostics;
using Velkarn.Content;
using Velkarn.Desktop;
using Velkarn.Desktop.Art;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Engine;
using Windows;

namespace Velkarn.Bench;

/// <summary>
/// One start of the game in the real window, with its own stored files, playing against the benchmark's server.
/// Its frames are the host's own, timed as a whole and as the game's own work without the swap.
/// </summary>
sealed class BenchGame : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly HttpWebClient web;

    public Host host { get; }
    public Scene scene { get; }

    BenchGame(Host host, HttpWebClient web, Scene scene)
    {
        this.host = host;
        this.web = web;
        this.scene = scene;
    }

    public static BenchGame Start(Host host, string folder, ServerProcess server)
    {
        var web = DesktopPlatform.Install(new DataDirectory(folder, Path.Combine(folder, "cache")));
        GameContent.Install(new SkiaSpriteRasterizer());
        Desktop.Boot.Game.ConnectServices(server.Settings, server.PlatformServices);
        return new BenchGame(host, web, Desktop.Boot.Game.BuildScene(server.Settings));
    }

    public string Current => GameWindow.instance?.currentView?.name ?? "";

    /// <summary>One frame; paced frames wait for the next sixtieth of a second as the game does.</summary>
    public void Frame(bool paced = true) => host.RunFrame(scene, paced);

    public void Frames(int count, bool paced = true)
    {
        for (var i = 0; i < count; i++)
            Frame(paced);
    }

    /// <summary>Milliseconds of a frame: its whole work, that less the swap, and the game's code alone.</summary>
    public readonly record struct FrameTimes(double whole, double own, double game);

    const double MillisecondsPerSecond = 1000;

    public FrameTimes LastFrame =>
        new(
            host.LastFrameWorkSeconds * MillisecondsPerSecond,
            host.LastFrameOwnSeconds * MillisecondsPerSecond,
            host.LastFrameGameSeconds * MillisecondsPerSecond
        );

    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience)
                throw new TimeoutException("waited in vain for " + what + " (shown: " + Current + ")");
            Frame();
        }
    }

    public void UntilShown(string view) => Until(() => Current == view, view);

    public void Dispose()
    {
        scene.Quit();
        host.RunFrame(scene, paced: false);
        web.Dispose();
    }
}
