namespace Velkarn.Engine.Tests.Audio;

/// <summary>An output that keeps every block it is given, one list per frame.</summary>
sealed class CapturedOutput(int sampleRate, int channels) : IAudioOutput
{
    public int sampleRate { get; } = sampleRate;
    public int channels { get; } = channels;
    public List<float[]> blocks { get; } = [];
    public IEnumerable<float> all => blocks.SelectMany(b => b);

    public void Write(ReadOnlySpan<float> samples) => blocks.Add(samples.ToArray());
}
