/*
 * Fills the result page from a mail's battle report: it places the two markers, writes both
 * ratings, shows the reader's own reward and starts the marker animations. A mail without a battle
 * report is stored but changes nothing on the page.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>A battle's result page: who won, both ratings and their change, and the player's own reward.</summary>
public sealed class ReportInfoView : ResultInfoView
{
    const float DefeatDelay = 0.2f;

    public static readonly Color Up = new(0, 0.8f, 0, 1);
    public static readonly Color Same = new(0.8f, 0.8f, 0.8f, 1);
    public static readonly Color Down = new(0.8f, 0, 0, 1);

    public TextMesh? attackerRating;
    public TextMesh? defenderRating;

    public override void Set(MailItem mail)
    {
        item = mail;
        if (mail.battleReport is not { } r)
            return;
        // The left side stands for the attacker: if the attacker won, victory goes left and defeat
        // right; if the defender won, they trade places.
        ResultMarkers.Place(victoryContainer, r.victor == r.attacker_id);
        ResultMarkers.Place(defeatContainer, r.victor == r.defender_id);
        // A reader who is not the attacker is shown the defender's reward.
        var own = r.attacker_id == stronghold?._id ? r.attackerReward : r.defenderReward;
        Rating(attackerRating, r.attackerReward);
        Rating(defenderRating, r.defenderReward);
        rewardDisplay?.Set(own);
        ResultMarkers.PopIn(victoryContainer, 0);
        // Victory starts at once and defeat 0.2 seconds later; as each pop lasts 0.4 seconds, the
        // two overlap.
        ResultMarkers.PopIn(defeatContainer, DefeatDelay);
    }

    static void Rating(TextMesh? label, BattleReward reward)
    {
        if (label is null)
            return;
        label.text = TextTools.ThousandSeperate(reward.rating) + " " + FormatChange(reward.ratingChange);
        label.transform.localPosition = label.transform.CenterX();
    }

    /// <summary>
    /// A change of 12 gives "+12" in Up, 0 gives "+0" in Same, and a negative change gets no added
    /// prefix and the Down colour.
    /// </summary>
    public static string FormatChange(int change)
    {
        var text = change >= 0 ? "+" + TextTools.ThousandSeperate(change) : TextTools.ThousandSeperate(change);
        return text.SetColor(
            change > 0 ? Up
            : change == 0 ? Same
            : Down
        );
    }
}
