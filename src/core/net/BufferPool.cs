using System.Globalization;
using Com.Oskvar.Logging;

namespace Com.Oskvar.Sockets.Buffers;

/// <summary>
/// A fixed set of buffers made up front. <see cref="Get"/> waits while every buffer is out; a buffer keeps any
/// size it grew to. Safe from any thread.
/// </summary>
public class BufferPool
{
    const int WaitMilliseconds = 5;
    const float BytesPerMegabyte = 1024f * 1024f;

    static readonly ILogger log = Logger.GetLogger(typeof(BufferPool));

    readonly Queue<PooledBuffer> pool = new();
    readonly AutoResetEvent e = new(true);
    readonly int preallocSize;

    public BufferPool(int prealloc, int preallocSize)
    {
        this.preallocSize = preallocSize;
        var megabytes = prealloc * (float)preallocSize / BytesPerMegabyte;
        log.Debug(
            "BufferPool prealloc "
                + prealloc
                + " buffers size:"
                + preallocSize
                + "b total:"
                + megabytes.ToString("0.###", CultureInfo.InvariantCulture)
                + "mb"
        );
        for (var i = 0; i < prealloc; i++)
            pool.Enqueue(new PooledBuffer(this, preallocSize) { free = true });
    }

    /// <summary>The number of free buffers at this moment; a hint, read without the lock.</summary>
    public int AvailableBuffers => pool.Count;

    /// <summary>A free buffer with both cursors at 0; blocks until one is returned when none is free.</summary>
    public PooledBuffer Get()
    {
        while (true)
        {
            lock (pool)
            {
                if (pool.TryDequeue(out var buffer))
                {
                    buffer.free = false;
                    return buffer;
                }
            }
            e.WaitOne(WaitMilliseconds);
        }
    }

    public void Return(PooledBuffer buffer)
    {
        // A buffer queued twice would be handed to two holders at once, so a stray return is refused.
        if (buffer.pool != this)
        {
            log.Error("A buffer was returned to a pool it does not belong to");
            return;
        }
        lock (pool)
        {
            if (buffer.free)
            {
                log.Error("A buffer was returned to its pool twice");
                return;
            }
            buffer.Reset();
            buffer.free = true;
            pool.Enqueue(buffer);
            e.Set();
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[BufferPool: AvailableBuffers:{0}]", AvailableBuffers);
}
