/*
 * Builds staged smithy, skill, profile, Citadel and report screens and hands them out as named
 * pictures. Write pairs each file name with a build step, which makes a framed screen, has a kit
 * builder put a view in it, switches the view on, chooses a page and fills it with fixed values.
 * Small helpers fill what several screens share: Sides, Reward and ResultUnits for the reports,
 * FillUnits for lists of unit rows. PlayedRaid alone takes its values from a mail text and not
 * from fields set by hand. The pictures share only constants and the sample items, which are read
 * and not changed.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Units;
using Utils;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Armies;
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Desktop.Art.Screens.Army2;

/// <summary>
/// Pictures of the smithy, skill, Palace, profile, Citadel and report screens, filled with the longest texts
/// their fields take.
/// </summary>
public static class Army2Gallery
{
    const float HeaderY = 7.3f;
    const string LongName = "Wwwwwwwwwwwwwww";
    /// <summary>
    /// One long sentence with no breaks; the raid and failed-scout pages wrap it at 56 characters
    /// themselves.
    /// </summary>
    const string Body =
        "Your scouts were seen at the gate; the guards gave chase across the fields and the raiders escaped "
        + "into the forest with everything they could carry from the stores.";

    /// <summary>
    /// Amounts run from one digit to four, to try the item cells with short and long numbers. The
    /// smithy, skill, tax and reward pictures all draw on this list, so a change here shows in each
    /// of them.
    /// </summary>
    static readonly KeyValuePair<Item, int>[] SomeItems =
    [
        new((Item)"Iron_0", 120),
        new((Item)"Coal_0", 9999),
        new((Item)"Steel_0", 3),
        new((Item)"Leather_0", 45),
    ];

    /// <summary>
    /// Only hands over names and lambdas; a screen is built when the callback runs its lambda. The
    /// numbered loops must cover just the page or tab numbers that the called method knows.
    /// </summary>
    public static void Write(Action<string, Action<Scene>> write)
    {
        write("army2-upgrade.png", _ => Upgrade(UpgradeState.Offer));
        write("army2-upgrade-level.png", _ => Upgrade(UpgradeState.Level));
        write("army2-upgrade-max.png", _ => Upgrade(UpgradeState.Max));
        write("army2-skills.png", _ => Skills(UpgradeState.Offer));
        write("army2-skills-level.png", _ => Skills(UpgradeState.Level));
        write("army2-skills-max.png", _ => Skills(UpgradeState.Max));
        write("army2-info-status.png", _ => Info(false));
        write("army2-info-status-repaired.png", _ => Info(false, damaged: false));
        write("army2-info-stats.png", _ => Info(true));
        write("army2-commander.png", _ => Commander());
        for (var page = 0; page < 5; page++)
        {
            // A for loop has one variable for all its turns, so each lambda needs its own copy.
            // Without it, a callback that ran the lambdas after the loop would call Citadel(5)
            // every time. File names count from one and arguments from zero.
            var shown = page;
            write("army2-citadel-" + (page + 1) + ".png", _ => Citadel(shown));
        }
        for (var tab = 0; tab < 4; tab++)
        {
            // Copied for the same reason as the page above; a late lambda would otherwise ask for
            // tab 4, which is past the end of Battle's titles.
            var shown = tab;
            write("army2-report-battle-" + (tab + 1) + ".png", _ => Battle(shown));
        }
        for (var tab = 0; tab < 3; tab++)
        {
            // Here a shared variable would end at 3, past the end of Hunt's three titles.
            var shown = tab;
            write("army2-report-hunt-" + (tab + 1) + ".png", _ => Hunt(shown));
        }
        write("army2-report-raid-1.png", _ => Raid(0));
        write("army2-report-raid-2.png", _ => Raid(1));
        write("army2-report-raid-no-reward.png", _ => Raid(0, won: false));
        write("army2-report-raid-played.png", _ => PlayedRaid());
        write("army2-report-scout.png", _ => Scout());
        write("army2-report-scout-fail.png", _ => ScoutFail());
    }

    /// <summary>
    /// Builders receive the slate frame and not the screen behind it, so their positions are
    /// relative to the frame.
    /// </summary>
    static Panel Screen(string title)
    {
        var screen = Panel.Screen();
        var frame = screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "ViewFrame");
        frame.Label(Text.Title, title, y: HeaderY);
        return frame;
    }

    /// <summary>
    /// Each value stands for one of three containers on both the smithy and the skill page, and
    /// also picks the level text shown there.
    /// </summary>
    enum UpgradeState
    {
        Offer,
        Level,
        Max,
    }

    /// <summary>Stone the upgrade page offers to give, as a player would type it.</summary>
    const int GiftShown = 500;

    /// <summary>
    /// The page is staged for a weapon: the armor container is switched off, and the texts speak of
    /// the Weapon Smith.
    /// </summary>
    static void Upgrade(UpgradeState state)
    {
        var view = UnitUpgradeViews.Build(Screen("UPGRADE"));
        view.sceneObject.SetActive(true);
        view.unitName!.text = LongName;
        view.weaponContainer!.SetActive(true);
        view.armorContainer!.SetActive(false);
        // At the top level only the number is shown. The other two states read LEVEL 9 with its
        // bonus on a second line, one step below the next text.
        view.currentText!.text = state == UpgradeState.Max ? "10" : "LEVEL " + "9".SetLevelColor() + "\n+80%";
        view.nextText!.text = "LEVEL " + "10".SetLevelColor() + "\n+90%";
        view.itemArea!.SetItems(SomeItems);
        // Marks the last item as the one still needed. It has to follow SetItems, and Last would
        // throw on an empty list, so SomeItems must keep at least one entry.
        view.itemArea.All().Last().SetRequired();
        view.levelRequiredText!.text = "Level " + "12".SetLevelColor() + " Weapon Smith required.";
        // Three comparisons with the same state leave exactly one container on; a new state would
        // leave all three off until it gets its own line.
        view.upgradeContainer!.SetActive(state == UpgradeState.Offer);
        view.levelContainer!.SetActive(state == UpgradeState.Level);
        view.maxContainer!.SetActive(state == UpgradeState.Max);
        // The strongest a unit gets: every upgrade, experience and bonus.
        view.unitStats!.weaponStats!.text = "1234%";
        view.unitStats.armorStats!.text = "1234%";
    }

    static void Skills(UpgradeState state)
    {
        var view = SkillsViews.Build(Screen("SKILLS"));
        view.sceneObject.SetActive(true);
        string[] ids =
        [
            "Logging",
            "Quarrying",
            "Farming",
            "Architecture",
            "Tactics",
            "Fortitude",
            "Drill",
            "Pathfinding",
        ];
        // The row is created, filled and then added to the list, once for each id, so the array's
        // order is the order in which rows are added.
        foreach (var id in ids)
        {
            var display = view.scrollArea!.Create();
            // A skill with no entry in pictures falls back to its own id as the picture name.
            display.Set(id, id, view.pictures.GetValueOrDefault(id, id));
            view.scrollArea.Add(display);
            // The chosen skill is drawn lit, as the screen draws it.
            display.Tint(id == "Architecture");
        }
        // Offer and Level both read 3/10; only Max reads 10/10. The two are told apart by the
        // containers below.
        var learned = state == UpgradeState.Max ? "10/10" : "3/10";
        view.nameText!.text = "Architecture " + learned.SetLevelColor();
        view.desciption!.text = TextTools.WordWrap(
            "Builders learn to raise walls and halls faster; every level shortens the time of each construction.",
            70
        );
        view.itemArea!.SetItems(SomeItems);
        view.levelRequiredText!.text = "Level " + "12".SetLevelColor() + " Arcanamirium required.";
        view.upgradeContainer!.SetActive(state == UpgradeState.Offer);
        view.levelContainer!.SetActive(state == UpgradeState.Level);
        view.maxContainer!.SetActive(state == UpgradeState.Max);
    }

    /// <summary>
    /// The damaged flag matters only on the damage page; the stats page returns before reading it.
    /// </summary>
    static void Info(bool stats, bool damaged = true)
    {
        var view = InfoViews.Build(Screen(stats ? "INFO - STATS" : "INFO - DAMAGE"));
        view.sceneObject.SetActive(true);
        if (stats)
        {
            view.ViewStats();
            var page = view.statsView!;
            page.vipStats!.text = "Premium: +100%";
            page.damageStats!.text = "Damage: -150%";
            page.stoneStats!.text = "Stone per min: 1,234,567\nStorage: 12,345,678";
            page.woodStats!.text = "Wood per min: 1,234,567\nStorage: 12,345,678";
            page.foodStats!.text = "Food per min: -1,234,567\nStorage: 12,345,678";
            return;
        }
        view.ViewDamage();
        var damage = view.damageView!;
        damage.bonusText!.text = damaged ? "Damage: 150%" : "Damage: 0%";
        damage.damageText!.text = damaged ? "150/100" : "0/100";
        // The text reads 150/100, which would be 1.5 as a fraction, so the bar is simply given 1.
        // With no damage it gets 0.
        damage.damageBar!.value = damaged ? 1 : 0;
        damage.timerText!.text = damaged ? "Repaired in: 23 hours 59 mins" : "No damage";
        // Without damage both costs are set to zero and not left alone, so the repaired picture
        // does not depend on what the builder put there.
        damage.stoneCost!.Set(damaged ? 1234567 : 0, ResourceCount.Type.Stone);
        damage.woodCost!.Set(damaged ? 1234567 : 0, ResourceCount.Type.Wood);
        // The button is optional: if the builder made none, this step is skipped. With no damage
        // it stays in view but disabled.
        if (damage.repairButton is { } repair)
            repair.enabled = damaged;
    }

    /// <summary>
    /// Sets no sample values, so the picture shows the equipment page just as the builder and
    /// ViewEquipment leave it.
    /// </summary>
    static void Commander()
    {
        var view = InfoViews.Commander(Screen("PROFILE - EQUIPMENT"));
        view.sceneObject.SetActive(true);
        view.ViewEquipment();
    }

    /// <summary>
    /// Pages 0 to 2 each swap in a view, light its menu button if there is a menu, and fill it.
    /// Page 3 is the loading view and any other number the error view; neither lights a button nor
    /// needs filling.
    /// </summary>
    static void Citadel(int page)
    {
        var view = CitadelViews.Build(Screen("CITADEL"));
        view.sceneObject.SetActive(true);
        switch (page)
        {
            case 0:
                view.SwapView(view.garrisonView!);
                view.menu?.Highlight(Windows.Citadels.CitadelView.GARRISON_BUTTON);
                FillUnits(view.garrisonView!.scrollArea!.All());
                break;
            case 1:
                view.SwapView(view.taxView!);
                view.menu?.Highlight(Windows.Citadels.CitadelView.TAX_BUTTON);
                // All four items followed by the first three again make seven entries, a longer
                // list than the other pictures use.
                view.taxView!.itemArea!.SetItems(SomeItems.Concat(SomeItems.Take(3)));
                view.taxView.taxInfo!.text = Windows.Citadels.CitadelTaxView.Ready + " in:\n23 hours 59 mins";
                break;
            case 2:
                view.SwapView(view.upgradeView!);
                view.menu?.Highlight(Windows.Citadels.CitadelView.UPGRADE_BUTTON);
                var up = view.upgradeView!;
                up.levelText!.text = "Citadel " + "(12)".SetLevelColor();
                up.stoneText!.text = "1,234,567 / 12,345,678";
                up.woodText!.text = "12,345,678 / 12,345,678";
                // Bars and texts are set separately and must be kept in step by hand: 1,234,567 of
                // 12,345,678 is about 0.1, and the wood below is complete, so its bar is 1.
                up.stoneProgress!.value = 0.1f;
                up.woodProgress!.value = 1;
                up.stoneAmount!.amount = GiftShown;
                up.woodAmount!.amount = 0;
                up.maxContainer!.SetActive(false);
                break;
            case 3:
                view.SwapView(view.loadingView!);
                break;
            default:
                view.SwapView(view.errorView!);
                break;
        }
    }

    /// <summary>
    /// Fills rows that already exist, for the Citadel garrison and the scout report; an empty
    /// sequence does nothing.
    /// </summary>
    static void FillUnits(IEnumerable<ArmyCurrentUnit> rows)
    {
        // exp raises the counter after using it, so count and exp see the old value and armor the
        // new one. The third row gets count 1234567 / 3 = 411522, exp 200000 and armor 3.
        var i = 0;
        foreach (var row in rows)
            row.Set(
                new UnitGroup
                {
                    count = 1234567 / (i + 1),
                    exp = 100000 * i++,
                    armor = i % 10,
                    weapons = 9,
                }
            );
    }

    /// <summary>
    /// Battle, Hunt and Raid call this before choosing a page, so the names and the time are the
    /// same on all their tabs.
    /// </summary>
    static void Sides(ReportScreen view)
    {
        view.attacker!.Set("Wwwwwwwwwwww", true);
        view.defender!.Set("_titanrock_1", true);
        view.timeText!.text = "23 hours ago";
    }

    /// <summary>Items and the longest amounts, wood lost; or nothing at all, as a raid that took nothing.</summary>
    static void Reward(RewardDisplay reward, bool won = true)
    {
        // When the raid was not won this goes to the display just as constructed, which gives the
        // picture without a reward.
        var given = new Com.Velkarn.Data.Battle.BattleReward();
        if (won)
        {
            foreach (var (item, count) in SomeItems)
                given.items[item] = count;
            // Wood is negative so that one picture shows a loss beside two gains.
            given.resources = new Resources
            {
                stone = 1234567,
                wood = -1234567,
                food = 1234567,
            };
        }
        reward.Set(given);
    }

    static void ResultUnits(ReportUnitsView page)
    {
        page.owner!.Set("Wwwwwwwwwwww", true);
        page.morale!.Set(Hunger.Starving);
        page.noUnits!.SetActive(false);
        var list = page.scrollArea!;
        // One row for each unit type, taken from the enum, so the list grows by itself when a type
        // is added.
        foreach (var type in Enum.GetValues<UnitType>())
        {
            var row = list.Create();
            // The type is set before Set is called, so that Set can already tell which unit the
            // row is for.
            row.unitType = type;
            row.Set(
                new UnitGroup
                {
                    count = 123456,
                    exp = 5000,
                    armor = 9,
                    weapons = 9,
                },
                123456
            );
            list.Add(row);
        }
    }

    /// <summary>
    /// The tab picks both the title and the page, so it must be 0 to 3; any other number fails at
    /// the title lookup before the switch is reached.
    /// </summary>
    static void Battle(int tab)
    {
        string[] titles = ["REPORT - INFO", "REPORT - ARMY", "REPORT - ARMY", "REPORT - REPORT"];
        var view = ReportViews.Battle(Screen(titles[tab]));
        view.sceneObject.SetActive(true);
        Sides(view);
        switch (tab)
        {
            case 0:
                view.ViewResult();
                var info = view.infoView!;
                // A gain and a loss of the same size, 1500 and -1500, show both forms of the
                // change text.
                info.attackerRating!.text = "1,234,567 " + ReportInfoView.FormatChange(1500);
                info.defenderRating!.text = "1,234,567 " + ReportInfoView.FormatChange(-1500);
                Reward(info.rewardDisplay!);
                break;
            case 1:
            case 2:
                // Both army tabs show the same view with the same sample units; only the lit menu
                // button differs.
                view.SwapView(view.unitsView!);
                view.menu?.Highlight(tab == 1 ? BattleReportView.ATTACKER_BUTTON : BattleReportView.DEFENDER_BUTTON);
                ResultUnits(view.unitsView!);
                break;
            default:
                view.ViewReport();
                var types = Enum.GetValues<UnitType>();
                var turns = new List<BattleReportTurn>();
                // Twelve turns alternate between the two sides by i % 2. The second unit runs
                // three types ahead of the first, and the remainder wraps both: turn 0 pairs
                // types[0] with types[3 % length].
                for (var i = 0; i < 12; i++)
                    turns.Add(
                        new BattleReportTurn(
                            (BattleReportTurn.Side)(i % 2),
                            new BattleReportTurnSide(types[i % types.Length], 1234567, 123456),
                            new BattleReportTurnSide(types[(i + 3) % types.Length], 1234567, 123456)
                        )
                    );
                view.battleView!.Set("Wwwwwwwwwwww", "_titanrock_1", turns);
                break;
        }
    }

    /// <summary>
    /// Tab 0 is the result, 1 the army and 2 the Titan. The titles array limits the tab to these
    /// three, so the default case is only ever the Titan.
    /// </summary>
    static void Hunt(int tab)
    {
        string[] titles = ["HUNT - INFO", "HUNT - ARMY", "HUNT - TITAN"];
        var view = ReportViews.Hunt(Screen(titles[tab]));
        view.sceneObject.SetActive(true);
        Sides(view);
        switch (tab)
        {
            case 0:
                view.ViewResult();
                Reward(view.infoView!.rewardDisplay!);
                break;
            case 1:
                view.SwapView(view.unitsView!);
                view.menu?.Highlight(HuntReportView.ATTACKER_BUTTON);
                ResultUnits(view.unitsView!);
                break;
            default:
                view.ViewTitan();
                view.titanView!.healthBar!.value = 0.24f;
                view.titanView.healthText!.text = "1,234,567/12,345,678";
                break;
        }
    }

    /// <summary>
    /// The won flag changes the message and the reward of tab 0; the army tab does not read it.
    /// </summary>
    static void Raid(int tab, bool won = true)
    {
        var view = ReportViews.Raid(Screen(tab == 0 ? "RAID - INFO" : "RAID - ARMY"));
        view.sceneObject.SetActive(true);
        Sides(view);
        if (tab == 0)
        {
            view.ViewResult();
            view.infoView!.messageBody!.text = TextTools.WordWrap(
                won
                    ? Body
                    : "Your scouts found the gates barred and the stores empty; the raiders came home with nothing.",
                56
            );
            // Uses the same flag as the message, so that text and reward tell the same outcome.
            Reward(view.infoView.rewardDisplay!, won);
            return;
        }
        view.SwapView(view.unitsView!);
        view.menu?.Highlight(RaidReportView.ARMY_BUTTON);
        ResultUnits(view.unitsView!);
    }

    /// <summary>A raid's mail as the local server writes it once played: ninety raiders take a level-1 mine.</summary>
    const string PlayedRaidMail = """
        {"_id":"Aldric-000002","subject":"Victory against the enemy","sender_id":"_mine_1_0_0_68","recipent_id":"Aldric","body":"Your raiders broke into the mine and carry home 300 wood, 300 stone and 300 food. 34 of your 90 raiders fell.","dateAdded":{"$date":1773489794000},"icon":"Battle","raidReport":{"attacker_id":"Aldric","defender_id":"_mine_1_0_0_68","attacker":{"units":{"Swordsman":{"exp":0,"armor":0,"weapons":0,"count":60},"Archer":{"exp":0,"armor":0,"weapons":0,"count":30}},"unitsLost":{"Swordsman":25,"Archer":9},"hunger":"Hungry"},"attackerReward":{"exp":4,"rating":0,"ratingChange":1,"items":{},"resources":{"wood":300,"stone":300,"gold":0,"food":300}}}}
        """;

    /// <summary>
    /// The mail text is parsed and handed to Show, so this picture also runs the path from stored
    /// mail to screen. A field name changed in the mail reader has to be changed in the sample text
    /// too.
    /// </summary>
    static void PlayedRaid()
    {
        var view = ReportViews.Raid(Screen("RAID - INFO"));
        view.sceneObject.SetActive(true);
        view.Show(new MailItem(new JsonData(PlayedRaidMail)));
    }

    /// <summary>
    /// Sets its own target and time and does not use Sides, as this report names one player and not
    /// two.
    /// </summary>
    static void Scout()
    {
        var view = ReportViews.Scout(Screen("SCOUT REPORT"));
        view.sceneObject.SetActive(true);
        view.target!.Set("Wwwwwwwwwwww", true);
        view.accuracy!.text = "Report Accuracy: 100%";
        view.damage!.text = "150%";
        view.premium!.text = "100%";
        view.protection!.text = "23 hours 59 mins";
        view.morale!.Set(Hunger.Starving);
        view.food!.text = "1,234,567";
        view.wood!.text = "1,234,567";
        view.stone!.text = "1,234,567";
        FillUnits(view.scrollArea!.All());
    }

    /// <summary>
    /// Sender and target get the same long name, so that both fields are tried at full width.
    /// </summary>
    static void ScoutFail()
    {
        var view = ReportViews.ScoutFail(Screen("SCOUT REPORT"));
        view.sceneObject.SetActive(true);
        view.sender!.Set("Wwwwwwwwwwww", true);
        view.target!.Set("Wwwwwwwwwwww", true);
        view.mission!.text = "Mission: Gather Information";
        view.messageBody!.text = TextTools.WordWrap(Body, 56);
    }
}
