/*
 * Asks the server to remove a member, named by id, from the alliance. Success is reported to
 * analytics, while an error is passed over here.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceKickRequest : IClientRequest
{
    public readonly string? memberId;

    public AllianceKickRequest(string? memberId)
    {
        this.memberId = memberId;
    }

    public string Command => "alliance/kick";

    public Dictionary<string, object?> Create() => new() { ["memberId"] = memberId };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("alliance:kick");
    }
}
