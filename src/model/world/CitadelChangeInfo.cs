using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.World;

/// <summary>The body of a pushed Citadel change: which Citadel, its alliance and its new version.</summary>
public class CitadelChangeInfo
{
    public string _id { get; }
    public string alliance_id { get; }
    public long syncId { get; }

    public CitadelChangeInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        alliance_id = json.GetString("alliance_id")!;
        syncId = json.GetLong("syncId");
    }
}
