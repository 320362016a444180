using System.Net.Sockets;
using Com.Oskvar.Logging;
using Com.Oskvar.Sockets.Buffers;

namespace Com.Oskvar.Sockets;

/// <summary>
/// A TCP connection that keeps one receive outstanding and hands the read buffer to <see cref="Recieved"/> as
/// often as it holds a whole message, and that sends pooled buffers whole and in call order. The first socket
/// error or the peer's close stops it and is reported through <see cref="BaseSocketConnection.HandleException"/>,
/// which may be called more than once (once per operation that fails).
/// </summary>
public abstract class SimpleTCPConnection : BaseSocketConnection
{
    const int LengthPrefixBytes = 4;

    protected new readonly ILogger log;

    // Frames wait here so that only one send is ever on the socket: concurrent callers cannot interleave bytes.
    readonly Queue<PooledBuffer> sendQueue = new();
    bool sending;

    // Keeps the blocking send and the queued sends from writing at the same time.
    readonly SemaphoreSlim sendGate = new(1, 1);

    protected SimpleTCPConnection(int id, Socket socket, BufferPool buffers)
        : base(id, socket, buffers) => log = Logger.GetLogger(typeof(SimpleTCPConnection));

    /// <summary>
    /// Takes one whole message at the buffer's read cursor and returns true, or returns false and consumes
    /// nothing when the buffer does not hold a whole message yet. Throwing stops the connection.
    /// </summary>
    protected abstract bool Recieved(ByteBuffer buffer);

    /// <summary>
    /// Queues the bytes between the buffer's cursors and returns at once. The connection owns the buffer from
    /// here on and gives it back to the pool when it has been sent or the send has failed.
    /// </summary>
    public void SendAsync(PooledBuffer buffer)
    {
        if (!IsRunning)
        {
            buffer.Release();
            ThrowExceptionAndStop(new SocketException((int)SocketError.NotConnected));
            return;
        }
        bool startPump;
        lock (sendQueue)
        {
            sendQueue.Enqueue(buffer);
            startPump = !sending;
            sending = true;
        }
        if (startPump)
            _ = Task.Run(PumpSends);
    }

    /// <summary>Sends the buffer before returning; false on a socket error. The buffer goes back to the pool.</summary>
    public bool Send(PooledBuffer buffer)
    {
        sendGate.Wait();
        try
        {
            while (buffer.bytesRemaining > 0)
            {
                var sent = socket.Send(buffer.raw, buffer.readCursor, buffer.bytesRemaining, SocketFlags.None);
                CountSent(buffer, sent);
                if (buffer.bytesRemaining > 0)
                    log.Error("FAILED TO SEND ALL DATA IN SINGLE REQUEST");
            }
            return true;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            log.Warn(e);
            return false;
        }
        finally
        {
            sendGate.Release();
            buffer.Release();
        }
    }

    protected override void Receive()
    {
        if (IsRunning)
            _ = Task.Run(ReceiveLoop);
    }

    async Task ReceiveLoop()
    {
        while (IsRunning)
        {
            if (!ClaimReadBuffer())
                return;
            try
            {
                var buffer = readBuffer!;
                if (buffer.spaceRemaining == 0)
                {
                    log.Info("Cant read into buffer: No space. Expanding buffer");
                    buffer.Expand();
                }
                var received = await socket.ReceiveAsync(
                    buffer.raw.AsMemory(buffer.writeCursor, buffer.spaceRemaining),
                    SocketFlags.None
                );
                bandwidth.RXBytes += (ulong)received;
                bandwidth.RXCount++;
                buffer.ShiftWriteCursor(received);
                if (received == 0)
                {
                    ThrowExceptionAndStop(new IOException("No data"));
                    return;
                }
                HandOnMessages(buffer);
            }
            catch (Exception e)
            {
                ThrowExceptionAndStop(e);
                return;
            }
            finally
            {
                DropReadBufferClaim();
            }
        }
    }

    void HandOnMessages(PooledBuffer buffer)
    {
        while (buffer.bytesRemaining >= LengthPrefixBytes)
        {
            var before = buffer.readCursor;
            if (!Recieved(buffer))
                break;
            // A message taken without reading would repeat for ever.
            if (buffer.readCursor == before)
                throw new InvalidOperationException("A message was taken from the buffer without reading it");
        }
        if (buffer.bytesRemaining < LengthPrefixBytes || buffer.spaceRemaining < LengthPrefixBytes)
            buffer.Rewind();
    }

    async Task PumpSends()
    {
        while (true)
        {
            PooledBuffer? buffer;
            lock (sendQueue)
            {
                if (!sendQueue.TryDequeue(out buffer))
                {
                    sending = false;
                    return;
                }
            }
            try
            {
                await SendWhole(buffer);
            }
            catch (Exception e)
            {
                buffer.Release();
                Stop();
                ReleaseQueuedSends();
                HandleException(e);
                return;
            }
            buffer.Release();
        }
    }

    async Task SendWhole(PooledBuffer buffer)
    {
        await sendGate.WaitAsync();
        try
        {
            while (buffer.bytesRemaining > 0)
            {
                var sent = await socket.SendAsync(
                    buffer.raw.AsMemory(buffer.readCursor, buffer.bytesRemaining),
                    SocketFlags.None
                );
                CountSent(buffer, sent);
                // A short send is finished rather than dropped, so frames stay whole.
                if (buffer.bytesRemaining > 0)
                    log.Debug("Sent " + sent + " bytes of a frame; sending the rest");
            }
        }
        finally
        {
            sendGate.Release();
        }
    }

    void CountSent(PooledBuffer buffer, int sent)
    {
        if (sent <= 0)
            throw new SocketException((int)SocketError.ConnectionReset);
        buffer.ShiftReadCursor(sent);
        bandwidth.TXBytes += (ulong)sent;
        bandwidth.TXCount++;
    }

    void ReleaseQueuedSends()
    {
        lock (sendQueue)
        {
            while (sendQueue.TryDequeue(out var queued))
                queued.Release();
            sending = false;
        }
    }
}
