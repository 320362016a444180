/*
 * Fetches the map region at x, y and exposes it as result once the reply has been parsed.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;

namespace Com.Velkarn.Client.Requests;

public sealed class MapRegionRequest : IClientRequest
{
    public readonly int x;
    public readonly int y;
    public MapRegion? result;

    public MapRegionRequest(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public string Command => "map/get";

    public Dictionary<string, object?> Create() => new() { ["mapX"] = x, ["mapY"] = y };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // The key decides, not the error, so result stays null when the reply holds no map.
        if (data.Contains("map"))
            result = new MapRegion(data.GetDictionary("map"));
    }
}
