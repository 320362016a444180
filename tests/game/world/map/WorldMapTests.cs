/*
 * Runs a world map view against region documents served by the fixture and checks which regions
 * load, what they show and how the camera and context page react. A typical test serves its
 * regions, builds a MapFixture, moves the view with GoTo, steps the rig's frames and then reads
 * the view's loaded regions and their visuals. Served documents, the Storm flag, the visual pool
 * and the context's item and position are static, so they outlive a single fixture. For that
 * reason tests place their occupants at far-apart coordinates and compare pool totals before and
 * after rather than against fixed numbers.
 */
using System.Numerics;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.World.Map;

[Collection(Velkarn.Game.Tests.UI.UiCollection.Name)]
public sealed class WorldMapTests
{
    [Fact]
    public void The_first_frame_loads_every_region_of_the_window_around_the_home_cell()
    {
        var map = new MapFixture();
        var v = map.view;
        Assert.Equal(v.worldCamera!.gridCenter, v.cameraGridCenter);
        Assert.Equal(OffsetMap.Convert(new MapRegionReference(1, 1, 1)), v.cameraGridCenter);
        for (var x = v.minX; x <= v.maxX; x++)
        for (var y = v.minY; y <= v.maxY; y++)
            Assert.NotNull(v.Get(x, y));
        // The loop above proves that no region of the window is missing. An equal count then
        // proves that nothing outside the window was loaded on the first frame.
        Assert.Equal((v.maxX - v.minX + 1) * (v.maxY - v.minY + 1), v.loaded.Count);
        // The window reaches beyond what is seen, so regions next to the screen are ready before they show.
        var seen = v.worldCamera.ViewPointToGrid(Vector3.Zero);
        Assert.NotNull(v.Get(OffsetMap.Convert(seen).x, OffsetMap.Convert(seen).y));
        // A difference of 2 means at least three rows of regions, for example 0, 1 and 2.
        Assert.True(v.maxY - v.minY >= 2);
    }

    [Fact]
    public void Unloading_lags_the_window_by_one_region()
    {
        var map = new MapFixture();
        var v = map.view;
        var westmost = v.minX;
        // Two regions east: the western column is one step outside the new window and stays.
        v.worldCamera!.GoTo(OffsetMap.Convert(new MapRegionReference(3, 1, 44)), 0, 1);
        map.rig.Step();
        // This pins the starting point for the rest of the test: the window's edge has moved by
        // exactly one, which leaves the old column one step outside it.
        Assert.Equal(westmost, v.minX - 1);
        Assert.Contains(v.loaded.Values, r => r.WorldX == westmost);
        // A third step puts it two outside, and it goes.
        v.worldCamera.GoTo(OffsetMap.Convert(new MapRegionReference(4, 1, 44)), 0, 1);
        map.rig.Step();
        Assert.DoesNotContain(v.loaded.Values, r => r.WorldX == westmost);
        // The same slack of one region holds on the eastern side, so a loaded region may lie at
        // maxX + 1 but not at maxX + 2.
        Assert.All(v.loaded.Values, r => Assert.InRange(r.WorldX, v.minX - 1, v.maxX + 1));
    }

