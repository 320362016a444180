/*
 * Reads the identity, cell and date common to world-map objects. The base constructor runs before
 * a subclass reads its own fields, and a position that is no cell throws there.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.World;

namespace Com.Velkarn.Data;

/// <summary>Anything placed on the world map.</summary>
public abstract class WorldBuilding
{
    public string _id { get; }
    public MapRegionReference position { get; }
    public DateTime dateAdded { get; }

    protected WorldBuilding(JsonData json)
    {
        _id = json.GetString("_id")!;
        position = (MapRegionReference)json.GetString("position")!;
        dateAdded = json.GetMongodbDateTime("dateAdded");
    }
}
