/*
 * Drives the build panel through a successful and a refused build, comparing the screen with the
 * server's building record after the steps that matter. The first journey follows a farm from
 * preview through building, speeding up and collecting to its first upgrade. The second lets the
 * server's state change behind the client's back, then checks that the panel survives the refusal
 * and still swipes. Both start by opening an empty cell, and both wait for a view to appear before
 * casting `StrongholdWindow.CurrentView` to it.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Windows.Contexts;
using Windows.Game;
using static Velkarn.Journeys.Tests.Army.Stronghold;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>Building on the stronghold's board with the pointer, checked against what the server holds.</summary>
public sealed class BuildingJourneys : IDisposable
{
    /// <summary>World units, inside the swipe area and past the distance that counts as a swipe.</summary>
    const float SwipeWidth = 3.2f;

    const int PalaceLevel = 5;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the Guid gives each journey its
    /// own player folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Called by xUnit after the test method, by which time the `using` player has been disposed.
    /// The existence check matters because `Directory.Delete` throws on a missing folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_farm_is_built_sped_up_collected_and_upgraded_with_the_pointer()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Farmer Edwin");
        var hand = new Hand(player);
        // Comes before anything is bought, as the gold check further down compares with `Plenty`.
        Fill(server, hand);
        // A Palace high enough for the farm's next level.
        Place(
            server,
            hand,
            "Palace",
            PalaceLevel,
            LocalServer.Game.Strongholds.PalaceX,
            LocalServer.Game.Strongholds.PalaceY
        );
        var (x, y) = EmptyCell(server);

        OpenCell(hand, x, y);
        hand.Until(() => StrongholdWindow.CurrentView is BuildView, "the build panel");
        var build = (BuildView)StrongholdWindow.CurrentView!;
        var board = Board(hand);
        AssertPreview(hand, board, build, x, y);
        // Swipes at most `build.total` times, one full round of the choices. If the farm never
        // comes up, the loop ends and the assertion below fails instead of swiping forever.
        for (var swipes = 0; swipes < build.total && build.buildingType != BuildingType.Farm; swipes++)
            hand.Swipe(build.scroller!, SwipeWidth);
        Assert.Equal(BuildingType.Farm, build.buildingType);
        AssertPreview(hand, board, build, x, y);
        // Kept in a local because the panel lets go of `visual` when it closes; without this
        // reference the destruction of the object could not be checked.
        var preview = build.visual!;
        hand.Press(build.buildButton!);
        hand.Until(() => Building(server, x, y) is not null, "the farm on the server");
        var farm = Building(server, x, y)!;
        Assert.Equal("Farm", farm["type"]!.GetValue<string>());
        Assert.Equal("Build", farm["status"]!["type"]!.GetValue<string>());

        hand.Until(() => StrongholdWindow.CurrentView is null, "the build panel to close");
        hand.Until(() => preview.IsDestroyed, "the preview gone with the panel");
        Assert.Null(build.visual);
        OpenCell(hand, x, y);
        hand.Until(
            () => StrongholdWindow.CurrentView is BuildingView { busyView.sceneObject.activeInHierarchy: true },
            "the busy page"
        );
        var panel = (BuildingView)StrongholdWindow.CurrentView!;
        hand.Press(panel.busyView!.speedButton!);
        hand.Until(() => panel.completeView!.sceneObject.activeInHierarchy, "the complete page");
        // Gold below `Plenty` is the sign that the speed-up was paid for.
        Assert.True(Server(server)["resources"]!["gold"]!.GetValue<int>() < Plenty);

        hand.Press(panel.completeView!.collectButton!);
        hand.Until(() => Building(server, x, y)!["status"] is null, "the farm to be collected");
        // A freshly built farm is level 0, so the upgrade further down is expected to bring it to
        // 1.
        Assert.Equal(0, Building(server, x, y)!["level"]!.GetValue<int>());

        // Collecting turns the same panel to its info page, so the cell is not tapped again before
        // the upgrade.
        hand.Until(() => panel.normalView!.sceneObject.activeInHierarchy, "the info page");
        hand.Press(panel.normalView!.upgradeButton!);
        hand.Until(() => StrongholdWindow.CurrentView is BuildUpgradeView, "the upgrade panel");
        var upgrade = (BuildUpgradeView)StrongholdWindow.CurrentView!;
        hand.Press(upgrade.upgradeButton!);
        // The job must be on the server before `SpeedAndCollect`, whose last wait is for `status`
        // to be null again.
        hand.Until(() => Building(server, x, y)!["status"] is not null, "the upgrade on the server");
        Assert.Equal("Upgrade", Building(server, x, y)!["status"]!["type"]!.GetValue<string>());
        ArmyRoads.SpeedAndCollect(server, hand, x, y);
        Assert.Equal(1, Building(server, x, y)!["level"]!.GetValue<int>());
    }

    /// <summary>The building on show stands on the chosen cell, above the panel, in place of the cell's decoration.</summary>
    static void AssertPreview(Hand hand, StrongholdWorld board, BuildView build, int x, int y)
    {
        // Needs the build panel open. The object's name tells which building is shown, and the
        // parent shared with the tile template puts its local position in the same space as
        // `CellPosition`.
        var preview = build.visual;
        Assert.NotNull(preview);
        Assert.True(preview.activeInHierarchy);
        Assert.Equal(build.buildingType.ToString(), preview.name);
        Assert.Same(board.tileTemplate!.transform.parent, preview.transform.parent);
        Assert.Equal(StrongholdCamera.CellPosition(x, y), preview.transform.localPosition);
        // Not every cell has a decoration; where there is none, there is nothing to hide.
        if (board.decorations.TryGetValue(StrongholdWorld.CellName(x, y), out var decoration))
            Assert.False(decoration.activeSelf);
        // The camera has to be at rest before projecting, or the screen point would belong to a
        // passing position.
        Settled(hand, board.strongholdCamera!.transform);
        var camera = board.strongholdCamera.camera;
        var drawn = camera.WorldToScreenPoint(preview.transform.position);
        var screen = camera.scene.Screen;
        Assert.InRange(drawn.X, 0, screen.width);
        // Above the context frame, which takes the lower part of the screen.
        Assert.InRange(drawn.Y, screen.height / 2f, screen.height);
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
                // Written straight to the server's state without involving `hand`, so the open
                // panel still offers the cell. The key is the cell's `x_y`, for example `3_4`.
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

        hand.Press(build.buildButton!);
        // A refusal changes nothing on the server that could be waited for, so the journey settles
        // and then looks at the panel.
        Settle(hand);
        Assert.True(build.buildButton!.enabled);
        Assert.Same(build, StrongholdWindow.CurrentView);
        Assert.Equal("Farm", Building(server, x, y)!["type"]!.GetValue<string>());
        var before = build.buildingType;
        hand.Swipe(build.scroller!, SwipeWidth);
        Assert.NotEqual(before, build.buildingType);

        // As a player swipes: from the panel's left arrow over the words, a third of the screen and more.
        before = build.buildingType;
        // The drag starts 3.2 / 2 + 0.5 = 2.1 units left of the scroller's position and ends 1.1
        // units right of it.
        var from = build.scroller!.transform.position - new System.Numerics.Vector3(SwipeWidth / 2 + 0.5f, 0, 0);
        hand.Drag(from, from + new System.Numerics.Vector3(SwipeWidth, 0, 0));
        // A swipe to the right moves on to the next type in `buildable`, and the remainder wraps
        // the end round: with a total of 4, index 3 is followed by index 0.
        Assert.Equal(build.buildable[(build.buildable.IndexOf(before) + 1) % build.total], build.buildingType);
    }
}