    [Fact]
    public void A_loaded_region_places_its_occupants_keeps_trees_off_them_and_an_empty_region_is_covered()
    {
        var (x, y) = (-40, -31);
        var farm = MapFixture.Camp("_farm", x, y, 12);
        // The three occupants cover three cases: a camp id, a name without a leading underscore,
        // and an underscored id of no known kind.
        MapFixture.Serve(x, y, null, false, (12, farm), (13, "Arna"), (14, "_nosuchthing"));
        MapFixture.Serve(x + 1, y, null, true);
        var map = new MapFixture();
        map.view.GoTo(new MapRegionReference(x, y, 50), 1);
        map.rig.Step(2);

        var region = map.view.Get(x, y)!;
        Assert.NotNull(region.info);
        string Key(int i)
        {
            var c = OffsetMap.Convert(x, y, i);
            return OffsetMap.CellKey(c.x, c.y);
        }
        // Finds a visual's kind backwards, from the pool entry that contains it. Single also fails
        // the test if a visual belongs to no entry or to two.
        string Kind(string key) => WorldRegion.objectPool.Single(p => p.Value.Contains(region.visuals[key])).Key;
        Assert.Equal("Farm", Kind(Key(12)));
        Assert.Equal("Stronghold", Kind(Key(13)));
        // An occupant the map does not know gets no visual of its own; trees may stand there.
        Assert.True(!region.visuals.ContainsKey(Key(14)) || Kind(Key(14)) == "Trees");
        // The expected number of trees comes from the same noise the region uses, with the same
        // threshold of 0.5, over the 97 cells that have no served occupant.
        var trees = Enumerable
            .Range(0, 100)
            .Where(i => i is not (12 or 13 or 14))
            .Count(i =>
            {
                var c = OffsetMap.Convert(x, y, i);
                return WorldRegion.noise.NoiseAt(c.x, c.y) > 0.5;
            });
        var c14 = OffsetMap.Convert(x, y, 14);
        // Cells 12 and 13 give one visual each, and cell 14 counts only if its noise calls for
        // trees. With 30 trees elsewhere and a noise of 0.7 at cell 14, the region must hold 30 +
        // 2 + 1 = 33 visuals.
        Assert.Equal(trees + 2 + (WorldRegion.noise.NoiseAt(c14.x, c14.y) > 0.5 ? 1 : 0), region.visuals.Count);
        var placed = region.visuals[Key(12)].transform.position;
        var ground = MapFixture.Ground(OffsetMap.Convert(x, y, 12));
        // Only X and Z are compared, to three decimals; the height of the visual is left open.
        Assert.Equal(ground.X, placed.X, 3);
        Assert.Equal(ground.Z, placed.Z, 3);

        var empty = map.view.Get(x + 1, y)!;
        Assert.Empty(empty.visuals);
        Assert.False(empty.visual!.border!.activeSelf);
        Assert.Equal(0.4f, empty.visual.floor!.GetComponent<Renderer>()!.material!.GetFloat(MapAreaVisual.CloudAdd), 5);
    }

    [Fact]
    public void Reloading_a_region_returns_its_visuals_to_the_pool_before_placing_new_ones()
    {
        var (x, y) = (-9, 17);
        MapFixture.Serve(x, y, null, false, (5, MapFixture.Camp("_mine", x, y, 5)));
        var map = new MapFixture();
        map.view.GoTo(new MapRegionReference(x, y, 50), 1);
        map.rig.Step(2);
        var region = map.view.Get(x, y)!;
        var live = map.LiveVisuals();
        var pooled = map.PooledTotal();
        // The same info must give the same visuals, so neither count may move. Three rounds let a
        // load that leaves even one visual behind add up.
        for (var i = 0; i < 3; i++)
            region.Load(region.info!);
        Assert.Equal(live, map.LiveVisuals());
        Assert.Equal(pooled, map.PooledTotal());
    }

    [Fact]
    public void A_failed_request_keeps_what_the_region_shows_and_an_answer_after_it_is_gone_places_nothing()
    {
        var (x, y) = (-23, 14);
        MapFixture.Serve(x, y, null, false, (5, MapFixture.Camp("_mine", x, y, 5)));
        var map = new MapFixture();
        map.view.GoTo(new MapRegionReference(x, y, 50), 1);
        map.rig.Step(2);
        var region = map.view.Get(x, y)!;
        var info = region.info!;
        // Copied to a list, because the Keys of a dictionary follow later changes and would then
        // be compared with themselves.
        var shown = region.visuals.Keys.ToList();

        // Set by hand to stand for a request under way, so that the check below shows that a
        // failed answer clears it.
        region.isLoading = true;
        region.OnLoad(null, false, new RequestError(400, "Request Timeout"));
        Assert.False(region.isLoading);
        Assert.Same(info, region.info);
        Assert.Equal(shown, region.visuals.Keys);

        // The camera leaves; the region goes back to the pool and a late answer finds it gone.
        map.view.GoTo(new MapRegionReference(x + 40, y, 50), 1);
        map.rig.Step(2);
        map.rig.scene.EndFrame();
        Assert.True(region.IsDestroyed);
        // Counted after the region has gone. The late answer carries a valid info with a camp in
        // it, so placing anything would change this number.
        var live = map.LiveVisuals();
        region.OnLoad(info, false, null);
        Assert.Equal(live, map.LiveVisuals());
    }

