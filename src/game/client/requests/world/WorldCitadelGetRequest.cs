/*
 * Fetches one citadel by id and exposes it as result once the reply has been parsed.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class WorldCitadelGetRequest : IClientRequest
{
    public readonly string? citadel_id;
    public Citadel? result;

    public WorldCitadelGetRequest(string? citadel_id)
    {
        this.citadel_id = citadel_id;
    }

    public string Command => "map/citadel/get";

    public Dictionary<string, object?> Create() => new() { ["citadel_id"] = citadel_id };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // A citadel is read whenever the reply holds one, error or not; otherwise result stays
        // null.
        if (data.Contains("citadel"))
            result = new Citadel(data.GetDictionary("citadel"));
    }
}
