using Com.Velkarn.Game.Tutorial;
using Com.Velkarn.WorldWindow;
using Velkarn.Game.UI;
using Windows;
using Windows.Armies;
using Windows.Contexts;

namespace Velkarn.Content.Tutorial;

/// <summary>Connects the tutorials to the army, building and attack screens once the main window holds them.</summary>
public static class TutorialWiring
{
    /// <summary>The stronghold scene and the world map the tutorials steer.</summary>
    public static void Worlds(TutorialDirector director, StrongholdWorld stronghold, WorldView world)
    {
        foreach (var tutorial in new BuildTutorial?[] { director.buildFarm, director.buildYard })
            if (tutorial is not null)
                tutorial.strongholdWorld = stronghold;
        foreach (var tutorial in new CollectTutorial?[] { director.waitFarm, director.trainUnits })
            if (tutorial is not null)
                tutorial.strongholdWorld = stronghold;
        if (director.introTutorial is { } intro)
            intro.worldView = world;
        if (director.worldIntro is { } tour)
            tour.worldView = world;
    }

    public static void ArmyScreens(
        TutorialDirector director,
        BuildView build,
        InputElement? closeViewButton,
        BuildingCompleteView complete,
        SubView army,
        ArmyCurrentView current,
        AttackView attack
    )
    {
        foreach (var tutorial in new BuildTutorial?[] { director.buildFarm, director.buildYard })
        {
            if (tutorial is null)
                continue;
            tutorial.buildView = build;
            tutorial.shownType = () => build.buildingType;
            tutorial.buildButton = build.buildButton;
            tutorial.swipeBuildArea = build.scroller;
            tutorial.closeViewButton = closeViewButton;
        }
        foreach (var tutorial in new CollectTutorial?[] { director.waitFarm, director.trainUnits })
            if (tutorial is not null)
                tutorial.collectButton = complete.collectButton;
        if (director.waitFarm is { } tour)
        {
            tour.currentArmyView = army;
            tour.firstUnitRow = () =>
                current.scrollArea?.Find(_ => true)
                    is { countText: { } c, nameText: { } n, armorText: { } a, weaponsText: { } w }
                    ? new UnitRowTargets(c.transform, n.transform, a.transform, w.transform)
                    : null;
        }
        if (director.attackView is { } attacking)
        {
            attacking.attackView = attack;
            attacking.selectAllButton = attack.selectAllButton;
            attacking.sendButton = attack.sendButton?.transform;
            attacking.scrollInput = attack.scrollArea?.input;
        }
    }
}
