using System.Globalization;
using System.Text;
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Data.World;
using Map;

namespace Velkarn.Content.World;

/// <summary>
/// A made-up world for pictures and the benchmark: every region near a point is put in the region cache, as a
/// server reply would be, with a mix of strongholds and camps that follows from the region's coordinates alone.
/// </summary>
public static class SampleRegions
{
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

    public static void ServeAround(int x, int y, bool wasteland = false)
    {
        for (var dx = -Reach; dx <= Reach; dx++)
        for (var dy = -Reach; dy <= Reach; dy++)
            if (WorldCache.Get(x + dx, y + dy) is null)
                WorldCache.Set(Region(x + dx, y + dy, wasteland));
    }

    /// <summary>
    /// Serves region (x, y) with one of every camp, a Citadel and a player's stronghold on the cells around its
    /// anchor, so that a close view shows them side by side; the regions around it are served as usual.
    /// </summary>
    public static void ServeShowcase(int x, int y)
    {
        string[] ids =
        [
            // A Titan shows only in a Storm, which the showcase does not have.
            .. Kinds
                .Where(kind => kind != TitanKind)
                .Select((kind, k) => string.Create(CultureInfo.InvariantCulture, $"{kind}_{k + 1}_{x}_{y}")),
            "Lord Osric",
        ];
        var tiles = new StringBuilder();
        var placed = 0;
        var anchor = OffsetMap.Convert(x, y, Anchor);
        // Every other cell of the three rows through the anchor, so that no model hides another.
        for (var dy = -ShowcaseRows; dy <= ShowcaseRows && placed < ids.Length; dy++)
        for (var dx = -ShowcaseColumns; dx <= ShowcaseColumns && placed < ids.Length; dx += 2)
        {
            var cell = OffsetMap.Convert(anchor + new GridPoint(dx + (dy & 1), dy));
            if (cell.x != x || cell.y != y)
                continue;
            if (tiles.Length > 0)
                tiles.Append(',');
            var id = ids[placed++];
            // Camps carry their cell in their id.
            if (id.StartsWith('_'))
                id += "_" + cell.i.ToString(CultureInfo.InvariantCulture);
            tiles.Append(CultureInfo.InvariantCulture, $"\"{cell.i}\":{{\"_id\":\"{id}\"}}");
        }
        var json = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"_id\":\"{x}_{y}\",\"X\":{x},\"Y\":{y},\"isEmpty\":false,\"tiles\":{{{tiles}}}}}"
        );
        WorldCache.Set(new MapRegion(new JsonData(json)));
        ServeAround(x, y);
    }

    const string TitanKind = "_titanrock";
    const int Anchor = 44;
    const int ShowcaseRows = 1;
    const int ShowcaseColumns = 2;

    /// <summary>The alliance holding a region, if any: one region in three is held, by one of three alliances.</summary>
    public static (string id, string side)? Holder(int x, int y)
    {
        var random = new Random(x * 48271 ^ y * 69621);
        return random.Next(3) switch
        {
            0 => null,
            _ => Alliances[random.Next(Alliances.Length)],
        };
    }

    static readonly (string id, string side)[] Alliances =
    [
        ("Oakhold", "Wolf"),
        ("Red Dawn", "Eagle"),
        ("Goldmarsh", "Serpent"),
    ];

    public static MapRegion Region(int x, int y, bool wasteland = false)
    {
        var seed = (uint)(x * 73856093 ^ y * 19349663);
        var random = new Random((int)seed);
        var empty = wasteland || random.Next(EmptyOneIn) == 0;
        var tiles = new StringBuilder();
        if (!empty)
        {
            var used = new HashSet<int>();
            for (var n = 0; n < ItemsPerRegion; n++)
            {
                var cell = random.Next(100);
                if (!used.Add(cell))
                    continue;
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
        var holder =
            Holder(x, y) is { } h && !empty ? $",\"alliance\":{{\"_id\":\"{h.id}\",\"side\":\"{h.side}\"}}" : "";
        var json = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"_id\":\"{x}_{y}\",\"X\":{x},\"Y\":{y},\"isEmpty\":{(empty ? "true" : "false")},\"tiles\":{{{tiles}}}{holder}}}"
        );
        return new MapRegion(new JsonData(json));
    }
}
