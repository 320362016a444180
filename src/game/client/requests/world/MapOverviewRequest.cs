/*
 * Asks who holds the regions within a rectangle of the map and gathers the answer in overview, one
 * alliance for each key in the reply.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Client.Requests;

public sealed class MapOverviewRequest : IClientRequest
{
    public readonly int xMin;
    public readonly int yMin;
    public readonly int xMax;
    public readonly int yMax;

    /// <summary>The holder of each region, keyed by region x, "_" and region y.</summary>
    public readonly Dictionary<string, AllianceInfo> overview = [];

    public MapOverviewRequest(int xMin, int yMin, int xMax, int yMax)
    {
        this.xMin = xMin;
        this.yMin = yMin;
        this.xMax = xMax;
        this.yMax = yMax;
    }

    public string Command => "map/overview";

    public Dictionary<string, object?> Create() =>
        new()
        {
            ["xMin"] = xMin,
            ["yMin"] = yMin,
            ["xMax"] = xMax,
            ["yMax"] = yMax,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // After an error the dictionary is left as it was, so an empty one can mean a failure as
        // well as no holders; the error tells them apart.
        if (error is not null)
            return;
        var holders = data.GetDictionary("overview");
        // Keys are taken as the server wrote them: the region at 3, 5 is looked up as "3_5", and
        // one missing from the reply has no entry.
        foreach (var key in holders.Keys)
            overview[key] = new AllianceInfo(holders.GetDictionary(key));
    }
}
