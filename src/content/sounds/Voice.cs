namespace Velkarn.Content.Sounds;

/// <summary>
/// One layer of a synthesised sound: an oscillator or noise whose pitch may glide, an optional low-pass filter
/// whose cutoff may glide, and an envelope of a linear attack and an exponential decay. Frequencies are in hertz,
/// times in seconds.
/// </summary>
public sealed record Voice(
    Wave wave,
    float frequency = 0,
    float frequencyEnd = float.NaN,
    float cutoff = float.NaN,
    float cutoffEnd = float.NaN,
    float attack = 0.002f,
    float decay = 0.1f,
    float gain = 1,
    float delay = 0,
    int seed = 1
)
{
    public static Voice Tone(Wave wave, float frequency, float glideTo = float.NaN) => new(wave, frequency, glideTo);

    public static Voice Noise(int seed = 1) => new(Wave.Noise, seed: seed);

    public Voice Lowpass(float cutoffHz, float glideTo = float.NaN) =>
        this with
        {
            cutoff = cutoffHz,
            cutoffEnd = glideTo,
        };

    /// <summary>Rises over <paramref name="attackSeconds"/>, then falls by e every <paramref name="decaySeconds"/>.</summary>
    public Voice Envelope(float attackSeconds, float decaySeconds) =>
        this with
        {
            attack = attackSeconds,
            decay = decaySeconds,
        };

    public Voice Gain(float amount) => this with { gain = amount };

    public Voice After(float seconds) => this with { delay = seconds };
}
