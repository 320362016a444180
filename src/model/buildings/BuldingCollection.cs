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

    public static string TileKey(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{x}_{y}");

    public Building? Get(int x, int y) => TryGetValue(TileKey(x, y), out var building) ? building : null;

    public int CountOf(BuildingType type) => Values.Count(building => building.type == type);

    public Building? Find(Predicate<Building> needle) => Values.FirstOrDefault(building => needle(building));

    public bool HasBuildingMinLevel(BuildingType type, int level) =>
        Values.Any(building => building.type == type && building.level >= level);
}
