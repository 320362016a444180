using Velkarn.Engine;

namespace Velkarn.Content.Sounds;

/// <summary>Renders layered voices into a mono clip.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The loudest a rendered sound peaks, leaving headroom for several at once.</summary>
    const float Peak = 0.9f;

    public static AudioClip Render(string name, float seconds, params Voice[] voices) =>
        AudioClip.Create(name, Samples(seconds, voices), 1, SampleRate);

    /// <summary>The mixed samples, scaled down to the peak when louder, ending in silence.</summary>
    public static float[] Samples(float seconds, params Voice[] voices)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        foreach (var voice in voices)
            Add(samples, voice);
        var loudest = samples.Max(MathF.Abs);
        if (loudest > Peak)
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= Peak / loudest;
        // A short fade at the end, so a clip cut while its tail still sounds does not click.
        var fade = Math.Min(samples.Length, SampleRate / 200);
        for (var i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= (float)i / fade;
        return samples;
    }

    static void Add(float[] samples, Voice v)
    {
        var random = new Random(v.seed);
        var start = (int)(v.delay * SampleRate);
        var length = samples.Length - start;
        double phase = 0;
        float filtered = 0;
        const float dt = 1f / SampleRate;
        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            var progress = (float)i / length;
            var frequency = Glide(v.frequency, v.frequencyEnd, progress);
            phase = (phase + frequency * dt) % 1.0;
            var x = v.wave switch
            {
                Wave.Sine => MathF.Sin((float)(phase * Math.Tau)),
                Wave.Triangle => 4 * MathF.Abs((float)phase - 0.5f) - 1,
                Wave.Square => phase < 0.5 ? 1f : -1f,
                Wave.Saw => 2 * (float)phase - 1,
                _ => (float)(random.NextDouble() * 2 - 1),
            };
            if (!float.IsNaN(v.cutoff))
            {
                // One-pole low-pass: the share of the new sample grows with the cutoff.
                var cutoff = Glide(v.cutoff, v.cutoffEnd, progress);
                var alpha = 1 - MathF.Exp(-MathF.Tau * cutoff * dt);
                filtered += alpha * (x - filtered);
                x = filtered;
            }
            var envelope = t < v.attack ? t / v.attack : MathF.Exp(-(t - v.attack) / v.decay);
            samples[start + i] += x * envelope * v.gain;
        }
    }

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> on a logarithmic scale, as the ear hears pitch.</summary>
    static float Glide(float from, float to, float progress) =>
        float.IsNaN(to) || from <= 0 || to <= 0 ? from : from * MathF.Pow(to / from, progress);
}
