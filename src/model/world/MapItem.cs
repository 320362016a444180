using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Data.World;

/// <summary>What stands on one cell: a player's stronghold or a game-held camp, Titan or Citadel.</summary>
public class MapItem
{
    public string _id { get; }
    public AllianceInfo? alliance;

    public MapItem(JsonData json)
    {
        _id = json.GetString("_id")!;
        alliance = JsonReads.Optional(json, "alliance", part => new AllianceInfo(part));
    }
}
