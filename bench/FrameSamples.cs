namespace Velkarn.Bench;

/// <summary>
/// Frame times in milliseconds: each frame's whole work, its work less the swap (the game's code and its draw calls
/// into the driver), and the game's code alone.
/// </summary>
sealed class FrameSamples
{
    public readonly List<double> whole = [];
    public readonly List<double> own = [];
    public readonly List<double> game = [];

    public void Add(BenchGame.FrameTimes frame)
    {
        whole.Add(frame.whole);
        own.Add(frame.own);
        game.Add(frame.game);
    }

    public void Report(Report report, string name, double frameTarget, double gameTarget)
    {
        report.Times(name + ", whole frame (ms)", whole, frameTarget);
        report.Times(name + ", game's own work (ms)", game, gameTarget);
        report.Times(name + ", that and its draw calls (ms)", own);
    }
}
