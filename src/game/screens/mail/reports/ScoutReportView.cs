/*
 * Fills the page of a successful scouting mail: percentages, morale, protection time, resources
 * and unit counts. The unit rows are not built per report; the list is initialised once on
 * creation, and Set writes new numbers into the rows it finds. A mail without a scout report
 * leaves the page as it was.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Units;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Armies;

namespace Windows.Mail;

/// <summary>What a scout saw of its target, as the server wrote it, with the report's accuracy.</summary>
public sealed class ScoutReportView : SubView
{
    public ProfileButton? target;
    public TextMesh? accuracy;
    public TextMesh? damage;
    public TextMesh? premium;
    public MoraleDisplay? morale;
    public TextMesh? protection;
    public ArmyCurrentScroller? scrollArea;
    public TextMesh? food;
    public TextMesh? wood;
    public TextMesh? stone;

    public override string GetName => "SCOUT REPORT";

    protected override void OnCreated() => scrollArea?.Init();

    protected override void Refresh() { }

    public void Show(MailItem mail)
    {
        if (mail.scoutReport is { } report)
            Set(report);
    }

    /// <summary>
    /// Comparing with true covers a null units table as well as a missing type; both give a new,
    /// empty group, so callers never receive null for an absent type.
    /// </summary>
    public static UnitGroup Get(ScoutReport report, UnitType type) =>
        report.units?.TryGetValue(type, out var group) == true ? group : new UnitGroup();

    public void Set(ScoutReport report)
    {
        target?.Set(report.target_id, true);
        Text(accuracy, "Report Accuracy: " + report.accuracy + "%");
        Text(damage, report.damage + "%", centre: true);
        Text(premium, report.premium + "%", centre: true);
        morale?.Set(report.hunger);
        // Read once, so the comparison and the subtraction use the same instant and the countdown
        // is above zero. Protection ending 30 minutes from now counts down from 30 minutes; one
        // ending exactly now reads "Inactive".
        var now = NTP.ServerNow;
        Text(
            protection,
            report.protection > now ? TimeTools.LowResCountdown(report.protection - now) : "Inactive",
            centre: true
        );
        Text(food, TextTools.ThousandSeperate(report.resources.food));
        Text(wood, TextTools.ThousandSeperate(report.resources.wood));
        Text(stone, TextTools.ThousandSeperate(report.resources.stone));
        // Goes through the rows, not the report's units, so a type the scout did not see is
        // overwritten too and keeps no count from an earlier report.
        if (scrollArea is not null)
            foreach (var row in scrollArea.All())
                row.Set(Get(report, row.unitType));
    }

    static void Text(TextMesh? label, string text, bool centre = false)
    {
        if (label is null)
            return;
        label.text = text;
        // Has to follow the text change, because the centred position depends on the new text's
        // width.
        if (centre)
            label.transform.localPosition = label.transform.CenterX();
    }
}
