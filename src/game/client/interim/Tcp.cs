/*
 * Runs a TCP socket with a continuous receive loop and pooled buffers. Start takes a read buffer
 * and calls Receive, whose completion hands the bytes to the subclass through Recieved and then
 * calls Receive again. Stop or a failure clears the running flag, which ends the loop, returns the
 * read buffer and closes the socket. Senders take a buffer from GetBuffer, fill it and give it up
 * to a send method, which releases it.
 */
using System.Net.Sockets;
using Com.Oskvar.Sockets.Buffers;

namespace Com.Oskvar.Sockets;

public sealed class Bandwidth
{
    public ulong TXBytes;
    public ulong RXBytes;
    public ulong TXCount;
    public ulong RXCount;
}

public abstract class SimpleTCPConnection
{
    readonly Socket socket;
    readonly BufferPool buffers;
    PooledBuffer? readBuffer;
    /// <summary>
    /// Changed only through Interlocked.Exchange, so when Stop and Fail race, just one of them sees
    /// the 1 and runs OnStop.
    /// </summary>
    int running;
    public readonly Bandwidth bandwidth = new();

    protected SimpleTCPConnection(int id, Socket socket, BufferPool buffers)
    {
        this.socket = socket;
        this.buffers = buffers;
        socket.NoDelay = true;
    }

    public bool IsRunning => running == 1;

    public void Start()
    {
        if (Interlocked.Exchange(ref running, 1) == 1)
            return;
        readBuffer = buffers.Get();
        Receive();
    }

    public void Stop()
    {
        if (Interlocked.Exchange(ref running, 0) == 0)
            return;
        OnStop();
    }

    void OnStop()
    {
        // The exchange hands the buffer to a single caller, so it enters the pool once.
        var rb = Interlocked.Exchange(ref readBuffer, null);
        rb?.Release();
        try
        {
            socket.Close();
        }
        catch { }
    }

    /// <summary>
    /// HandleException is called even if the connection had already stopped, so a subclass must
    /// expect it after Stop.
    /// </summary>
    void Fail(Exception e)
    {
        if (Interlocked.Exchange(ref running, 0) == 1)
            OnStop();
        HandleException(e);
    }

    public PooledBuffer GetBuffer() => buffers.Get();

    public void SendAsync(PooledBuffer buffer)
    {
        try
        {
            socket
                .SendAsync(new ArraySegment<byte>(buffer.raw, buffer.readCursor, buffer.bytesRemaining))
                .ContinueWith(t =>
                {
                    if (t.Exception is { } ex)
                    {
                        buffer.Release();
                        Fail(ex);
                        return;
                    }
                    bandwidth.TXBytes += (ulong)t.Result;
                    bandwidth.TXCount++;
                    buffer.Release();
                });
        }
        catch (Exception e)
        {
            buffer.Release();
            Fail(e);
        }
    }

    /// <summary>
    /// Blocks until all bytes are sent. The socket may take only part: of 100 bytes it may accept
    /// 60, and the next pass sends the other 40 from the moved cursor. Errors give false and do not
    /// stop the connection.
    /// </summary>
    public bool Send(PooledBuffer buffer)
    {
        try
        {
            while (buffer.bytesRemaining > 0)
            {
                var n = socket.Send(buffer.raw, buffer.readCursor, buffer.bytesRemaining, SocketFlags.None);
                buffer.ShiftReadCursor(n);
            }
            return true;
        }
        catch
        {
            return false;
        }
        finally
        {
            buffer.Release();
        }
    }

    public void Receive()
    {
        if (!IsRunning || readBuffer is not { } rb)
            return;
        try
        {
            // A full buffer must grow first, because a receive into zero free bytes could not
            // bring in data. The array is read from raw afterwards, since Expand replaces it.
            if (rb.spaceRemaining == 0)
                rb.Expand();
            socket
                .ReceiveAsync(new ArraySegment<byte>(rb.raw, rb.writeCursor, rb.spaceRemaining))
                .ContinueWith(t => Completed(rb, t));
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    void Completed(PooledBuffer rb, Task<int> t)
    {
        try
        {
            var n = t.Result;
            bandwidth.RXBytes += (ulong)n;
            bandwidth.RXCount++;
            rb.ShiftWriteCursor(n);
            // A receive of zero bytes means the peer closed its side; throwing sends this case
            // through Fail like other errors.
            if (n == 0)
                throw new IOException("No data");
            while (rb.bytesRemaining >= 4)
                if (!Recieved(rb))
                    break;
            // Rewinds when the leftover is under 4 bytes or the tail is nearly used up. With 1024
            // bytes and cursors 1000 and 1022, 2 bytes are free, so the 22 unread bytes move to
            // the front.
            if (rb.bytesRemaining < 4 || rb.spaceRemaining <= 3)
                rb.Rewind();
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        Receive();
    }

    /// <summary>
    /// Return true after consuming a message and false to wait for more bytes. True without moving
    /// the read cursor would repeat the same call endlessly. At least 4 unread bytes are present on
    /// entry.
    /// </summary>
    public abstract bool Recieved(ByteBuffer buffer);

    public abstract void HandleException(Exception e);
}
