namespace Velkarn.Engine;

/// <summary>
/// Where the mixed sound of a scene goes: the desktop's sound device, or nothing at all. Each frame the engine
/// hands over one block of interleaved samples in [-1, 1] covering that frame's time at <see cref="sampleRate"/>;
/// the output queues it and should drop the oldest audio when the queue outgrows its latency.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Frames per second of the blocks it takes.</summary>
    int sampleRate { get; }

    /// <summary>Interleaved samples per frame: 1 (mono) or 2 (left, right).</summary>
    int channels { get; }

    void Write(ReadOnlySpan<float> samples);
}
