using System.Buffers.Binary;
using System.Numerics;
using Com.Oskvar.Logging;

namespace Com.Oskvar.Sockets.Buffers;

/// <summary>
/// A byte array with separate read and write cursors. Sizes are powers of two; growth doubles and stops below
/// <see cref="MaxSize"/>. Reads are not bounded by the write cursor: holders check <see cref="bytesRemaining"/>.
/// One holder at a time; not thread-safe.
/// </summary>
public class ByteBuffer : IDisposable
{
    public enum Endianness
    {
        Little = 0,
        Big = 1,
    }

    public const int DefaultSize = 131072;

    /// <summary>Bytes; growth to a larger size is refused, which makes 8388608 the largest reachable size.</summary>
    public const int MaxSize = 10485760;

    static readonly ILogger log = Logger.GetLogger(typeof(ByteBuffer));

    byte[] buffer;
    int read;
    int write;

    public ByteBuffer(int size, Endianness endianness)
        : this(new byte[PowerOfTwo(size)], endianness) { }

    /// <summary>Wraps the array itself, without a copy.</summary>
    public ByteBuffer(byte[] target, Endianness endianness)
    {
        buffer = target;
        this.endianness = endianness;
    }

    public Endianness endianness { get; }

    /// <summary>Whether integers must be byte-swapped against this host's own order.</summary>
    public bool SwapByteOrder => (endianness == Endianness.Big) == BitConverter.IsLittleEndian;

    public byte[] raw => buffer;
    public int size => buffer.Length;
    public int readCursor => read;
    public int writeCursor => write;
    public int spaceRemaining => buffer.Length - write;
    public int bytesRemaining => write - read;

    /// <summary>The smallest power of two at or above the target, for 1 to 2^30; 0 stays 0.</summary>
    public static int PowerOfTwo(int targetSize)
    {
        var v = targetSize - 1;
        v |= v >> 1;
        v |= v >> 2;
        v |= v >> 4;
        v |= v >> 8;
        v |= v >> 16;
        return v + 1;
    }

    public static int SwapEndianness(int value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>Both cursors back to the start; the contents stay.</summary>
    public void Reset() => read = write = 0;

    public void ShiftReadCursor(int count) => read = Shifted(read, count);

    public void ShiftWriteCursor(int count) => write = Shifted(write, count);

    /// <summary>Moves the unread bytes to the front, making room behind them.</summary>
    public void Rewind()
    {
        var unread = bytesRemaining;
        if (unread > 0 && read > 0)
            Buffer.BlockCopy(buffer, read, buffer, 0, unread);
        read = 0;
        write = Math.Max(unread, 0);
    }

    public void Write(byte i)
    {
        Reserve(1);
        buffer[write++] = i;
    }

    public void Write(int i)
    {
        Reserve(sizeof(int));
        var span = buffer.AsSpan(write, sizeof(int));
        if (endianness == Endianness.Little)
            BinaryPrimitives.WriteInt32LittleEndian(span, i);
        else
            BinaryPrimitives.WriteInt32BigEndian(span, i);
        write += sizeof(int);
    }

    public void Write(byte[] bytes)
    {
        Reserve(bytes.Length);
        Buffer.BlockCopy(bytes, 0, buffer, write, bytes.Length);
        write += bytes.Length;
    }

    public byte ReadByte()
    {
        Available(1);
        return buffer[read++];
    }

    /// <summary>Up to <paramref name="count"/> bytes; fewer when the array ends first.</summary>
    public byte[] ReadBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var taken = Math.Min(count, buffer.Length - read);
        var bytes = buffer.AsSpan(read, taken).ToArray();
        read += taken;
        return bytes;
    }

    public int ReadInt()
    {
        var value = PeekInt();
        read += sizeof(int);
        return value;
    }

    public int PeekInt()
    {
        Available(sizeof(int));
        var span = buffer.AsSpan(read, sizeof(int));
        return endianness == Endianness.Little
            ? BinaryPrimitives.ReadInt32LittleEndian(span)
            : BinaryPrimitives.ReadInt32BigEndian(span);
    }

    /// <summary>Doubles the size.</summary>
    public void Expand() => Grow(2L * size);

    /// <summary>Grows to the power of two at or above the target, keeping contents and cursors.</summary>
    public void Expand(int targetSize) => Grow(targetSize);

    void Grow(long targetSize)
    {
        var target = (long)BitOperations.RoundUpToPowerOf2((ulong)Math.Max(targetSize, 0));
        if (size >= target)
            return;
        log.Info("Buffer extending from " + size + " to " + target);
        if (target > MaxSize)
            throw new InvalidOperationException("Buffer exceded maximum size");
        Array.Resize(ref buffer, (int)target);
    }

    public override string ToString() =>
        $"[Buffer: raw={buffer}, totalLength={size}, readCursor={read} writeCusor={write} bytesRemaining:"
        + bytesRemaining
        + " spaceRemaining:"
        + spaceRemaining
        + " ]";

    /// <summary>Nothing is held beyond the array; kept so that holders may scope a buffer with using.</summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    int Shifted(int cursor, int count)
    {
        var moved = (long)cursor + count;
        if (moved < 0 || moved > buffer.Length)
            throw new ArgumentOutOfRangeException(
                nameof(count),
                $"A cursor would leave the buffer: {cursor} + {count}"
            );
        return (int)moved;
    }

    void Reserve(int count)
    {
        if (count > spaceRemaining)
            throw new InvalidOperationException($"Writing {count} bytes would pass the end of the buffer");
    }

    void Available(int count)
    {
        if (count > buffer.Length - read)
            throw new InvalidOperationException($"Reading {count} bytes would pass the end of the buffer");
    }
}
