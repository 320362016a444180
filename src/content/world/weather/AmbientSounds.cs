using Velkarn.Content.Sounds;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>The looping sounds of the world: rain for a Storm, and a calm tune on a plucked string over a drone.</summary>
public static class AmbientSounds
{
    /// <summary>So long that the envelope holds for the whole clip.</summary>
    const float Held = 1000f;

    const float RainSeconds = 4f;
    const float Beat = 0.5f;

    /// <summary>A tune in D major pentatonic, one note or rest (0) a beat, in hertz.</summary>
    static readonly float[] tune =
    [
        293.7f,
        0,
        370f,
        440f,
        493.9f,
        0,
        440f,
        370f,
        329.6f,
        0,
        370f,
        293.7f,
        246.9f,
        0,
        293.7f,
        0,
        293.7f,
        0,
        370f,
        440f,
        587.3f,
        0,
        493.9f,
        440f,
        370f,
        0,
        329.6f,
        370f,
        293.7f,
        0,
        0,
        0,
    ];

    public static readonly SoundRecipe Rain = new(
        "AmbientRain",
        RainSeconds,
        Voice.Noise(seed: 21).Lowpass(2400).Envelope(0.001f, Held).Gain(0.35f),
        Voice.Noise(seed: 22).Lowpass(500).Envelope(0.001f, Held).Gain(0.5f)
    );

    public static readonly SoundRecipe Music = new("AmbientMusic", tune.Length * Beat, [.. Tune()]);

    static IEnumerable<Voice> Tune()
    {
        yield return Voice.Tone(Wave.Sine, 146.8f).Envelope(1.5f, Held).Gain(0.08f);
        yield return Voice.Tone(Wave.Sine, 220f).Envelope(1.5f, Held).Gain(0.04f);
        for (var i = 0; i < tune.Length; i++)
        {
            if (tune[i] == 0)
                continue;
            yield return Voice
                .Tone(Wave.Triangle, tune[i])
                .Lowpass(2000)
                .Envelope(0.004f, 0.45f)
                .Gain(0.22f)
                .After(i * Beat);
            yield return Voice.Tone(Wave.Sine, tune[i] * 2).Envelope(0.002f, 0.15f).Gain(0.05f).After(i * Beat);
        }
    }

    static readonly Dictionary<string, Lazy<AudioClip>> clips = new[] { Rain, Music }.ToDictionary(
        r => r.name,
        r => new Lazy<AudioClip>(() => Synth.Render(r.name, r.seconds, r.voices))
    );

    public static AudioClip Clip(SoundRecipe recipe) => clips[recipe.name].Value;

    /// <summary>A looping source of the sound in the mixer group given.</summary>
    public static AudioSource Loop(SceneObject on, SoundRecipe recipe, AudioMixerGroup group, float volume)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = Clip(recipe);
        source.loop = true;
        source.playOnActivate = true;
        source.volume = volume;
        source.outputAudioMixerGroup = group;
        return source;
    }
}
