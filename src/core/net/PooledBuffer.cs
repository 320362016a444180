namespace Com.Oskvar.Sockets.Buffers;

/// <summary>A little-endian buffer that belongs to a pool and goes back to it.</summary>
public class PooledBuffer : ByteBuffer
{
    public readonly BufferPool pool;

    /// <summary>Set while the buffer waits in its pool, so that a second return is caught.</summary>
    internal bool free;

    public PooledBuffer(BufferPool pool, int size)
        : base(size, Endianness.Little) => this.pool = pool;

    public void Release() => pool.Return(this);
}
