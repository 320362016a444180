namespace Velkarn.Bench;

/// <summary>Frame times in milliseconds, each frame as a whole and the game's own work in it.</summary>
sealed class FrameSamples
{
    public readonly List<double> whole = [];
    public readonly List<double> own = [];

    public void Add((double whole, double own) frame)
    {
        whole.Add(frame.whole);
        own.Add(frame.own);
    }

    public void Report(Report report, string name, double frameTarget, double ownTarget)
    {
        report.Times(name + ", whole frame (ms)", whole, frameTarget);
        report.Times(name + ", game's own work (ms)", own, ownTarget);
    }
}
