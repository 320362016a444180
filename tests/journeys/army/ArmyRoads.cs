using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Windows.Contexts;
using Windows.Game;
using static Velkarn.Journeys.Tests.Army.Stronghold;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>Steps of the army's roads that several journeys walk: a building's own action and a finished job.</summary>
static class ArmyRoads
{
    /// <summary>Items of every kind the tables know, enough for any upgrade or skill level.</summary>
    const int ItemStock = 500;

    /// <summary>Puts a building on a free cell and returns the cell.</summary>
    public static (int x, int y) Raise(JourneyServer server, Hand hand, string type, int level)
    {
        var (x, y) = EmptyCell(server);
        Place(server, hand, type, level, x, y);
        return (x, y);
    }

    /// <summary>Taps the building's cell and then its own action, and waits for the screen that opens.</summary>
    public static T OpenAction<T>(Hand hand, int x, int y)
        where T : class
    {
        OpenCell(hand, x, y);
        hand.Until(
            () => StrongholdWindow.CurrentView is BuildingView { normalView.sceneObject.activeInHierarchy: true },
            "the building's info page"
        );
        var panel = (BuildingView)StrongholdWindow.CurrentView!;
        hand.Press(panel.normalView!.specialButton!);
        hand.Until(() => StrongholdWindow.CurrentView is T, typeof(T).Name);
        return (StrongholdWindow.CurrentView as T)!;
    }

    /// <summary>Speeds up the job running on a cell and collects it, all with the pointer.</summary>
    public static void SpeedAndCollect(JourneyServer server, Hand hand, int x, int y)
    {
        hand.Until(() => StrongholdWindow.CurrentView is null, "the screen to close on the job's start");
        OpenCell(hand, x, y);
        hand.Until(
            () => StrongholdWindow.CurrentView is BuildingView { busyView.sceneObject.activeInHierarchy: true },
            "the busy page"
        );
        var panel = (BuildingView)StrongholdWindow.CurrentView!;
        hand.Press(panel.busyView!.speedButton!);
        hand.Until(() => panel.completeView!.sceneObject.activeInHierarchy, "the complete page");
        hand.Press(panel.completeView!.collectButton!);
        hand.Until(() => Building(server, x, y)!["status"] is null, "the job to be collected");
    }

    /// <summary>Stocks the inventory with every item an equipment upgrade or a skill level costs.</summary>
    public static void Stock(JourneyServer server, Hand hand) =>
        Change(
            server,
            hand,
            stronghold =>
            {
                var inventory = stronghold["inventory"]!.AsObject();
                var codex = Codex.instance!;
                var costs = codex
                    .upgradeWeaponCosts.Concat(codex.upgradeArmorCosts)
                    .Select(step => step.items)
                    .Concat(codex.skills.Values.SelectMany(skill => skill.levels).Select(level => level.items));
                foreach (var item in costs.SelectMany(items => items.Keys).Distinct())
                    inventory[item.ToString()] = ItemStock;
            }
        );

    /// <summary>The server's count of an item in the player's inventory.</summary>
    public static int Items(JourneyServer server, string item) =>
        Server(server)["inventory"]?[item]?.GetValue<int>() ?? 0;

    /// <summary>The server's record of a unit type at home, or none.</summary>
    public static JsonObject? Units(JourneyServer server, UnitType type) =>
        Server(server)["units"]?[type.ToString()]?.AsObject();
}
