/*
 * Fills the chat panel for a battle payload, giving attacker and defender the same treatment
 * through Units. ChatItemPanel.Set calls Set first and activates the panel afterwards.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>A battle told in chat: both sides, their troops and losses.</summary>
public sealed class ChatBattlePanel : Component
{
    public ProfileButton? attacker;
    public TextMesh? attackerUnits;
    public ProfileButton? defender;
    public TextMesh? defenderUnits;

    public void Set(BattleMessagePayload payload)
    {
        attacker?.Set(payload.attacker_id, true);
        defender?.Set(payload.defender_id, true);
        attackerUnits?.text = Units(payload.attackerTotal, payload.attackerLost);
        defenderUnits?.text = Units(payload.defenderTotal, payload.defenderLost);
    }

    /// <summary>
    /// Puts both counts in one two-line text: 500 and 20 give "Units: 500" above "Lost: 20".
    /// </summary>
    static string Units(int total, int lost) =>
        "Units: " + TextTools.ThousandSeperate(total) + "\nLost: " + TextTools.ThousandSeperate(lost);
}
