using System.Net;
using System.Net.Sockets;

namespace Velkarn.LocalServer.Wire;

/// <summary>Accepts game connections on one loopback port.</summary>
public sealed class GameListener(int port, IGameHandler handler)
{
    readonly TcpListener listener = new(IPAddress.Loopback, port);
    readonly List<(GameConnection connection, Task run)> open = [];

    public int Port { get; private set; }

    public void Start()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async Task AcceptLoopAsync(CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop);
                client.NoDelay = true;
                var connection = new GameConnection(client, handler);
                var run = Task.Run(() => connection.RunAsync(stop), CancellationToken.None);
                lock (open)
                {
                    open.RemoveAll(o => o.run.IsCompleted);
                    open.Add((connection, run));
                }
            }
        }
        catch (OperationCanceledException) { }
        finally
        {
            listener.Stop();
            await EndConnections();
        }
    }

    /// <summary>
    /// Closes every connection and waits for each to end, so that a command in flight has saved the state before the
    /// server counts as stopped: a server started again on the folder at once would otherwise write beside it.
    /// Closing first keeps a peer that stopped reading from holding the stop.
    /// </summary>
    async Task EndConnections()
    {
        (GameConnection connection, Task run)[] left;
        lock (open)
            left = [.. open];
        foreach (var (connection, _) in left)
            connection.Dispose();
        try
        {
            await Task.WhenAll(left.Select(o => o.run));
        }
        catch (Exception)
        {
            // A connection's own failure ended that connection; the stop goes on.
        }
    }
}
