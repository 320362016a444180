using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Com.Velkarn.Game.Tutorial;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The game as a player starts it: the real program in the real window with its own local server, clicked and
/// typed into through the display, and looked at through screenshots of its window.
/// </summary>
public sealed partial class RealWindowJourney : IDisposable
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

    /// <summary>A pixel of the account form's slate above its fields, where the map shows grass or trees.</summary>
    internal const int FormSlateY = 300;

    /// <summary>
    /// Where the name's letters after its first one show in the field; the caret of the empty field stands left of it.
    /// </summary>
    const int FieldLeft = 115;

    const int FieldTop = 430;
    const int FieldWidth = 50;
    const int FieldHeight = 28;

    /// <summary>
    /// How long a press or a typed name may take to show before it is given again. A busy machine draws a frame in
    /// well under this, so a press that shows nothing by then was not taken: it came before the game was ready.
    /// </summary>
    internal static readonly TimeSpan Retake = TimeSpan.FromSeconds(5);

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
            CreateAccount(window, "Aldric");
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
                formSeen |= IsForm(again);
                return null;
            },
            "the HUD on the second start"
        );
        Console.WriteLine("Second start to the HUD: " + watch.Elapsed.TotalSeconds.ToString("F1") + " s");
        Assert.False(formSeen, "the second start showed the account form");
    }

    /// <summary>
    /// Fills in the account form once it shows, and creates the account; each step is taken again until the game
    /// shows it took, so a press or a letter that came before the game was ready is not lost.
    /// </summary>
    internal static void CreateAccount(string window, string name)
    {
        Until(() => IsForm(window) ? "" : null, "the account form");
        var empty = Region(window, FieldLeft, FieldTop, FieldWidth, FieldHeight);
        TakeUntil(
            () =>
            {
                Xdotool("mousemove", "--window", window, FormX.ToString(), NameFieldY.ToString(), "click", "1");
                Xdotool("type", "--delay", "40", name);
            },
            () => Region(window, FieldLeft, FieldTop, FieldWidth, FieldHeight) != empty,
            "the name in its field"
        );
        TakeUntil(
            () => Xdotool("mousemove", "--window", window, FormX.ToString(), CreateY.ToString(), "click", "1"),
            () => IsWood(Pixel(window, HudX, HudY)),
            "the HUD's resources bar"
        );
    }

    /// <summary>The account form: its green button, and slate where the map would show its grass.</summary>
    internal static bool IsForm(string window) =>
        IsGreen(Pixel(window, FormX, CreateY)) && IsSlate(Pixel(window, FormX, FormSlateY));

    /// <summary>
    /// Does something to the game and waits until it shows; does it again when nothing shows within
    /// <see cref="Retake"/>, until the patience runs out.
    /// </summary>
    internal static void TakeUntil(Action act, Func<bool> taken, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            act();
            var since = Stopwatch.StartNew();
            while (since.Elapsed < Retake)
            {
                if (taken())
                    return;
                Thread.Sleep(Poll);
            }
        }
        Assert.Fail("Waited in vain for " + what);
    }

    /// <summary>A window region's pixels, shrunk tenfold: two readings differ when what it shows changed.</summary>
    internal static string Region(string window, int x, int y, int width, int height)
    {
        var text = Run(
            "import",
            "-window",
            window,
            "-crop",
            $"{width}x{height}+{x}+{y}",
            "+repage",
            "-resize",
            "10%",
            "-depth",
            "8",
            "txt:-"
        );
        // The first line names the picture; the rest are its pixels.
        return text[(text.IndexOf('\n') + 1)..];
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
    internal static Process StartGame(string folder) => StartGame(folder, [], new Dictionary<string, string>());

    /// <summary>The real program with more options, and with variables added to its environment.</summary>
    internal static Process StartGame(
        string folder,
        IEnumerable<string> options,
        IReadOnlyDictionary<string, string> environment
    )
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (
            var arg in new[]
            {
                Path.Combine(AppContext.BaseDirectory, "Velkarn.Desktop.dll"),
                "--data-dir",
                folder,
            }.Concat(options)
        )
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        var game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>
    /// The local server as its own program over <paramref name="serverFolder"/>, with more options; its HTTP port
    /// once it listens. Port 0 lets the system choose one, and a restart passes the port it had.
    /// </summary>
    internal static (Process server, int httpPort) StartServer(
        string serverFolder,
        int httpPort,
        IEnumerable<string> options
    )
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (
            var arg in new[]
            {
                Path.Combine(AppContext.BaseDirectory, "Velkarn.LocalServer.dll"),
                "--data-dir",
                serverFolder,
                "--http-port",
                httpPort.ToString(),
            }.Concat(options)
        )
            info.ArgumentList.Add(arg);
        var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = Process.Start(info)!;
        server.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && ListeningLine().Match(text) is { Success: true } match)
                listening.TrySetResult(int.Parse(match.Groups[1].Value));
        };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        if (!listening.Task.Wait(Patience))
        {
            server.Kill(entireProcessTree: true);
            Assert.Fail("the local server did not start");
        }
        return (server, listening.Task.Result);
    }

    [GeneratedRegex(@"http port ([0-9]+)")]
    private static partial Regex ListeningLine();

    /// <summary>
    /// The real program against a server started with <see cref="StartServer"/>, as a player points it at an
    /// operator's services.
    /// </summary>
    internal static Process StartGameAgainst(string folder, string serverFolder, int httpPort)
    {
        var origin = "http://127.0.0.1:" + httpPort;
        var key = File.ReadAllText(Path.Combine(serverFolder, "api-key")).Trim();
        return StartGame(
            folder,
            ["--status-url", origin + "/status", "--account-url", origin, "--alerts-url", origin + "/alerts/v1"],
            new Dictionary<string, string> { ["VELKARN_API_KEY"] = key }
        );
    }

    static readonly TimeSpan PressLength = TimeSpan.FromMilliseconds(100);

    /// <summary>A press held past a frame, as a finger or a mouse button is.</summary>
    internal static void Hold(string window, int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1");
        Thread.Sleep(PressLength);
        Xdotool("mouseup", "1");
    }

    /// <summary>A drag along a row in small steps, as a thumb moves, so that every frame sees it under way.</summary>
    internal static void Drag(string window, int fromX, int toX, int y, int steps)
    {
        Xdotool("mousemove", "--window", window, fromX.ToString(), y.ToString(), "mousedown", "1");
        for (var step = 1; step <= steps; step++)
        {
            Thread.Sleep(PressLength);
            var x = fromX + (toX - fromX) * step / steps;
            Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        }
        Thread.Sleep(PressLength);
        Xdotool("mouseup", "1");
    }

    /// <summary>
    /// Builds the Farm and the Yard in the stopped server's stored state for the lord named <paramref name="name"/>:
    /// the first tutorials ask for them.
    /// </summary>
    internal static void GiveFarmAndYard(string folder, string name)
    {
        var file = Path.Combine(folder, "server", "state.json");
        var state = JsonNode.Parse(File.ReadAllText(file))!;
        Veteran.GiveFarmAndYard(state["Strongholds"]![name]!.AsObject());
        File.WriteAllText(file, state.ToJsonString());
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

    /// <summary>The dark blue-grey of the start-up views: dark, blue at least as strong as red, not green.</summary>
    internal static bool IsSlate((int r, int g, int b) c) =>
        c.r < 90 && c.g < 90 && c.b < 100 && c.b >= c.r && c.g <= c.b + 10;

    /// <summary>Warm brown: red well above blue, as the wooden frames are and the slate start-up views are not.</summary>
    internal static bool IsWood((int r, int g, int b) c) => c.r > c.b + 25 && c.r >= c.g;

    internal static void Xdotool(params string[] args) => Run("xdotool", args);

    internal static string Run(string file, params string[] args)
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
