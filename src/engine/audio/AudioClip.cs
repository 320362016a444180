namespace Velkarn.Engine;

/// <summary>A sound held in memory as float samples, interleaved by channel. Made by code; never changes afterwards.</summary>
public sealed class AudioClip
{
    public const int MaxChannels = 8;

    readonly float[] data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }
    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    /// <summary>Frames, each one sample per channel.</summary>
    public int samples => data.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    internal ReadOnlySpan<float> Data => data;

    /// <summary>
    /// A clip from interleaved samples, copied. Values outside [-1, 1] are clipped and values that are not
    /// numbers become silence, so a fault in a synthesiser cannot poison the whole mix.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, MaxChannels);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (interleaved.Length % channels != 0)
            throw new ArgumentException(
                $"{interleaved.Length} samples do not make whole frames of {channels} channels.",
                nameof(interleaved)
            );
        var data = new float[interleaved.Length];
        for (var i = 0; i < data.Length; i++)
            data[i] = float.IsNaN(interleaved[i]) ? 0f : Math.Clamp(interleaved[i], -1f, 1f);
        return new AudioClip(name, data, channels, frequency);
    }

    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s)";
}
