using System.Diagnostics;

namespace Velkarn.Desktop.Boot;

/// <summary>
/// The local server as a program of its own, started for this game and ended with it: it also watches the game's
/// process, so it stops however the game ends.
/// </summary>
public sealed class LocalServerProcess : IDisposable
{
    public const string KeyFileName = "api-key";
    public const int HttpPort = 9380;
    const string ProjectPath = "src/localserver/Velkarn.LocalServer.csproj";
    const string SolutionFile = "Velkarn.slnx";

    /// <summary>A first start builds the server, which takes a while.</summary>
    static readonly TimeSpan KeyPatience = TimeSpan.FromMinutes(3);

    static readonly TimeSpan KeyPoll = TimeSpan.FromMilliseconds(100);

    readonly Process process;

    public string ApiKey { get; }
    public static string Origin => "http://127.0.0.1:" + HttpPort;

    LocalServerProcess(Process process, string apiKey)
    {
        this.process = process;
        ApiKey = apiKey;
    }

    /// <summary>Starts the server with its files under <paramref name="dataDir"/> and waits for its API key.</summary>
    public static LocalServerProcess Start(string dataDir)
    {
        var project = FindProject() ?? throw new BootException("the local server's project was not found");
        Directory.CreateDirectory(dataDir);
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (
            var arg in new[]
            {
                "run",
                "--project",
                project,
                "-c",
                "Release",
                "--",
                "--data-dir",
                dataDir,
                "--parent-pid",
                Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }
        )
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new BootException("the local server did not start");
        process.OutputDataReceived += (_, line) => Forward(line.Data);
        process.ErrorDataReceived += (_, line) => Forward(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var key = WaitForKey(Path.Combine(dataDir, KeyFileName), process);
        return new LocalServerProcess(process, key);
    }

    static void Forward(string? line)
    {
        if (!string.IsNullOrWhiteSpace(line))
            Console.Error.WriteLine("local server: " + line);
    }

    static string WaitForKey(string path, Process process)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < KeyPatience)
        {
            if (ReadKey(path) is { } key)
                return key;
            if (process.HasExited)
                throw new BootException("the local server stopped at start-up");
            Thread.Sleep(KeyPoll);
        }
        throw new BootException("the local server did not get ready in time");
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

    static string? FindProject()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                var project = Path.Combine(dir.FullName, ProjectPath);
                return File.Exists(project) ? project : null;
            }
        return null;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
