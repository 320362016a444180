namespace Velkarn.Engine;

/// <summary>
/// A bus of an <see cref="AudioMixer"/> that sources play into. Its volume, in decibels, multiplies with those
/// of the groups above it; an exposed parameter of the mixer may stand in for it.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
        this.volumeParameter = volumeParameter;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }
    public AudioMixerGroup? parent { get; }

    /// <summary>The name of the mixer parameter that sets this group's volume, or null when none is exposed.</summary>
    public string? volumeParameter { get; }

    /// <summary>The volume in decibels when no parameter value is set.</summary>
    public float volumeDecibels
    {
        get;
        set => field = AudioMixer.ClampDecibels(value);
    }

    /// <summary>This group's volume as it stands now: the parameter's value when one is set, else its own.</summary>
    public float currentDecibels =>
        volumeParameter is not null && audioMixer.TryGetSet(volumeParameter, out var set) ? set : volumeDecibels;

    /// <summary>The factor samples are multiplied by: this group's gain and every group's above it.</summary>
    public float gain
    {
        get
        {
            var product = 1f;
            for (var at = this; at is not null; at = at.parent)
                product *= AudioMixer.DecibelsToGain(at.currentDecibels);
            return product;
        }
    }

    public override string ToString() => $"AudioMixerGroup '{name}'";
}
