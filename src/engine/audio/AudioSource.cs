namespace Velkarn.Engine;

/// <summary>
/// Plays a clip into a mixer group (or straight to the output). Playback follows the real time of the frames,
/// whatever the game's time scale, and goes on the same with or without a sound device. A source only plays
/// while it is live: switching it off stops it, and switching it on plays it again when
/// <see cref="playOnActivate"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The fastest a clip may be played: three times its own speed.</summary>
    public const float MaxPitch = 3f;

    [Stored]
    AudioClip? clipValue;

    [Stored]
    float volumeValue = 1f;

    [Stored]
    float pitchValue = 1f;

    public bool loop;
    public bool playOnActivate;
    public AudioMixerGroup? outputAudioMixerGroup;

    SceneAudio? sceneAudio;
    bool playing;
    bool paused;

    /// <summary>Where in the clip playback stands, in clip frames.</summary>
    internal double position;

    /// <summary>The sound to play; another clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (clipValue == value)
                return;
            Stop();
            clipValue = value;
        }
    }

    /// <summary>Amplitude factor from 0 (silent) to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 1 is the clip's own, 2 an octave up and twice as fast; from 0 to <see cref="MaxPitch"/>.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>True while the clip is being played; false when stopped, paused or at the end.</summary>
    public bool isPlaying => playing && !paused;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => clipValue is null ? 0f : (float)(position / clipValue.frequency);
        set
        {
            if (clipValue is null || float.IsNaN(value))
                return;
            position = Math.Clamp(value, 0f, clipValue.length) * (double)clipValue.frequency;
        }
    }

    /// <summary>Plays the clip from the start, or on from where <see cref="Pause"/> left it. Nothing happens while the source is not live or has no clip to play.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || clipValue is not { samples: > 0 })
            return;
        if (!paused)
            position = 0;
        playing = true;
        paused = false;
    }

    /// <summary>Stops and goes back to the start of the clip.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
    }

    /// <summary>Holds playback where it is, for <see cref="Play"/> to carry on.</summary>
    public void Pause()
    {
        if (playing)
            paused = true;
    }

    protected override void OnActivated()
    {
        sceneAudio = SceneAudio.Of(scene);
        sceneAudio.sources.Add(this);
        if (playOnActivate)
            Play();
    }

    protected override void OnDeactivated()
    {
        Stop();
        SceneAudio.Of(scene).sources.Remove(this);
    }

    protected override void Tick() => sceneAudio?.RunFrame();

    /// <summary>Moves the playhead on by <paramref name="frames"/> clip frames, looping or ending at the clip's end.</summary>
    internal void Advance(double frames)
    {
        var clipFrames = clipValue!.samples;
        position += frames;
        if (position < clipFrames)
            return;
        if (loop)
            position %= clipFrames;
        else
            Stop();
    }
}
