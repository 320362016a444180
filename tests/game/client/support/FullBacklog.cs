using System.Net;
using System.Net.Sockets;

namespace Velkarn.Game.Tests.Support;

/// <summary>
/// A listener whose accept queue is full, so a further connect gets no answer and stays pending: the kernel drops
/// the handshake of a listener that has no room.
/// </summary>
sealed class FullBacklog : IDisposable
{
    const int Fillers = 8;
    readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    readonly List<Socket> fillers = [];

    public static FullBacklog Create(out int port) => Create(0, out port);

    public static FullBacklog Create(int wanted, out int port)
    {
        var hole = new FullBacklog();
        PortRebind.Allow(hole.listener);
        hole.listener.Bind(new IPEndPoint(IPAddress.Loopback, wanted));
        hole.listener.Listen(0);
        port = ((IPEndPoint)hole.listener.LocalEndPoint!).Port;
        for (var i = 0; i < Fillers; i++)
        {
            var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            _ = filler.ConnectAsync(IPAddress.Loopback, port);
            hole.fillers.Add(filler);
        }
        Thread.Sleep(100);
        return hole;
    }

    public void Dispose()
    {
        foreach (var filler in fillers)
            filler.Dispose();
        listener.Dispose();
    }
}
