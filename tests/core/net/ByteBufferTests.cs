/*
 * Covers ByteBuffer, an array with a read and a write cursor: byte order, cursor movement, bounds
 * and growth. Unread bytes are those between the two cursors; Rewind shifts them to the front,
 * while Expand enlarges the array and leaves the cursors where they are. Limits differ by
 * direction, since writes stop at the end of the array and reads may run past the write cursor.
 */
using Com.Oskvar.Logging;
using Com.Oskvar.Sockets.Buffers;

namespace Velkarn.Core.Tests.Net;

public class ByteBufferTests
{
    /// <summary>
    /// Already a power of two, so a buffer of this size is not rounded up and one write can fill it
    /// exactly.
    /// </summary>
    const int FrameSize = 524288;

    /// <summary>
    /// Zero stays zero and exact powers are kept. 1 &lt;&lt; 30 is the largest power of two an int
    /// can hold.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(512000, 524288)]
    [InlineData(524288, 524288)]
    [InlineData(524289, 1048576)]
    [InlineData(1 << 30, 1 << 30)]
    public void PowerOfTwo_rounds_up(int target, int expected) => Assert.Equal(expected, ByteBuffer.PowerOfTwo(target));

    [Theory]
    [InlineData(ByteBuffer.Endianness.Little, new byte[] { 1, 0, 0, 0, 0xFE, 0xFF, 0xFF, 0xFF })]
    [InlineData(ByteBuffer.Endianness.Big, new byte[] { 0, 0, 0, 1, 0xFF, 0xFF, 0xFF, 0xFE })]
    public void Integers_are_stored_in_the_buffers_byte_order(ByteBuffer.Endianness order, byte[] expected)
    {
        var buffer = new ByteBuffer(16, order);
        buffer.Write(1);
        buffer.Write(-2);
        Assert.Equal(expected, buffer.raw[..8]);
        // Peeking twice shows that it leaves the read cursor alone; the read that follows returns
        // the same value and moves on.
        Assert.Equal(1, buffer.PeekInt());
        Assert.Equal(1, buffer.PeekInt());
        Assert.Equal(1, buffer.ReadInt());
        Assert.Equal(-2, buffer.PeekInt());
        Assert.Equal(-2, buffer.ReadInt());
        Assert.Equal(0, buffer.bytesRemaining);
        Assert.Equal(0x04030201, ByteBuffer.SwapEndianness(0x01020304));
    }

    [Fact]
    public void Rewind_moves_the_unread_bytes_to_the_front()
    {
        var buffer = new ByteBuffer(16, ByteBuffer.Endianness.Little);
        buffer.Write(Enumerable.Range(1, 13).Select(i => (byte)i).ToArray());
        buffer.ShiftReadCursor(10);
        buffer.Rewind();
        // 13 written less 10 read leaves 3 bytes, so 16 - 3 = 13 are free again.
        Assert.Equal((0, 3, 13), (buffer.readCursor, buffer.writeCursor, buffer.spaceRemaining));
        Assert.Equal(new byte[] { 11, 12, 13 }, buffer.raw[..3]);

        // With nothing left unread, Rewind brings both cursors back to zero.
        buffer.ShiftReadCursor(3);
        buffer.Rewind();
        Assert.Equal((0, 0), (buffer.readCursor, buffer.writeCursor));
    }

    [Fact]
    public void Writes_never_pass_the_end_and_leave_the_cursors_alone_when_refused()
    {
        var buffer = new ByteBuffer(8, ByteBuffer.Endianness.Little);
        buffer.Write(new byte[5]);
        // Three bytes are free, so a four-byte write is refused whole instead of being cut short.
        Assert.Throws<InvalidOperationException>(() => buffer.Write(7));
        Assert.Throws<InvalidOperationException>(() => buffer.Write(new byte[4]));
        Assert.Equal(5, buffer.writeCursor);
        buffer.Write((byte)1);
        buffer.Write(new byte[2]);
        Assert.Throws<InvalidOperationException>(() => buffer.Write((byte)1));
        Assert.Equal((8, 0), (buffer.writeCursor, buffer.spaceRemaining));
        // Moving a cursor out of range has its own exception type, unlike a write that does not
        // fit.
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.ShiftWriteCursor(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.ShiftReadCursor(-1));
    }

