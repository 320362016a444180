/*
 * Checks how the stronghold board turns a state into tiles, decorations, fires, job marks and
 * taps. Most tests build a BoardRig, push a new state through Send and read the world's public
 * lists straight afterwards, running a frame only where time or a settled scene matters. Tiles,
 * fires and decorations are kept and switched on or off, so many checks compare object identity or
 * list length across several states. The fire bands are tested as a plain calculation, and the
 * forest ring on a bare world component without the rig.
 */
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.Tests.UI;
using Windows.Game;
using static Velkarn.Game.Tests.World.Stronghold.BoardRig;

namespace Velkarn.Game.Tests.World.Stronghold;

/// <summary>
/// The tap test writes the static focus fields of StrongholdWindow. xUnit does not run the tests of
/// one collection in parallel, so tests sharing this collection cannot overwrite them midway.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class StrongholdWorldTests
{
    [Fact]
    public void Tiles_stand_on_the_cells_the_state_gives_and_hide_the_decorations_there()
    {
        using var rig = new BoardRig(
            Buildings(Building(0, 0, "Palace"), Building(3, 2, "Forge"), Building(6, 6, "ScoutTower"))
        );

        // A set makes the comparison independent of the order in which tiles were created; a tile
        // without a visual would give a null name and fail.
        var placed = rig.world.tiles.Select(t => (t.x, t.y, t.buildingVisual?.name)).ToHashSet();
        Assert.Equal([(0, 0, "Palace"), (3, 2, "Forge"), (6, 6, "ScoutTower")], placed);
        foreach (var tile in rig.world.tiles)
        {
            Assert.Equal(StrongholdCamera.CellPosition(tile.x, tile.y), tile.transform.position);
            Assert.Same(tile.sceneObject, tile.buildingVisual!.parentObject);
        }
        // Decorations are keyed "x_y", and the keys are sorted because their order in the
        // collection is not part of the rule.
        var hidden = rig.world.decorations.Where(d => !d.Value.activeSelf).Select(d => d.Key).Order();
        Assert.Equal(["0_0", "3_2", "6_6"], hidden);

        // Cell 3,2 holds the Forge, so asking to show its decoration must leave it hidden, while
        // the free cell 1,1 stays shown. Cell 9,9 lies outside the core, and the call only has to
        // return without throwing.
        rig.world.ShowDecoration(3, 2);
        rig.world.ShowDecoration(1, 1);
        rig.world.HideDecoration(9, 9);
        Assert.False(rig.world.decorations["3_2"].activeSelf);
        Assert.True(rig.world.decorations["1_1"].activeSelf);
    }

    [Fact]
    public void Tiles_outlive_their_buildings_and_keep_an_unchanged_visual()
    {
        using var rig = new BoardRig(Buildings(Building(2, 2, "Farm"), Building(4, 1, "Mason")));
        var farm = rig.world.Find(t => t.x == 2)!;
        var visual = farm.buildingVisual;

        // The Mason is missing from this state: its tile stays in the list with no visual, and the
        // unchanged Farm must keep the very same visual object.
        rig.Send(Buildings(Building(2, 2, "Farm")));
        rig.session.Frame();
        Assert.Same(visual, farm.buildingVisual);
        var mason = rig.world.Find(t => t.x == 4)!;
        Assert.Null(mason.buildingVisual);
        Assert.Equal(2, rig.world.tiles.Count);

        // A changed name at 2,2 replaces the visual on the same tile, and the returning Mason
        // fills its old tile, so the count stays at two.
        rig.Send(Buildings(Building(2, 2, "Forge"), Building(4, 1, "Mason")));
        Assert.Equal("Forge", farm.buildingVisual!.name);
        Assert.Equal("Mason", mason.buildingVisual!.name);
        Assert.Equal(2, rig.world.tiles.Count);
    }

    [Fact]
    public void Fires_follow_the_damage_and_those_beyond_the_count_stop_in_place()
    {
        using var rig = new BoardRig(Row(10), damage: 50);
        // The first refresh counted no tiles yet, so only the next one can light fires.
        rig.Send(Row(10), damage: 50);
        Assert.Equal([true, true, true, true, true], rig.Burning);
        // Fire k burns on tile k, so the order of the tiles decides which ones burn first.
        for (var k = 0; k < rig.world.fires.Count; k++)
            Assert.Equal(rig.world.tiles[k].transform.position, rig.world.fires[k].transform.position);

        (int damage, int burning)[] steps = [(81, 10), (5, 3), (50, 5), (60, 8), (1, 1), (0, 0)];
        // The first step, 81, brings the list to ten fires. Later steps only switch them: damage 5
        // leaves fires 0 to 2 burning and the other seven in the list, unlit.
        foreach (var (damage, burning) in steps)
        {
            rig.Send(Row(10), damage);
            Assert.Equal(10, rig.world.fires.Count);
            Assert.Equal(Enumerable.Range(0, 10).Select(k => k < burning), rig.Burning);
        }
    }

    /// <summary>
    /// The rows sit on the band edges: 10 still gives three fires and 11 gives five, 50 gives five
    /// and 51 gives eight. With a single tile, damage 80 yields -1, and the next test shows that
    /// SetFires lights nothing for a negative count.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(1, 10, 1)]
    [InlineData(2, 10, 3)]
    [InlineData(10, 10, 3)]
    [InlineData(11, 10, 5)]
    [InlineData(50, 10, 5)]
    [InlineData(51, 10, 8)]
    [InlineData(80, 1, -1)]
    [InlineData(81, 10, 10)]
    public void The_fire_count_follows_the_damage_bands(int damage, int tiles, int fires) =>
        Assert.Equal(fires, StrongholdWorld.FireCount(damage, tiles));

    [Fact]
    public void Fewer_tiles_than_the_band_asks_for_light_only_what_stands()
    {
        using var rig = new BoardRig(Row(1), damage: 90);
        rig.world.SetFires(5);
        Assert.Equal([true], rig.Burning);
        rig.world.SetFires(-1);
        Assert.Equal([false], rig.Burning);
    }

    [Fact]
    public void A_running_job_shows_its_progress_and_once_over_its_done_mark_until_a_state_without_it_arrives()
    {
        using var rig = new BoardRig();
        var now = rig.Now;
        // The job began a minute ago and ends in a minute, so the progress read below is one half.
        rig.Send(Buildings(Building(1, 1, status: rig.Job(now.AddMinutes(-1), now.AddMinutes(1)))));
        var tile = rig.world.tiles.Single();
        Assert.True(tile.effectProgress!.activeSelf);
        Assert.True(tile.effectProgress.transform.IsChildOf(tile.transform));
        // The template's own effect must stay off, which shows that the tile switched on a
        // separate copy beneath itself.
        Assert.False(rig.world.tileTemplate!.effectProgress!.activeSelf);
        rig.session.Frame();
        Assert.Equal(0.5f, tile.statusProgress!.value, 2);
        Assert.False(tile.doneMark!.activeSelf);

        // Five minutes puts the clock four minutes past the end. Progress must stop at 1, and the
        // effect stays on because only a new state removes the job.
        rig.session.clock.Advance(TimeSpan.FromMinutes(5));
        rig.session.Frame();
        Assert.True(tile.effectProgress.activeSelf);
        Assert.Equal(1f, tile.statusProgress.value);
        Assert.True(tile.doneMark.activeSelf);

        rig.Send(Buildings(Building(1, 1)));
        Assert.False(tile.effectProgress.activeSelf);
        Assert.False(tile.doneMark.activeSelf);
    }

    [Fact]
    public void A_tap_on_a_core_cell_opens_that_cell_and_a_tap_outside_opens_nothing()
    {
        using var rig = new BoardRig(Buildings(Building(6, 0)));
        (int x, int y)[] outside = [(7, 3), (-1, 0), (0, 7), (3, -1)];
        foreach (var (x, y) in outside)
        {
            // The minimum integer is no cell of the board, so if it is still there after the tap,
            // no cell was opened.
            StrongholdWindow.focus_x = StrongholdWindow.focus_Y = int.MinValue;
            rig.world.SelectPosition(x, y);
            Assert.Equal(int.MinValue, StrongholdWindow.focus_x);
        }

        // This goes through the camera rather than the world, so it also proves that the world
        // listens to the camera's selection.
        rig.camera.Select(new global::Map.GridPoint(6, 0));
        Assert.Equal((6, 0), (StrongholdWindow.focus_x, StrongholdWindow.focus_Y));

        // With the board switched off, the same kind of selection must no longer reach the window.
        rig.root.SetActive(false);
        StrongholdWindow.focus_x = int.MinValue;
        rig.camera.Select(new global::Map.GridPoint(2, 2));
        Assert.Equal(int.MinValue, StrongholdWindow.focus_x);
    }

    [Fact]
    public void Leaving_the_scene_ends_the_focus_and_coming_back_refreshes_at_once()
    {
        using var rig = new BoardRig(Buildings(Building(0, 0)));
        rig.world.StartFocus(3, 3);
        Assert.True(rig.camera.selection!.activeSelf);

        rig.root.SetActive(false);
        Assert.False(rig.camera.isFocused);
        Assert.False(rig.camera.selection.activeSelf);
        // A state that arrives while the board is off leaves the tiles alone. Switching it on
        // again must catch up within that call, as no frame is run before the count.
        rig.Send(Buildings(Building(0, 0), Building(5, 5)));
        Assert.Single(rig.world.tiles);

        rig.root.SetActive(true);
        Assert.Equal(2, rig.world.tiles.Count);
    }

    [Fact]
    public void The_forest_ring_fills_every_cell_around_the_core_and_none_inside()
    {
        _ = new Scene();
        string[] kinds = ["Test/TreeA", "Test/TreeB"];
        foreach (var kind in kinds)
            Templates.Register(kind, holder => new SceneObject(kind, holder));
        var o = new SceneObject("Board");
        var world = o.AddComponent<StrongholdWorld>();
        world.tree = kinds;
        world.CreateSurround();

        var trees = o.transform.Children.Select(t => t.sceneObject).ToList();
        // The ring spans x from -3 to 8 and y from -4 to 11, which is 12 * 16 = 192 cells; less
        // the 7 * 7 = 49 of the core, 143 remain. With 143 distinct cells, none in the core and
        // none beyond those limits, no gap is possible.
        Assert.Equal(143, trees.Count);
        Assert.All(trees, t => Assert.Contains(t.name, kinds));
        var cells = trees.Select(t => Cell(t.transform.position)).ToHashSet();
        Assert.Equal(143, cells.Count);
        Assert.DoesNotContain(cells, c => StrongholdWorld.IsInBounds(c.x, c.y));
        Assert.All(cells, c => Assert.True(c.x is >= -3 and <= 8 && c.y is >= -4 and <= 11));
    }

    /// <summary>
    /// Turns a tree's place back into its cell. The board lies flat, so X and Z are its two axes
    /// and the height is dropped.
    /// </summary>
    static (int x, int y) Cell(System.Numerics.Vector3 p)
    {
        var hex = global::Map.OffsetMap.PosToHex(new System.Numerics.Vector2(p.X, p.Z));
        return (hex.x, hex.y);
    }
}
