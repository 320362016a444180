namespace Velkarn.LocalServer.Game;

/// <summary>
/// When the timed events come round: fixed cycles counted from the epoch, so every restart agrees on them.
/// Each cycle opens with its active part.
/// </summary>
public sealed record Schedule(string Name, TimeSpan Cycle, TimeSpan Active)
{
    public static readonly Schedule Merchant = new("merchant", TimeSpan.FromHours(4), TimeSpan.FromHours(2));
    public static readonly Schedule Sale = new("sale", TimeSpan.FromDays(1), TimeSpan.FromHours(6));
    public static readonly Schedule Storm = new("storm", TimeSpan.FromHours(6), TimeSpan.FromHours(1));

    /// <summary>A War fights for six days and then waits one more before the next begins.</summary>
    public static readonly Schedule War = new("war", TimeSpan.FromDays(7), TimeSpan.FromDays(6));

    public long CycleAt(DateTime now) => (now - DateTime.UnixEpoch).Ticks / Cycle.Ticks;

    public DateTime CycleStart(DateTime now) => DateTime.UnixEpoch + Cycle * CycleAt(now);

    public bool IsActive(DateTime now) => now - CycleStart(now) < Active;

    /// <summary>The end of the part of the cycle that <paramref name="now"/> is in.</summary>
    public DateTime PhaseEnd(DateTime now) => IsActive(now) ? CycleStart(now) + Active : CycleStart(now) + Cycle;

    public string Id(DateTime now) =>
        Name + "-" + CycleAt(now).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
