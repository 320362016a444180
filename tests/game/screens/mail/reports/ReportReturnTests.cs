/*
 * Checks for each kind of report mail that closing the report brings back the inbox it was opened
 * from. Reports pairs the name of the expected view with the report field that makes a mail open
 * in it. The one test splices that field into a mail, taps the mail's row, compares the name of
 * the view that opened and then closes it.
 */
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Game.Tests.Screens.Mail;

public sealed class ReportReturnTests : IDisposable
{
    const string Army = "{'units': {}, 'unitsLost': {}, 'hunger': 'Normal'}";

    const string Reward =
        "{'exp': 0, 'rating': 100, 'ratingChange': 0, 'items': {}, "
        + "'resources': {'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}}";

    /// <summary>
    /// Ends in a comma, so another field has to follow wherever it is used.
    /// </summary>
    const string Sides = "'attacker_id': 'me', 'defender_id': 'p2', ";

    /// <summary>
    /// The field is given without outer braces, ready to be inserted into a mail. Using nameof ties
    /// the expected name to the class, whose runtime name the test compares.
    /// </summary>
    public static TheoryData<string, string> Reports =>
        new()
        {
            {
                nameof(BattleReportView),
                "'battleReport': {"
                    + Sides
                    + "'victor': 'me', 'attacker': "
                    + Army
                    + ", 'defender': "
                    + Army
                    + ", 'attackerReward': "
                    + Reward
                    + ", 'defenderReward': "
                    + Reward
                    + ", 'turns': []}"
            },
            {
                nameof(HuntReportView),
                "'huntReport': {'attacker_id': 'me', 'defender_id': '_titanrock_1', 'victor': 'me', 'attacker': "
                    + Army
                    + ", 'attackerReward': "
                    + Reward
                    + ", 'startHealth': 10, 'endHealth': 5}"
            },
            {
                nameof(RaidReportView),
                "'raidReport': {" + Sides + "'attacker': " + Army + ", 'attackerReward': " + Reward + "}"
            },
            {
                nameof(ScoutReportView),
                "'scoutReport': {'target_id': 'p2', 'protection': {'$date': 0}, 'units': {}, 'damage': 0, "
                    + "'hunger': 'Normal', 'premium': 0, 'resources': {'wood': 1, 'stone': 2, 'gold': 3, 'food': 4}, "
                    + "'accuracy': 65}"
            },
            { nameof(ScoutFailReportView), "'scoutFail': {" + Sides + "'mission': 'Destroy'}" },
        };

    /// <summary>
    /// Stays null when the test leaves at the Fresh.Elsewhere check, hence the null test in
    /// Dispose.
    /// </summary>
    MailRig? rig;

    public void Dispose() => rig?.Dispose();

    [Theory]
    [MemberData(nameof(Reports))]
    public void Closing_a_report_opened_from_the_inbox_returns_to_the_inbox(string screen, string report)
    {
        if (Fresh.Elsewhere(this, [screen, report]))
            return;
        rig = new MailRig(1, 1, reports: true);
        // Built with the report views, since the mail opens in one of them. The field goes in
        // ahead of 'icon', and the comma it needs is added here.
        rig.mails[1] = MailRig.Mail(1).Replace("'icon'", report + ", 'icon'");
        var inbox = (MailInboxView)StrongholdWindow.OpenMailInbox()!;
        rig.Until(() => inbox.scrollArea!.Count == 1, "the inbox row");
        rig.Settle();
        // There is only one mail, so whichever row is found is the right one.
        rig.Tap(inbox.Find(_ => true)!);
        Assert.Equal(screen, StrongholdWindow.CurrentView?.GetType().Name);

        Assert.False(StrongholdWindow.CloseView(true, true));
        // Asks for the same inbox object that was opened above, so a newly built inbox would not
        // pass.
        Assert.Same(inbox, StrongholdWindow.CurrentView);
    }
}
