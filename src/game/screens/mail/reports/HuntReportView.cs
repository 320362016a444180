/*
 * Shows one hunt mail across three tabs. Show(mail) stores the mail, fills the header, the result
 * page and the Titan page, and opens the result. The army page is filled only when its tab is
 * pressed, from the stored mail.
 */
using Com.Velkarn.Data;
using Windows.Game;
using Windows.Game.Reports;

namespace Windows.Mail;

/// <summary>The report of a hunt: the result, the hunting army and the Titan's health.</summary>
public sealed class HuntReportView : ReportScreen
{
    public const string INFO_BUTTON = "RESULT";
    public const string ATTACKER_BUTTON = "ARMY";
    public const string TITAN_BUTTON = "TITAN";

    public HuntInfoView? infoView;
    public ReportUnitsView? unitsView;
    public HuntTitanView? titanView;

    protected override string Word => "HUNT";

    protected override void OnCreated()
    {
        AddButton(INFO_BUTTON, ViewResult);
        AddButton(ATTACKER_BUTTON, ViewAttacker);
        AddButton(TITAN_BUTTON, ViewTitan);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        unitsView?.sceneObject.SetActive(false);
    }

    public void Show(MailItem mail)
    {
        current = mail;
        // The mail is already stored at this point, so one without a hunt report leaves the old
        // header and pages in place, and ViewAttacker then skips its refill.
        if (mail.huntReport is not { } report)
            return;
        Sides(report.attacker_id, report.defender_id, mail.dateAdded);
        infoView?.Set(mail);
        titanView?.Set(report);
        ViewResult();
    }

    public void ViewResult() => Show(INFO_BUTTON, infoView);

    public void ViewAttacker()
    {
        if (current?.huntReport is { } report)
            unitsView?.Set(report.attacker_id, report.attacker);
        Show(ATTACKER_BUTTON, unitsView);
    }

    public void ViewTitan() => Show(TITAN_BUTTON, titanView);
}
