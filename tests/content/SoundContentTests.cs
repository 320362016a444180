/*
 * Tests the synthesised effects at two levels: the samples computed from a recipe, for length,
 * loudness and a silent end, and the templates instantiated in a scene, for the mixer group they
 * play into.
 */
using Velkarn.Content.Sounds;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Tests;

public sealed class SoundContentTests
{
    [Theory]
    [InlineData(SoundManager.SoundButtonClick, 0.05f, 0.2f)]
    [InlineData(SoundManager.SoundThunder, 2f, 4f)]
    public void Each_sound_is_heard_and_never_clips(string name, float shortest, float longest)
    {
        // Single also fails when a name has no recipe or more than one.
        var recipe = GameSounds.OneShots.Single(r => r.name == name);
        Assert.InRange(GameSounds.Clip(name).length, shortest, longest);
        var samples = Synth.Samples(recipe.seconds, recipe.voices);
        var peak = samples.Max(MathF.Abs);
        // The floor rejects a sound too faint to notice; the ceiling leaves headroom below full
        // scale, 1.
        Assert.InRange(peak, 0.3f, 0.95f);
        // Ending on exact silence avoids an audible click when the clip stops.
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void A_one_shot_template_plays_into_the_effects_group_that_the_sound_switch_mutes()
    {
        _ = Installed.Sprites;
        var scene = new Scene();
        var manager = scene.Instantiate(nameof(SoundManager)).GetComponent<SoundManager>()!;
        Assert.Same(GameAudio.mixer, manager.mixer);
        var shot = scene.Instantiate(SoundManager.SoundThunder).GetComponent<AudioSource>()!;
        Assert.True(shot.isPlaying);
        Assert.Same(GameAudio.effects, shot.outputAudioMixerGroup);
        manager.OnToggleSound(false);
        GameAudio.mixer.GetFloat(SoundManager.EffectVolume, out var volume);
        Assert.Equal(AudioMixer.SilentDecibels, volume);
        // The mixer is static, so the sound is switched back on for the tests that follow.
        manager.OnToggleSound(true);
    }
}
