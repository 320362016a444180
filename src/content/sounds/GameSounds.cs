using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Sounds;

/// <summary>The game's sounds, synthesised as the game starts, and the templates that play them once.</summary>
public static class GameSounds
{
    /// <summary>A light wooden tick: a falling chirp over a short burst of bright noise and a low knock.</summary>
    public static readonly SoundRecipe Click = new(
        SoundManager.SoundButtonClick,
        0.09f,
        Voice.Tone(Wave.Sine, 2200, glideTo: 1100).Envelope(0.001f, 0.02f).Gain(0.5f),
        Voice.Noise(seed: 7).Lowpass(6000).Envelope(0.0005f, 0.006f).Gain(0.6f),
        Voice.Tone(Wave.Triangle, 190, glideTo: 140).Envelope(0.002f, 0.025f).Gain(0.4f)
    );

    /// <summary>A sharp crack, then a rumble that rolls twice and sinks away.</summary>
    public static readonly SoundRecipe Thunder = new(
        SoundManager.SoundThunder,
        3.2f,
        Voice.Noise(seed: 3).Lowpass(5000, glideTo: 1500).Envelope(0.004f, 0.12f).Gain(0.9f),
        Voice.Noise(seed: 4).Lowpass(320, glideTo: 90).Envelope(0.08f, 1.1f).Gain(2.2f).After(0.04f),
        Voice.Noise(seed: 5).Lowpass(220, glideTo: 70).Envelope(0.35f, 0.8f).Gain(1.6f).After(0.7f),
        Voice.Tone(Wave.Sine, 48, glideTo: 36).Envelope(0.05f, 0.9f).Gain(0.25f)
    );

    public static readonly IReadOnlyList<SoundRecipe> OneShots = [Click, Thunder];

    /// <summary>
    /// Synthesised on a worker, once: a long sound takes tens of milliseconds, which the first thunder of a Storm
    /// would otherwise cost a frame.
    /// </summary>
    static readonly Dictionary<string, Lazy<Task<AudioClip>>> clips = OneShots.ToDictionary(
        r => r.name,
        r => new Lazy<Task<AudioClip>>(() => Task.Run(() => Synth.Render(r.name, r.seconds, r.voices)))
    );

    public static AudioClip Clip(string name) => clips[name].Value.Result;

    /// <summary>
    /// Registers each sound as a template whose copy plays at once into the effects group, and starts synthesising
    /// them all.
    /// </summary>
    public static void Register()
    {
        foreach (var clip in clips.Values)
            _ = clip.Value;
        foreach (var recipe in OneShots)
            Templates.Register(
                recipe.name,
                holder =>
                {
                    var o = new SceneObject(recipe.name, holder);
                    var source = o.AddComponent<AudioSource>();
                    source.clip = Clip(recipe.name);
                    source.playOnActivate = true;
                    source.outputAudioMixerGroup = GameAudio.effects;
                    return o;
                }
            );
        Templates.Register(
            nameof(SoundManager),
            holder =>
            {
                var o = new SceneObject(nameof(SoundManager), holder);
                o.AddComponent<SoundManager>().mixer = GameAudio.mixer;
                return o;
            }
        );
    }
}
