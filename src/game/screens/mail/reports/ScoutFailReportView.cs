/*
 * Fills the page of a failed scouting mail. Show writes the wrapped mail body and, when the mail
 * carries a scoutFail report, passes it to Set for the two profiles and the mission line.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Scouts;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Mail;

/// <summary>The report of a scout that was caught: who sent it, at whom, and on what mission.</summary>
public sealed class ScoutFailReportView : SubView
{
    const int BodyWrap = 56;

    public ProfileButton? target;
    public ProfileButton? sender;
    public TextMesh? mission;
    public TextMesh? messageBody;

    public override string GetName => "SCOUT REPORT";

    protected override void Refresh() { }

    public void Show(MailItem mail)
    {
        // Written before the report is looked at, so a mail without one still shows its text,
        // beside whatever profiles and mission were there before.
        if (messageBody is not null)
            messageBody.text = TextTools.WordWrap(mail.body, BodyWrap);
        if (mail.scoutFail is { } report)
            Set(report);
    }

    public void Set(ScoutFailReport report)
    {
        target?.Set(report.defender_id, true);
        sender?.Set(report.attacker_id, true);
        // A mission outside these four gives null, and the label then keeps its present text
        // instead of being blanked.
        var text = report.mission switch
        {
            Scout.Mission.Info => "Mission: Gather Information",
            Scout.Mission.Poison => "Mission: Poison Food",
            Scout.Mission.Raid => "Mission: Raid Resources",
            Scout.Mission.Destroy => "Mission: Damage Buildings",
            _ => null,
        };
        if (text is not null && mission is not null)
            mission.text = text;
    }
}
