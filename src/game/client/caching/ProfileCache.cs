/*
 * Keeps each profile in memory under its own _id with an expiry five minutes after Set; a null
 * from Get means there is none to show.
 */
using Com.Oskvar.Caching;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>Other players' profiles.</summary>
public static class ProfileCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);
    static readonly MemCache<StrongholdInfo> cache = new();

    public static void Set(StrongholdInfo profile) => cache.Set(profile._id, profile, Platform.UtcNow + Lifetime);

    public static StrongholdInfo? Get(string id) => cache.Get(id);
}
