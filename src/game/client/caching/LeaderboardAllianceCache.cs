using Com.Oskvar.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>Alliance leaderboard pages, kept whole as their completed requests, keyed by start + "_" + limit.</summary>
public static class LeaderboardAllianceCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    static readonly MemCache<LeaderboardAllianceRequest> cache = new();

    public static void Set(string key, LeaderboardAllianceRequest page) =>
        cache.Set(key, page, Platform.UtcNow + Lifetime);

    public static LeaderboardAllianceRequest? Get(string key) => cache.Get(key);
}
