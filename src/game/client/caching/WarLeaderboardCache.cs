/*
 * Holds one list of war records per alliance side, using the side's enum name as key, so a Set
 * replaces that side's earlier list and sets its expiry ten minutes ahead.
 */
using Com.Oskvar.Caching;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>The War leaderboard of each alliance side.</summary>
public static class WarLeaderboardCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    static readonly MemCache<List<WarRecord>> cache = new();

    public static void Set(Alliance.AllianceSide side, List<WarRecord> records) =>
        cache.Set(side.ToString(), records, Platform.UtcNow + Lifetime);

    public static List<WarRecord>? Get(Alliance.AllianceSide side) => cache.Get(side.ToString());
}
