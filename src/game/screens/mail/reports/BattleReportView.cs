/*
 * Shows one battle mail across four tabs. Show(mail) is the entry point: it stores the mail, fills
 * the header, the result page and the turn list, and opens the result. The two army tabs share a
 * single units view, which is refilled from the stored mail at each press.
 */
using Com.Velkarn.Data;
using Windows.Game;
using Windows.Game.Reports;

namespace Windows.Mail;

/// <summary>The report of an attack: the result, each side's army and the battle turn by turn.</summary>
public sealed class BattleReportView : ReportScreen
{
    public const string INFO_BUTTON = "RESULT";
    public const string ATTACKER_BUTTON = "ATTACKER";
    public const string DEFENDER_BUTTON = "DEFENDER";
    public const string REPORT_BUTTON = "REPORT";

    public ReportInfoView? infoView;
    public ReportUnitsView? unitsView;
    public ReportBattleView? battleView;

    protected override string Word => "REPORT";

    protected override void OnCreated()
    {
        AddButton(INFO_BUTTON, ViewResult);
        AddButton(ATTACKER_BUTTON, ViewAttacker);
        AddButton(DEFENDER_BUTTON, ViewDefender);
        AddButton(REPORT_BUTTON, ViewReport);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        unitsView?.sceneObject.SetActive(false);
        battleView?.sceneObject.SetActive(false);
    }

    /// <summary>
    /// A mail without a battle report still becomes the current one, but the method then stops:
    /// header and pages keep their earlier content and no tab is selected.
    /// </summary>
    public void Show(MailItem mail)
    {
        current = mail;
        if (mail.battleReport is not { } report)
            return;
        Sides(report.attacker_id, report.defender_id, mail.dateAdded);
        infoView?.Set(mail);
        battleView?.Set(report.attacker_id, report.defender_id, report.turns);
        ViewResult();
    }

    public void ViewResult() => Show(INFO_BUTTON, infoView);

    public void ViewAttacker()
    {
        // Must run before the page is shown, since the shared view may still hold the defender's
        // army from the other tab.
        if (current?.battleReport is { } report)
            unitsView?.Set(report.attacker_id, report.attacker);
        Show(ATTACKER_BUTTON, unitsView);
    }

    public void ViewDefender()
    {
        if (current?.battleReport is { } report)
            unitsView?.Set(report.defender_id, report.defender);
        Show(DEFENDER_BUTTON, unitsView);
    }

    public void ViewReport() => Show(REPORT_BUTTON, battleView);
}
