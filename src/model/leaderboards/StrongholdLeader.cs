/*
 * Copies one ranking row out of JSON at construction; _id and rating must be present, while
 * alliance is read through JsonReads.Optional and may be null.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>A row of the player leaderboard.</summary>
public class StrongholdLeader
{
    public string _id { get; }
    public StrongholdAllianceInfo? alliance { get; }
    public int rating { get; }

    public StrongholdLeader(JsonData json)
    {
        _id = json.GetString("_id")!;
        alliance = JsonReads.Optional(json, "alliance", part => new StrongholdAllianceInfo(part));
        rating = json.GetInt("rating");
    }
}
