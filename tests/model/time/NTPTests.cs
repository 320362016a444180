/*
 * Checks that server time is the device clock plus an offset in seconds, and that the day number
 * counts whole days of that server time since the Unix epoch.
 */
using Com.Velkarn.Data;

namespace Velkarn.Model.Tests.Time;

public class NTPTests
{
    [Fact]
    public void Server_time_is_device_utc_plus_the_offset()
    {
        using var clock = new ServerClock();
        Assert.Equal(ServerClock.Start, NTP.ServerNow);

        NTP.NTPOffset = -0.045;
        Assert.Equal(ServerClock.Start.AddMilliseconds(-45), NTP.ServerNow);

        // The offset stays in force while the device clock moves on.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(ServerClock.Start.AddSeconds(10).AddMilliseconds(-45), NTP.ServerNow);
    }

    [Fact]
    public void Current_day_changes_at_midnight_of_server_time()
    {
        using var clock = new ServerClock();
        var day = (int)(ServerClock.Start.Date - DateTime.UnixEpoch).TotalDays;
        // One millisecond before midnight the day must be rounded down, not to the nearest.
        clock.Set(ServerClock.Start.Date.AddDays(1).AddMilliseconds(-1));
        Assert.Equal(day, NTP.CurrentDay);

        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(day + 1, NTP.CurrentDay);

        // A server clock a second behind the device still counts the old day.
        NTP.NTPOffset = -1;
        Assert.Equal(day, NTP.CurrentDay);
    }
}
