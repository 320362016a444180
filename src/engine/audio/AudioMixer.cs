namespace Velkarn.Engine;

/// <summary>
/// Groups that sources play into, under one master group, and named parameters that set group volumes in
/// decibels. Values are kept between <see cref="SilentDecibels"/> (nothing is heard) and <see cref="MaxDecibels"/>.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this the group is silent, not merely quiet.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The loudest a group may be turned up: ten times the amplitude.</summary>
    public const float MaxDecibels = 20f;

    const string MasterName = "Master";

    readonly List<AudioMixerGroup> groups = [];
    readonly Dictionary<string, AudioMixerGroup> parameters = [];
    readonly Dictionary<string, float> values = [];

    public AudioMixer(string name, string? masterVolumeParameter = null)
    {
        this.name = name;
        master = Register(new AudioMixerGroup(this, MasterName, null, masterVolumeParameter));
    }

    public string name { get; }
    public AudioMixerGroup master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null), its volume exposed as <paramref name="volumeParameter"/>.</summary>
    public AudioMixerGroup AddGroup(string groupName, string? volumeParameter = null, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.audioMixer != this)
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        if (FindGroup(groupName) is not null)
            throw new ArgumentException($"The mixer already has a group '{groupName}'.", nameof(groupName));
        return Register(new AudioMixerGroup(this, groupName, parent ?? master, volumeParameter));
    }

    public AudioMixerGroup? FindGroup(string groupName) => groups.Find(g => g.name == groupName);

    /// <summary>Sets an exposed parameter; false when there is no such parameter or the value is no number.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!parameters.ContainsKey(parameter) || float.IsNaN(value))
            return false;
        values[parameter] = ClampDecibels(value);
        return true;
    }

    /// <summary>The parameter's value: the one set, or the group's own volume when none is; false when there is no such parameter.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        value = 0f;
        if (!parameters.TryGetValue(parameter, out var group))
            return false;
        value = group.currentDecibels;
        return true;
    }

    /// <summary>Forgets a set value, so the group's own volume applies again; false when there is no such parameter.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!parameters.ContainsKey(parameter))
            return false;
        values.Remove(parameter);
        return true;
    }

    /// <summary>The amplitude factor of a level in decibels: 0 dB is 1, -6 dB about a half, silence at -80 dB and below.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, ClampDecibels(decibels) / 20f);

    internal static float ClampDecibels(float decibels) =>
        float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, SilentDecibels, MaxDecibels);

    internal bool TryGetSet(string parameter, out float value) => values.TryGetValue(parameter, out value);

    AudioMixerGroup Register(AudioMixerGroup group)
    {
        if (group.volumeParameter is { } parameter && !parameters.TryAdd(parameter, group))
            throw new ArgumentException($"The mixer already exposes a parameter '{parameter}'.", nameof(group));
        groups.Add(group);
        return group;
    }

    public override string ToString() => $"AudioMixer '{name}'";
}
