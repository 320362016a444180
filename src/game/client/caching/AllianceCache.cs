using Com.Oskvar.Caching;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>Alliances fetched by the alliance screen, dropped when a push says one changed.</summary>
public static class AllianceCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(3);
    static readonly MemCache<Alliance> cache = new();

    public static void Set(Alliance alliance) => cache.Set(alliance._id, alliance, Platform.UtcNow + Lifetime);

    public static Alliance? Get(string id) => cache.Get(id);

    public static void Clear(string id) => cache.Remove(id);
}
