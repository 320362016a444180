/*
 * Gives wood and stone to a citadel and keeps the citadel that the server sends back.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class CitadelGiveResourcesRequest : IClientRequest
{
    public readonly string? citadel_id;
    public readonly int wood;
    public readonly int stone;
    public Citadel? result;

    public CitadelGiveResourcesRequest(string? citadel_id, int wood, int stone)
    {
        this.citadel_id = citadel_id;
        this.wood = wood;
        this.stone = stone;
    }

    public string Command => "map/citadel/giveresources";

    /// <summary>
    /// The amounts go out as given, with no check of range here.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new()
        {
            ["citadel_id"] = citadel_id,
            ["cWood"] = wood,
            ["cStone"] = stone,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // Depends on the key alone, so a citadel that comes with an error is taken too, and result
        // stays null without one.
        if (data.Contains("citadel"))
            result = new Citadel(data.GetDictionary("citadel"));
    }
}
