using Com.Velkarn.Data;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;

namespace Velkarn.Model.Tests;

/// <summary>Puts the device clock under the test's control and the server clock on it, with no offset.</summary>
public sealed class ServerClock : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    public FakeTimeProvider Device { get; private set; } = new(new DateTimeOffset(Start));

    public ServerClock()
    {
        Platform.Time = Device;
        NTP.NTPOffset = 0;
    }

    public DateTime Now => NTP.ServerNow;

    public void Advance(TimeSpan span) => Device.Advance(span);

    /// <summary>Sets the device clock, backwards too (a fresh fake clock, since one never goes back).</summary>
    public void Set(DateTime utc)
    {
        if (utc < Device.GetUtcNow().UtcDateTime)
            Platform.Time = Device = new FakeTimeProvider(new DateTimeOffset(utc));
        else
            Device.SetUtcNow(new DateTimeOffset(utc));
    }

    public void Dispose()
    {
        Platform.Time = TimeProvider.System;
        NTP.NTPOffset = 0;
    }
}
