/*
 * Checks how a sound source starts, advances, pauses, stops and is copied while the scene is
 * stepped by hand. Most tests get a playing source from the Source helper and then run frames of
 * known length, so the expected position is elapsed time times pitch. New scene objects are not
 * told their scene: they join the one created last, so the order in which scenes and sources are
 * made matters.
 */
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At this rate one sample lasts one millisecond.
    /// </summary>
    const int Rate = 1000;
    readonly EngineScene scene = new();

    static AudioClip Constant(float seconds, float value = 0.5f, int frequency = Rate) =>
        AudioClip.Create("tone", Enumerable.Repeat(value, (int)(seconds * frequency)).ToArray(), 1, frequency);

    /// <summary>
    /// The clip is assigned before Play, because a source without a clip does not start.
    /// </summary>
    AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new SceneObject("sound").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.Play();
        return source;
    }

    /// <summary>
    /// A quarter second is exact in binary, so four default frames add up to precisely one second.
    /// </summary>
    void Frames(int count, float seconds = 0.25f)
    {
        for (var i = 0; i < count; i++)
            scene.Frame(seconds);
    }

    [Fact]
    public void Without_a_device_a_clip_plays_by_the_clock_and_stops_at_its_end()
    {
        var source = Source(Constant(1f));
        Frames(3);
        Assert.True(source.isPlaying);
        Assert.Equal(0.75f, source.time, 3);

        // The fourth frame reaches the clip's end, which stops the source and puts its time back
        // to 0. The frame after it shows that it does not start again.
        Frames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Frames(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_plays_on()
    {
        // Four frames make 1 s; three full rounds of 0.3 s leave 0.1 s.
        var source = Source(Constant(0.3f), loop: true);
        Frames(4);
        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, source.time, 3);
    }

    [Fact]
    public void Playback_ignores_the_time_scale_and_pause_holds_the_place_for_play()
    {
        var source = Source(Constant(2f));
        // A scale of zero would freeze scaled time, yet the two frames still move playback by 0.5
        // s.
        scene.Clock.timeScale = 0f;
        Frames(2);
        Assert.Equal(0.5f, source.time, 3);

        source.Pause();
        Frames(2);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, source.time, 3);
        source.Play();
        Frames(1);
        Assert.Equal(0.75f, source.time, 3);

        // Unlike Pause, Stop gives up the place, so the next Play starts from 0 and one frame
        // reaches 0.25.
        source.Stop();
        source.Play();
        Frames(1);
        Assert.Equal(0.25f, source.time, 3);
    }

    [Fact]
    public void With_or_without_a_device_pitched_playback_keeps_the_same_time()
    {
        var clip = Constant(3f);
        var silent = Source(clip);
        silent.pitch = 1.5f;
        // Creating this scene makes it the current one, so audible below joins it while silent
        // stays in the first scene.
        var heard = new EngineScene();
        var device = new CapturedOutput(44_100, 2);
        SceneAudio.Of(heard).output = device;
        var audible = Source(clip);
        audible.pitch = 1.5f;

        // Uneven steps that mostly do not fill whole samples at 44,100 Hz. Twenty of them make
        // about 0.63 s, or 0.95 s of clip at this pitch, so the 3 s clip does not end.
        float[] steps = [0.0167f, 0.033f, 0.001f, 0.0071f, 0.1f];
        var elapsed = 0f;
        for (var i = 0; i < 20; i++)
        {
            var step = steps[i % steps.Length];
            elapsed += step;
            scene.Frame(step);
            heard.Frame(step);
            // Compared without tolerance: both paths must arrive at the very same time, not just a
            // close one.
            Assert.Equal(silent.time, audible.time);
        }
        Assert.Equal(elapsed * 1.5f, silent.time, 3);
        // Every frame's time reaches the device, give or take the one sample carried into the next frame.
        Assert.InRange(device.all.Count() / 2, (int)(elapsed * 44_100) - 1, (int)(elapsed * 44_100) + 1);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_switching_it_on_plays_it_again_when_asked()
    {
        var source = Source(Constant(1f));
        source.playOnActivate = true;
        Frames(1);
        source.sceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Play on an inactive object is ignored and not saved up; the later restart comes from
        // playOnActivate.
        source.Play();
        Assert.False(source.isPlaying);

        source.sceneObject.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);

        // Assigning a clip stops the source, and with no clip Play does nothing instead of
        // throwing.
        source.clip = Constant(1f);
        Assert.False(source.isPlaying);
        source.clip = null;
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_copy_of_a_sound_template_plays_at_once_with_the_templates_settings()
    {
        var effects = new AudioMixer("Main").AddGroup("Effects", "EffectVolume");
        var template = new SceneObject("SoundThunder");
        // Switched off before the source is added, so playOnActivate does not start the template
        // itself.
        template.SetActive(false);
        var prototype = template.AddComponent<AudioSource>();
        prototype.clip = Constant(1.9f);
        prototype.volume = 0.3f;
        prototype.pitch = 0.8f;
        prototype.playOnActivate = true;
        prototype.outputAudioMixerGroup = effects;

        var copy = template.Copy();
        // Activation alone starts the copy; nothing here calls Play. Clip and mixer group are the
        // same objects as the template's.
        copy.SetActive(true);
        var source = copy.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Same(prototype.clip, source.clip);
        Assert.Equal(1.9f, source.clip!.length, 4);
        Assert.Equal((0.3f, 0.8f), (source.volume, source.pitch));
        Assert.Same(effects, source.outputAudioMixerGroup);
        Assert.False(prototype.isPlaying);
    }
}
