/*
 * Starts the built local server as a separate process and checks it from outside, over HTTP, TCP
 * and its process id. Each test has its own temporary folder, because the test framework builds a
 * new instance of the class per test; the server is disposed inside the test, before Dispose
 * deletes the folder.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Velkarn.Desktop.Boot;

namespace Velkarn.Desktop.Tests.Boot;

public sealed class LocalServerProcessTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velkarn-boot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task The_built_server_answers_once_ready_and_comes_back_on_its_ports_after_it_is_killed()
    {
        using var server = LocalServerProcess.Start(folder);
        server.WaitUntilReady();
        Assert.True(ApiKeys.IsWellFormed(server.ApiKey));
        Assert.Equal(3, server.GamePorts.Count);
        using var http = new HttpClient { BaseAddress = new Uri(server.Origin) };
        // Ready means the status answers at once, not merely that the program runs.
        var status = await http.GetFromJsonAsync<JsonObject>("/status");
        Assert.NotNull(status?["version"]);
        using (var game = new TcpClient())
            await game.ConnectAsync("127.0.0.1", server.GamePorts[0]);

        // A server killed straight after its start is left down; one that has run a while is started again.
        await Task.Delay(TimeSpan.FromSeconds(6));
        // Looked up before the kill, so that its id can be compared with that of the replacement.
        var killed = ServerProcess(server);
        killed.Kill();
        var watch = Stopwatch.StartNew();
        JsonObject? again = null;
        // While the server is down a request throws HttpRequestException, which here means try
        // again in 100 ms. The client keeps its first base address, so an answer also shows that
        // the HTTP port is unchanged.
        while (again is null && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            try
            {
                again = await http.GetFromJsonAsync<JsonObject>("/status");
            }
            catch (HttpRequestException)
            {
                await Task.Delay(100);
            }
        }
        Assert.NotNull(again);
        Assert.NotEqual(killed.Id, ServerProcess(server).Id);
    }

    [Fact]
    public void Disposing_ends_the_server()
    {
        var server = LocalServerProcess.Start(folder);
        server.WaitUntilReady();
        // Taken before Dispose, so the test holds a process to wait on afterwards.
        var process = ServerProcess(server);
        server.Dispose();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)));
    }

    static Process ServerProcess(LocalServerProcess server) => Process.GetProcessById(server.ProcessId);
}
