/*
 * Checks the samples that a scene's audio mix hands to its output. The constructor attaches a
 * capturing mono output to a fresh scene; a test starts clips with Play, steps the scene, and
 * reads the block captured for each frame by its index. At 1000 samples per second a frame of
 * 0.004 s gives four samples, so the expected blocks can be worked out by hand.
 */
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Engine.Tests.Audio;

public class MixingTests
{
    const int Rate = 1000;
    /// <summary>
    /// 10 to the power of -6.0206 / 20 is 0.5.
    /// </summary>
    const float Half = -6.0206f; // decibels
    readonly EngineScene scene = new();
    readonly CapturedOutput mono = new(Rate, 1);

    /// <summary>
    /// xUnit builds a new instance for each test, so block indexes start at 0 every time.
    /// </summary>
    public MixingTests() => SceneAudio.Of(scene).output = mono;

    static AudioClip Clip(float[] samples, int channels = 1, int frequency = Rate) =>
        AudioClip.Create("clip", samples, channels, frequency);

    /// <summary>
    /// Without a group, only the source's own volume scales the clip.
    /// </summary>
    AudioSource Play(AudioClip clip, float volume = 1f, AudioMixerGroup? group = null)
    {
        var source = new SceneObject("sound").AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.outputAudioMixerGroup = group;
        source.Play();
        return source;
    }

    [Fact]
    public void Each_sample_is_scaled_by_the_source_volume_and_the_group_gains()
    {
        var mixer = new AudioMixer("Main");
        var effects = mixer.AddGroup("Effects", "EffectVolume");
        mixer.SetFloat("EffectVolume", Half);
        // Sample 0.5, volume 0.5 and group gain 0.5 multiply to 0.125; a 0.1 s frame holds 100
        // samples.
        Play(Clip(Enumerable.Repeat(0.5f, 1000).ToArray()), volume: 0.5f, group: effects);

        scene.Frame(0.1f);
        Assert.Equal(100, mono.blocks[0].Length);
        Assert.All(mono.blocks[0], s => Assert.Equal(0.125f, s, 4));

        // The change reaches a source that is already playing with the next frame, which still
        // writes a block, now of zeros.
        mixer.SetFloat("EffectVolume", AudioMixer.SilentDecibels);
        scene.Frame(0.1f);
        Assert.All(mono.blocks[1], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Sources_add_up_and_the_sum_is_held_within_full_scale()
    {
        // The sums are 0.5, 1.25, -1.25 and 1.8. The limit applies to the sum, so the first stays
        // as it is and the others end at 1 or -1.
        Play(Clip([0.25f, 0.75f, -0.75f, 0.9f]));
        Play(Clip([0.25f, 0.5f, -0.5f, 0.9f]));
        scene.Frame(0.004f);
        Assert.Equal([0.5f, 1f, -1f, 1f], mono.blocks[0]);
    }

    [Fact]
    public void A_clip_that_ends_inside_a_frame_is_silent_after_its_last_sample_and_a_loop_starts_over()
    {
        // The block keeps its full five samples, with zeros after the clip's two.
        var once = Play(Clip([0.1f, 0.2f]));
        scene.Frame(0.005f);
        Assert.Equal([0.1f, 0.2f, 0f, 0f, 0f], mono.blocks[0]);
        Assert.False(once.isPlaying);

        var looped = Play(Clip([0.1f, 0.2f, 0.3f]));
        looped.loop = true;
        // Seven samples are two rounds of three and one more, so the next frame must go on from
        // the second sample.
        scene.Frame(0.007f);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], mono.blocks[1], new Close());
        scene.Frame(0.002f);
        Assert.Equal([0.2f, 0.3f], mono.blocks[2], new Close());
    }

    [Fact]
    public void A_slower_clip_is_read_between_its_samples_and_pitch_reads_it_faster()
    {
        // At half the output rate the clip advances half a sample per output sample. Positions 0,
        // 0.5, 1 and 1.5 read as 0, 0.1, 0.2 and 0.3, halfway values being blended from both
        // neighbours.
        var ramp = Clip([0f, 0.2f, 0.4f, 0.6f, 0.8f], frequency: Rate / 2);
        var source = Play(ramp);
        scene.Frame(0.004f);
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f], mono.blocks[0], new Close());

        // Double pitch cancels the half rate, so reading goes on from position 2 in whole samples.
        source.pitch = 2f;
        scene.Frame(0.003f);
        Assert.Equal([0.4f, 0.6f, 0.8f], mono.blocks[1], new Close());
    }

    [Fact]
    public void Frames_that_end_between_samples_still_join_into_the_clip_without_a_seam()
    {
        // Neighbouring values differ by 1/40, far more than Close allows, so a sample lost or
        // repeated at a frame's edge shows up.
        var ramp = Enumerable.Range(0, 40).Select(i => i / 40f).ToArray();
        Play(Clip(ramp));
        // The first frame covers one and a half samples; the remainder must carry over. All six
        // make 22 ms, well inside the 40-sample clip.
        foreach (var seconds in new[] { 0.0015f, 0.0025f, 0.0007f, 0.0031f, 0.004f, 0.0102f })
            scene.Frame(seconds);
        var joined = mono.all.ToArray();
        Assert.Equal(ramp[..joined.Length], joined, new Close());
    }

    [Fact]
    public void Mono_is_spread_to_both_sides_and_stereo_is_averaged_into_mono()
    {
        var stereo = new CapturedOutput(Rate, 2);
        // Stereo blocks are interleaved, left then right, so each mono sample appears twice in a
        // row.
        SceneAudio.Of(scene).output = stereo;
        Play(Clip([0.5f, -0.5f]));
        scene.Frame(0.002f);
        Assert.Equal([0.5f, 0.5f, -0.5f, -0.5f], stereo.blocks[0]);

        // The earlier frame went to the stereo output, so this one is mono's first block. The
        // first clip has ended and adds nothing; the pairs average to (0.2 + 0.6) / 2 = 0.4 and (1
        // + 0) / 2 = 0.5.
        SceneAudio.Of(scene).output = mono;
        Play(Clip([0.2f, 0.6f, 1f, 0f], channels: 2));
        scene.Frame(0.002f);
        Assert.Equal([0.4f, 0.5f], mono.blocks[0], new Close());
    }

    [Fact]
    public void Clips_refuse_shapes_that_make_no_sense_and_clean_faulty_samples()
    {
        Assert.Throws<ArgumentException>(() => Clip([0f, 0f, 0f], channels: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip([0f], channels: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip([0f], frequency: 0));

        // Four values in two channels make two samples, which at 4 Hz last 0.5 s. NaN counts as 0
        // and 3 as 1, so the first pair averages to 0.5.
        var clip = Clip([float.NaN, 3f, float.NegativeInfinity, 0.5f], channels: 2, frequency: 4);
        Assert.Equal(2, clip.samples);
        Assert.Equal(0.5f, clip.length);
        Play(clip);
        scene.Frame(0.001f);
        Assert.Equal(0.5f, mono.blocks[0][0], 4);
    }

    /// <summary>
    /// Lets Assert.Equal compare whole blocks while allowing for float rounding.
    /// </summary>
    sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code, and near values can differ in any
        /// bit, so every value gets the same one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
