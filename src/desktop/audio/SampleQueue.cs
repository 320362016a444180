namespace Velkarn.Desktop;

/// <summary>
/// Interleaved samples handed from the game's frames to the sound device's thread. It holds at most
/// <see cref="capacity"/> samples: when the game runs ahead, the oldest audio goes, so sound never lags.
/// When the device asks for more than there is, the rest is silence.
/// </summary>
public sealed class SampleQueue(int capacity)
{
    readonly float[] ring = new float[capacity];
    readonly Lock gate = new();
    int start;
    int count;

    public int capacity { get; } = capacity;

    public int Count
    {
        get
        {
            lock (gate)
                return count;
        }
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (gate)
        {
            if (samples.Length >= capacity)
            {
                samples[^capacity..].CopyTo(ring);
                start = 0;
                count = capacity;
                return;
            }
            var overflow = count + samples.Length - capacity;
            if (overflow > 0)
            {
                start = (start + overflow) % capacity;
                count -= overflow;
            }
            var end = (start + count) % capacity;
            var first = Math.Min(samples.Length, capacity - end);
            samples[..first].CopyTo(ring.AsSpan(end));
            samples[first..].CopyTo(ring);
            count += samples.Length;
        }
    }

    /// <summary>Fills the whole target: queued samples first, silence after them.</summary>
    public void Read(Span<float> target)
    {
        lock (gate)
        {
            var taken = Math.Min(target.Length, count);
            var first = Math.Min(taken, capacity - start);
            ring.AsSpan(start, first).CopyTo(target);
            ring.AsSpan(0, taken - first).CopyTo(target[first..]);
            start = (start + taken) % capacity;
            count -= taken;
            target[taken..].Clear();
        }
    }
}
