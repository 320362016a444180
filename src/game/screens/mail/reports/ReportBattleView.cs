/*
 * Lists a battle's turns in the order given, under both sides' profiles. Set clears the earlier
 * rows first, so one view can serve report after report.
 */
using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Windows.Game.Reports;

/// <summary>The turn by turn list of a battle.</summary>
public sealed class ReportBattleView : ChildView
{
    public ReportBattleScroller? scroller;
    public ProfileButton? attacker;
    public ProfileButton? defender;

    public override string GetName => "REPORT";

    protected override void Refresh() { }

    public void Set(string attacker_id, string defender_id, List<BattleReportTurn> turns)
    {
        attacker?.Set(attacker_id, true);
        defender?.Set(defender_id, true);
        // The profiles are set before this check, so they update even without a list.
        if (scroller is null)
            return;
        scroller.Clear();
        foreach (var turn in turns)
        {
            var row = scroller.Create();
            row.Set(turn);
            scroller.Add(row);
        }
    }
}
