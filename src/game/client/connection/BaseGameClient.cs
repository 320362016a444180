/*
 * Opens and closes one TCP connection at a time and tells a subclass about it through OnConnect,
 * OnRequest and OnDisconnect(). Connect starts an asynchronous attempt; its completion passes
 * through EndConnect and the shared work queue to CollectPendingConnect, which wraps the socket in
 * a SocketClient or calls Disconnect. State goes from Disconnected to Connecting to Connected, and
 * Disconnect returns it to Disconnected from either of the others. Tick drives all this, so
 * without it no attempt completes or times out.
 */
using System.Net;
using System.Net.Sockets;
using Com.Oskvar.Logging;
using Com.Oskvar.Sockets;
using Com.Oskvar.Sockets.Buffers;
using Velkarn.Engine;

namespace Com.Oskvar.Game.Client;

/// <summary>
/// Owns the connection to the game server. Socket threads only queue what they learn; the queue runs on the main
/// thread at the next frame, so every event of the client is raised there.
/// </summary>
public abstract class BaseGameClient : Component
{
    public enum State
    {
        Disconnected = 0,
        Connecting = 1,
        Connected = 2,
    }

    const int BufferCount = 10;
    const int BufferSize = 512000;
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    static readonly ILogger log = Logger.GetLogger(typeof(BaseGameClient));

    /// <summary>Actions handed to the main thread; the queue is also its own lock.</summary>
    static readonly Queue<Action> workQueue = new();

    protected Socket? socket;
    protected SocketClient? connection;
    /// <summary>
    /// Outlives single connections: each new SocketClient is given this same pool.
    /// </summary>
    protected readonly BufferPool buffers = new(BufferCount, BufferSize);

    /// <summary>The attempt in progress; a completion that finds another one here belongs to an abandoned attempt.</summary>
    object? pendingConnect;
    DateTime pendingConnectStart;
    State _state;

    /// <summary>How many connections were established so far; a component compares it to notice a new one.</summary>
    public int ConnectionID { get; private set; }

    public State state
    {
        get => _state;
        private set
        {
            _state = value;
            log.Info("State changed: " + value);
        }
    }

    public Bandwidth bandwith => connection?.bandwidth ?? new Bandwidth();

    protected override void OnCreated() => state = State.Disconnected;

    protected override void OnDeactivated() => Disconnect();

    protected override void Tick()
    {
        // The queue is static, so whichever client ticks first runs the actions of all. The lock
        // is held while they run: other threads wait to enqueue, but an action may itself queue
        // another, which runs in this same loop.
        lock (workQueue)
        {
            while (workQueue.Count > 0)
            {
                var action = workQueue.Dequeue();
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    log.Error(e);
                }
            }
        }
        // An attempt begun at 12:00:00 is collected at the first tick after 12:00:05; if its
        // socket is still unconnected, that ends it through Disconnect.
        if (pendingConnect is not null && pendingConnectStart < Platform.UtcNow - ConnectTimeout)
            CollectPendingConnect(pendingConnect);
    }

    public void Connect(IPAddress address, int port)
    {
        if (state != State.Disconnected)
            return;
        state = State.Connecting;
        log.Info("Connect( " + address + ", " + port + " ) - Family: " + address.AddressFamily);
        pendingConnectStart = Platform.UtcNow;
        var attempt = new object();
        pendingConnect = attempt;
        try
        {
            var attemptSocket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            socket = attemptSocket;
            attemptSocket.ConnectAsync(address, port).ContinueWith(task => EndConnect(attempt, task));
        }
        catch (Exception e)
        {
            log.Warn(e);
            // An immediate failure ends like a late one, so OnDisconnect() may run before Connect
            // returns.
            Disconnect();
        }
    }

    public void Disconnect()
    {
        if (state == State.Disconnected)
            return;
        log.Info("Disconnect");
        // Set before the teardown, so a nested call to Disconnect returns at the check above.
        state = State.Disconnected;
        pendingConnect = null;
        if (connection is { } current)
        {
            log.Info("Stopping connection");
            connection = null;
            try
            {
                // Unhooked before Stop, so that stopping this connection does not report back here
                // as a lost one.
                current.onRequest -= OnRequest;
                current.onDisconnect -= OnDisconnect;
                current.Stop();
            }
            catch (Exception e)
            {
                log.Info(e);
            }
        }
        if (socket is { } open)
        {
            log.Info("Stopping socket");
            socket = null;
            try
            {
                open.Close();
            }
            catch (Exception e)
            {
                log.Info(e);
            }
        }
        log.Info("Disconnected");
        // Comes last, when the fields are cleared and the state is Disconnected, so an override
        // may call Connect again at once.
        OnDisconnect();
    }

    protected void Send(int requestId, string json)
    {
        var current = connection ?? throw new InvalidOperationException("Not connected");
        current.Send(requestId, json, true);
    }

    protected static void PassToMainThread(Action action)
    {
        lock (workQueue)
            workQueue.Enqueue(action);
    }

    void EndConnect(object attempt, Task task)
    {
        log.Info("EndConnect()");
        // The failure is only logged here; CollectPendingConnect judges success by whether the
        // socket is connected.
        if (task.Exception is { } failure)
            log.Warn(failure.GetBaseException());
        PassToMainThread(() => CollectPendingConnect(attempt));
    }

    void CollectPendingConnect(object attempt)
    {
        // Completion and time-out both lead here; the first to arrive clears the field, and the
        // other then returns.
        if (pendingConnect is null || pendingConnect != attempt)
            return;
        pendingConnect = null;
        if (socket is not { Connected: true } connected)
        {
            Disconnect();
            return;
        }
        state = State.Connected;
        ConnectionID++;
        var client = new SocketClient(0, connected, buffers);
        connection = client;
        // Subscribed before Start, so that no early frame or failure goes unheard.
        client.onRequest += OnRequest;
        client.onDisconnect += OnDisconnect;
        client.Start();
        OnConnect();
    }

    /// <summary>Socket thread. Only the connection still current may end the session; an older one is long gone.</summary>
    void OnDisconnect(SocketClient client) =>
        PassToMainThread(() =>
        {
            if (client == connection)
                Disconnect();
        });

    /// <summary>
    /// Called directly by the connection's event, not through the queue, so an override must use
    /// PassToMainThread for work on main-thread state.
    /// </summary>
    protected abstract void OnRequest(SocketClient socket, int requestId, string json);

    protected abstract void OnConnect();

    /// <summary>
    /// Also follows an attempt that failed or timed out, so it can come without an earlier
    /// OnConnect.
    /// </summary>
    protected abstract void OnDisconnect();
}
