using Velkarn.Engine;

namespace Velkarn.Engine.Tests;

/// <summary>A component that writes every moment it receives into a shared journal.</summary>
sealed class Probe : Component
{
    /// <summary>Where the next probe writes and what it is called; set before adding, since OnCreated runs at once.</summary>
    public static List<string> NextJournal = [];
    public static string NextLabel = "probe";

    public List<string> journal = NextJournal;
    public string label = NextLabel;
    public Action<Probe>? onActivated;
    public Action<Probe>? onTick;

    void Note(string moment) => journal.Add($"{label}.{moment}");

    protected override void OnCreated() => Note("created");

    protected override void OnFirstFrame() => Note("first");

    protected override void OnActivated()
    {
        Note("on");
        onActivated?.Invoke(this);
    }

    protected override void OnDeactivated() => Note("off");

    protected override void Tick()
    {
        Note("tick");
        onTick?.Invoke(this);
    }

    protected override void AfterTick() => Note("after");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnAppPause(bool paused) => Note(paused ? "pause" : "resume");
}
