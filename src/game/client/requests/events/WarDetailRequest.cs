/*
 * Fetches the details of the war event; info holds them after the reply, or null when the reply
 * has no "warInfo" key.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Client.Requests;

public sealed class WarDetailRequest : IClientRequest
{
    public WarInfo? info { get; private set; }

    public string Command => "event/war/info";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        info = data.Contains("warInfo") ? new WarInfo(data.GetDictionary("warInfo")) : null;
    }
}
