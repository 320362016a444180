using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Data.World;

/// <summary>One region of the world map; cells without an occupant are absent from its tiles.</summary>
public class MapRegion
{
    public const int TotalSpaces = 100;
    public const int AllowedSpaces = 60;

    /// <summary>X + "_" + Y.</summary>
    public string _id { get; }
    public int X { get; }
    public int Y { get; }
    public Dictionary<int, MapItem> tiles { get; }
    public AllianceInfo? alliance { get; }

    /// <summary>An empty region is drawn covered and none of its cells can be selected.</summary>
    public bool isEmpty;

    public MapRegion(JsonData json)
    {
        _id = json.GetString("_id")!;
        X = json.GetInt("X");
        Y = json.GetInt("Y");
        tiles = JsonReads.Map(json, "tiles", JsonReads.DecimalKey, tile => new MapItem(tile));
        alliance = JsonReads.Optional(json, "alliance", part => new AllianceInfo(part));
        isEmpty = json.GetBool("isEmpty");
    }

    public MapItem? Get(int index) => tiles.GetValueOrDefault(index);
}