    [Fact]
    public void Reads_may_pass_the_write_cursor_but_not_the_end_of_the_array()
    {
        // Wrapping an array leaves the write cursor at 0, so reading all six bytes gives a
        // remainder of 0 - 6 = -6.
        var buffer = new ByteBuffer(new byte[] { 1, 2, 3, 4, 5, 6 }, ByteBuffer.Endianness.Big);
        Assert.Equal(0x01020304, buffer.ReadInt());
        Assert.Throws<InvalidOperationException>(() => buffer.ReadInt());
        // The refused ReadInt consumed nothing, so bytes 5 and 6 are still there. ReadBytes
        // returns what is left when asked for more.
        Assert.Equal(new byte[] { 5, 6 }, buffer.ReadBytes(10));
        Assert.Throws<InvalidOperationException>(() => buffer.ReadByte());
        Assert.Equal(-6, buffer.bytesRemaining);
    }

    [Fact]
    public void Expanding_keeps_the_bytes_and_cursors()
    {
        var buffer = new ByteBuffer(FrameSize, ByteBuffer.Endianness.Little);
        var content = Enumerable.Range(0, FrameSize).Select(i => (byte)(i * 7)).ToArray();
        buffer.Write(content);
        // Leaves 100 unread bytes, so the expansion has to preserve a read cursor other than zero.
        buffer.ShiftReadCursor(FrameSize - 100);
        buffer.Expand();
        Assert.Equal((2 * FrameSize, FrameSize - 100, FrameSize), (buffer.size, buffer.readCursor, buffer.writeCursor));
        Assert.Equal(content, buffer.raw[..FrameSize]);
        // This value lands in the added half; skipping the 100 old bytes brings the read cursor to
        // it.
        buffer.Write(42);
        Assert.Equal(FrameSize + 4, buffer.writeCursor);
        buffer.ShiftReadCursor(100);
        Assert.Equal(42, buffer.ReadInt());

        // Asking for less than the present size changes nothing: the buffer does not shrink.
        buffer.Expand(1000);
        Assert.Equal(2 * FrameSize, buffer.size);
        Assert.Equal(
            "[Buffer: raw=System.Byte[], totalLength=1048576, readCursor=524292 writeCusor=524292 bytesRemaining:0 spaceRemaining:524284 ]",
            buffer.ToString()
        );
    }

    [Fact]
    public void Growth_above_the_maximum_is_logged_then_refused() => FreshStatics.Run(GrowthAboveMaximum);

    static void GrowthAboveMaximum()
    {
        var recorded = RecordingOutput.Attach();
        // 8388608 is the largest size allowed, so doubling it must fail and leave size and cursor
        // as they were.
        var largest = new ByteBuffer(8388608, ByteBuffer.Endianness.Little);
        largest.Write(5);
        var error = Assert.Throws<InvalidOperationException>(() => largest.Expand());
        Assert.Equal("Buffer exceded maximum size", error.Message);
        Assert.Equal((8388608, 4), (largest.size, largest.writeCursor));
        // int.MaxValue rounds up to 2147483648, which no int can hold, so the size must be
        // computed in a wider type for the log line below to be right.
        Assert.Throws<InvalidOperationException>(() =>
            new ByteBuffer(16, ByteBuffer.Endianness.Little).Expand(int.MaxValue)
        );

        var half = new ByteBuffer(4194304, ByteBuffer.Endianness.Little);
        half.Expand();
        Assert.Equal(8388608, half.size);

        // The refused sizes are listed too: the line is logged before the limit is checked.
        Assert.Equal(
            [
                (Logger.Tag.INFO, "Buffer extending from 8388608 to 16777216"),
                (Logger.Tag.INFO, "Buffer extending from 16 to 2147483648"),
                (Logger.Tag.INFO, "Buffer extending from 4194304 to 8388608"),
            ],
            recorded.lines.Select(l => (l.level, l.message))
        );
    }
}
