using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Velkarn.Game.Tests.Support;

/// <summary>One frame as the test server read it off the wire.</summary>
sealed record ReceivedFrame(int Id, int Flags, int Length, string Json)
{
    public JsonObject Doc => JsonNode.Parse(Json)!.AsObject();
    public string Cmd => (string)Doc["cmd"]!;
}

/// <summary>
/// A tiny game server on loopback that speaks the wire format: it records every frame it receives and sends
/// whatever a test asks, and may answer each request through <see cref="Responder"/>.
/// </summary>
sealed class TestServer : IDisposable
{
    readonly TcpListener listener;
    readonly List<Socket> sockets = [];
    readonly CancellationTokenSource stop = new();

    public BlockingCollection<ReceivedFrame> Received { get; } = new();
    public BlockingCollection<Socket> Accepted { get; } = new();

    /// <summary>Answers a request with a document, or with null to stay silent.</summary>
    public Func<ReceivedFrame, string?>? Responder { get; set; }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public TestServer(int port = 0)
    {
        listener = new TcpListener(IPAddress.Loopback, port);
        // Fixed game ports are bound again by the next test while old connections linger.
        PortRebind.Allow(listener.Server);
        listener.Start();
        _ = AcceptLoop();
    }

    async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var socket = await listener.AcceptSocketAsync(stop.Token);
                lock (sockets)
                    sockets.Add(socket);
                Accepted.Add(socket);
                _ = Task.Run(() => ReadLoop(socket));
            }
        }
        catch (Exception) when (stop.IsCancellationRequested) { }
        catch (ObjectDisposedException) { }
    }

    void ReadLoop(Socket socket)
    {
        try
        {
            var header = new byte[9];
            while (true)
            {
                if (!ReadExactly(socket, header))
                    return;
                var length = BinaryPrimitives.ReadInt32LittleEndian(header);
                var payload = new byte[length - 5];
                if (!ReadExactly(socket, payload))
                    return;
                var flags = header[4];
                var json = (flags & 1) != 0 ? Frames.Gunzip(payload) : Encoding.UTF8.GetString(payload);
                var frame = new ReceivedFrame(
                    BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(5)),
                    flags,
                    length,
                    json
                );
                Received.Add(frame);
                if (Responder?.Invoke(frame) is { } reply)
                    Send(socket, Frames.Frame(frame.Id, reply));
            }
        }
        catch (Exception) { }
    }

    static bool ReadExactly(Socket socket, byte[] target)
    {
        var read = 0;
        while (read < target.Length)
        {
            var n = socket.Receive(target, read, target.Length - read, SocketFlags.None);
            if (n == 0)
                return false;
            read += n;
        }
        return true;
    }

    /// <summary>Connections accepted so far; a client's connect can complete before the accept has been seen here.</summary>
    public int ConnectionCount
    {
        get
        {
            lock (sockets)
                return sockets.Count;
        }
    }

    public Socket Latest
    {
        get
        {
            lock (sockets)
                return sockets[^1];
        }
    }

    public static void Send(Socket socket, byte[] bytes)
    {
        lock (socket)
            socket.Send(bytes);
    }

    public void Send(byte[] bytes) => Send(Latest, bytes);

    public void Send(int id, string json) => Send(Frames.Frame(id, json));

    public ReceivedFrame Next(int timeoutMs = 5000) =>
        Received.TryTake(out var frame, timeoutMs) ? frame : throw new TimeoutException("no frame from the client");

    /// <summary>True when the latest client connection was closed by the client.</summary>
    public bool PeerClosed(int timeoutMs = 5000)
    {
        var socket = Latest;
        var deadline = Environment.TickCount64 + timeoutMs;
        var probe = new byte[1];
        while (Environment.TickCount64 < deadline)
        {
            try
            {
                if (socket.Poll(50_000, SelectMode.SelectRead) && socket.Receive(probe, SocketFlags.Peek) == 0)
                    return true;
            }
            catch (SocketException)
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (sockets)
            foreach (var socket in sockets)
                socket.Dispose();
    }
}
