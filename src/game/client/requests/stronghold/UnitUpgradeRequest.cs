/*
 * Asks the server for one upgrade of a unit type at x, y, and counts a success in analytics.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class UnitUpgradeRequest : IClientRequest
{
    public readonly UnitType type;
    public readonly UnitUpgradeType upgrade;
    public readonly int x;
    public readonly int y;

    public UnitUpgradeRequest(UnitType type, UnitUpgradeType upgrade, int x, int y)
    {
        this.type = type;
        this.upgrade = upgrade;
        this.x = x;
        this.y = y;
    }

    public string Command => "unit/upgrade";

    /// <summary>
    /// The unit goes under upgradeType and the upgrade under upgradeItem, both as text; take care
    /// not to swap them.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new()
        {
            ["upgradeType"] = type.ToString(),
            ["upgradeItem"] = upgrade.ToString(),
            ["upgradeX"] = x,
            ["upgradeY"] = y,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // The upgrade comes before the unit type in the event's name, the reverse of the
        // constructor's order.
        if (error is null)
            RequestAnalytics.Design("unit:" + upgrade + ":" + type, 1);
    }
}
