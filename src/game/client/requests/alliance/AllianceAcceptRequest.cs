/*
 * Sends a member's id with the alliance/accept command and, if the reply has no error, reports an
 * analytics event.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceAcceptRequest : IClientRequest
{
    public readonly string? memberId;

    public AllianceAcceptRequest(string? memberId)
    {
        this.memberId = memberId;
    }

    public string Command => "alliance/accept";

    /// <summary>
    /// A null id is still entered, as a key with a null value.
    /// </summary>
    public Dictionary<string, object?> Create() => new() { ["memberId"] = memberId };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("alliance:accept");
    }
}
