using Com.Oskvar.Caching;
using Com.Velkarn.Client.Requests;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>Player leaderboard pages, kept whole as their completed requests, keyed by start + "_" + limit.</summary>
public static class LeaderboardStrongholdCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    static readonly MemCache<LeaderboardStrongholdRequest> cache = new();

    public static void Set(string key, LeaderboardStrongholdRequest page) =>
        cache.Set(key, page, Platform.UtcNow + Lifetime);

    public static LeaderboardStrongholdRequest? Get(string key) => cache.Get(key);
}
