using System.Globalization;
using Com.Oskvar.Caching;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.Engine;

namespace Com.Velkarn.Caching;

/// <summary>Map regions, stored under the server's region id and found again by their coordinates "x_y".</summary>
public static class WorldCache
{
    static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);
    static readonly MemCache<MapRegion> cache = new();

    static string Key(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{x}_{y}");

    public static void Set(MapRegion region) => cache.Set(region._id, region, Platform.UtcNow + Lifetime);

    public static MapRegion? Get(int x, int y) => cache.Get(Key(x, y));

    public static void Remove(int x, int y) => cache.Remove(Key(x, y));
}
