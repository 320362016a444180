/*
 * Fetches the war ranking for one alliance side and parses each entry into a WarRecord.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Client.Requests;

public sealed class WarLeaderboardRequest : IClientRequest
{
    public readonly Alliance.AllianceSide side;
    public readonly List<WarRecord> items = [];

    public WarLeaderboardRequest(Alliance.AllianceSide side)
    {
        this.side = side;
    }

    public string Command => "event/war/leaderboard";

    public Dictionary<string, object?> Create() => new() { ["allianceSide"] = side.ToString() };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is not null)
            return;
        // Appends to the existing list, which stays empty if the only reply was an error.
        items.AddRange(data.GetList("leaderboard", json => new WarRecord(json)));
    }
}
