using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Game.Reports;
using Windows.Mail;

namespace Velkarn.Content.Screens;

/// <summary>The five report screens and the pages they share.</summary>
public static class ReportViews
{
    /// <summary>The two sides and the time, clear of the tab bar above them.</summary>
    const float SidesY = 5.6f;
    const float TimeY = 5.05f;

    static (ProfileButton attacker, ProfileButton defender, TextMesh time) Sides(Panel page)
    {
        page.Label(Text.Caption, "vs", 0, SidesY);
        return (
            page.Profile(-2.2f, SidesY, Text.Body),
            page.Profile(2.2f, SidesY, Text.Body),
            page.Label(Text.Caption, y: TimeY)
        );
    }

    /// <summary>A tab page below the two sides.</summary>
    static T Under<T>(Panel page, Func<Panel, T> build)
        where T : Component
    {
        var view = page.Page(build, height: 10.6f, y: -1.7f);
        view.sceneObject.SetActive(false);
        return view;
    }

    /// <summary>A report with the two sides, the time and a tab bar over the pages that <paramref name="build"/> lays out.</summary>
    static T Report<T>(Panel frame, string name, Func<Panel, T> build)
        where T : ReportScreen =>
        Army2Kit.Screen(
            frame,
            page =>
            {
                var (attacker, defender, time) = Sides(page);
                var menu = page.Tabs(Army2Kit.TabsY);
                var view = build(page);
                view.menu = menu;
                view.attacker = attacker;
                view.defender = defender;
                view.timeText = time;
                return view;
            },
            name
        );

    public static BattleReportView Battle(Panel frame) =>
        Report(
            frame,
            "BattleReport",
            page => new BattleReportView
            {
                infoView = Under(page, Info),
                unitsView = Under(page, Units),
                battleView = Under(page, Turns),
            }
        );

    public static HuntReportView Hunt(Panel frame) =>
        Report(
            frame,
            "HuntReport",
            page => new HuntReportView
            {
                infoView = Under(page, ResultViews.Hunt),
                unitsView = Under(page, Units),
                titanView = Under(page, Titan),
            }
        );

    public static RaidReportView Raid(Panel frame) =>
        Report(
            frame,
            "RaidReport",
            page => new RaidReportView { infoView = Under(page, ResultViews.Raid), unitsView = Under(page, Units) }
        );

    public static ScoutReportView Scout(Panel frame) =>
        Army2Kit.Screen(
            frame,
            page =>
            {
                page.Label(Text.Caption, "TARGET", y: 6.5f);
                var target = page.Profile(0, 5.95f, Text.Heading);
                var accuracy = page.Label(Text.Small, y: 5.35f);
                TextMesh Stat(string caption, float x)
                {
                    page.Label(Text.Caption, caption, x, 4.7f);
                    return page.Label(Text.Body, x: x, y: 4.2f);
                }
                var damage = Stat("DAMAGE", -2.8f);
                var premium = Stat("PREMIUM", 0);
                var protection = Stat("PROTECTION", 2.8f);
                var morale = page.Morale(0, 3.5f, Text.Small);
                TextMesh Resource(string icon, float x)
                {
                    page.Icon(icon, x - 0.5f, 2.7f, 0.5f);
                    return page.Label(Text.Body, x: x - 0.1f, y: 2.7f, anchor: TextAnchor.MiddleLeft);
                }
                var food = Resource(IconDisplay.Food, -2.4f);
                var wood = Resource(IconDisplay.Wood, 0.2f);
                var stone = Resource(IconDisplay.Stone, 2.8f);
                page.UnitHeadings(1.9f);
                return new ScoutReportView
                {
                    target = target,
                    accuracy = accuracy,
                    damage = damage,
                    premium = premium,
                    protection = protection,
                    morale = morale,
                    food = food,
                    wood = wood,
                    stone = stone,
                    scrollArea = page.UnitList(-2.9f, 9.2f),
                };
            },
            "ScoutReport"
        );

