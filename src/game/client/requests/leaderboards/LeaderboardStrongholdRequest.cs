/*
 * Fetches one section of the stronghold ranking, set by start and limit, along with the full
 * ranking size.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class LeaderboardStrongholdRequest : IClientRequest
{
    public readonly int start;
    public readonly int limit;

    /// <summary>How many are ranked in all.</summary>
    public int leaderboardMax { get; private set; }
    public readonly List<StrongholdLeader> items = [];

    public LeaderboardStrongholdRequest(int start, int limit)
    {
        this.start = start;
        this.limit = limit;
    }

    public string Command => "leaderboard/stronghold";

    public Dictionary<string, object?> Create() => new() { ["start"] = start, ["limit"] = limit };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is not null)
            return;
        leaderboardMax = data.GetInt("leaderboardMax");
        // Entries are appended to the same list, so handling a second reply adds to the first.
        // After an error the list and leaderboardMax stay as they were.
        items.AddRange(data.GetList("leaderboard", json => new StrongholdLeader(json)));
    }
}
