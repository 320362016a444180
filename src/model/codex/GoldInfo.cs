namespace Com.Velkarn.Data;

/// <summary>The parameters of the gold price of skipping a wait.</summary>
public class GoldInfo
{
    public float SpeedAdjust = 0.82f;
    public float MinToGold = 3;

    const int MinimumPrice = 1;
    const double SecondsPerMinute = 60;

    /// <summary>ceil(ceil(minutes × MinToGold) ^ SpeedAdjust), in doubles, at least 1.</summary>
    public int SecsToGold(double seconds)
    {
        var m = Math.Ceiling(seconds / SecondsPerMinute * MinToGold);
        var p = Math.Ceiling(Math.Pow(m, SpeedAdjust));
        if (double.IsNaN(p) || p < MinimumPrice)
            return MinimumPrice;
        // A wait too long to price in 32 bits costs the most there is, never the least.
        return p >= int.MaxValue ? int.MaxValue : (int)p;
    }
}
