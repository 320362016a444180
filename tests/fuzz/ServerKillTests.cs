/*
 * Runs the server as a child process on one data directory, lets several writers register accounts
 * over HTTP, and kills the process after a random time, round after round. Each round goes through
 * Start, which returns only once the server answers its status page, so a state file that stops
 * the server from starting fails the test there. The writers put a name in a shared list only
 * after a successful reply. After the last kill, one more start signs in with each listed name,
 * which shows whether the answered accounts outlived the kills.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Storage;
using Xunit.Abstractions;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// The local server, as a program of its own, killed while it writes accounts to its state file, again and again:
/// it always starts again, and every account it answered for still signs in.
/// </summary>
public sealed class ServerKillTests(ITestOutputHelper output) : IDisposable
{
    static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);
    static readonly TimeSpan ReadyPoll = TimeSpan.FromMilliseconds(50);

    /// <summary>How long the server writes before it is killed, in milliseconds.</summary>
    const int MinLifeMs = 20;

    /// <summary>
    /// Exclusive, as Random.Next takes it: a server lives from 20 to 1499 ms after it is ready.
    /// </summary>
    const int MaxLifeMs = 1_500;

    /// <summary>Accounts asked for at the same time, so a kill finds writes under way.</summary>
    const int Writers = 4;

    const int GamePortCount = 3;

    /// <summary>
    /// Shared by each start within the test, so a restarted server reads what the killed one left
    /// behind.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "velkarn-fuzz-server-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task Killed_while_writing_it_starts_again_and_keeps_every_account_it_answered_for()
    {
        // Only the waits before each kill come from the seed; where in a write the kill lands
        // still depends on timing.
        var random = FuzzScale.For("server kills");
        Directory.CreateDirectory(dataDir);
        var key = ApiKeyFile.LoadOrCreate(dataDir);
        var answered = new List<string>();
        var rounds = FuzzScale.Of(small: 3, full: 25);
        for (var round = 0; round < rounds; round++)
        {
            var (process, http) = await Start(key);
            using var stop = new CancellationTokenSource();
            // ToArray starts the writers now; left lazy, none would run before WhenAll. The round
            // and writer numbers keep names apart: r1w2n0 is the first account of writer 2 in
            // round 1.
            var writers = Enumerable
                .Range(0, Writers)
                .Select(w => Register(http, $"r{round}w{w}", answered, stop.Token))
                .ToArray();
            await Task.Delay(random.Next(MinLifeMs, MaxLifeMs));
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            // Cancelled only after the kill, so the server's death cuts the requests under way.
            // The writers must have ended before their client is disposed and before the list is
            // read without its lock.
            await stop.CancelAsync();
            await Task.WhenAll(writers);
            process.Dispose();
            http.Dispose();
        }
        var (last, client) = await Start(key);
        try
        {
            foreach (var name in answered)
                Assert.True(await SignsIn(client, name), name + " was answered for but is gone after the kills");
        }
        finally
        {
            last.Kill(entireProcessTree: true);
            await last.WaitForExitAsync();
            last.Dispose();
            client.Dispose();
        }
        output.WriteLine($"{rounds} kills; {answered.Count} accounts answered for, all kept");
        // With no account answered, the sign-in loop would check nothing and pass.
        Assert.NotEmpty(answered);
    }

    /// <summary>Asks for accounts one after another until stopped; keeps the names the server answered for.</summary>
    static async Task Register(HttpClient http, string prefix, List<string> answered, CancellationToken stop)
    {
        for (var n = 0; !stop.IsCancellationRequested; n++)
        {
            var name = prefix + "n" + n;
            try
            {
                // A registration that was stored but whose reply was lost is not listed, so either
                // outcome is accepted for it.
                if (await Account(http, "register", name, stop) is not null)
                    lock (answered)
                        answered.Add(name);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                // The server died under the request: it answered nothing, so it owes nothing.
                return;
            }
        }
    }

    static async Task<bool> SignsIn(HttpClient http, string name) =>
        await Account(http, "login", name, CancellationToken.None) is not null;

    /// <summary>The session token of a successful account call, or none.</summary>
    static async Task<string?> Account(HttpClient http, string action, string name, CancellationToken stop)
    {
        var body = new JsonObject { ["username"] = name, ["password"] = "pw-" + name };
        using var reply = await http.PostAsJsonAsync("/v1/account/" + action, body, stop);
        var envelope = await reply.Content.ReadFromJsonAsync<JsonObject>(stop);
        // The body decides, not the HTTP status: a missing code compares as null, which is not 0,
        // and gives null like a refusal.
        return envelope?["code"]?.GetValue<int>() == 0 ? envelope["data"]?["sessionToken"]?.GetValue<string>() : null;
    }

    async Task<(Process process, HttpClient http)> Start(string key)
    {
        // Picked anew for each start; the first three go to the game and the last to HTTP.
        var ports = FreePorts(GamePortCount + 1);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (
            var argument in new[]
            {
                "exec",
                Path.Combine(AppContext.BaseDirectory, "Velkarn.LocalServer.dll"),
                "--data-dir",
                dataDir,
                "--game-ports",
                string.Join(",", ports[..GamePortCount]),
                "--http-port",
                ports[GamePortCount].ToString(System.Globalization.CultureInfo.InvariantCulture),
            }
        )
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        var said = new StringBuilder();
        process.OutputDataReceived += (_, line) => Note(said, line.Data);
        process.ErrorDataReceived += (_, line) => Note(said, line.Data);
        // Both pipes have to be drained, or a server that prints a lot would block once one is
        // full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{ports[GamePortCount]}") };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue(
            "Basic",
            Convert.ToBase64String(Encoding.UTF8.GetBytes("api:" + key))
        );
        var watch = Stopwatch.StartNew();
        while (true)
        {
            // Checked before the time limit, so a server that exits fails at once with its output
            // instead of after 60 seconds.
            Assert.False(process.HasExited, "The server stopped at start: " + said);
            Assert.True(watch.Elapsed < StartPatience, "The server did not come up: " + said);
            try
            {
                using var status = await http.GetAsync("/status");
                if (status.StatusCode == HttpStatusCode.OK)
                    return (process, http);
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            await Task.Delay(ReadyPoll);
        }
    }

    static void Note(StringBuilder said, string? line)
    {
        // A null line marks the end of the stream.
        if (line is null)
            return;
        // The two streams raise their events on different threads, and StringBuilder does not
        // allow concurrent writes.
        lock (said)
            said.AppendLine(line);
    }

    static int[] FreePorts(int count)
    {
        // Port 0 lets the system choose. All listeners are open before the first is closed, so no
        // port is handed out twice.
        var listeners = Enumerable.Range(0, count).Select(_ => new TcpListener(IPAddress.Loopback, 0)).ToList();
        foreach (var listener in listeners)
            listener.Start();
        var ports = listeners.Select(l => ((IPEndPoint)l.LocalEndpoint).Port).ToArray();
        foreach (var listener in listeners)
            listener.Stop();
        return ports;
    }
}
