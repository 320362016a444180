namespace Velkarn.Engine;

/// <summary>
/// The output where there is no sound device. Sources still play by the clock, so game logic that waits for a
/// sound to end behaves as it does with sound; only the mixing of samples is skipped.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>The rate playback is counted in, the same as a typical device's.</summary>
    public const int NominalSampleRate = 48_000;

    public static readonly SilentAudioOutput Instance = new();

    public int sampleRate => NominalSampleRate;
    public int channels => 2;

    public void Write(ReadOnlySpan<float> samples) { }
}
