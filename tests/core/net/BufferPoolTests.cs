/*
 * Checks the accounting of BufferPool: its buffers exist from construction, Get blocks while none
 * is free, and a return resets a buffer and makes it available again.
 */
using Com.Oskvar.Sockets.Buffers;

namespace Velkarn.Core.Tests.Net;

public class BufferPoolTests
{
    [Fact]
    public void Buffers_are_made_up_front_at_power_of_two_sizes()
    {
        var pool = new BufferPool(3, 512000);
        Assert.Equal(3, pool.AvailableBuffers);
        Assert.Equal("[BufferPool: AvailableBuffers:3]", pool.ToString());
        var buffer = pool.Get();
        // 512000 is rounded up to 524288, the next power of two.
        Assert.Equal((524288, ByteBuffer.Endianness.Little), (buffer.size, buffer.endianness));
        Assert.Same(pool, buffer.pool);
        Assert.Equal(2, pool.AvailableBuffers);
    }

    [Fact]
    public async Task Get_waits_for_a_return_and_hands_out_a_reset_buffer_that_kept_its_growth()
    {
        var pool = new BufferPool(2, 64);
        var first = pool.Get();
        _ = pool.Get();
        // Fills the buffer, doubles it to 128 and moves both cursors, so that a missing reset
        // would show later.
        first.Write(new byte[64]);
        first.Expand();
        first.ShiftReadCursor(10);

        var third = Task.Run(pool.Get);
        await Task.Delay(100);
        Assert.False(third.IsCompleted, "Get returned while every buffer was out");
        new Thread(first.Release).Start();
        var got = await third.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Same(first, got);
        Assert.Equal((0, 0, 128), (got.readCursor, got.writeCursor, got.size));
    }

    [Fact]
    public void A_second_return_or_a_foreign_buffer_is_refused()
    {
        var pool = new BufferPool(2, 64);
        var other = new BufferPool(1, 64);
        var buffer = pool.Get();
        buffer.Release();
        buffer.Release();
        // Neither pool accepts this buffer: the first stays at 2 and its owner stays at 0.
        pool.Return(other.Get());
        Assert.Equal((2, 0), (pool.AvailableBuffers, other.AvailableBuffers));
        // Had the repeated release stored the buffer twice, both calls would return the same
        // instance.
        Assert.NotSame(pool.Get(), pool.Get());
    }
}
