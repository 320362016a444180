using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Data.Buildings;
using Velkarn.Journeys.Tests;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>Building on the stronghold's board with the pointer, checked against what the server holds.</summary>
public sealed class BuildingJourneys : IDisposable
{
    const int Plenty = 100_000;

    /// <summary>Frames, in real time, for a request and its reply to cross loopback.</summary>
    const int SettleFrames = 30;

    /// <summary>World units, inside the swipe area and past the distance that counts as a swipe.</summary>
    const float SwipeWidth = 3.2f;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static string PlayerId => VornClient.instance!.stronghold!._id;

    static JsonObject ServerStronghold(JourneyServer server) =>
        server.Game.Read(state => state.Strongholds[PlayerId].DeepClone().AsObject());

    /// <summary>The server's record of the building on a cell, or none.</summary>
    static JsonObject? ServerBuilding(JourneyServer server, int x, int y) =>
        ServerStronghold(server)["buildings"]!
            .AsObject()
            .Select(pair => pair.Value!.AsObject())
            .FirstOrDefault(b => b["x"]!.GetValue<int>() == x && b["y"]!.GetValue<int>() == y);

    static (int x, int y) EmptyCell(JourneyServer server)
    {
        for (var y = 1; y < Com.Velkarn.WorldWindow.StrongholdWorld.CoreSize - 1; y++)
        for (var x = 1; x < Com.Velkarn.WorldWindow.StrongholdWorld.CoreSize - 1; x++)
            if (ServerBuilding(server, x, y) is null)
                return (x, y);
        throw new InvalidOperationException("no empty cell");
    }

    /// <summary>Fills every store, so no road stops for want of resources.</summary>
    static void Fill(JourneyServer server) =>
        server.Game.Change(
            (state, _) =>
            {
                foreach (var resource in new[] { "wood", "stone", "food", "gold" })
                    state.Strongholds[PlayerId]["resources"]![resource] = Plenty;
                return 0;
            }
        );

    /// <summary>Opens a cell's panel as a tap on the board does.</summary>
    static void OpenCell(Hand hand, int x, int y)
    {
        // The window picks the world or the stronghold on its first frame, closing any panel open by then.
        hand.Until(() => StrongholdWindow.instance is { localButton.sceneObject.activeSelf: var _ }, "the main window");
        hand.Step();
        StrongholdWindow.OpenStrongholdContext(x, y);
        hand.Step();
    }

    [Fact]
    public async Task A_farm_is_built_sped_up_and_collected_with_the_pointer_and_offers_its_upgrade()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Farmer Edwin");
        var hand = new Hand(player);
        Fill(server);
        var (x, y) = EmptyCell(server);

        OpenCell(hand, x, y);
        hand.Until(() => StrongholdWindow.CurrentView is BuildView, "the build panel");
        var build = (BuildView)StrongholdWindow.CurrentView!;
        for (var swipes = 0; swipes < build.total && build.buildingType != BuildingType.Farm; swipes++)
            hand.Swipe(build.scroller!, SwipeWidth);
        Assert.Equal(BuildingType.Farm, build.buildingType);
        hand.Tap(build.buildButton!);
        hand.Until(() => ServerBuilding(server, x, y) is not null, "the farm on the server");
        var farm = ServerBuilding(server, x, y)!;
        Assert.Equal("Farm", farm["type"]!.GetValue<string>());
        Assert.Equal("Build", farm["status"]!["type"]!.GetValue<string>());

        hand.Until(() => StrongholdWindow.CurrentView is null, "the build panel to close");
        OpenCell(hand, x, y);
        hand.Until(
            () => StrongholdWindow.CurrentView is BuildingView { busyView.sceneObject.activeInHierarchy: true },
            "the busy page"
        );
        var panel = (BuildingView)StrongholdWindow.CurrentView!;
        hand.Tap(panel.busyView!.speedButton!);
        hand.Until(() => panel.completeView!.sceneObject.activeInHierarchy, "the complete page");
        Assert.True(ServerStronghold(server)["resources"]!["gold"]!.GetValue<int>() < Plenty);

        hand.Tap(panel.completeView!.collectButton!);
        hand.Until(() => ServerBuilding(server, x, y)!["status"] is null, "the farm to be collected");
        Assert.Equal(0, ServerBuilding(server, x, y)!["level"]!.GetValue<int>());

        hand.Until(() => panel.normalView!.sceneObject.activeInHierarchy, "the info page");
        hand.Tap(panel.normalView!.upgradeButton!);
        hand.Until(() => StrongholdWindow.CurrentView is BuildUpgradeView, "the upgrade panel");
    }

    [Fact]
    public async Task A_build_the_server_refuses_leaves_the_panel_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Mason Hild");
        var hand = new Hand(player);
        var (x, y) = EmptyCell(server);
        OpenCell(hand, x, y);
        hand.Until(() => StrongholdWindow.CurrentView is BuildView, "the build panel");
        var build = (BuildView)StrongholdWindow.CurrentView!;
        // Another device of the same player takes the cell; this client has not heard of it yet.
        server.Game.Change(
            (state, _) =>
            {
                state.Strongholds[PlayerId]["buildings"]![x + "_" + y] = new JsonObject
                {
                    ["type"] = "Farm",
                    ["level"] = 0,
                    ["x"] = x,
                    ["y"] = y,
                };
                return 0;
            }
        );

        hand.Tap(build.buildButton!);
        for (var frame = 0; frame < SettleFrames; frame++)
            hand.Step();
        Assert.True(build.buildButton!.enabled);
        Assert.Same(build, StrongholdWindow.CurrentView);
        Assert.Equal("Farm", ServerBuilding(server, x, y)!["type"]!.GetValue<string>());
        var before = build.buildingType;
        hand.Swipe(build.scroller!, SwipeWidth);
        Assert.NotEqual(before, build.buildingType);
    }
}
