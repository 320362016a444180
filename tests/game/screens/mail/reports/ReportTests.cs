/*
 * Tests the pages that show battle, hunt and scout reports, each without the inbox or the window
 * around it. A test builds a page from bare scene objects, wires in only the texts and lists it
 * reads, and passes it a mail or report made from a JSON-like fragment by ScreenRig.Mail. Pages
 * that depend on who the player is also get a logged-in SessionRig, where the player is "me". The
 * tests then compare texts, positions, colours and rows.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Game.Reports;
using Windows.Mail;

namespace Velkarn.Game.Tests.Screens;

/// <summary>
/// Tests in one xUnit collection do not run at the same time as each other, which matters because
/// these build their scenes in the shared test process.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class ReportTests
{
    const string NoArmy = "{'units': {}, 'unitsLost': {}, 'hunger': 'Normal'}";

    /// <summary>
    /// The defaults describe a reward that changes nothing, so a test names only the amounts it
    /// cares about.
    /// </summary>
    static string Reward(int rating = 100, int change = 0, int wood = 0, int stone = 0) =>
        "{'exp': 0, 'rating': "
        + rating
        + ", 'ratingChange': "
        + change
        + ", 'items': {}, 'resources': {'wood': "
        + wood
        + ", 'stone': "
        + stone
        + ", 'gold': 0, 'food': 0}}";

    /// <summary>
    /// The two sides differ on purpose: the attacker has no units, gains 25 rating and 40 wood,
    /// while the defender has five archers and loses 1,500 rating and 300 wood. A page that read
    /// the wrong side would show it.
    /// </summary>
    static MailItem Battle(string victor, string attacker = "me", string defender = "p2") =>
        ScreenRig.Mail(
            "'battleReport': {'attacker_id': '"
                + attacker
                + "', 'defender_id': '"
                + defender
                + "', 'victor': '"
                + victor
                + "', 'attacker': "
                + NoArmy
                + ", 'defender': {'units': {'Archer': {'count': 5, 'exp': 0, 'armor': 0, 'weapons': 0}}, "
                + "'unitsLost': {}, 'hunger': 'Normal'}, 'attackerReward': "
                + Reward(1200, 25, wood: 40)
                + ", 'defenderReward': "
                + Reward(900, -1500, wood: -300)
                + ", 'turns': []}"
        );

    static ReportInfoView InfoPage(out TextMesh wood)
    {
        var o = new SceneObject("Info");
        // Inactive until all fields are set, so the page does not start with parts missing. Only
        // the wood amount is wired into the reward display, and it is handed out for the tests to
        // read.
        o.SetActive(false);
        var page = o.AddComponent<ReportInfoView>();
        page.victoryContainer = new SceneObject("Victory", o.transform);
        page.defeatContainer = new SceneObject("Defeat", o.transform);
        page.attackerRating = ScreenRig.Text(o, "AttackerRating");
        page.defenderRating = ScreenRig.Text(o, "DefenderRating");
        page.rewardDisplay = ScreenRig.Child<RewardDisplay>(o, "Reward");
        wood = ScreenRig.Text(page.rewardDisplay.sceneObject, "Wood");
        page.rewardDisplay.woodAmount = wood;
        o.SetActive(true);
        return page;
    }

    /// <summary>
    /// The attacker is "me" and the defender "p2". The attacker's side is at -2.12 and the
    /// defender's at 2.12, so the markers swap with the victor. A victor who is neither leaves both
    /// markers at 2.12.
    /// </summary>
    [Theory]
    [InlineData("me", -2.12f, 2.12f)]
    [InlineData("p2", 2.12f, -2.12f)]
    [InlineData("nobody", 2.12f, 2.12f)]
    public void The_markers_stand_by_the_victor(string victor, float victoryX, float defeatX)
    {
        using var rig = new SessionRig();
        rig.LogInSafely();
        var page = InfoPage(out _);
        page.Set(Battle(victor));
        Assert.Equal(victoryX, page.victoryContainer!.transform.localPosition.X);
        Assert.Equal(defeatX, page.defeatContainer!.transform.localPosition.X);
    }

    [Fact]
    public void The_defender_sees_their_own_reward_and_both_ratings_with_their_change()
    {
        using var rig = new SessionRig();
        rig.LogInSafely();
        var page = InfoPage(out var wood);
        // The roles are turned round, so the player is the defender and must get the defender's
        // reward.
        page.Set(Battle("p2", attacker: "p2", defender: "me"));
        // The loss of 300 wood is shown without a minus sign; only the colour tells it from a
        // gain.
        Assert.Equal("300", wood.text);
        Assert.Equal(RewardDisplay.Loss, wood.color);
        // The space after the rating shows that something follows it, here the change of 25.
        Assert.StartsWith("1,200 ", page.attackerRating!.text);
        Assert.Contains("-1,500", page.defenderRating!.text);
    }

    /// <summary>
    /// A gain is green, a loss red and no change grey. Zero still carries a plus sign, and
    /// thousands are separated by a comma.
    /// </summary>
    [Theory]
    [InlineData(25, "+25", 0, 0.8f, 0)]
    [InlineData(0, "+0", 0.8f, 0.8f, 0.8f)]
    [InlineData(-1500, "-1,500", 0.8f, 0, 0)]
    public void A_rating_change_reads_signed_and_coloured(int change, string text, float r, float g, float b)
    {
        // Wraps the plain text in the same colour markup that the page uses, so text and colour
        // are compared together.
        var expected = text.SetColor(new Color(r, g, b, 1));
        Assert.Equal(expected, ReportInfoView.FormatChange(change));
    }

    [Fact]
    public void A_side_lists_its_units_with_losses_and_an_empty_side_shows_none()
    {
        var o = new SceneObject("Units");
        var page = o.AddComponent<ReportUnitsView>();
        page.noUnits = new SceneObject("None", o.transform);
        var list = ScreenRig.Child<ReportUnitScroller>(o, "List");
        var row = ScreenRig.Child<BattleUnitResultItem>(list.sceneObject, "Row");
        row.countText = ScreenRig.Text(row.sceneObject, "Count");
        row.killedText = ScreenRig.Text(row.sceneObject, "Killed");
        // The row serves as the template to copy. It sits inside the list but is hidden, and it
        // must not be counted among the rows.
        row.sceneObject.SetActive(false);
        list.template = row;
        page.scrollArea = list;
        var report = Battle("me").battleReport!;
        // With no entry for the archers among the losses, their row has to read zero killed.
        report.defender.unitsLost.Clear();

        page.Set("p2", report.defender);
        var shown = Assert.Single(list.All());
        Assert.Equal(UnitType.Archer, shown.unitType);
        Assert.Equal("5", shown.countText!.text);
        // The number is matched between the end of one markup tag and the start of the next, so a
        // 10 would not pass for a 0.
        Assert.Contains(">0<", shown.killedText!.text);
        Assert.False(page.noUnits.activeSelf);

        // Sets the same page a second time: the archer row from the first call has to go and the
        // "none" marker has to appear.
        page.Set("me", report.attacker);
        Assert.Empty(list.All());
        Assert.True(page.noUnits.activeSelf);
    }

    /// <summary>
    /// The bar is end divided by start: 1,200 / 5,000 = 0.24. With a start of 0 that division would
    /// give no number, so the bar has to be 0 instead.
    /// </summary>
    [Theory]
    [InlineData(5000, 1200, 0.24f, "1,200/5,000")]
    [InlineData(0, 0, 0f, "0/0")]
    public void The_titan_bar_is_the_health_left_and_a_number_even_without_start_health(
        int start,
        int end,
        float bar,
        string text
    )
    {
        var o = new SceneObject("Titan");
        var page = o.AddComponent<HuntTitanView>();
        page.healthBar = ScreenRig.Child<ProgressBar>(o, "Bar");
        page.healthText = ScreenRig.Text(o, "Health");
        var mail = ScreenRig.Mail(
            "'huntReport': {'attacker_id': 'me', 'defender_id': '_titanrock_1', 'victor': 'me', 'attacker': "
                + NoArmy
                + ", 'attackerReward': "
                + Reward()
                + ", 'startHealth': "
                + start
                + ", 'endHealth': "
                + end
                + "}"
        );
        page.Set(mail.huntReport!);
        Assert.Equal(bar, page.healthBar.value, 3);
        Assert.Equal(text, page.healthText.text);
    }

    /// <summary>
    /// The mission is shown in words of its own, not by its name in the report: "Destroy" reads
    /// "Damage Buildings".
    /// </summary>
    [Theory]
    [InlineData("Destroy", "Mission: Damage Buildings")]
    [InlineData("Poison", "Mission: Poison Food")]
    public void A_caught_scout_names_its_mission(string mission, string text)
    {
        // The scene is created only for its effect on the objects made after it; no session is
        // needed for this page.
        _ = new Scene();
        var o = new SceneObject("Fail");
        var view = o.AddComponent<ScoutFailReportView>();
        view.mission = ScreenRig.Text(o, "Mission");
        view.messageBody = ScreenRig.Text(o, "Body");
        view.Show(
            ScreenRig.Mail("'scoutFail': {'attacker_id': 'p2', 'defender_id': 'me', 'mission': '" + mission + "'}")
        );
        Assert.Equal(text, view.mission.text);
    }

    [Fact]
    public void A_scout_report_fills_every_unit_row_and_an_old_protection_reads_inactive()
    {
        var o = new SceneObject("Scout");
        // Inactive until the list and texts are in place, as in InfoPage.
        o.SetActive(false);
        var view = o.AddComponent<ScoutReportView>();
        var list = ScreenRig.Child<Windows.Armies.ArmyCurrentScroller>(o, "List");
        var row = ScreenRig.Child<Windows.Armies.ArmyCurrentUnit>(list.sceneObject, "Row");
        row.countText = ScreenRig.Text(row.sceneObject, "Count");
        row.sceneObject.SetActive(false);
        list.template = row;
        view.scrollArea = list;
        view.protection = ScreenRig.Text(o, "Protection");
        view.accuracy = ScreenRig.Text(o, "Accuracy");
        o.SetActive(true);
        // The protection date of 0 is the Unix epoch, long past, which is why it has to read
        // "Inactive". The report names only two kinds of unit.
        view.Show(
            ScreenRig.Mail(
                "'scoutReport': {'target_id': 'p2', 'protection': {'$date': 0}, 'units': {'Archer': {'count': 1200, "
                    + "'exp': 0, 'armor': 0, 'weapons': 0}, 'Lancer': {'count': 3, 'exp': 0, 'armor': 0, 'weapons': 0}}, "
                    + "'damage': 4, 'hunger': 'Normal', 'premium': 0, 'resources': {'wood': 1, 'stone': 2, 'gold': 3, "
                    + "'food': 4}, 'accuracy': 65}"
            )
        );
        var rows = list.All().ToList();
        // There is a row for each UnitType value, not just for the two in the report; a kind that
        // is missing, such as the catapult, reads 0.
        Assert.Equal(Enum.GetValues<UnitType>().Length, rows.Count);
        Assert.Equal("1,200", rows.Single(r => r.unitType == UnitType.Archer).countText!.text);
        Assert.Equal("0", rows.Single(r => r.unitType == UnitType.Catapult).countText!.text);
        Assert.Equal("Inactive", view.protection.text);
        Assert.Equal("Report Accuracy: 65%", view.accuracy.text);
    }
}
