/*
 * Holds bytes for socket traffic in a growable array with separate read and write cursors, and
 * lends such buffers out from a pool filled at construction. Writes append at the write cursor and
 * reads start at the read cursor, so the unread bytes lie between the two. A pooled buffer goes
 * from Get to its user and back through Release, which resets its cursors.
 */
using System.Buffers.Binary;

namespace Com.Oskvar.Sockets.Buffers;

public class ByteBuffer
{
    public const int MaxSize = 10485760;
    byte[] buffer;
    int read;
    int write;

    public ByteBuffer(int size) => buffer = new byte[PowerOfTwo(size)];

    /// <summary>
    /// Copies the highest set bit of v - 1 into all lower bits, then adds one: 1000 becomes 999,
    /// then 1023, then 1024. The decrement keeps exact powers, so 1024 stays 1024.
    /// </summary>
    public static int PowerOfTwo(int v)
    {
        v--;
        v |= v >> 1;
        v |= v >> 2;
        v |= v >> 4;
        v |= v >> 8;
        v |= v >> 16;
        return v + 1;
    }

    public byte[] raw => buffer;
    public int size => buffer.Length;
    public int readCursor => read;
    public int writeCursor => write;
    public int spaceRemaining => buffer.Length - write;
    public int bytesRemaining => write - read;

    public void Reset() => read = write = 0;

    public void ShiftReadCursor(int count) => read += count;

    public void ShiftWriteCursor(int count) => write += count;

    /// <summary>
    /// Moves the unread bytes to the front to free the tail: cursors 6 and 10 become 0 and 4.
    /// </summary>
    public void Rewind()
    {
        var n = bytesRemaining;
        if (n > 0)
            Buffer.BlockCopy(buffer, read, buffer, 0, n);
        read = 0;
        write = n;
    }

    public void Write(byte i)
    {
        if (write + 1 > buffer.Length)
            throw new IndexOutOfRangeException();
        buffer[write++] = i;
    }

    public void Write(int i)
    {
        if (write + 4 > buffer.Length)
            throw new IndexOutOfRangeException();
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(write), i);
        write += 4;
    }

    public void Write(byte[] bytes)
    {
        if (write + bytes.Length > buffer.Length)
            throw new IndexOutOfRangeException();
        bytes.CopyTo(buffer, write);
        write += bytes.Length;
    }

    public byte ReadByte() => buffer[read++];

    public byte[] ReadBytes(int count)
    {
        // A count that runs past the end of the array is cut, so the result can be shorter than
        // asked.
        var n = Math.Min(count, buffer.Length - read);
        var result = buffer.AsSpan(read, n).ToArray();
        read += n;
        return result;
    }

    public int ReadInt()
    {
        var v = BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(read));
        read += 4;
        return v;
    }

    public int PeekInt() => BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(read));

    public void Expand() => Expand(buffer.Length * 2);

    public void Expand(int targetSize)
    {
        var t = PowerOfTwo(targetSize);
        if (size >= t)
            return;
        // Sizes are powers of two, so 8388608 is the largest that passes and 16777216 throws.
        if (t > MaxSize)
            throw new InvalidOperationException("Buffer exceded maximum size");
        // Resizing swaps the array, so a raw reference taken earlier goes stale.
        Array.Resize(ref buffer, t);
    }
}

public sealed class PooledBuffer(BufferPool pool, int size) : ByteBuffer(size)
{
    public void Release() => pool.Return(this);
}

public sealed class BufferPool
{
    readonly Queue<PooledBuffer> pool = new();
    readonly AutoResetEvent e = new(true);

    public BufferPool(int prealloc, int preallocSize)
    {
        for (var i = 0; i < prealloc; i++)
            pool.Enqueue(new PooledBuffer(this, preallocSize));
    }

    public int AvailableBuffers => pool.Count;

    public PooledBuffer Get()
    {
        while (true)
        {
            lock (pool)
                if (pool.Count > 0)
                    return pool.Dequeue();
            // The wait ends after 5 ms even without a signal; the loop then checks the queue again
            // under the lock, as another thread may have taken the buffer.
            e.WaitOne(5);
        }
    }

    public void Return(PooledBuffer buffer)
    {
        buffer.Reset();
        lock (pool)
        {
            pool.Enqueue(buffer);
            e.Set();
        }
    }
}
