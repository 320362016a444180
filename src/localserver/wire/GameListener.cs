using System.Net;
using System.Net.Sockets;

namespace Velkarn.LocalServer.Wire;

/// <summary>Accepts game connections on one loopback port.</summary>
public sealed class GameListener(int port, IGameHandler handler)
{
    readonly TcpListener listener = new(IPAddress.Loopback, port);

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
                _ = Task.Run(() => connection.RunAsync(stop), CancellationToken.None);
            }
        }
        catch (OperationCanceledException) { }
        finally
        {
            listener.Stop();
        }
    }
}
