/*
 * Fetches the current storm event's details, with no arguments.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class StormInfoRequest : IClientRequest
{
    public StormInfo? info { get; private set; }

    public string Command => "event/storm/info";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        // A reply without "stormInfo" sets the result to null, even after an earlier success.
        info = data.Contains("stormInfo") ? new StormInfo(data.GetDictionary("stormInfo")) : null;
    }
}
