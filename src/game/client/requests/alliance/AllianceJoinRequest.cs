/*
 * Asks to join the alliance of the given name; the reply's data is not read, and only a missing
 * error triggers the analytics event.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceJoinRequest : IClientRequest
{
    public readonly string? allianceName;

    public AllianceJoinRequest(string? allianceName)
    {
        this.allianceName = allianceName;
    }

    public string Command => "alliance/join";

    public Dictionary<string, object?> Create() => new() { ["allianceName"] = allianceName };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("alliance:join");
    }
}
