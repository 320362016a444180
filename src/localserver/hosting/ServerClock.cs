namespace Velkarn.LocalServer.Hosting;

/// <summary>The server's clock: a base clock plus an offset that can only move forward.</summary>
public sealed class ServerClock(TimeProvider baseClock, TimeSpan offset) : TimeProvider
{
    readonly Lock gate = new();
    TimeSpan offset = offset;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return baseClock.GetUtcNow() + offset;
    }

    public DateTime UtcNow => GetUtcNow().UtcDateTime;

    public void Advance(TimeSpan span)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(span, TimeSpan.Zero);
        lock (gate)
            offset += span;
    }
}
