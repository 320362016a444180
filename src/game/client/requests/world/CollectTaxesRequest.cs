/*
 * Collects the taxes of one citadel and records an analytics event when the reply has no error.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class CollectTaxesRequest : IClientRequest
{
    public readonly string? citadelId;

    public CollectTaxesRequest(string? citadelId)
    {
        this.citadelId = citadelId;
    }

    public string Command => "map/citadel/taxes";

    /// <summary>
    /// This key is spelled citadelId, while WorldCitadelGetRequest sends citadel_id; each belongs
    /// to its own command.
    /// </summary>
    public Dictionary<string, object?> Create() => new() { ["citadelId"] = citadelId };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("world:taxes", 1);
    }
}
