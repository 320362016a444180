/*
 * Asks the server for a new building of the given type at x, y, and tracks the action once a reply
 * has no error.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Buildings;

namespace Com.Velkarn.Client.Requests;

public sealed class BuildNewRequest : IClientRequest
{
    public readonly BuildingType type;
    public readonly int x;
    public readonly int y;

    public BuildNewRequest(BuildingType type, int x, int y)
    {
        this.type = type;
        this.x = x;
        this.y = y;
    }

    public string Command => "build/new";

    /// <summary>
    /// The type travels as its ToString text, not as a number, so whatever changes that text
    /// changes what the server receives.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new()
        {
            ["buildType"] = type.ToString(),
            ["buildX"] = x,
            ["buildY"] = y,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // With no client instance the action goes untracked and nothing fails.
        if (error is null)
            VornClient.instance?.TrackAction(x, y, "build", 0);
    }
}
