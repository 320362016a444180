using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// Sits on loopback between the game and its server, one listening port for each of the server's, and passes
/// frames through whole. It can cut every connection (at once, or in the middle of the next frame from the server),
/// bend the server's frames on their way, and slip frames of its own to the game.
/// </summary>
sealed class WireTap : IAsyncDisposable
{
    /// <summary>The length field, then the flags byte and the request id that the length counts.</summary>
    public const int LengthField = 4;

    const int CountedHeader = 5;

    /// <summary>Largest length field passed through; larger is the server's business, and none are sent.</summary>
    const int MaxLength = 0xFFFFF;

    readonly List<TcpListener> listeners = [];
    readonly List<Link> links = [];
    readonly CancellationTokenSource stopping = new();

    /// <summary>Bends a frame from the server, whole as it came (length field first); null passes it on.</summary>
    public volatile Func<byte[], byte[]?>? bend;

    /// <summary>Sees each whole frame from the server before it is bent.</summary>
    public volatile Action<byte[]>? watch;

    volatile bool cutMidFrame;

    public WireTap(IReadOnlyList<int> serverPorts)
    {
        foreach (var _ in serverPorts)
        {
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            listeners.Add(listener);
        }
        for (var i = 0; i < listeners.Count; i++)
            _ = Accept(listeners[i], serverPorts[i]);
    }

    public IReadOnlyList<int> Ports => [.. listeners.Select(l => ((IPEndPoint)l.LocalEndpoint).Port)];

    public int Connections
    {
        get
        {
            lock (links)
                return links.Count(l => l.Open);
        }
    }

    /// <summary>Closes every connection now.</summary>
    public void Cut()
    {
        lock (links)
            foreach (var link in links)
                link.Close();
    }

    /// <summary>The next frame from the server is sent in part, then its connection is closed.</summary>
    public void CutMidFrame() => cutMidFrame = true;

    /// <summary>Sends bytes to every game connection, between two of the server's frames.</summary>
    public async Task Inject(byte[] bytes)
    {
        Link[] open;
        lock (links)
            open = [.. links.Where(l => l.Open)];
        foreach (var link in open)
            await link.ToGame(bytes);
    }

    async Task Accept(TcpListener listener, int serverPort)
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket game;
            try
            {
                game = await listener.AcceptSocketAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                await server.ConnectAsync(IPAddress.Loopback, serverPort, stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                // No server behind: the game sees its connection refused, as it would.
                game.Close();
                server.Dispose();
                continue;
            }
            var link = new Link(game, server);
            lock (links)
            {
                links.RemoveAll(l => !l.Open);
                links.Add(link);
            }
            _ = link.GameToServer();
            _ = FromServer(link);
        }
    }

    async Task FromServer(Link link)
    {
        var header = new byte[LengthField];
        try
        {
            while (link.Open)
            {
                await link.fromServer.ReadExactlyAsync(header);
                var length = BinaryPrimitives.ReadInt32LittleEndian(header);
                if (length < CountedHeader || length > MaxLength)
                    break;
                var frame = new byte[LengthField + length];
                header.CopyTo(frame, 0);
                await link.fromServer.ReadExactlyAsync(frame.AsMemory(LengthField));
                watch?.Invoke(frame);
                var sent = bend?.Invoke(frame) ?? frame;
                if (cutMidFrame)
                {
                    cutMidFrame = false;
                    var part = Random.Shared.Next(1, sent.Length);
                    await link.ToGame(sent[..part]);
                    break;
                }
                await link.ToGame(sent);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // Either side went away; the other follows.
        }
        link.Close();
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        foreach (var listener in listeners)
            listener.Stop();
        Cut();
        stopping.Dispose();
    }

    sealed class Link(Socket game, Socket server)
    {
        const int ChunkBytes = 16 * 1024;

        readonly Socket server = server;
        public readonly NetworkStream fromServer = new(server, ownsSocket: false);
        readonly SemaphoreSlim toGame = new(1, 1);
        int closed;

        public bool Open => Volatile.Read(ref closed) == 0;

        public async Task GameToServer()
        {
            var buffer = new byte[ChunkBytes];
            try
            {
                while (Open)
                {
                    var read = await game.ReceiveAsync(buffer);
                    if (read == 0)
                        break;
                    await server.SendAsync(buffer.AsMemory(0, read));
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // Closed from either end.
            }
            Close();
        }

        /// <summary>How long a frame may wait for the game to take it before the link counts as dropped.</summary>
        static readonly TimeSpan StalledSend = TimeSpan.FromSeconds(30);

        /// <summary>Frames go to the game one at a time, so an injected one never lands inside another.</summary>
        public async Task ToGame(byte[] bytes)
        {
            await toGame.WaitAsync();
            try
            {
                if (Open)
                    await game.SendAsync(bytes).WaitAsync(StalledSend);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or TimeoutException)
            {
                // A game that stopped reading a connection it never closed has moved on from it; waiting on it would
                // hold the run for ever.
                Close();
            }
            finally
            {
                toGame.Release();
            }
        }

        public void Close()
        {
            if (Interlocked.Exchange(ref closed, 1) == 1)
                return;
            game.Close();
            server.Close();
        }
    }
}