    [Fact]
    public void Panning_far_and_back_reuses_pooled_visuals_instead_of_making_more()
    {
        var map = new MapFixture();
        // Walks the camera one region at a time and stops short of toX: Pan(0, -30) visits 0 to
        // -29, and Pan(-30, 0) visits -30 to -1. Each step serves the region five ahead of the
        // camera before moving.
        void Pan(int fromX, int toX)
        {
            var step = Math.Sign(toX - fromX);
            for (var x = fromX; x != toX; x += step)
            {
                MapFixture.Serve(x + 5 * step, -60);
                map.view.GoTo(new MapRegionReference(x, -60, 44), 1);
                map.rig.Step();
                map.rig.scene.EndFrame();
            }
        }
        // The first round trip fills the pool with as many visuals as this route needs. Only the
        // second trip, measured against it, shows whether visuals are reused.
        Pan(0, -30);
        Pan(-30, 0);
        var objects = map.rig.scene.ObjectCount;
        var pooled = map.PooledTotal();
        Pan(0, -30);
        Pan(-30, 0);
        Assert.Equal(pooled, map.PooledTotal());
        // The pool must match exactly, while the scene's total number of objects may differ by up
        // to 50 either way.
        Assert.InRange(map.rig.scene.ObjectCount, objects - 50, objects + 50);
    }

    [Fact]
    public void A_Titan_shows_only_while_a_Storm_runs_without_a_reload()
    {
        var (x, y) = (14, -3);
        MapFixture.Serve(x, y, null, false, (40, MapFixture.Camp("_titanrock", x, y, 40, 20)));
        MapFixture.Storm = false;
        var map = new MapFixture();
        try
        {
            map.view.GoTo(new MapRegionReference(x, y, 50), 1);
            map.rig.Step(2);
            // The same object is checked through all three states. A reload that replaced it would
            // leave this reference behind and fail the checks below.
            var titan = Assert.Single(map.view.Get(x, y)!.stormVisuals.Values);
            Assert.False(titan.activeSelf);
            MapFixture.Storm = true;
            map.rig.Step();
            Assert.True(titan.activeSelf);
            MapFixture.Storm = false;
            map.rig.Step();
            Assert.False(titan.activeSelf);
        }
        finally
        {
            // The flag is static, so a check that fails in the middle of the test must not leave a
            // Storm running for later tests.
            MapFixture.Storm = false;
        }
    }

    [Fact]
    public void Taps_open_the_context_of_the_tapped_cell_and_the_camera_glides_close_then_returns()
    {
        var (x, y) = (-210, -170);
        var camp = MapFixture.Camp("_bandits", x, y, 33);
        MapFixture.Serve(x, y, "Oakhold", false, (33, camp));
        MapFixture.Serve(x, y - 1, null, true);
        var map = new MapFixture();
        map.view.GoTo(new MapRegionReference(x, y, 33), 1);
        map.rig.Step(2);
        // Both values are set together so that no glide is under way. 0.5 is also the zoom the
        // camera has to return to once the context closes.
        map.view.zoom = map.view.targetZoom = 0.5f;

        // A cell of an empty region opens nothing.
        var emptyCell = OffsetMap.Convert(x, y - 1, 0);
        map.view.OnSelectPosition(emptyCell.x, emptyCell.y);
        Assert.False(map.view.ContextOpen);

        var cell = OffsetMap.Convert(x, y, 33);
        // This tap goes through the screen position and the input path, whereas the other
        // selections in this test call the view's handler directly.
        map.rig.Tap(map.rig.ScreenOfCell(cell.x, cell.y));
        Assert.True(map.view.ContextOpen);
        Assert.Equal(WorldContextView.Page.NPC, map.context.shown);
        Assert.Equal(camp, WorldContextView.item!._id);
        Assert.Equal(
            (x, y, 33),
            (WorldContextView.position!.x, WorldContextView.position.y, WorldContextView.position.i)
        );

        // 240 frames give the glide time to settle. It ends at -0.5, below the range of 0 to 1
        // that pinches are held to.
        map.rig.Step(240);
        Assert.Equal(-0.5f, map.view.zoom, 2);
        var under = map.view.worldCamera!.groundCenter;
        // The camera does not centre on the cell itself but on a point 0.7 lower on Z.
        var target = MapFixture.Ground(cell) + new Vector3(0, 0, -0.7f);
        Assert.Equal(target.X, under.X, 1);
        Assert.Equal(target.Z, under.Z, 1);
        // Pinches wait while the context is open.
        map.rig.Wheel(3);
        Assert.Equal(-0.5f, map.view.targetZoom);

        map.context.sceneObject.SetActive(false);
        map.rig.Step(240);
        Assert.Equal(0.5f, map.view.zoom, 2);

        // Yields index 0, the first cell other than the camp's. A vacant cell in a region that is
        // not empty does open the context, unlike the cell tried at the start.
        var free = Enumerable.Range(0, 100).First(i => i != 33);
        var freeCell = OffsetMap.Convert(x, y, free);
        map.view.OnSelectPosition(freeCell.x, freeCell.y);
        Assert.Equal(WorldContextView.Page.Empty, map.context.shown);
        // The item is static and last held the camp, so opening a vacant cell has to clear it.
        Assert.Null(WorldContextView.item);

        // Leaving the map closes the context, so that coming back does not hold the camera on its cell.
        map.view.sceneObject.SetActive(false);
        map.view.sceneObject.SetActive(true);
        Assert.False(map.view.ContextOpen);
    }

