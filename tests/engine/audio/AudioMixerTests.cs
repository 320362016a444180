/*
 * Pins down how decibel settings become amplitude factors, how named parameters reach group
 * volumes, and how gains combine down the group tree. Each test that needs a mixer builds its own,
 * adds groups with optional parameter names, then changes volumes by name or directly and reads
 * them back through GetFloat or a group's gain.
 */
namespace Velkarn.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// The factor is 10 to the power of decibels / 20, so -20 gives 0.1. At 40 that would be 100,
    /// but the result stops at 10. Comparing to four decimals still tells -79.9 (0.0001) from -80
    /// (0).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)] // no louder than the ceiling
    [InlineData(-79.9f, 0.0001012f)]
    [InlineData(-80f, 0f)] // the switch-off level is silence, not a whisper
    [InlineData(-200f, 0f)]
    public void Decibels_become_amplitude_factors(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);

    [Fact]
    public void Exposed_parameters_set_read_and_clear_group_volumes_by_name()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music", "MusicVolume");
        // Set directly on the group, this is the value that ClearFloat must bring back at the end.
        music.volumeDecibels = -3f;

        Assert.True(mixer.GetFloat("MusicVolume", out var start));
        Assert.Equal(-3f, start);
        Assert.True(mixer.SetFloat("MusicVolume", -80f));
        Assert.True(mixer.GetFloat("MusicVolume", out var muted));
        Assert.Equal(-80f, muted);
        Assert.Equal(0f, music.gain);

        // Too large a value is accepted and clamped, whereas NaN is refused and leaves the clamped
        // value in place.
        Assert.True(mixer.SetFloat("MusicVolume", 100f));
        Assert.True(mixer.GetFloat("MusicVolume", out var loud));
        Assert.Equal(AudioMixer.MaxDecibels, loud);
        Assert.False(mixer.SetFloat("MusicVolume", float.NaN));
        Assert.True(mixer.GetFloat("MusicVolume", out var kept));
        Assert.Equal(AudioMixer.MaxDecibels, kept);

        Assert.True(mixer.ClearFloat("MusicVolume"));
        Assert.True(mixer.GetFloat("MusicVolume", out var cleared));
        Assert.Equal(-3f, cleared);
    }

    [Fact]
    public void Unknown_parameter_names_are_refused_and_change_nothing()
    {
        var mixer = new AudioMixer("Main");
        mixer.AddGroup("Effects", "EffectVolume");

        // An extra letter, a different case and an unused name all miss, so matching is exact. The
        // final gain of 1 shows the group still at 0 decibels.
        Assert.False(mixer.SetFloat("EffectsVolume", -80f));
        Assert.False(mixer.GetFloat("effectvolume", out _));
        Assert.False(mixer.ClearFloat("Music"));
        Assert.Equal(1f, mixer.FindGroup("Effects")!.gain);
    }

    [Fact]
    public void Group_gains_multiply_down_from_the_master()
    {
        var mixer = new AudioMixer("Main", "MasterVolume");
        var effects = mixer.AddGroup("Effects", "EffectVolume");
        var thunder = mixer.AddGroup("Thunder", parent: effects);
        // Each -6.0206 halves the amplitude and -20 makes it a tenth, so thunder ends at 0.5 * 0.5
        // * 0.1 = 0.025.
        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("EffectVolume", -6.0206f);
        thunder.volumeDecibels = -20f;

        Assert.Same(effects, thunder.parent);
        // A group added without a parent hangs under the master.
        Assert.Same(mixer.master, effects.parent);
        Assert.Equal(0.025f, thunder.gain, 4);
    }

    [Fact]
    public void Group_and_parameter_names_are_unique_within_a_mixer()
    {
        var mixer = new AudioMixer("Main");
        mixer.AddGroup("Music", "MusicVolume");

        // A repeated group name, a repeated parameter name and a parent from another mixer are all
        // refused. The list at the end shows that no refused call left a group behind.
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Ambience", "MusicVolume"));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Ambience", parent: new AudioMixer("Other").master));
        Assert.Equal(["Master", "Music"], mixer.Groups.Select(g => g.name));
    }
}
