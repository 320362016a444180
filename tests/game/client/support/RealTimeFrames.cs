using System.Diagnostics;

namespace Velkarn.Game.Tests.Support;

/// <summary>Frames stepped in real time while socket threads and workers catch up; shared by the rigs that wait on them.</summary>
static class RealTimeFrames
{
    static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(10);

    /// <summary>Steps frames until the other threads have delivered what the test waits for.</summary>
    public static void Until(Action frame, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > RealPatience)
                throw new TimeoutException("waited in vain for " + what);
            frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps a few frames with real pauses, long enough for anything in flight on loopback to land.</summary>
    public static void Settle(Action frame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            frame();
            Thread.Sleep(2);
        }
    }
}
