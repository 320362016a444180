/*
 * Decides whether a profile has earned one badge and shows the result. Set passes the player's
 * info and this badge's pinType to IsUnlocked, puts the returned text in the tooltip and tints the
 * icon through SetAwarded. IsUnlocked is static and touches no component, so the rules can be used
 * without a badge on screen.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One badge of a profile, earned from the player's counters.</summary>
public sealed class ProfilePin : Component
{
    public enum Type
    {
        TitanVictory = 0,
        Trade = 1,
        HQLow = 2,
        HQMed = 3,
        HQHigh = 4,
        AllianceJoin = 5,
        ConsecutiveDays = 6,
        WarVictory = 7,
        WarPart = 8,
        CitadelReinforce = 9,
        CitadelCapture = 10,
        BanditVictory = 11,
        RebelVictory = 12,
        PvPVictory = 13,
    }

    /// <summary>
    /// Compared with &gt;=, so exactly 100 items earn the badge; the limits named Above use &gt;
    /// and hold the highest value that still fails.
    /// </summary>
    const int TradeGoal = 100;
    /// <summary>
    /// The stored value that earns each HQ badge is one below the level in its text: 4 for level 5,
    /// 14 for level 15 and 29 for level 30.
    /// </summary>
    const int HQLowAbove = 3;
    const int HQMedAbove = 13;
    const int HQHighAbove = 28;
    /// <summary>
    /// 13 days in a row are not enough; 14 are, as the text says.
    /// </summary>
    const int DaysAbove = 13;
    /// <summary>
    /// A lower rank is better here, so this is an upper limit: 1, 2 and 3 pass.
    /// </summary>
    const int WarTopBelow = 4;
    /// <summary>
    /// 99,999 troops fall short and 100,000 earn the badge.
    /// </summary>
    const int ReinforceAbove = 99_999;
    const int RaidsAbove = 249;
    const int KillsAbove = 99_999;
    const int PvPAbove = 99;

    static readonly Color Unearned = new(0.1f, 0.1f, 0.1f, 1);

    /// <summary>
    /// Must be set before Set runs, since it selects the rule and the text.
    /// </summary>
    public Type pinType;

    public IconDisplay? icon => GetComponent<IconDisplay>();

    public ToolTipToggle? toolTip => GetComponent<ToolTipToggle>();

    public void Set(StrongholdInfo info)
    {
        var earned = IsUnlocked(info, pinType, out var message);
        // The text is set whether or not the badge is earned, so the tooltip also tells what is
        // still needed.
        toolTip?.customMessage = message;
        SetAwarded(earned);
    }

    public void SetAwarded(bool awarded)
    {
        if (icon is not { } display)
            return;
        // The same sprite serves both states, white when earned and nearly black when not.
        // UpdateColour follows the assignment so that it works from the new colour.
        display.sprite.colour = awarded ? Color.white : Unearned;
        display.sprite.UpdateColour();
    }

    /// <summary>
    /// Each rule yields the verdict and its text together, so a change to a limit above needs the
    /// matching change to the wording here. A value outside the enum gives false and an empty
    /// message.
    /// </summary>
    public static bool IsUnlocked(StrongholdInfo info, Type type, out string message)
    {
        // Missing stats read as 0, which fails each rule based on a counter; only AllianceJoin
        // looks elsewhere.
        int Stat(string key) => info.stats?.GetStat(key) ?? 0;
        static string Grouped(int n) => TextTools.ThousandSeperate(n);
        var blhq = Stat(Stats.BuildingLevelHQ);
        // 0 means no rank is recorded. The WarVictory rule excludes it explicitly, since 0 would
        // otherwise pass as better than first place.
        var warMax = Stat(Stats.WarHighest);
        (bool earned, string text) = type switch
        {
            Type.TitanVictory => (
                Stat(Stats.TitansKilled) > 0,
                "Win a Hunt\nTotal:" + Stat(Stats.TitansKilled) + "\nHighest level:" + Stat(Stats.TitanHighestKilled)
            ),
            Type.Trade => (
                Stat(Stats.ItemsTraded) >= TradeGoal,
                "Trade 100 items\nTotal:" + Grouped(Stat(Stats.ItemsTraded))
            ),
            Type.HQLow => (blhq > HQLowAbove, "HQ Level 5"),
            Type.HQMed => (blhq > HQMedAbove, "HQ Level 15"),
            Type.HQHigh => (blhq > HQHighAbove, "HQ Level 30"),
            Type.AllianceJoin => (info.alliance?.accepted == true, "Alliance member"),
            Type.ConsecutiveDays => (
                Stat(Stats.ConsecutiveDays) > DaysAbove,
                "Played for 14 Days in a row\nHighest: " + Stat(Stats.ConsecutiveDays)
            ),
            Type.WarVictory => (warMax != 0 && warMax < WarTopBelow, "Ranked top 3 in a War\nHighest: " + warMax),
            Type.WarPart => (Stat(Stats.WarTotal) > 0, "Fought in a War\nTotal: " + Stat(Stats.WarTotal)),
            Type.CitadelReinforce => (
                Stat(Stats.CitadelReinforcedUnits) > ReinforceAbove,
                "Reinforce Citadels with 100,000 Troops\nTotal: " + Grouped(Stat(Stats.CitadelReinforcedUnits))
            ),
            Type.CitadelCapture => (
                Stat(Stats.CitadelCaptured) > 0,
                "Capture a Citadel\nTotal: " + Stat(Stats.CitadelCaptured)
            ),
            Type.BanditVictory => (
                Stat(Stats.PvERaids) > RaidsAbove,
                "Raid 250 times\nTotal: " + Grouped(Stat(Stats.PvERaids))
            ),
            Type.RebelVictory => (
                Stat(Stats.UnitsKilled) > KillsAbove,
                "Kill 100,000 Troops\nKilled: "
                    + Grouped(Stat(Stats.UnitsKilled))
                    + "\nLost:"
                    + Grouped(Stat(Stats.UnitsLost))
            ),
            Type.PvPVictory => (
                Stat(Stats.PvPWon) > PvPAbove,
                "Win 100 PvP Battles\nWon: " + Stat(Stats.PvPWon) + "\nLost:" + Stat(Stats.PvPLost)
            ),
            _ => (false, ""),
        };
        message = text;
        return earned;
    }
}
