using Com.Oskvar.Logging;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Applies the player's music and sound switches to the mixer's two volumes while active, and plays one-shot
/// sounds by name: a short-lived copy of the sound's template that removes itself when its clip is over.
/// </summary>
public sealed class SoundManager : Component
{
    public const string MusicVolume = "MusicVolume";
    public const string EffectVolume = "EffectVolume";

    /// <summary>A tap on a player's name.</summary>
    public const string SoundButtonClick = "SoundButtonClick";

    /// <summary>Lightning during a Storm.</summary>
    public const string SoundThunder = "SoundThunder";

    const float OnDecibels = 0f;
    const float OffDecibels = AudioMixer.SilentDecibels;

    /// <summary>Seconds a one-shot copy outlives its clip, so the tail is never cut.</summary>
    const float LifeMargin = 0.1f;

    static readonly ILogger log = Logger.GetLogger(typeof(SoundManager));

    /// <summary>
    /// The music switch the sound follows. Start-up points both at the player's stored settings once the
    /// platform's preferences exist; until then they are on and kept in memory.
    /// </summary>
    public static ISoundSwitch musicToggle = new SoundSwitch();

    /// <summary>The sound-effects switch the sound follows.</summary>
    public static ISoundSwitch soundToggle = new SoundSwitch();

    public AudioMixer? mixer;

    // The switches subscribed to, so a switch replaced while active is still the one unsubscribed.
    ISoundSwitch? followedMusic;
    ISoundSwitch? followedSound;

    public void OnToggleMusic(bool on) => mixer?.SetFloat(MusicVolume, on ? OnDecibels : OffDecibels);

    public void OnToggleSound(bool on) => mixer?.SetFloat(EffectVolume, on ? OnDecibels : OffDecibels);

    /// <summary>Plays the named sound template once, unless sound is switched off.</summary>
    public static void OnShot(string name)
    {
        if (!soundToggle.Value)
            return;
        var template = ResourceCache.Load<Template>(name);
        if (template is null)
        {
            log.Debug("Could not load " + name);
            return;
        }
        if (Scene.Active is not { } scene)
            return;
        var copy = template.Instantiate(scene);
        var clip = copy.GetComponentInChildren<AudioSource>()?.clip;
        TimedDestroy.Add(copy, (clip?.length ?? 0) + LifeMargin);
    }

    protected override void OnFirstFrame()
    {
        OnToggleMusic(musicToggle.Value);
        OnToggleSound(soundToggle.Value);
    }

    protected override void OnActivated()
    {
        followedMusic = musicToggle;
        followedSound = soundToggle;
        followedMusic.OnChange += OnToggleMusic;
        followedSound.OnChange += OnToggleSound;
    }

    protected override void OnDeactivated()
    {
        if (followedMusic is not null)
            followedMusic.OnChange -= OnToggleMusic;
        if (followedSound is not null)
            followedSound.OnChange -= OnToggleSound;
        followedMusic = followedSound = null;
    }
}
