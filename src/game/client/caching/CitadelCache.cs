using Com.Oskvar.Caching;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>Citadels fetched for their screen, dropped when a push says one changed.</summary>
public static class CitadelCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);
    static readonly MemCache<Citadel> cache = new();

    public static void Set(Citadel citadel) => cache.Set(citadel._id, citadel, Platform.UtcNow + Lifetime);

    public static Citadel? Get(string id) => cache.Get(id);

    public static void Remove(string id) => cache.Remove(id);
}
