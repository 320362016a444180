using System.Diagnostics;
using System.Globalization;
using Velkarn.Desktop;
using Windows;

namespace Velkarn.Bench;

/// <summary>
/// Launch to the main window: this program started again as the game with a stored session and the server
/// running, timed from the start of its process to the first frame drawn with the stronghold's window shown.
/// </summary>
static class Launch
{
    public const string Command = "launch";
    const string GamePortsName = "--game-ports";
    const string ResultPrefix = "bench-launch:";
    const int Launches = 5;
    const string MainWindow = "StrongholdWindow";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Milliseconds of each launch: to the main window, and of that to the window's opening.</summary>
    public static (List<double> mainWindow, List<double> window) Measure(ServerProcess server, string folder)
    {
        var mainWindow = new List<double>();
        var window = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            var (total, opened) = LaunchOnce(server, folder);
            mainWindow.Add(total);
            window.Add(opened);
        }
        return (mainWindow, window);
    }

    static (double total, double window) LaunchOnce(ServerProcess server, string folder)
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
        if (result?.Split(' ') is not [var total, var window])
            throw new InvalidOperationException("the launched game did not say how long it took");
        return (double.Parse(total, CultureInfo.InvariantCulture), double.Parse(window, CultureInfo.InvariantCulture));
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
        using var host = Host.Open();
        var window = (DateTime.UtcNow - started).TotalMilliseconds;
        using var game = Desktop.Boot.Game.Start(Options.Parse(rest));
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
        );
        game.scene.Quit();
        return 0;
    }
}
