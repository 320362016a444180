using System.Numerics;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The world map in the main window, played with the finger and the wheel only: every gesture is aimed at where
/// the map or the button is drawn.
/// </summary>
public sealed class MapJourneys : IDisposable
{
    /// <summary>The far corner of the world on both negative axes.</summary>
    static readonly MapRegionReference FarAway = new(-3, -3, 44);

    /// <summary>Wheel notches from the closest zoom to the farthest: each is a tenth of the range.</summary>
    const int NotchesAcross = 10;

    /// <summary>Enough strokes to cross the whole world from any home.</summary>
    const int MaxStrokes = 60;

    /// <summary>Ground units a point may drift from under the pointer during a drag.</summary>
    const float DragTolerance = 0.05f;

    /// <summary>Ground units from the screen centre at which a cell counts as brought there.</summary>
    const float Centred = 1f;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_player_drags_far_away_taps_a_camp_looks_at_the_overview_and_comes_home()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Lord Osric");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        var map = OpenMap(hand, window);
        var camera = map.worldCamera!;

        // Fingers pinching together zoom out; the wheel turned towards the player does the same.
        for (var notch = 0; notch < NotchesAcross; notch++)
            hand.Wheel(Middle(player.scene), -1);
        Assert.Equal(1, map.targetZoom);

        var goal = Ground(OffsetMap.Convert(FarAway));
        for (var stroke = 0; !InRegion(camera.worldCenter, FarAway); stroke++)
        {
            Assert.True(stroke < MaxStrokes, "the drags never reached the far region; at " + camera.worldCenter);
            Pan(hand, camera, goal - camera.groundCenter);
        }

        MapRegion? region = null;
        hand.Until(() => (region = Camped(map, camera.groundCenter)) is not null, "a camp near the far region");
        var (index, camp) = region!.tiles.Where(IsCamp).MinBy(t => Distance(camera, region, t.Key));
        var cell = OffsetMap.Convert(region.X, region.Y, index);
        Assert.True(region.X < 0 && region.Y < 0, "the camp's region " + region.X + ", " + region.Y);
        while (Vector3.Distance(Ground(cell), camera.groundCenter) > Centred)
            Nudge(hand, camera, Ground(cell) - camera.groundCenter);

        hand.TapAt(Screen(camera, Ground(cell)));
        var context = window.worldContextView!;
        Assert.True(map.ContextOpen);
        Assert.Equal(WorldContextView.Page.NPC, context.shown);
        Assert.Same(camp, WorldContextView.item);
        Assert.Equal(OffsetMap.Convert(cell), WorldContextView.position);
        // The page's button, drawn clear of the menu strip, opens the attack screen on the camp.
        hand.Tap(context.npcArea!.GetComponent<WorldContextNPC>()!.attackButton!);
        hand.Until(() => StrongholdWindow.CurrentView == window.attackView, "the attack screen");
        // The attack screen was opened over the cell's panel, and returns to it.
        hand.Tap(window.viewCloseButton!);
        hand.Until(() => StrongholdWindow.CurrentView == context, "the cell's panel again");
        hand.Tap(window.contextCloseButton!);
        Assert.False(map.ContextOpen);
        // The camera eases back out to the zoom it had before the camp was tapped.
        hand.Until(() => map.zoom > 0.99f, "the map zoomed out again");

        var here = map.cameraGridCenter;
        hand.Tap(map.zoomButton!);
        var overview = window.overviewView!;
        Assert.True(overview.sceneObject.activeInHierarchy);
        Assert.False(map.sceneObject.activeInHierarchy);
        Assert.False(map.itemLabel!.sceneObject.activeSelf, "the map's item label stayed over the overview");
        hand.Step();
        Assert.Equal(here, overview.cameraGridCenter);
        hand.Tap(overview.zoomButton!);
        Assert.True(map.sceneObject.activeInHierarchy);
        Assert.True(map.regionInfo!.sceneObject.activeInHierarchy, "the region panel is gone after the overview");
        hand.Step();
        Assert.Equal(here, map.cameraGridCenter);

