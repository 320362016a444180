/*
 * Fills the world cache with made-up map regions, so that the map has content without asking a
 * server for it. ServeAround walks the square around a centre and has Region build what the cache
 * lacks; Region writes JSON text and parses it into a MapRegion. The same coordinates give the
 * same region on each run, which keeps measurements comparable.
 */
using System.Globalization;
using System.Text;
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Data.World;

namespace Velkarn.Bench;

/// <summary>
/// Stands in for the server's map: every region near the camera is put in the region cache, as a reply would,
/// with a mix of strongholds and camps that follows from the region's coordinates alone.
/// </summary>
static class BenchRegions
{
    /// <summary>
    /// Regions on each side of the centre: 5 gives an 11 by 11 square, 121 regions.
    /// </summary>
    const int Reach = 5;
    const int EmptyOneIn = 9;
    const int ItemsPerRegion = 9;

    static readonly string[] Kinds =
    [
        "_farm",
        "_sawmill",
        "_mine",
        "_market",
        "_bandits",
        "_rebellord",
        "_citadel",
        "_titanrock",
    ];

    public static void ServeAround(int x, int y)
    {
        for (var dx = -Reach; dx <= Reach; dx++)
        for (var dy = -Reach; dy <= Reach; dy++)
            if (WorldCache.Get(x + dx, y + dy) is null)
                WorldCache.Set(Region(x + dx, y + dy));
    }

    public static MapRegion Region(int x, int y)
    {
        var seed = (uint)(x * 73856093 ^ y * 19349663);
        var random = new Random((int)seed);
        var empty = random.Next(EmptyOneIn) == 0;
        var tiles = new StringBuilder();
        if (!empty)
        {
            var used = new HashSet<int>();
            for (var n = 0; n < ItemsPerRegion; n++)
            {
                var cell = random.Next(100);
                // A cell drawn twice is skipped, not redrawn, so nine is the most a region holds
                // and the JSON keys stay unique.
                if (!used.Add(cell))
                    continue;
                // About a third are strongholds. For x = 2, y = 3, cell 10 the id is 62 + 51 + 10,
                // "Lord123"; the mask keeps the number from going negative at negative
                // coordinates.
                var id =
                    random.Next(3) == 0
                        ? "Lord" + ((x * 31 + y * 17 + cell) & 0xffff).ToString(CultureInfo.InvariantCulture)
                        : string.Create(
                            CultureInfo.InvariantCulture,
                            $"{Kinds[random.Next(Kinds.Length)]}_{1 + random.Next(20)}_{x}_{y}_{cell}"
                        );
                if (tiles.Length > 0)
                    tiles.Append(',');
                tiles.Append(CultureInfo.InvariantCulture, $"\"{cell}\":{{\"_id\":\"{id}\"}}");
            }
        }
        var json = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"_id\":\"{x}_{y}\",\"X\":{x},\"Y\":{y},\"isEmpty\":{(empty ? "true" : "false")},\"tiles\":{{{tiles}}}}}"
        );
        return new MapRegion(new JsonData(json));
    }
}
