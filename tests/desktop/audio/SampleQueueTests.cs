/*
 * Checks SampleQueue as a fixed-size ring of audio samples: reads return them in order and pad
 * with zeros, and writes past the capacity drop the oldest.
 */
using Velkarn.Desktop;

namespace Velkarn.Desktop.Tests;

public class SampleQueueTests
{
    [Fact]
    public void Samples_come_out_in_order_across_the_ring_edge_with_silence_after_them()
    {
        var queue = new SampleQueue(4);
        queue.Write([1, 2, 3]);
        var first = new float[2];
        queue.Read(first);
        // One sample (3) is left, so these three fill the queue to its capacity of 4.
        queue.Write([4, 5, 6]);
        var rest = new float[6];
        queue.Read(rest);

        Assert.Equal([1, 2], first);
        Assert.Equal([3, 4, 5, 6, 0, 0], rest);
        Assert.Equal(0, queue.Count);
    }

    /// <summary>
    /// With capacity 4, five samples lose the first one; a single write of six keeps just its own
    /// last four.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 2, 3 }, new float[] { 4, 5 }, new float[] { 2, 3, 4, 5 })]
    [InlineData(new float[] { 1 }, new float[] { 2, 3, 4, 5, 6, 7 }, new float[] { 4, 5, 6, 7 })]
    public void When_the_game_runs_ahead_the_oldest_audio_goes(float[] earlier, float[] later, float[] kept)
    {
        var queue = new SampleQueue(4);
        queue.Write(earlier);
        queue.Write(later);
        var all = new float[4];
        queue.Read(all);
        Assert.Equal(kept, all);
    }
}
