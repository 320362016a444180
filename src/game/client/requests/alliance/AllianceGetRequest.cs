/*
 * Fetches an alliance by name and exposes it as a parsed object once the reply has been handled.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceGetRequest : IClientRequest
{
    public readonly string? allianceName;
    public Alliance? alliance { get; private set; }

    public AllianceGetRequest(string? allianceName)
    {
        this.allianceName = allianceName;
    }

    public string Command => "alliance/get";

    public Dictionary<string, object?> Create() => new() { ["allianceName"] = allianceName };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // Goes by the key and not by the error: without "alliance" in the reply the property keeps
        // its value, null at first.
        if (data.Contains("alliance"))
            alliance = new Alliance(data.GetDictionary("alliance"));
    }
}
