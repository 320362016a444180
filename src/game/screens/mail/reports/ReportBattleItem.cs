using System.Numerics;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One turn of a battle: each side's unit type, how many fought and how many fell.</summary>
public sealed class ReportBattleItem : Component
{
    public IconDisplay? attackerType;
    public IconDisplay? defenderType;
    public TextMesh? attackerTotal;
    public TextMesh? defenderTotal;
    public TextMesh? attackerLost;
    public TextMesh? defenderLost;
    public SceneObject? direction;

    public void Set(BattleReportTurn turn)
    {
        if (direction is not null)
        {
            var scale = direction.transform.localScale;
            // Mirrored on the defender's turns, so the arrow points at the side struck.
            var x = turn.side == BattleReportTurn.Side.Defender ? -1 : 1;
            direction.transform.localScale = new Vector3(x, scale.Y, scale.Z);
        }
        attackerType?.SetIcon(turn.attacker.type.ToString());
        defenderType?.SetIcon(turn.defender.type.ToString());
        Set(attackerTotal, TextTools.ThousandSeperate(turn.attacker.total));
        Set(defenderTotal, TextTools.ThousandSeperate(turn.defender.total));
        Set(attackerLost, TextTools.ThousandSeperate(turn.attacker.lost).SetSystemColor());
        Set(defenderLost, TextTools.ThousandSeperate(turn.defender.lost).SetSystemColor());
    }

    static void Set(TextMesh? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
