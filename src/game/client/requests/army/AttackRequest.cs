/*
 * Builds the attack payload from a target and unit counts, then reports the attack once the server
 * accepts it. Create also computes the total that HandleResult reports, so it has to run first.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Com.Velkarn.Client.Requests;

/// <summary>Sends an army: one key per unit type with its count, after the target.</summary>
public sealed class AttackRequest : IClientRequest
{
    const string MissionTarget = "_mission";
    const string UnitsData = "units";

    public readonly string? attackTarget;
    public readonly Dictionary<UnitType, int> units;

    /// <summary>The number of units sent, counted by <see cref="Create"/>.</summary>
    public int total;

    public AttackRequest(string? attackTarget, Dictionary<UnitType, int> units)
    {
        this.attackTarget = attackTarget;
        this.units = units;
    }

    public string Command => "dispatch/attack";

    public Dictionary<string, object?> Create()
    {
        // Starting from zero keeps a repeated Create from adding the units twice.
        total = 0;
        var payload = new Dictionary<string, object?> { ["attackTarget"] = attackTarget };
        foreach (var (type, count) in units)
        {
            // Each unit type gets its own key; two types with counts 10 and 5 give two keys and a
            // total of 15.
            payload["attack" + type] = count;
            total += count;
        }
        return payload;
    }

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is not null)
            return;
        // The mission event comes in addition to the pve or pvp event below.
        if (attackTarget == MissionTarget)
            RequestAnalytics.Design("attack:mission", total);
        var name = UsernameUtils.IsSystemName(attackTarget) ? "attack:pve" : "attack:pvp";
        RequestAnalytics.Design(name, total);
        Platform.Analytics.CustomEvent(name, new Dictionary<string, object> { [UnitsData] = total });
    }
}
