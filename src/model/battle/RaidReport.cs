/*
 * Reads a raid from JSON, with units, losses and reward for the attacker only; the defender is
 * just an id, and no victor is read.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Battle;

public class RaidReport
{
    public string attacker_id { get; }
    public string defender_id { get; }
    public BattleInfo attacker { get; }
    public BattleReward attackerReward { get; }

    public RaidReport(JsonData json)
    {
        attacker_id = json.GetString("attacker_id")!;
        defender_id = json.GetString("defender_id")!;
        attacker = new BattleInfo(json.GetDictionary("attacker"));
        attackerReward = new BattleReward(json.GetDictionary("attackerReward"));
    }
}
