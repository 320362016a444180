/*
 * Draws the War's countdown, the three sides' totals and score shares, and the rewards. Tick takes
 * the current War from WarManager and passes it to Show, so the figures are redrawn on each tick,
 * while the rewards are rebuilt only for a different WarInfo object. With no current War nothing
 * is touched and the last drawing stays. The texts are centred again after each change.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Managers;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The OVERVIEW tab: the countdown, each side's totals and share, and the rewards by final rank.</summary>
public sealed class WarInfoView : ChildView
{
    const float Percent = 100;

    public TextMesh? timeText;
    public TextMesh? eagleScore;
    public TextMesh? eagleWon;
    public TextMesh? eagleLost;
    public TextMesh? eaglePercent;
    public TextMesh? wolfScore;
    public TextMesh? wolfWon;
    public TextMesh? wolfLost;
    public TextMesh? wolfPercent;
    public TextMesh? serpentScore;
    public TextMesh? serpentWon;
    public TextMesh? serpentLost;
    public TextMesh? serpentPercent;
    public WarRewardDisplay? rewards;

    // The War whose rewards are drawn, so the list is rebuilt only when the information is replaced.
    WarInfo? rewardsOf;

    public override string GetName => "OVERVIEW";

    /// <summary>
    /// Nothing to do here, since Tick redraws from the current War anyway.
    /// </summary>
    protected override void Refresh() { }

    protected override void Tick()
    {
        if (WarManager.Current() is { } war)
            Show(war);
    }

    /// <summary>Draws a War's countdown, each side's totals and share, and its rewards.</summary>
    public void Show(WarInfo war)
    {
        var now = NTP.ServerNow;
        if (timeText is not null)
        {
            // Once stopAt has passed, the countdown runs to endAt instead. With stopAt at 10:00
            // and endAt at 12:00, 9:00 shows "ENDS IN" one hour and 11:00 shows "START IN" one
            // hour.
            timeText.text =
                war.stopAt < now
                    ? "START IN\n" + TimeTools.LowResCountdown(war.endAt - now)
                    : "ENDS IN\n" + TimeTools.LowResCountdown(war.stopAt - now);
            Center(timeText);
        }
        var eagle = Side(war, Alliance.AllianceSide.Eagle);
        var wolf = Side(war, Alliance.AllianceSide.Wolf);
        var serpent = Side(war, Alliance.AllianceSide.Serpent);
        SetAndCenter(eagleScore, eagle.score);
        SetAndCenter(eagleWon, eagle.wins);
        SetAndCenter(eagleLost, eagle.losses);
        SetAndCenter(wolfScore, wolf.score);
        SetAndCenter(wolfWon, wolf.wins);
        SetAndCenter(wolfLost, wolf.losses);
        SetAndCenter(serpentScore, serpent.score);
        SetAndCenter(serpentWon, serpent.wins);
        SetAndCenter(serpentLost, serpent.losses);
        var total = wolf.score + eagle.score + serpent.score;
        // Scores of 2, 1 and 1 give 50%, 25% and 25%, but three equal scores give 33% each, so the
        // shares need not add up to 100. A total of 0 gives 0% for each side.
        SetShare(wolfPercent, wolf.score, total);
        SetShare(eaglePercent, eagle.score, total);
        SetShare(serpentPercent, serpent.score, total);
        // Compared by object, not by content: rewards changed inside the same WarInfo would not be
        // redrawn.
        if (rewards is not null && !ReferenceEquals(rewardsOf, war))
        {
            rewardsOf = war;
            rewards.Set(war.rewards);
        }
    }

    /// <summary>
    /// A side without an entry gets a fresh Side, so Show can read its totals without a null check.
    /// </summary>
    static WarInfo.Side Side(WarInfo war, Alliance.AllianceSide side) =>
        war.sides.TryGetValue(side, out var found) ? found : new WarInfo.Side();

    /// <summary>A side's share of the total score in whole percent, truncated.</summary>
    public static int Share(long score, long total) => total == 0 ? 0 : (int)((float)score / total * Percent);

    static void SetShare(TextMesh? text, long score, long total)
    {
        if (text is null)
            return;
        text.text = Share(score, total) + "%";
        Center(text);
    }

    public void SetAndCenter(TextMesh? text, long value)
    {
        if (text is null)
            return;
        text.text = TextTools.ThousandSeperate(value);
        Center(text);
    }

    static void Center(TextMesh text) => text.transform.localPosition = text.transform.CenterX();
}
