/// <summary>Durations as a coarse countdown of one unit, such as "3.5 hours" or "12 mins".</summary>
public static class TimeTools
{
    const string OneDecimal = "#.#";

    /// <summary>
    /// Days or hours with at most one decimal, else whole minutes or whole seconds (truncated), each with its unit;
    /// the plural goes by the exact value, so 90 seconds read "1 mins".
    /// </summary>
    public static string LowResCountdown(TimeSpan duration)
    {
        if (duration.TotalDays >= 1)
            return $"{duration.TotalDays.ToString(OneDecimal)} {Unit("day", duration.TotalDays)}";
        if (duration.TotalHours >= 1)
            return $"{duration.TotalHours.ToString(OneDecimal)} {Unit("hour", duration.TotalHours)}";
        if (duration.TotalMinutes >= 1)
            return $"{(long)duration.TotalMinutes} {Unit("min", duration.TotalMinutes)}";
        return $"{(long)duration.TotalSeconds} {Unit("sec", duration.TotalSeconds)}";
    }

    public static string LowResCountdown(int seconds) => LowResCountdown(TimeSpan.FromSeconds(seconds));

    /// <summary>Seconds to the nearest millisecond; a value that is no number counts as none.</summary>
    public static string LowResCountdown(float seconds)
    {
        var milliseconds = Math.Round((double)seconds * 1000);
        if (double.IsNaN(milliseconds))
            milliseconds = 0;
        var limit = TimeSpan.MaxValue.TotalMilliseconds;
        return LowResCountdown(TimeSpan.FromMilliseconds(Math.Clamp(milliseconds, -limit, limit)));
    }

    static string Unit(string name, double value) => value > 1 ? name + "s" : name;
}
