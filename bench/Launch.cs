using System.Diagnostics;
using System.Globalization;
using Velkarn.Desktop;
using Velkarn.Desktop.Boot;
using Velkarn.Desktop.PlatformServices;
using Windows;

namespace Velkarn.Bench;

/// <summary>
/// Launch to the main window: this program started again as the game with a stored session and the server
/// running, timed from the start of its process to the first frame drawn with the stronghold's window shown.
/// </summary>
static class Launch
{
    /// <summary>The argument that makes this program the launched game; not a group of measures.</summary>
    public const string Command = "launched-game";
    const string GamePortsName = "--game-ports";
    const string ResultPrefix = "bench-launch:";
    const int Launches = 5;
    const string MainWindow = "StrongholdWindow";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Milliseconds of each launch from the process's start: to the main window drawn, to the window's opening, and
    /// to the game put together (content installed, scene built) before it connects. The first launch on the folder,
    /// which has no record yet of what a start compiles, is given apart.
    /// </summary>
    public static (double first, List<double> mainWindow, List<double> window, List<double> built) Measure(
        ServerProcess server,
        string folder
    )
    {
        var first = LaunchOnce(server, folder).total;
        var times = (first, mainWindow: new List<double>(), window: new List<double>(), built: new List<double>());
        for (var i = 0; i < Launches; i++)
        {
            var (total, opened, built) = LaunchOnce(server, folder);
            times.mainWindow.Add(total);
            times.window.Add(opened);
            times.built.Add(built);
        }
        return times;
    }

    static (double total, double window, double built) LaunchOnce(ServerProcess server, string folder)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment[Desktop.Boot.ApiKeys.EnvironmentName] = server.ApiKey;
        foreach (
            var arg in new[]
            {
                Path.Combine(AppContext.BaseDirectory, "Velkarn.Bench.dll"),
                Command,
                GamePortsName,
                string.Join(",", server.GamePorts),
                "--data-dir",
                folder,
                "--status-url",
                server.Origin + "/status",
                "--account-url",
                server.Origin,
                "--alerts-url",
                server.Origin + "/alerts/v1",
            }
        )
            info.ArgumentList.Add(arg);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        string? result = null;
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(ResultPrefix, StringComparison.Ordinal) == true)
                result = line.Data[ResultPrefix.Length..];
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(Patience))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the launched game did not reach its main window");
        }
        child.WaitForExit();
        if (
            result?.Split(' ').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray()
            is not [var total, var window, var built]
        )
            throw new InvalidOperationException("the launched game did not say how long it took");
        return (total, window, built);
    }

    /// <summary>The launched game: what the program does at start, then one line of its times.</summary>
    public static int Child(IReadOnlyList<string> args)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var rest = args.ToList();
        var at = rest.IndexOf(GamePortsName);
        // The operator's ports are the defaults; the benchmark's server listens on free ones.
        GlobalConsts.UseGamePorts([.. rest[at + 1].Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture))]);
        rest.RemoveRange(at, 2);
        var options = Options.Parse(rest);
        // As the program starts.
        StartupProfile.Start(DataDirectory.Resolve(options.DataDir));
        using var host = Host.Open();
        var window = (DateTime.UtcNow - started).TotalMilliseconds;
        using var game = Desktop.Boot.Game.Start(options);
        var built = (DateTime.UtcNow - started).TotalMilliseconds;
        var watch = Stopwatch.StartNew();
        while (GameWindow.instance?.currentView?.name != MainWindow)
        {
            if (watch.Elapsed > Patience)
                return 1;
            host.RunFrame(game.scene);
        }
        host.RunFrame(game.scene);
        var total = (DateTime.UtcNow - started).TotalMilliseconds;
        Console.WriteLine(
            ResultPrefix
                + total.ToString("F1", CultureInfo.InvariantCulture)
                + " "
                + window.ToString("F1", CultureInfo.InvariantCulture)
                + " "
                + built.ToString("F1", CultureInfo.InvariantCulture)
        );
        game.scene.Quit();
        return 0;
    }
}