    [Fact]
    public void A_pinch_of_100_pixels_halves_the_zoom_at_once_and_stays_within_bounds()
    {
        var map = new MapFixture();
        map.view.zoom = map.view.targetZoom = 0.75f;
        // The Start event alone must leave the zoom where it was.
        map.view.OnPinch(new PinchGesture.PinchEvent(100, 0, 0, PinchGesture.State.Start));
        Assert.Equal(0.75f, map.view.zoom);
        map.view.OnPinch(new PinchGesture.PinchEvent(100, 100, 100, PinchGesture.State.Adjust));
        // 100 pixels take 0.5 off the zoom: 0.75 - 0.5 = 0.25. No frame has run since the event,
        // so the zoom itself has changed and not just its target.
        Assert.Equal(0.25f, map.view.zoom, 5);
        Assert.Equal(0.25f, map.view.targetZoom, 5);
        // Movements of 500 and -900 pixels would carry the zoom far past either end, so the
        // results must be exactly 0 and 1.
        map.view.OnPinch(new PinchGesture.PinchEvent(100, 500, 100, PinchGesture.State.Adjust));
        Assert.Equal(0f, map.view.zoom);
        map.view.OnPinch(new PinchGesture.PinchEvent(100, -900, 100, PinchGesture.State.Adjust));
        Assert.Equal(1f, map.view.zoom);
        map.rig.Step(30);
        var camera = map.view.worldCamera!;
        // At zoom 1 the camera stands 38 units from the ground point it looks at.
        Assert.Equal(38f, Vector3.Distance(camera.transform.position, camera.groundCenter), 1);
    }

    [Fact]
    public void Choosing_a_page_follows_the_occupant()
    {
        // The item holds nothing but its _id, so the page can follow from the id alone.
        MapItem Item(string id) => new(new Com.Oskvar.Serialization.JsonData("{\"_id\":\"" + id + "\"}"));
        Assert.Equal(WorldContextView.Page.Empty, WorldContextView.Choose(null, out _));
        Assert.Equal(WorldContextView.Page.User, WorldContextView.Choose(Item("Arna"), out _));
        Assert.Equal(WorldContextView.Page.Titan, WorldContextView.Choose(Item("_titanrock_20_1_1_4"), out _));
        Assert.Equal(WorldContextView.Page.NPC, WorldContextView.Choose(Item("_sawmill_2_-1_1_4"), out var ai));
        // The numbers after the kind are cut off: "_sawmill_2_-1_1_4" gives the design named
        // "_sawmill".
        Assert.Equal("_sawmill", ai!._id);
        Assert.Equal(WorldContextView.Page.Citadel, WorldContextView.Choose(Item("_citadel_1_3_3_0"), out _));
        // An underscored id that fits no known kind falls back to the Empty page, as a missing
        // item does.
        Assert.Equal(WorldContextView.Page.Empty, WorldContextView.Choose(Item("_mission"), out _));
        Assert.Equal(WorldContextView.Page.Empty, WorldContextView.Choose(Item("_unheard_1_1_1_1"), out _));
    }
}
