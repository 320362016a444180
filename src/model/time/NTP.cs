using Velkarn.Engine;

namespace Com.Velkarn.Data;

/// <summary>
/// The server clock: the device's UTC clock plus the offset that the game client estimates from timed replies.
/// Every countdown, expiry and day count reads it instead of the device clock.
/// </summary>
public static class NTP
{
    /// <summary>Seconds to add to the device's UTC clock to get server time.</summary>
    public static double NTPOffset { get; set; }

    public static DateTime ServerNow => Platform.UtcNow + TimeSpan.FromSeconds(NTPOffset);

    /// <summary>Whole days since 1970-01-01 00:00 of server time; the day changes at 00:00 UTC.</summary>
    public static int CurrentDay => (int)(ServerNow - DateTime.UnixEpoch).TotalDays;
}
