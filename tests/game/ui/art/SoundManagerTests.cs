/*
 * Exercises one-shot sounds, their timed removal, and the path from two on/off switches to mixer
 * volumes. xUnit builds a new instance for each test, so the constructor gives each one fresh
 * switches, placed in static fields of SoundManager, and registers a template whose audio source
 * starts on activation. The tests then advance a scene in fixed frame steps and read the outcome
 * from the scene's objects, the captured log or the mixer's parameters.
 */
using Com.Oskvar.Logging;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI.Art;

public sealed class SoundManagerTests
{
    const string TestShot = "TestShot";
    const int Rate = 1000;

    // 1.9 s of sound.
    static readonly AudioClip clip = AudioClip.Create(TestShot, new float[1900], 1, Rate);

    readonly Scene scene = new();
    readonly SoundSwitch music = new();
    readonly SoundSwitch sound = new();
    readonly AudioMixer mixer = new("Test");

    public SoundManagerTests()
    {
        _ = CapturedLog.Instance;
        SoundManager.musicToggle = music;
        SoundManager.soundToggle = sound;
        mixer.AddGroup("Music", SoundManager.MusicVolume);
        mixer.AddGroup("Effects", SoundManager.EffectVolume);
        Templates.Register(
            TestShot,
            holder =>
            {
                var o = new SceneObject(TestShot, holder);
                var source = o.AddComponent<AudioSource>();
                source.clip = clip;
                source.playOnActivate = true;
                return o;
            }
        );
    }

    /// <summary>
    /// Looks at root objects only, so a copy parented to something else would not be counted.
    /// </summary>
    SceneObject[] Shots() => [.. scene.Roots.Where(r => r.name == TestShot && !r.IsDestroyed)];

    float Volume(string parameter)
    {
        mixer.GetFloat(parameter, out var value);
        return value;
    }

    [Fact]
    public void A_one_shot_plays_a_copy_that_is_gone_once_its_clip_and_a_margin_have_passed()
    {
        SoundManager.OnShot(TestShot);
        var shot = Assert.Single(Shots());
        Assert.True(shot.GetComponent<AudioSource>()!.isPlaying);
        // The clip has 1900 samples at 1000 a second, or 1.9 s, so a life of 2.0 means a margin of
        // 0.1 s.
        Assert.Equal(2.0f, shot.GetComponent<TimedDestroy>()!.life, 1e-5f);

        // Seven frames of 0.25 s make 1.75 s, still inside the life of 2 s; the eighth reaches it
        // exactly.
        for (var i = 0; i < 7; i++)
            scene.Frame(0.25f);
        Assert.False(shot.IsDestroyed);
        scene.Frame(0.25f);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void With_sound_switched_off_a_one_shot_creates_nothing()
    {
        sound.Value = false;
        var before = scene.ObjectCount;
        SoundManager.OnShot(TestShot);
        Assert.Equal(before, scene.ObjectCount);
    }

    [Fact]
    public void A_missing_sound_is_logged_and_plays_nothing()
    {
        var log = CapturedLog.Instance;
        var before = scene.ObjectCount;
        SoundManager.OnShot("NoSuchSound");
        Assert.Equal(before, scene.ObjectCount);
        Assert.True(log.Has(Logger.Tag.DEBUG, "Could not load NoSuchSound"));
    }

    [Fact]
    public void The_mixer_follows_the_switches_only_while_the_manager_is_active()
    {
        music.Value = false;
        var o = new SceneObject("Sound");
        o.AddComponent<SoundManager>().mixer = mixer;
        scene.Frame(0.1f);
        Assert.Equal((-80f, 0f), (Volume(SoundManager.MusicVolume), Volume(SoundManager.EffectVolume)));

        sound.Value = false;
        music.Value = true;
        // No frame runs between the switch changes and this check, so the volumes must follow at
        // once.
        Assert.Equal((0f, -80f), (Volume(SoundManager.MusicVolume), Volume(SoundManager.EffectVolume)));

        o.SetActive(false);
        sound.Value = true;
        o.SetActive(true);
        scene.Frame(0.1f);
        // Activation subscribes again but does not re-apply what changed meanwhile.
        Assert.Equal(-80f, Volume(SoundManager.EffectVolume));
        // The switch is already on, so it goes off and on again to give the manager a change to
        // react to.
        sound.Value = false;
        sound.Value = true;
        Assert.Equal(0f, Volume(SoundManager.EffectVolume));
    }

    [Fact]
    public void A_timed_destroy_counts_scaled_game_time()
    {
        var o = new SceneObject("Timed");
        // Any component serves as the handle; it is the whole object that is destroyed.
        TimedDestroy.Add(o.AddComponent<MeshFilter>(), 1f);
        scene.Clock.timeScale = 0.5f;
        // At half speed each 0.25 s frame counts as 0.125 s: seven give 0.875 s, the eighth
        // completes 1 s.
        for (var i = 0; i < 7; i++)
            scene.Frame(0.25f);
        Assert.False(o.IsDestroyed);
        scene.Frame(0.25f);
        Assert.True(o.IsDestroyed);
        Assert.Throws<ArgumentException>(() => TimedDestroy.Add("not an object", 1));
    }
}