        hand.Tap(window.localButton!);
        Assert.True(window.localWorld!.activeInHierarchy);
        Assert.False(window.mapScene!.activeInHierarchy);
        hand.Tap(window.worldButton!);
        hand.Step();
        Assert.Equal(map.GetHome(), map.cameraGridCenter);
    }

    [Fact]
    public async Task A_stronghold_that_moves_is_drawn_again_in_both_its_old_and_its_new_region()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Dame Ysolde");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        var map = OpenMap(hand, window);
        var id = VornClient.instance!.stronghold!._id;
        var before = map.HomePos;
        hand.Until(() => map.Get(before.x + 1, before.y)?.info is not null, "the region beside home");
        var beside = map.Get(before.x + 1, before.y)!.info!;
        var free = Enumerable.Range(0, MapRegion.TotalSpaces).First(i => beside.Get(i) is null);
        var after = new MapRegionReference(beside.X, beside.Y, free);

        server.Game.Change(
            (state, _) =>
            {
                state.Strongholds[id]["position"] = after.ToString();
                return 0;
            }
        );
        VornClient.instance.Send(new PingRequest(0, 0), null);
        // Both regions were read within their cache's lifetime, so only dropping those entries shows the move.
        hand.Until(
            () =>
                map.Get(after.x, after.y)?.info?.Get(after.i)?._id == id
                && map.Get(before.x, before.y)?.info?.Get(before.i)?._id != id,
            "the stronghold on its new cell and gone from its old one"
        );
    }

    [Fact]
    public async Task A_tap_opens_the_cell_drawn_under_it_at_every_zoom_and_window_size()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Lady Wenna");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        var map = OpenMap(hand, window);
        var camera = map.worldCamera!;
        var context = window.worldContextView!;
        var home = map.GetHome();
        hand.Until(() => map.Get(map.HomePos.x, map.HomePos.y)?.info is not null, "the home region");
        (int width, int height)[] windows = [(540, 960), (720, 960), (1080, 1920)];
        // Cells around home, all in its region, away from the panels at the top and bottom of the screen.
        GridPoint[] offsets = [new(1, 0), new(-1, 1), new(0, -1)];
        foreach (var (width, height) in windows)
        {
            player.scene.Screen.width = width;
            player.scene.Screen.height = height;
            foreach (var notches in new[] { 0, -NotchesAcross / 2, -NotchesAcross / 2 })
            {
                hand.Wheel(Middle(player.scene), notches);
                foreach (var offset in offsets)
                {
                    var cell = home + offset;
                    if (!OffsetMap.SameRegion(cell, home))
                        continue;
                    // The camera eases after a close or a turn of the wheel; a tap aimed while it moves lands elsewhere.
                    Settled(hand, camera.transform);
                    hand.TapAt(Screen(camera, Ground(cell)));
                    Assert.True(map.ContextOpen, $"no context for {cell} at {width}x{height}, zoom {map.zoom}");
                    Assert.True(
                        OffsetMap.Convert(cell).Equals(WorldContextView.position),
                        $"{WorldContextView.position} opened for {OffsetMap.Convert(cell)} at {width}x{height}, zoom {map.zoom}"
                    );
                    hand.Tap(window.contextCloseButton!);
                    hand.Until(() => Math.Abs(map.zoom - map.targetZoom) < 0.01f, "the zoom settled");
                }
            }
            hand.Wheel(Middle(player.scene), NotchesAcross);
        }
    }

    [Fact]
    public async Task Gestures_that_a_panel_or_the_menu_takes_neither_move_zoom_nor_select_the_map()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Sir Brannoc");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        var map = OpenMap(hand, window);
        var camera = map.worldCamera!;
        hand.Until(() => map.Get(map.HomePos.x, map.HomePos.y)?.info is not null, "the home region");
        var before = camera.transform.position;
        var zoom = map.targetZoom;

        var panel = Interface(window, map.regionInfo!.transform.position);
        var menu = Interface(window, window.localButton!.transform.position);
        var zoomButton = Interface(window, map.zoomButton!.transform.position);
        foreach (var start in new[] { panel, menu, zoomButton })
        {
            hand.Drag(start, Middle(player.scene));
            hand.Wheel(start, 3);
        }
        hand.TapAt(panel);
        Assert.True(Vector3.Distance(before, camera.transform.position) < DragTolerance, "the map moved");
        Assert.Equal(zoom, map.targetZoom);
        Assert.False(map.ContextOpen);
        Assert.True(map.sceneObject.activeInHierarchy);

        // The same drag begun on open ground moves the map.
        hand.Drag(Middle(player.scene), panel);
        Assert.NotEqual(before, camera.transform.position);
    }

    static WorldView OpenMap(Hand hand, StrongholdWindow window)
    {
        // A new stronghold opens on the map; the menu goes HOME to the stronghold and back to the WORLD over it.
        hand.Until(() => window.localButton!.sceneObject.activeInHierarchy, "the map button");
        hand.Tap(window.localButton!);
        hand.Until(() => window.localWorld!.activeInHierarchy, "the stronghold");
        hand.Tap(window.worldButton!);
        var map = window.worldView!;
        hand.Until(() => map.sceneObject.activeInHierarchy, "the world map");
        hand.Step();
        Assert.Equal(map.GetHome(), map.cameraGridCenter);
        return map;
    }

    /// <summary>
    /// One drag that moves the camera by a ground step, at most a third of the screen's width of ground: from the
    /// point half a step ahead of the centre to the point half a step behind it. The ground first touched must
    /// stay under the pointer.
    /// </summary>
    static void Pan(Hand hand, GameCamera camera, Vector3 step)
    {
        var reach = Vector3.Distance(camera.WorldPos(new(1 / 3f, 0.5f, 0)), camera.WorldPos(new(2 / 3f, 0.5f, 0)));
        step.Y = 0;
        if (step.Length() > reach)
            step *= reach / step.Length();
        // Ground aimed at while the camera still eases would slide for that reason alone.
        Settled(hand, camera.transform);
        var touched = camera.groundCenter + step / 2;
        var to = Screen(camera, camera.groundCenter - step / 2);
        var map = StrongholdWindow.instance!.worldView!;
        var before = $"zoom {map.zoom} for {map.targetZoom}, camera at {camera.transform.position}";
        var seen = new List<string>();
        void See(InputElement _, InputItem item) => seen.Add(item.state + " at " + item.currentPosition);
        camera.input!.OnInteraction += See;
        hand.Drag(Screen(camera, touched), to);
        camera.input.OnInteraction -= See;
        var under = camera.WorldPos(camera.camera.ScreenToViewportPoint(new Vector3(to, 0)));
        Assert.True(
            Vector3.Distance(touched, under) < DragTolerance,
            $"{touched} slid to {under} under the pointer; before the drag {before}; after it zoom {map.zoom}, "
                + $"camera at {camera.transform.position}; the map saw {string.Join(", ", seen)}"
        );
    }

    /// <summary>
    /// Moves the camera by a step of any length. A drag shorter than a tap's reach is a tap, which would open the
    /// cell under it, so a short step goes out sideways and back in two drags of a third of the screen.
    /// </summary>
    static void Nudge(Hand hand, GameCamera camera, Vector3 step)
    {
        var third = Vector3.Distance(camera.WorldPos(new(1 / 3f, 0.5f, 0)), camera.WorldPos(new(2 / 3f, 0.5f, 0)));
        if (step.Length() >= third / 2)
        {
            Pan(hand, camera, step);
            return;
        }
        var aside = new Vector3(third / 2, 0, 0);
        Pan(hand, camera, step + aside);
        Pan(hand, camera, -aside);
    }

    static Vector3 Ground(GridPoint cell)
    {
        var h = OffsetMap.HexPos(cell.x, cell.y);
        return new Vector3(h.X, 0, h.Y);
    }

    static Vector2 Screen(GameCamera camera, Vector3 ground)
    {
        var s = camera.camera.WorldToScreenPoint(ground);
        return new Vector2(s.X, s.Y);
    }

    static Vector2 Interface(StrongholdWindow window, Vector3 world)
    {
        var s = Camera.Main(window.scene)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    static Vector2 Middle(Scene scene) => new(scene.Screen.width / 2f, scene.Screen.height / 2f);

    static bool InRegion(MapRegionReference at, MapRegionReference region) => at.x == region.x && at.y == region.y;

    static bool IsCamp(KeyValuePair<int, MapItem> tile) =>
        WorldContextView.Choose(tile.Value, out _) == WorldContextView.Page.NPC;

    static float Distance(GameCamera camera, MapRegion region, int index) =>
        Vector3.Distance(Ground(OffsetMap.Convert(region.X, region.Y, index)), camera.groundCenter);

    /// <summary>The loaded region nearest the given ground point that holds a camp.</summary>
    static MapRegion? Camped(WorldView map, Vector3 near) =>
        map
            .loaded.Values.Select(r => r.info)
            .Where(info => info is not null && info.tiles.Any(IsCamp))
            .MinBy(info => Vector3.Distance(Ground(OffsetMap.Convert(info!.X, info.Y, FarAway.i)), near));

    /// <summary>Steps until the transform has stood still for a few frames.</summary>
    static void Settled(Hand hand, Velkarn.Engine.Transform moving)
    {
        const int StillFrames = 3;
        var still = 0;
        var last = moving.position;
        hand.Until(
            () =>
            {
                var now = moving.position;
                still = Vector3.Distance(now, last) < 1e-4f ? still + 1 : 0;
                last = now;
                return still >= StillFrames;
            },
            "the camera to stand still"
        );
    }
}
