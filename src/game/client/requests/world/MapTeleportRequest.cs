/*
 * Asks the server to move the player to a map position, and counts a success in analytics.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.World;

namespace Com.Velkarn.Client.Requests;

public sealed class MapTeleportRequest : IClientRequest
{
    public readonly int x;
    public readonly int y;
    public readonly int i;

    /// <summary>
    /// The three values are copied here, so the request does not depend on the reference
    /// afterwards.
    /// </summary>
    public MapTeleportRequest(MapRegionReference position)
    {
        x = position.x;
        y = position.y;
        i = position.i;
    }

    public string Command => "map/teleport";

    public Dictionary<string, object?> Create() =>
        new()
        {
            ["mapX"] = x,
            ["mapY"] = y,
            ["mapI"] = i,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // The new position is not read from the reply here; only the event is raised.
        if (error is null)
            RequestAnalytics.Design("world:teleport", 1);
    }
}
