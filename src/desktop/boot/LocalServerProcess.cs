using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velkarn.Desktop.Boot;

/// <summary>
/// The local server as a program of its own, started from its build for this game and ended with it: it also
/// watches the game's process, so it stops however the game ends. It listens on ports the system chooses, so it
/// never meets another server on the same machine; when it stops while the game runs, it is started again on the
/// same ports and the game finds its way back in through its retry.
/// </summary>
public sealed partial class LocalServerProcess : IDisposable
{
    public const string KeyFileName = "api-key";
    const string ProgramFile = "Velkarn.LocalServer.dll";
    const string ProjectPath = "src/localserver/Velkarn.LocalServer.csproj";
    const string SolutionFile = "Velkarn.slnx";
    const string TargetFramework = "net10.0";
    const string Loopback = "127.0.0.1";
    const int GamePortCount = 3;

    /// <summary>A debug build of the game prefers the server's debug build; a published or release one the release.</summary>
#if DEBUG
    const bool DebugBuild = true;
#else
    const bool DebugBuild = false;
#endif

    /// <summary>From starting the built program to its status answering; it takes well under a second.</summary>
    static readonly TimeSpan ListenPatience = TimeSpan.FromSeconds(30);

    /// <summary>A build of the server when none is there yet, once per checkout.</summary>
    static readonly TimeSpan BuildPatience = TimeSpan.FromMinutes(5);

    static readonly TimeSpan StatusPoll = TimeSpan.FromMilliseconds(20);
    static readonly TimeSpan StatusRequestTimeout = TimeSpan.FromSeconds(2);

    /// <summary>A server that stops sooner than this after a start is not started again: it cannot run here.</summary>
    static readonly TimeSpan ShortestRun = TimeSpan.FromSeconds(5);

    readonly string program;
    readonly string dataDir;
    readonly Lock gate = new();
    Task<(IReadOnlyList<int>, int)>? ready;
    Process process;
    DateTime startedAt;
    bool disposed;

    public string ApiKey { get; private set; } = "";
    public IReadOnlyList<int> GamePorts { get; private set; } = [];
    public int HttpPort { get; private set; }

    /// <summary>The server program's process id, for the tests.</summary>
    internal int ProcessId
    {
        get
        {
            lock (gate)
                return process.Id;
        }
    }

    public string Origin => "http://" + Loopback + ":" + HttpPort.ToString(CultureInfo.InvariantCulture);

    LocalServerProcess(string program, string dataDir, Launched launched)
    {
        this.program = program;
        this.dataDir = dataDir;
        process = launched.process;
        // The wait runs beside the game's own preparation, and is usually over before the game asks.
        ready = Task.Run(() => Ready(launched));
        startedAt = DateTime.UtcNow;
    }

    /// <summary>
    /// Starts the server with its files under <paramref name="dataDir"/>; <see cref="WaitUntilReady"/> then waits
    /// until it answers, so the game can prepare itself meanwhile.
    /// </summary>
    public static LocalServerProcess Start(string dataDir)
    {
        var program = FindProgram() ?? BuildProgram();
        Directory.CreateDirectory(dataDir);
        return new LocalServerProcess(program, dataDir, Launch(program, dataDir, new int[GamePortCount], 0));
    }

    /// <summary>Waits until the server's status answers; afterwards its ports and API key are known.</summary>
    public void WaitUntilReady()
    {
        if (ready is not { } waiting)
            return;
        try
        {
            (GamePorts, HttpPort) = waiting.GetAwaiter().GetResult();
        }
        finally
        {
            ready = null;
        }
        ApiKey = ReadKey(Path.Combine(dataDir, KeyFileName)) ?? throw Fail(process, "the local server has no API key");
        process.Exited += OnExited;
    }

    /// <summary>A started server and what it says once it listens: its game ports and its http port.</summary>
    sealed record Launched(Process process, Task<(IReadOnlyList<int> gamePorts, int httpPort)> listening);

    /// <summary>The line the server writes once it listens: "... game ports A,B,C, http port H".</summary>
    [GeneratedRegex(@"game ports ([0-9,]+), http port ([0-9]+)")]
    private static partial Regex ListeningLine();

