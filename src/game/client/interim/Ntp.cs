/*
 * Estimates server time by adding a settable offset in seconds to the platform's UTC clock; an
 * offset of -2.5 puts ServerNow 2.5 seconds behind it.
 */
using Velkarn.Engine;

namespace Com.Velkarn.Data;

public static class NTP
{
    public static double NTPOffset { get; set; }

    public static DateTime ServerNow => Platform.UtcNow + TimeSpan.FromSeconds(NTPOffset);
}
