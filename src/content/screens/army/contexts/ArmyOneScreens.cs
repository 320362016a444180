using Velkarn.Content.Kit;
using Windows.Game;

namespace Velkarn.Content.Screens.Army;

/// <summary>
/// Builds the building, world-cell, army, attack and training screens into the main window's two frames.
/// </summary>
public static class ArmyOneScreens
{
    public static void Register(StrongholdWindow window, Panel viewFrame, Panel contextFrame)
    {
        window.buildingInfoView = ContextScreens.Building(contextFrame);
        window.buildView = ContextScreens.Build(contextFrame);
        window.worldContextView = WorldContextPages.Build(contextFrame);
        window.buildingUpgradeView = ContextScreens.Upgrade(viewFrame);
        window.armyView = ArmyScreens.Build(viewFrame);
        window.attackView = AttackScreens.Build(viewFrame);
        window.trainView = TrainingScreens.Build(viewFrame);
    }
}
