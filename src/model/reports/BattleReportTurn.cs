/*
 * Pairs the two groups of one exchange with the side that struck. BattleReport builds these from
 * its turns list, and the properties have no setters, so a turn stays as constructed.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>One exchange: which side struck, and the battle attacker's and defender's groups in it.</summary>
public class BattleReportTurn
{
    public enum Side : byte
    {
        Attacker = 0,
        Defender = 1,
    }

    public Side side { get; }
    public BattleReportTurnSide attacker { get; }
    public BattleReportTurnSide defender { get; }

    public BattleReportTurn(Side side, BattleReportTurnSide attacker, BattleReportTurnSide defender)
    {
        this.side = side;
        this.attacker = attacker;
        this.defender = defender;
    }

    public BattleReportTurn(JsonData json)
    {
        // Matched on the exact member name: "Defender" gives 1, while null, empty or unmatched
        // text gives 0, which reads as Attacker.
        side = json.GetString("side").To<Side>();
        attacker = new BattleReportTurnSide(json.GetDictionary("attacker"));
        defender = new BattleReportTurnSide(json.GetDictionary("defender"));
    }

    public override string ToString() => "[Side side:" + side + " attacker:" + attacker + " defender:" + defender + "]";
}
