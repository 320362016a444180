/*
 * Shows one raid mail across two tabs. Show(mail) stores the mail, fills the header and the result
 * page, and opens the result; the army page waits until its tab is pressed and reads the stored
 * mail then.
 */
using Com.Velkarn.Data;
using Windows.Game;

namespace Windows.Mail;

/// <summary>The report of a raid: the result and the raiding army.</summary>
public sealed class RaidReportView : ReportScreen
{
    public const string INFO_BUTTON = "RESULT";
    public const string ARMY_BUTTON = "ARMY";

    public RaidInfoView? infoView;
    public ReportUnitsView? unitsView;

    protected override string Word => "RAID";

    protected override void OnCreated()
    {
        AddButton(INFO_BUTTON, ViewResult);
        AddButton(ARMY_BUTTON, ViewAttacker);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        unitsView?.sceneObject.SetActive(false);
    }

    public void Show(MailItem mail)
    {
        current = mail;
        if (mail.raidReport is not { } report)
            return;
        Sides(report.attacker_id, report.defender_id, mail.dateAdded);
        infoView?.Set(mail);
        ViewResult();
    }

    public void ViewResult() => Show(INFO_BUTTON, infoView);

    public void ViewAttacker()
    {
        // Only the raiding side is listed; the defender appears just in the header that Sides
        // fills.
        if (current?.raidReport is { } report)
            unitsView?.Set(report.attacker_id, report.attacker);
        Show(ARMY_BUTTON, unitsView);
    }
}
