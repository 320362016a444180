/*
 * Asks the server to give an alliance member another rank, sending the member's id and the rank,
 * and reports the change on success.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceChangeRankRequest : IClientRequest
{
    public readonly string? memberId;
    public readonly Alliance.AllianceRank rank;

    public AllianceChangeRankRequest(string? memberId, Alliance.AllianceRank rank)
    {
        this.memberId = memberId;
        this.rank = rank;
    }

    public string Command => "alliance/changerank";

    public Dictionary<string, object?> Create() => new() { ["memberId"] = memberId, ["memberRank"] = rank.ToString() };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // The rank becomes part of the event name, which Design lowercases; the payload keeps the
        // enum name's own case.
        if (error is null)
            RequestAnalytics.Design("alliance:rank:" + rank, 1);
    }
}
