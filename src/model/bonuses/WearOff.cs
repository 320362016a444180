namespace Com.Velkarn.Data;

/// <summary>Points that wear off by one for every so many whole minutes of server time.</summary>
static class WearOff
{
    public static int Current(int points, DateTime updated, int minutesPerPoint)
    {
        var minutes = (int)(NTP.ServerNow - updated).TotalMinutes;
        // Tables that give no positive rate would divide by zero; the points then stay as they are.
        var used = minutesPerPoint > 0 ? minutes / minutesPerPoint : 0;
        return Math.Max(0, points - used);
    }
}
