/*
 * Sends a new description text for the alliance. The reply is ignored, so neither success nor an
 * error leaves a trace in this object.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceDesciptionUpdateRequest : IClientRequest
{
    public readonly string? description;

    public AllianceDesciptionUpdateRequest(string? description)
    {
        this.description = description;
    }

    public string Command => "alliance/update/description";

    public Dictionary<string, object?> Create() => new() { ["description"] = description };

    public void HandleResult(JsonData data, RequestError? error) { }
}
