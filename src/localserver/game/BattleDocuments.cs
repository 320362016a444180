/*
 * Turns the typed results of a battle into JSON objects for mails. Report is the whole record and
 * builds its parts with Info, Reward and Side; the hunt, raid and scout reports in GameService use
 * Info, Reward and Units on their own. Enum values are written by name, both as values and as
 * keys. The methods keep no state and build a new tree at each call, which matters because a JSON
 * node can have only one parent.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;

namespace Velkarn.LocalServer.Game;

/// <summary>The battle records in the shapes the client reads from mails.</summary>
public static class BattleDocuments
{
    public static JsonObject Report(BattleReport report) =>
        new()
        {
            ["attacker_id"] = report.attacker_id,
            ["defender_id"] = report.defender_id,
            ["victor"] = report.victor,
            ["attacker"] = Info(report.attacker),
            ["defender"] = Info(report.defender),
            ["attackerReward"] = Reward(report.attackerReward),
            ["defenderReward"] = Reward(report.defenderReward),
            ["turns"] = new JsonArray([
                .. report.turns.Select(turn => new JsonObject
                {
                    ["side"] = turn.side.ToString(),
                    ["attacker"] = Side(turn.attacker),
                    ["defender"] = Side(turn.defender),
                }),
            ]),
        };

    static JsonObject Side(BattleReportTurnSide side) =>
        new()
        {
            ["type"] = side.type.ToString(),
            ["total"] = side.total,
            ["lost"] = side.lost,
        };

    public static JsonObject Info(BattleInfo info) =>
        new()
        {
            ["units"] = Units(info.units),
            ["unitsLost"] = Counts(info.unitsLost),
            ["hunger"] = info.hunger.ToString(),
        };

    /// <summary>
    /// Items become an object keyed by item name with the count as value, so a reward without items
    /// gives an empty object rather than a missing field.
    /// </summary>
    public static JsonObject Reward(BattleReward reward)
    {
        var items = new JsonObject();
        foreach (var (item, count) in reward.items)
            items[item.ToString()] = count;
        return new JsonObject
        {
            ["exp"] = reward.exp,
            ["rating"] = reward.rating,
            ["ratingChange"] = reward.ratingChange,
            ["items"] = items,
            ["resources"] = Documents.Resources(reward.resources),
        };
    }

    public static JsonObject Units(UnitCollection units)
    {
        var json = new JsonObject();
        foreach (var (type, group) in units)
            json[type.ToString()] = new JsonObject
            {
                ["exp"] = group.exp,
                ["armor"] = group.armor,
                ["weapons"] = group.weapons,
                ["count"] = group.count,
            };
        return json;
    }

    /// <summary>
    /// Writes one number per unit type, as in "Swordsman": 12, where Units writes the full group
    /// with its experience and gear. An empty sequence gives an empty object.
    /// </summary>
    public static JsonObject Counts(IEnumerable<KeyValuePair<UnitType, int>> counts)
    {
        var json = new JsonObject();
        foreach (var (type, count) in counts)
            json[type.ToString()] = count;
        return json;
    }
}
