using System.Diagnostics;
using System.Runtime.InteropServices;
using Velkarn.LocalServer.Hosting;

var options = ServerOptions.Parse(args, out var error);
if (options is null)
{
    if (error is null)
    {
        Console.WriteLine(ServerOptions.Usage);
        return 0;
    }
    Console.Error.WriteLine(error);
    return 2;
}

await using var server = await LocalServer.StartAsync(options);
Console.WriteLine(
    "Velkarn local server: game ports " + string.Join(",", server.GamePorts) + ", http port " + server.HttpPort
);

// Not disposed: the exit handlers may still fire while the process winds down.
var quit = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    quit.Cancel();
};

// A termination signal stops it as Ctrl+C does: the web host's own handling of it would wait for this program.
using var terminate = PosixSignalRegistration.Create(
    PosixSignal.SIGTERM,
    context =>
    {
        context.Cancel = true;
        quit.Cancel();
    }
);
AppDomain.CurrentDomain.ProcessExit += (_, _) => quit.Cancel();

if (options.ParentPid is { } parentPid)
    _ = WatchParentAsync(parentPid, quit);

try
{
    await Task.Delay(Timeout.Infinite, quit.Token);
}
catch (OperationCanceledException) { }
return 0;

// The game that started the server takes it down with it, however it ends.
static async Task WatchParentAsync(int pid, CancellationTokenSource quit)
{
    try
    {
        using var parent = Process.GetProcessById(pid);
        await parent.WaitForExitAsync();
    }
    catch (ArgumentException) { }
    await quit.CancelAsync();
}
