/*
 * Holds the public profile of a stronghold, filled in one of two ways: parsed from JSON by the
 * constructor, or projected from a PlayerBuilding by the implicit conversion. Both paths set the
 * same eight properties, so a property added here has to be added to each of them.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.World;

namespace Com.Velkarn.Data;

/// <summary>The public profile of a player's stronghold.</summary>
public class StrongholdInfo
{
    public string _id { get; private set; } = null!;
    public MapRegionReference position { get; private set; } = null!;
    public DateTime dateAdded { get; private set; }
    public StrongholdAllianceInfo? alliance { get; private set; }
    public Stats stats { get; private set; } = null!;
    public Premium premium { get; private set; } = null!;
    public int rating { get; private set; }
    public DateTime protection { get; private set; }

    /// <summary>
    /// Gives the conversion below an object to initialise. Until that has run, _id, position, stats
    /// and premium are null although their types say otherwise.
    /// </summary>
    public StrongholdInfo() { }

    public StrongholdInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        // The cast runs the parser of MapRegionReference, so a null text or one that holds no cell
        // throws FormatException and no profile is made.
        position = (MapRegionReference)json.GetString("position")!;
        dateAdded = json.GetMongodbDateTime("dateAdded");
        alliance = JsonReads.Optional(json, "alliance", part => new StrongholdAllianceInfo(part));
        stats = new Stats(json.GetDictionary("stats"));
        premium = new Premium(json.GetDictionary("premium"));
        rating = json.GetInt("rating");
        protection = json.GetMongodbDateTime("protection");
    }

    /// <summary>The player's own profile, sharing the state's records.</summary>
    public static implicit operator StrongholdInfo(PlayerBuilding state) =>
        new()
        {
            _id = state._id,
            position = state.position,
            dateAdded = state.dateAdded,
            alliance = state.alliance,
            stats = state.stats,
            premium = state.premium,
            rating = state.rating,
            protection = state.protection,
        };

    public override string ToString() => "[StrongholdInfo _id:" + _id + " ]";
}
