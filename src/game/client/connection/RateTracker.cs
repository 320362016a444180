using Velkarn.Engine;

namespace Com.Oskvar.Game.Client;

/// <summary>Counts per second, averaged over the last few whole seconds; it changes only when counted.</summary>
public sealed class RateTracker
{
    const int WindowSeconds = 5;
    const double TicksPerSecond = 10_000_000.0;

    readonly RollingAvarage avarage = new(WindowSeconds);
    double last = Now;
    double current;

    public double Average => avarage.Average;

    /// <summary>A steadily increasing clock in seconds.</summary>
    public static double Now => Platform.Time.GetUtcNow().UtcTicks / TicksPerSecond;

    public void Inc(double value)
    {
        var now = Now;
        if (now > last + 1)
        {
            var elapsed = (long)(now - last);
            for (var i = 0; i < elapsed && i < WindowSeconds; i++)
            {
                avarage.Add(current);
                current = 0;
            }
            last = now;
        }
        current += value;
    }
}
