/*
 * Reads both sides' ids, totals and losses out of a chat line's payload, after the base
 * constructor has kept its type.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>A battle result posted in chat, with both sides' unit totals and losses.</summary>
public class BattleMessagePayload : ChatMessagePayload
{
    /// <summary>
    /// A constant because ChatMessage uses it as a case label; a payload with another type never
    /// becomes a battle.
    /// </summary>
    public const string PayloadType = "battle";

    public string attacker_id { get; }
    public string defender_id { get; }
    public int attackerTotal { get; }
    public int defenderTotal { get; }
    public int attackerLost { get; }
    public int defenderLost { get; }

    public BattleMessagePayload(JsonData json)
        : base(json)
    {
        attacker_id = json.GetString("attacker_id")!;
        defender_id = json.GetString("defender_id")!;
        attackerTotal = json.GetInt("attackerTotal");
        defenderTotal = json.GetInt("defenderTotal");
        attackerLost = json.GetInt("attackerLost");
        defenderLost = json.GetInt("defenderLost");
    }
}