    static Launched Launch(string program, string dataDir, IReadOnlyList<int> gamePorts, int httpPort)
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
                program,
                "--data-dir",
                dataDir,
                "--game-ports",
                string.Join(",", gamePorts.Select(p => p.ToString(CultureInfo.InvariantCulture))),
                "--http-port",
                httpPort.ToString(CultureInfo.InvariantCulture),
                "--parent-pid",
                Environment.ProcessId.ToString(CultureInfo.InvariantCulture),
            }
        )
            info.ArgumentList.Add(arg);
        var listening = new TaskCompletionSource<(IReadOnlyList<int>, int)>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        var process = Process.Start(info) ?? throw new BootException("the local server did not start");
        process.EnableRaisingEvents = true;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && ListeningLine().Match(text) is { Success: true } match)
                listening.TrySetResult(
                    (
                        [.. match.Groups[1].Value.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture))],
                        int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture)
                    )
                );
            Forward(line.Data);
        };
        process.ErrorDataReceived += (_, line) => Forward(line.Data);
        process.Exited += (_, _) => listening.TrySetResult(([], 0));
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new Launched(process, listening.Task);
    }

    static (IReadOnlyList<int>, int) Ready(Launched launched)
    {
        var (process, listening) = launched;
        var watch = Stopwatch.StartNew();
        if (!listening.Wait(ListenPatience) || listening.Result is not ({ Count: > 0 } ports, > 0 and var http))
            throw Fail(process, process.HasExited ? "the local server stopped at start-up" : TimedOut);
        WaitForStatus(process, http, ListenPatience - watch.Elapsed);
        return (ports, http);
    }

    static readonly string TimedOut =
        "the local server did not answer within "
        + ListenPatience.TotalSeconds.ToString(CultureInfo.InvariantCulture)
        + " s";

    /// <summary>Listening is not enough: the game's first request is the status, so that must answer.</summary>
    static void WaitForStatus(Process process, int httpPort, TimeSpan patience)
    {
        using var http = new HttpClient { Timeout = StatusRequestTimeout };
        var url = "http://" + Loopback + ":" + httpPort.ToString(CultureInfo.InvariantCulture) + "/status";
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < patience)
        {
            if (process.HasExited)
                throw Fail(process, "the local server stopped at start-up");
            try
            {
                using var reply = http.GetAsync(url).GetAwaiter().GetResult();
                if (reply.IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            Thread.Sleep(StatusPoll);
        }
        throw Fail(process, TimedOut);
    }

    static BootException Fail(Process process, string message)
    {
        Stop(process);
        return new BootException(message);
    }

    static void Forward(string? line)
    {
        if (!string.IsNullOrWhiteSpace(line))
            Console.Error.WriteLine("local server: " + line);
    }

    void OnExited(object? sender, EventArgs e)
    {
        lock (gate)
        {
            if (disposed || sender != process)
                return;
            if (DateTime.UtcNow - startedAt < ShortestRun)
            {
                Forward("stopped, and is not started again");
                return;
            }
            Forward("stopped; starting it again");
            try
            {
                var again = Launch(program, dataDir, GamePorts, HttpPort);
                Ready(again);
                process.Dispose();
                process = again.process;
                startedAt = DateTime.UtcNow;
                process.Exited += OnExited;
            }
            catch (BootException failed)
            {
                Forward("could not start again: " + failed.Message);
            }
        }
    }

    /// <summary>The key file's one line, once it is whole.</summary>
    public static string? ReadKey(string path)
    {
        try
        {
            var text = File.ReadAllText(path).Trim();
            return ApiKeys.IsWellFormed(text) ? text : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The built server: beside this program, or in the checkout's build output of this program's configuration
    /// first and then of the other.
    /// </summary>
    static string? FindProgram()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, ProgramFile);
        if (File.Exists(beside))
            return beside;
        if (FindCheckout() is not { } checkout)
            return null;
        string[] configurations = DebugBuild ? ["Debug", "Release"] : ["Release", "Debug"];
        return configurations
            .Select(c => Path.Combine(checkout, "src", "localserver", "bin", c, TargetFramework, ProgramFile))
            .FirstOrDefault(File.Exists);
    }

    static string BuildProgram()
    {
        var checkout = FindCheckout() ?? throw new BootException("the local server was not found; build it first");
        Forward("building, once");
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (
            var arg in new[]
            {
                "build",
                Path.Combine(checkout, ProjectPath),
                "-c",
                "Release",
                "--nologo",
                "-v",
                "quiet",
            }
        )
            info.ArgumentList.Add(arg);
        using var build = Process.Start(info) ?? throw new BootException("the local server could not be built");
        build.OutputDataReceived += (_, line) => Forward(line.Data);
        build.ErrorDataReceived += (_, line) => Forward(line.Data);
        build.BeginOutputReadLine();
        build.BeginErrorReadLine();
        if (!build.WaitForExit(BuildPatience) || build.ExitCode != 0)
            throw Fail(build, "the local server could not be built");
        return FindProgram() ?? throw new BootException("the local server's build left no program");
    }

    static string? FindCheckout()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return File.Exists(Path.Combine(dir.FullName, ProjectPath)) ? dir.FullName : null;
        return null;
    }

    static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Stop(process);
            process.Dispose();
        }
    }
}
