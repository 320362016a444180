/*
 * Asks the server to found an alliance with a name and a side, and reports an analytics event if
 * no error comes back.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceCreateRequest : IClientRequest
{
    public readonly string? allianceName;
    public readonly Alliance.AllianceSide side;

    public AllianceCreateRequest(string? allianceName, Alliance.AllianceSide side)
    {
        this.allianceName = allianceName;
        this.side = side;
    }

    public string Command => "alliance/create";

    /// <summary>
    /// The side travels as its enum name, so renaming a member of AllianceSide changes what is
    /// sent.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new() { ["allianceName"] = allianceName, ["allianceSide"] = side.ToString() };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("alliance:create");
    }
}
