using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

/// <summary>Asks for the major events; their manager reads the list from the reply document itself.</summary>
public sealed class MajorEventListRequest : IClientRequest
{
    public string Command => "event/majoreventlist";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error) { }
}
