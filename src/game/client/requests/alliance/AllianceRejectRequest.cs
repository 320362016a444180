/*
 * Turns down a member, named by id, with the alliance/reject command. Only a reply without an
 * error is reported, and its data is not used.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceRejectRequest : IClientRequest
{
    public readonly string? memberId;

    public AllianceRejectRequest(string? memberId)
    {
        this.memberId = memberId;
    }

    public string Command => "alliance/reject";

    public Dictionary<string, object?> Create() => new() { ["memberId"] = memberId };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("alliance:reject");
    }
}
