/*
 * Runs the local server as a child process of the bench and holds the addresses and key the game
 * needs to reach it. Start picks the ports and clock offset once, in the constructor; Run then
 * launches the program, waits for its ready line and reads the key from the data folder.
 * ChangeState goes through Stop and Run again with the same ports, offset and folder, so addresses
 * handed out earlier still hold.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Velkarn.Desktop.Standins;
using Velkarn.LocalServer.Game;
using Velkarn.LocalServer.Storage;
using Windows;

namespace Velkarn.Bench;

/// <summary>
/// The local server as the player runs it, a program of its own on free loopback ports, so that none of its work
/// or memory counts as the game's. Its clock is set inside a Storm, which the map draws at its heaviest.
/// </summary>
sealed class ServerProcess : IDisposable
{
    const string ServerDll = "Velkarn.LocalServer.dll";
    /// <summary>
    /// Run compares the start of each output line with this text, so it must match what the server
    /// prints, or the start ends in the timeout.
    /// </summary>
    const string ReadyLine = "Velkarn local server: game ports";
    const int GamePortCount = 3;

    /// <summary>How far into the Storm the clock is set: it then rages for most of an hour.</summary>
    static readonly TimeSpan IntoStorm = TimeSpan.FromMinutes(5);

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly string dataDir;
    readonly double clockOffset;
    /// <summary>
    /// Null before the first Run and after Stop, which is how Stop knows there is nothing to end.
    /// </summary>
    Process? process;

    public IReadOnlyList<int> GamePorts { get; }
    public int HttpPort { get; }
    public string ApiKey { get; private set; } = "";
    public string Origin => "http://127.0.0.1:" + HttpPort.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the server stands in for the phone's games service, store, push and adverts.</summary>
    public Uri PlatformServices => PlatformStandins.LocalAddress(HttpPort);

    public StartupSettings Settings =>
        new(ApiKey, Origin + "/status", Origin)
        {
            translateEndpoint = Origin + InitWindow.TranslatePath,
            alertsUrl = Origin + "/alerts/v1",
        };

    ServerProcess(string dataDir)
    {
        this.dataDir = dataDir;
        var now = DateTime.UtcNow;
        // CycleStart plus one Cycle is the next Storm, so the clock moves forward to five minutes
        // past its start. With a ten-hour cycle begun four hours ago, the offset would be 6 h 5
        // min, or 21900 seconds.
        clockOffset = (Schedule.Storm.CycleStart(now) + Schedule.Storm.Cycle + IntoStorm - now).TotalSeconds;
        var ports = FreePorts(GamePortCount + 1);
        GamePorts = ports[..GamePortCount];
        HttpPort = ports[GamePortCount];
    }

    public static ServerProcess Start(string dataDir)
    {
        var server = new ServerProcess(dataDir);
        server.Run();
        return server;
    }

    void Run()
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
                FindServer(),
                "--data-dir",
                dataDir,
                "--game-ports",
                string.Join(",", GamePorts),
                "--http-port",
                HttpPort.ToString(CultureInfo.InvariantCulture),
                "--clock-offset",
                clockOffset.ToString(CultureInfo.InvariantCulture),
                "--parent-pid",
                Environment.ProcessId.ToString(CultureInfo.InvariantCulture),
            }
        )
            info.ArgumentList.Add(arg);
        var ready = new TaskCompletionSource();
        process = Process.Start(info) ?? throw new InvalidOperationException("the local server did not start");
        // Both handlers are attached before reading begins, so no early line is missed.
        // TrySetResult lets a repeated ready line pass, where SetResult would throw.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(ReadyLine, StringComparison.Ordinal) == true)
                ready.TrySetResult();
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrWhiteSpace(line.Data))
                Console.Error.WriteLine("local server: " + line.Data);
        };
        process.BeginOutputReadLine();
        // A redirected stream has to be drained, since a full pipe would block the server.
        process.BeginErrorReadLine();
        if (!ready.Task.Wait(Patience))
            throw new InvalidOperationException("the local server did not get ready in time");
        ApiKey = File.ReadAllText(Path.Combine(dataDir, ApiKeyFile.FileName)).Trim();
    }

    /// <summary>Stops the server, changes its stored state and starts it again on the same ports.</summary>
    public void ChangeState(Action<ServerState> change)
    {
        // The server must be down first, or it could write over the change. It is killed rather
        // than asked to save, so Load sees what was already on disk. If the change throws, nothing
        // is saved and the server stays stopped.
        Stop();
        var file = new StateFile(dataDir);
        var state = file.Load() ?? throw new InvalidOperationException("the server kept no state");
        change(state);
        file.Save(state);
        Run();
    }

    void Stop()
    {
        if (process is null)
            return;
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Kill does not wait for the end, and Run needs the ports and files released.
            process.WaitForExit();
        }
        process.Dispose();
        process = null;
    }

    /// <summary>The server's Release build, beside this program or in its own project's output.</summary>
    static string FindServer()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, ServerDll);
        // dotnet needs the runtimeconfig to launch a dll, so a dll lying here without one is
        // passed over.
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json")))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var built = Path.Combine(dir.FullName, "src", "localserver", "bin", "Release", "net10.0", ServerDll);
            if (File.Exists(built))
                return built;
        }
        throw new InvalidOperationException("the local server's Release build was not found");
    }

    static int[] FreePorts(int count)
    {
        // The listeners are all open at once, so no port can come up twice; they close before the
        // server binds the ports.
        var listeners = Enumerable
            .Range(0, count)
            .Select(_ =>
            {
                var listener = new TcpListener(IPAddress.Loopback, 0);
                listener.Start();
                return listener;
            })
            .ToArray();
        var ports = listeners.Select(l => ((IPEndPoint)l.LocalEndpoint).Port).ToArray();
        foreach (var listener in listeners)
            listener.Stop();
        return ports;
    }

    public void Dispose() => Stop();
}
