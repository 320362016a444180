using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Windows.Game;

namespace Velkarn.Journeys.Tests;

public sealed class MapJourneys : IDisposable
{
    /// <summary>The far corner of the world on both negative axes.</summary>
    static readonly MapRegionReference FarAway = new(-3, -3, 0);

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_player_pans_far_away_taps_a_camp_looks_at_the_overview_and_comes_home()
    {
        var server = await JourneyServer.Shared();
        // Past the first tutorials, which take the map home and hold every tap they do not point at.
        using var player = Veteran.SignIn(folder, server, "Lord Osric");
        var window = StrongholdWindow.instance!;

        StrongholdWindow.LoadLocal();
        player.Until(() => window.localWorld!.activeInHierarchy, "the stronghold");
        var stronghold = window.localWorld!.GetComponent<StrongholdWorld>()!;
        player.Until(() => stronghold.tiles.Count > 0, "the stronghold's buildings");

        var map = StrongholdWindow.LoadWorld()!.GetComponent<WorldView>()!;
        map.GoTo(FarAway, 1);
        player.Until(() => map.Get(FarAway.x, FarAway.y)?.info is not null, "the far region's cells");
        MapRegion? region = null;
        player.Until(() => (region = Camped(map)) is not null, "a camp near the far region");
        var (index, camp) = region!.tiles.First(IsCamp);
        var cell = OffsetMap.Convert(region.X, region.Y, index);
        map.OnSelectPosition(cell.x, cell.y);
        player.Frame();
        Assert.Equal(WorldContextView.Page.NPC, window.mapScene!.GetComponentInChildren<WorldContextView>()!.shown);
        Assert.Same(camp, WorldContextView.item);

        var overview = MapLinks.LoadOverview!()!;
        player.Frame();
        Assert.True(overview.sceneObject.activeInHierarchy);
        Assert.False(map.sceneObject.activeInHierarchy);
        overview.OnClickZoom(null, null);
        player.Frame();
        Assert.True(map.sceneObject.activeInHierarchy);

        StrongholdWindow.LoadLocal();
        player.Frame();
        Assert.True(window.localWorld!.activeInHierarchy);
        Assert.False(window.mapScene!.activeInHierarchy);
    }

    static bool IsCamp(KeyValuePair<int, MapItem> tile) =>
        WorldContextView.Choose(tile.Value, out _) == WorldContextView.Page.NPC;

    static MapRegion? Camped(WorldView map) =>
        map.loaded.Values.Select(r => r.info).FirstOrDefault(info => info is not null && info.tiles.Any(IsCamp));
}
