/*
 * Asks the server to upgrade the building at x, y; the position alone identifies it, since no type
 * is sent.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class BuildUpgradeRequest : IClientRequest
{
    public readonly int x;
    public readonly int y;

    public BuildUpgradeRequest(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public string Command => "build/upgrade";

    public Dictionary<string, object?> Create() => new() { ["buildX"] = x, ["buildY"] = y };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // A success is tracked only while a client instance exists.
        if (error is null)
            VornClient.instance?.TrackAction(x, y, "upgrade", 0);
    }
}
