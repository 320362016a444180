/*
 * Holds one whole battle, read from JSON in a single pass. The JSON constructor takes the three
 * ids itself and hands each nested object to the type that parses it, so a part that throws leaves
 * no report at all.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Battle;

namespace Com.Velkarn.Data;

/// <summary>A battle between two armies: both sides, their rewards, the victor's id and every exchange.</summary>
public class BattleReport
{
    public string attacker_id { get; set; } = "";
    public string defender_id { get; set; } = "";
    public string victor { get; set; } = "";
    public BattleInfo attacker { get; set; } = new();
    public BattleInfo defender { get; set; } = new();
    public BattleReward attackerReward { get; set; } = new();
    public BattleReward defenderReward { get; set; } = new();
    public List<BattleReportTurn> turns { get; set; } = [];

    public BattleReport() { }

    public BattleReport(JsonData json)
    {
        // The ! has no effect at run time: a null from GetString would replace the "" default.
        attacker_id = json.GetString("attacker_id")!;
        defender_id = json.GetString("defender_id")!;
        victor = json.GetString("victor")!;
        attacker = new BattleInfo(json.GetDictionary("attacker"));
        defender = new BattleInfo(json.GetDictionary("defender"));
        attackerReward = new BattleReward(json.GetDictionary("attackerReward"));
        defenderReward = new BattleReward(json.GetDictionary("defenderReward"));
        // ToList parses the turns here, in the order sent, so none is left to be read lazily.
        turns = json.GetList("turns").Select(turn => new BattleReportTurn(turn)).ToList();
    }
}