    public static ScoutFailReportView ScoutFail(Panel frame) =>
        Army2Kit.Screen(
            frame,
            page =>
            {
                page.Picture("Icons-Scout", 0, 5.4f, 1.4f);
                page.Label(Text.Heading with { colour = Army2Kit.Loss }, "THE SCOUT WAS CAUGHT", y: 4.2f);
                page.Label(Text.Caption, "SENT BY", -2.2f, 3.4f);
                page.Label(Text.Caption, "TARGET", 2.2f, 3.4f);
                return new ScoutFailReportView
                {
                    sender = page.Profile(-2.2f, 2.9f),
                    target = page.Profile(2.2f, 2.9f),
                    mission = page.Label(Text.Body, y: 2.0f),
                    messageBody = page.Label(Text.Small, x: -3.8f, y: 1.0f, anchor: TextAnchor.UpperLeft),
                };
            },
            "ScoutFailReport"
        );

    static ReportInfoView Info(Panel page)
    {
        var (victory, defeat) = page.Markers(3.6f);
        page.Label(Text.Caption, "ATTACKER", -2.12f, 5.0f);
        page.Label(Text.Caption, "DEFENDER", 2.12f, 5.0f);
        page.Label(Text.Caption, "RATING", 0, 2.2f);
        var ratings = page.Child("Ratings", 0, 0);
        var attackerSlot = new Panel(page.Child("AttackerRating", -2.12f, 1.7f).transform, 3.6f, 0.6f);
        var defenderSlot = new Panel(page.Child("DefenderRating", 2.12f, 1.7f).transform, 3.6f, 0.6f);
        _ = ratings;
        return new ReportInfoView
        {
            victoryContainer = victory,
            defeatContainer = defeat,
            attackerRating = attackerSlot.Label(Text.Body),
            defenderRating = defenderSlot.Label(Text.Body),
            rewardDisplay = page.Reward(-1.0f),
            shareButton = ResultViews.Share(page, -4.4f),
        };
    }

    static ReportUnitsView Units(Panel page)
    {
        var owner = page.Profile(0, 5.0f, Text.Heading);
        var morale = page.Morale(0, 4.4f, Text.Small);
        page.UnitHeadings(3.8f, killed: true);
        var list = page.Units<ReportUnitScroller, BattleUnitResultItem>(
            -1.1f,
            9.2f,
            () => new BattleUnitResultItem(),
            killed: true
        );
        var none = page.EmptyState("No units took part.", "Icons-Army", y: 0);
        return new ReportUnitsView
        {
            owner = owner,
            morale = morale,
            scrollArea = list,
            noUnits = none,
        };
    }

    static ReportBattleView Turns(Panel page)
    {
        var attacker = page.Profile(-2.2f, 5.0f);
        var defender = page.Profile(2.2f, 5.0f);
        var width = Army2Kit.ListWidth - 2 * Panel.Margin - Panel.ScrollBarWidth;
        var list = page.List<ReportBattleScroller, ReportBattleItem>(
            0,
            -0.6f,
            Army2Kit.ListWidth,
            10.2f,
            width,
            1.0f,
            row =>
            {
                var arrow = row.Child("Direction", 0, 0);
                new Panel(arrow.transform, 1, 1).Picture(Art.UiNames.Arrow, 0, 0, 0.5f).transform.localRotation =
                    System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 2);
                return new ReportBattleItem
                {
                    attackerType = row.Icon(x: -3.2f, size: 0.8f),
                    attackerTotal = row.Label(Text.Small, x: -2.1f, y: 0.18f),
                    attackerLost = row.Label(Text.Small, x: -2.1f, y: -0.18f),
                    direction = arrow,
                    defenderTotal = row.Label(Text.Small, x: 2.1f, y: 0.18f),
                    defenderLost = row.Label(Text.Small, x: 2.1f, y: -0.18f),
                    defenderType = row.Icon(x: 3.2f, size: 0.8f),
                };
            },
            spacing: 0.05f
        );
        return new ReportBattleView
        {
            attacker = attacker,
            defender = defender,
            scroller = list,
        };
    }

    static HuntTitanView Titan(Panel page)
    {
        page.Picture("Icons-Battle", 0, 3, 2.4f);
        page.Label(Text.Caption, "TITAN HEALTH", y: 0.8f);
        return new HuntTitanView
        {
            healthBar = page.Bar(0, 0.2f, 6.4f, Army2Kit.Loss),
            healthText = page.Label(Text.Body, y: -0.4f),
        };
    }
}
