/*
 * Plays one long session through the world view and its overview: jump near a distant region, drag
 * to it, tap a camp, switch to the overview and back, then go home. The steps share one MapFixture
 * and build on each other, so their order matters: each starts from the camera position the last
 * one left. The regions must be in the cache before the fixture is made. Negative coordinates are
 * used throughout, where rounding towards zero would pick the wrong region.
 */
using System.Numerics;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.World.Map;

[Collection(Velkarn.Game.Tests.UI.UiCollection.Name)]
public sealed class JourneyTests
{
    [Fact]
    public void Pan_to_a_far_negative_region_tap_a_camp_visit_the_overview_and_come_home()
    {
        var (x, y) = (-4007, -2993);
        var camp = MapFixture.Camp("_rebellord", x, y, 47, 12);
        // Serves the 81 regions from four below to four above the target on both axes; only the
        // middle one holds the camp, in cell 47.
        for (var dx = -4; dx <= 4; dx++)
        for (var dy = -4; dy <= 4; dy++)
            MapFixture.Serve(x + dx, y + dy, null, false, dx == 0 && dy == 0 ? [(47, camp)] : []);

        var map = new MapFixture();
        var overviewObject = new SceneObject("Overview");
        // Kept inactive until its links are set, so that it wakes with them in place.
        overviewObject.SetActive(false);
        var overview = overviewObject.AddComponent<WorldOverviewView>();
        overview.worldCamera = map.rig.worldCamera;
        overview.send = (_, _) => { };
        overview.world = map.view;
        // Both zoom buttons stand on the same spot, so one screen point serves for both switches.
        overview.zoomButton = map.rig.Panel(3, -7, 2.4f, 0.8f);
        map.view.overview = overview;
        map.view.zoomButton = map.rig.Panel(3, -7, 2.4f, 0.8f);
        overview.zoomButton.sceneObject.SetActive(false);
        // The view takes its button's clicks from its next activation on.
        map.view.sceneObject.SetActive(false);
        map.view.sceneObject.SetActive(true);
        map.rig.Step();

        // Jump two regions short, then drag the rest of the way with the pointer.
        map.view.GoTo(new MapRegionReference(x + 2, y, 47), 1);
        map.rig.Step();
        var target = OffsetMap.Convert(x, y, 47);
        // Dragging right pulls the ground along and lowers the centre's x. The limit of 20 strokes
        // turns a map that does not move into a failed range check instead of an endless loop.
        for (var stroke = 0; stroke < 20 && map.view.worldCamera!.gridCenter.x - target.x > 2; stroke++)
        {
            var from = new Vector2(150, 500);
            map.rig.Press(from);
            map.rig.Drag(from + new Vector2(120, 0));
            map.rig.Drag(from + new Vector2(240, 0));
            map.rig.Release(from + new Vector2(240, 0));
        }
        // The last stroke may carry the centre past the target, hence the room below zero.
        Assert.InRange(map.view.worldCamera!.gridCenter.x - target.x, -3, 2);
        map.rig.Step(2);
        Assert.NotNull(map.view.Get(x, y)?.info);

        map.rig.Tap(map.rig.ScreenOfCell(target.x, target.y));
        Assert.True(map.view.ContextOpen);
        Assert.Equal(camp, WorldContextView.item!._id);
        Assert.Equal(WorldContextView.Page.NPC, map.context.shown);
        map.context.sceneObject.SetActive(false);
        // 120 frames are two seconds of scene time, passed before the centre is recorded for the
        // comparisons below.
        map.rig.Step(120);

        var here = map.view.cameraGridCenter;
        // With 60 pixels to a unit, (3, -7) comes out at pixel (450, 60).
        var button = map.rig.uiCamera.WorldToScreenPoint(new Vector3(3, -7, 0));
        var zoomButton = new Vector2(button.X, button.Y);
        map.rig.Tap(zoomButton);
        Assert.True(overview.sceneObject.activeSelf);
        Assert.False(map.view.sceneObject.activeSelf);
        map.rig.Step(2);
        Assert.Equal(here, overview.cameraGridCenter);
        Assert.NotNull(overview.Get(x, y));

        map.rig.Tap(zoomButton);
        Assert.True(map.view.sceneObject.activeSelf);
        map.rig.Step(2);
        // The world map comes back over the cell the overview looked at.
        Assert.Equal(here, map.view.cameraGridCenter);

        map.view.GoHome();
        map.rig.Step(2);
        Assert.Equal(map.view.GetHome(), map.view.cameraGridCenter);
    }
}
