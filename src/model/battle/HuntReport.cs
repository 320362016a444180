/*
 * Reads a hunt from JSON, where only the attacker has units, losses and a reward, while the
 * defender is described by its id and two health values.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Battle;

/// <summary>An attack on a Titan, with its health before and after.</summary>
public class HuntReport
{
    public string attacker_id { get; }
    public string defender_id { get; }
    /// <summary>
    /// Kept as the text received; it is not checked against the two ids.
    /// </summary>
    public string victor { get; }
    public BattleInfo attacker { get; }
    public BattleReward attackerReward { get; }
    public int startHealth { get; }
    public int endHealth { get; }

    public HuntReport(JsonData json)
    {
        attacker_id = json.GetString("attacker_id")!;
        defender_id = json.GetString("defender_id")!;
        victor = json.GetString("victor")!;
        attacker = new BattleInfo(json.GetDictionary("attacker"));
        attackerReward = new BattleReward(json.GetDictionary("attackerReward"));
        startHealth = json.GetInt("startHealth");
        endHealth = json.GetInt("endHealth");
    }
}
