using System.Diagnostics;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The game as a player starts it: the real program in the real window with its own local server, clicked and
/// typed into through the display, and looked at through screenshots of its window.
/// </summary>
public sealed class RealWindowJourney : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(500);

    /// <summary>Window pixels of the account form at 540x960: the name field and the create button.</summary>
    internal const int FormX = 270;

    internal const int NameFieldY = 444;
    internal const int CreateY = 516;

    /// <summary>A pixel inside the resources bar's wooden frame, at the top left of the HUD.</summary>
    internal const int HudX = 12;

    internal const int HudY = 60;

    readonly string folder = Directory.CreateTempSubdirectory("velkarn-real-").FullName;

    public void Dispose()
    {
        foreach (var game in games)
            try
            {
                if (!game.HasExited)
                    game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
            catch (InvalidOperationException) { }
            finally
            {
                game.Dispose();
            }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_first_run_in_the_real_window_creates_an_account_and_a_second_start_goes_straight_in()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return; // Needs an X display; './velkarn test' starts one.
        {
            var first = Start();
            var window = Until(() => FindWindow(first.Id), "the window");
            Until(() => IsGreen(Pixel(window, FormX, CreateY)) ? "" : null, "the account form");
            Xdotool("mousemove", "--window", window, FormX.ToString(), NameFieldY.ToString(), "click", "1");
            Xdotool("type", "--delay", "40", "Aldric");
            Xdotool("mousemove", "--window", window, FormX.ToString(), CreateY.ToString(), "click", "1");
            Until(() => IsWood(Pixel(window, HudX, HudY)) ? "" : null, "the HUD's resources bar");
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var second = Start();
        var watch = Stopwatch.StartNew();
        var again = Until(() => FindWindow(second.Id), "the window of the second start");
        var formSeen = false;
        Until(
            () =>
            {
                // The map's grass is green there too, so the form counts only while no HUD is drawn.
                if (IsWood(Pixel(again, HudX, HudY)))
                    return "";
                formSeen |= IsGreen(Pixel(again, FormX, CreateY));
                return null;
            },
            "the HUD on the second start"
        );
        Console.WriteLine("Second start to the HUD: " + watch.Elapsed.TotalSeconds.ToString("F1") + " s");
        Assert.False(formSeen, "the second start showed the account form");
    }

    /// <summary>
    /// The program as a player starts it, on this journey's folder, with its own local server; the journey ends it
    /// when it is done.
    /// </summary>
    Process Start()
    {
        var game = StartGame(folder);
        games.Add(game);
        return game;
    }

    /// <summary>The real program on a data folder, its output drained so that it never blocks on a full pipe.</summary>
    internal static Process StartGame(string folder)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (
            var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Velkarn.Desktop.dll"), "--data-dir", folder }
        )
            info.ArgumentList.Add(arg);
        var game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    readonly List<Process> games = [];

    internal static string Until(Func<string?> found, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            if (found() is { } result)
                return result;
            Thread.Sleep(Poll);
        }
        Assert.Fail("Waited in vain for " + what);
        return "";
    }

    internal static string? FindWindow(int pid)
    {
        var ids = Run("xdotool", "search", "--pid", pid.ToString(), "--name", "Velkarn").Trim();
        return ids.Length == 0 ? null : ids.Split('\n')[0];
    }

    internal static (int r, int g, int b) Pixel(string window, int x, int y)
    {
        var text = Run("import", "-window", window, "-crop", $"1x1+{x}+{y}", "-depth", "8", "txt:-");
        // "0,0: (r,g,b)  #RRGGBB  srgb(...)": the hex colour is the steady part of the line.
        var hash = text.IndexOf('#', text.IndexOf('\n') + 1);
        if (hash < 0 || hash + 7 > text.Length)
            return (0, 0, 0);
        var hex = Convert.FromHexString(text.AsSpan(hash + 1, 6));
        return (hex[0], hex[1], hex[2]);
    }

    internal static bool IsGreen((int r, int g, int b) c) => c.g > c.r + 20 && c.g > c.b + 20;

    /// <summary>Warm brown: red well above blue, as the wooden frames are and the slate start-up views are not.</summary>
    internal static bool IsWood((int r, int g, int b) c) => c.r > c.b + 25 && c.r >= c.g;

    internal static void Xdotool(params string[] args) => Run("xdotool", args);

    static string Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
