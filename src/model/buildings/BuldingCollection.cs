using System.Globalization;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Buildings;

/// <summary>The stronghold's buildings keyed by tile, column + "_" + row, in the order the server listed them.</summary>
public class BuldingCollection : Dictionary<string, Building>
{
    public BuldingCollection(JsonData json)
    {
        foreach (var key in json.Keys)
            Add(key, new Building(json.GetDictionary(key)));
    }

    /// <summary>The stronghold's own tiles, whose keys are asked for every frame, have their texts made once.</summary>
    const int KnownTiles = 16;

    static readonly string[] knownKeys =
    [
        .. Enumerable.Range(0, KnownTiles * KnownTiles).Select(i => Key(i % KnownTiles, i / KnownTiles)),
    ];

    public static string TileKey(int x, int y) =>
        (uint)x < KnownTiles && (uint)y < KnownTiles ? knownKeys[y * KnownTiles + x] : Key(x, y);

    static string Key(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{x}_{y}");

    public Building? Get(int x, int y) => TryGetValue(TileKey(x, y), out var building) ? building : null;

    // Loops rather than queries: these are asked every frame, and a query allocates its delegate and enumerator.
    public int CountOf(BuildingType type)
    {
        var count = 0;
        foreach (var building in Values)
            if (building.type == type)
                count++;
        return count;
    }

    public Building? Find(Predicate<Building> needle)
    {
        foreach (var building in Values)
            if (needle(building))
                return building;
        return null;
    }

    public bool HasBuildingMinLevel(BuildingType type, int level)
    {
        foreach (var building in Values)
            if (building.type == type && building.level >= level)
                return true;
        return false;
    }
}
