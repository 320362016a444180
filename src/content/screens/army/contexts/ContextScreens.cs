using Velkarn.Content.Kit;
using Velkarn.Game.UI;
using Windows;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Content.Screens.Army;

/// <summary>The panels of a stronghold tile and the building-upgrade screen.</summary>
public static class ContextScreens
{
    const float NameY = 2.45f;
    const float ActionY = -2.35f;
    const float SideX = 2.2f;

    /// <summary>Wide enough for the longest special label, "UPGRADE TROOPS", with room to its frame.</summary>
    const float SideWidth = 3.9f;

    /// <summary>Below the costs: the top of the bonus lines, and the requirement under four of them.</summary>
    const float BonusTop = -0.35f;

    const float LockY = -1.55f;

    const float UpgradeY = -1.9f;

    const float SwipeHeight = 3;

    /// <summary>The build context's swipe area, nearly the panel's width.</summary>
    const float SwipeWidth = 8.6f;

    /// <summary>The swipe arrows, either side of the description's 45 characters.</summary>
    const float SwipeArrowX = 3.8f;

    /// <summary>The panel of a built tile, in the context frame.</summary>
    public static BuildingView Building(Panel frame) =>
        Hidden(
            frame.Page(
                panel => new BuildingView
                {
                    containerType = SubView.ContainerType.Context,
                    nameText = panel.Label(Text.Heading, y: NameY),
                    busyView = Busy(panel),
                    normalView = Info(panel),
                    completeView = Complete(panel),
                },
                "BuildingView"
            )
        );

    static BuildingBusyView Busy(Panel panel) =>
        Hidden(
            panel.Page(page =>
            {
                page.Label(Text.Caption, "Time left", y: 1.5f);
                return new BuildingBusyView
                {
                    timeText = page.Label(Text.Body, y: 1.0f),
                    progress = page.Bar(0, 0.3f, 6, Palette.TextGold),
                    goldCost = page.Cost(IconDisplay.Gold, 0, -0.6f, "GoldCost"),
                    speedButton = page.Button("FINISH NOW", y: ActionY, frame: Frame.ButtonGreen),
                };
            })
        );

    static BuildingCompleteView Complete(Panel panel) =>
        Hidden(
            panel.Page(page => new BuildingCompleteView
            {
                completeText = page.Label(Text.Body, y: 0.6f),
                collectButton = page.Button("COLLECT", y: ActionY, frame: Frame.ButtonGreen),
            })
        );

    static BuildingInfoView Info(Panel panel) =>
        Hidden(
            panel.Page(page =>
            {
                var special = page.Button("", SideX, ActionY, SideWidth);
                return new BuildingInfoView
                {
                    descriptionText = page.Label(Text.Small, y: 0.5f),
                    upgradeButton = page.Button("UPGRADE", -SideX, ActionY, SideWidth),
                    specialButton = special,
                    specialText = special
                        .sceneObject.transform.Find("Text")
                        ?.sceneObject.GetComponent<Engine.TextMesh>(),
                };
            })
        );

    /// <summary>The panel of an empty tile, in the context frame.</summary>
    public static BuildView Build(Panel frame) =>
        Hidden(
            frame.Page(
                panel =>
                {
                    var allowed = panel.Group("Allowed");
                    var full = panel.Group("MaxAllowed");
                    full.Label(
                        Text.Body with
                        {
                            colour = Palette.TextDim,
                        },
                        "You have as many of these as you may build.",
                        0,
                        0.6f,
                        wrap: 5
                    );
                    // The whole width of the panel: a swipe must travel a third of the screen, and a gesture that
                    // leaves its area ends without an Up.
                    var swipe = panel.Group("Swipe", 0, 0.5f);
                    swipe.sceneObject.AddComponent<Engine.BoxCollider2D>().size = new(SwipeWidth, SwipeHeight);
                    var input = swipe.sceneObject.AddComponent<InputElement>();
                    input.ConsumeInput = false;
                    // The building itself stands on the tile above the panel; the arrows say that a swipe changes it.
                    panel.Label(Text.Heading with { colour = Palette.TextDim }, "<", -SwipeArrowX, 0.7f);
                    panel.Label(Text.Heading with { colour = Palette.TextDim }, ">", SwipeArrowX, 0.7f);
                    return new BuildView
                    {
                        containerType = SubView.ContainerType.Context,
                        nameText = panel.Label(Text.Heading, y: NameY),
                        pips = panel.Pips(0, 1.95f),
                        descriptionText = panel.Label(Text.Small, "", 0, 0.7f),
                        info = InfoPanel(allowed, -1.25f),
                        buildButton = allowed.Button("BUILD", SideX + 0.4f, ActionY, frame: Frame.ButtonGreen),
                        scroller = input,
                        allowedContainer = allowed.sceneObject,
                        maxAllowedContainer = full.sceneObject,
                    };
                },
                "BuildView"
            )
        );

    /// <summary>A level's cost, time, bonuses and requirement, in one row with the bonuses below.</summary>
    static BuildInfoPanel InfoPanel(Panel panel, float y) =>
        panel.Page(
            info =>
            {
                var locked = info.Group("Locked");
                var unlocked = info.Group("Unlocked");
                info.Label(Text.Caption, "Time", 2.4f, 0.35f);
                return new BuildInfoPanel
                {
                    woodRequied = info.Cost(IconDisplay.Wood, -3.2f, 0, "Wood"),
                    stoneRequied = info.Cost(IconDisplay.Stone, -1.2f, 0, "Stone"),
                    timeRequiedText = info.Label(Text.Small, "", 2.4f, 0),
                    // Hung from its top, so that a level with many bonuses grows away from the costs.
                    bonusText = info.Label(Text.Caption, "", -1.6f, BonusTop, Engine.TextAnchor.UpperCenter),
                    locked = locked.sceneObject,
                    unlocked = unlocked.sceneObject,
                    lockText = locked.Label(Text.Small with { colour = Palette.Of("#ff6a5a") }, "", -1.6f, LockY),
                };
            },
            "Info",
            y: y
        );

    /// <summary>The upgrade screen of one building, in the full-screen frame.</summary>
    public static BuildUpgradeView Upgrade(Panel frame) =>
        Hidden(
            frame.Page(
                page =>
                {
                    page.Label(Text.Caption, "Costs", y: 3.1f);
                    return new BuildUpgradeView
                    {
                        nameText = page.Label(Text.Title, y: 5.6f),
                        description = page.Label(Text.Heading, y: 4.6f),
                        info = InfoPanel(page, 2.4f),
                        // Low enough for the Palace's seven bonus lines and the requirement pushed under them.
                        upgradeButton = page.Button("UPGRADE", y: UpgradeY, frame: Frame.ButtonGreen),
                    };
                },
                "BuildUpgradeView"
            )
        );

    static T Hidden<T>(T view)
        where T : Engine.Component
    {
        view.sceneObject.SetActive(false);
        return view;
    }
}
