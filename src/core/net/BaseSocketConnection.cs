using System.Net.Sockets;
using Com.Oskvar.Logging;
using Com.Oskvar.Sockets.Buffers;

namespace Com.Oskvar.Sockets;

/// <summary>
/// The protocol-neutral core of a connection over an already connected socket: start, stop, the pooled read
/// buffer and the counters. It is started once and, once stopped, never restarted.
/// </summary>
public abstract class BaseSocketConnection
{
    protected readonly ILogger log;
    public readonly int id;
    public readonly Bandwidth bandwidth = new();
    protected readonly Socket socket;
    protected readonly BufferPool buffers;

    PooledBuffer? heldReadBuffer;

    // 1 while running. Changed only by atomic exchange, so exactly one thread runs the stop step.
    int running;

    // The connection's own claim on the read buffer plus one per receive in progress; the buffer goes back
    // to the pool when the last claim is dropped, never while a receive may still be writing into it.
    int readBufferClaims;

    protected BaseSocketConnection(int id, Socket socket, BufferPool buffers)
    {
        log = Logger.GetLogger(typeof(BaseSocketConnection));
        this.id = id;
        this.socket = socket;
        this.buffers = buffers;
        if (socket.ProtocolType == ProtocolType.Tcp)
            socket.NoDelay = true;
    }

    public bool IsRunning => Volatile.Read(ref running) == 1;

    /// <summary>The buffer the connection receives into; held from start to stop, null otherwise.</summary>
    protected PooledBuffer? readBuffer => Volatile.Read(ref heldReadBuffer);

    public void Start()
    {
        if (Interlocked.CompareExchange(ref running, 1, 0) == 0)
            OnStart();
    }

    public void Stop()
    {
        if (Interlocked.Exchange(ref running, 0) == 1)
            OnStop();
    }

    /// <summary>A buffer from the pool for one outgoing message; waits while none is free.</summary>
    public PooledBuffer GetBuffer() => buffers.Get();

    protected virtual void OnStart()
    {
        Volatile.Write(ref readBufferClaims, 1);
        Volatile.Write(ref heldReadBuffer, buffers.Get());
        Receive();
    }

    protected virtual void OnStop()
    {
        DropReadBufferClaim();
        try
        {
            socket.Close();
        }
        catch (Exception)
        {
            // Closing is the last thing done with the socket; a failure changes nothing.
        }
    }

    protected abstract void Receive();

    protected abstract void HandleException(Exception e);

    /// <summary>Stops the connection when it runs, then reports the error; safe from several threads at once.</summary>
    protected void ThrowExceptionAndStop(Exception e)
    {
        Stop();
        HandleException(e);
    }

    /// <summary>Called before a receive begins; false when the connection has already let go of its buffer.</summary>
    protected bool ClaimReadBuffer()
    {
        var claims = Volatile.Read(ref readBufferClaims);
        while (claims > 0)
        {
            var seen = Interlocked.CompareExchange(ref readBufferClaims, claims + 1, claims);
            if (seen == claims)
                return true;
            claims = seen;
        }
        return false;
    }

    protected void DropReadBufferClaim()
    {
        if (Interlocked.Decrement(ref readBufferClaims) == 0)
            Interlocked.Exchange(ref heldReadBuffer, null)?.Release();
    }
}
