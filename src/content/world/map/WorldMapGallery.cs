using Com.Oskvar.Serialization;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>
/// The map as the gallery shows it: calm, in a Storm, over wasteland, and the overview, each over a made-up
/// world, each a builder of a fresh scene.
/// </summary>
public static class WorldMapGallery
{
    /// <summary>A far corner of the world, to show that nothing depends on being near the origin.</summary>
    static readonly MapRegionReference Calm = new(-12, -7, 44);

    static readonly MapRegionReference Wasteland = new(140, 95, 44);

    static readonly MapRegionReference Showcase = new(60, -40, 44);

    /// <summary>The gallery's usual zoom, and the closest, at which a camp shows its detail.</summary>
    const float ViewZoom = 0.35f;

    const float CloseZoom = 0;

    /// <summary>Regions across the overview's reach that get an answer.</summary>
    const int OverviewReach = 12;

    public static IReadOnlyList<(string file, Action<Scene> build)> Pictures { get; } =
    [
        ("map-calm.png", scene => Map(scene, Calm, storm: false)),
        ("map-storm.png", scene => Map(scene, Calm, storm: true)),
        ("map-camps.png", Camps),
        ("map-wasteland.png", scene => Map(scene, Wasteland, storm: false, wasteland: true)),
        ("map-overview.png", Overview),
    ];

    static void Camps(Scene scene)
    {
        SampleRegions.ServeShowcase(Showcase.x, Showcase.y);
        Map(scene, Showcase, storm: false, zoom: CloseZoom);
    }

    static WorldMapParts Map(
        Scene scene,
        MapRegionReference at,
        bool storm,
        bool wasteland = false,
        float zoom = ViewZoom
    )
    {
        SampleRegions.ServeAround(at.x, at.y, wasteland);
        WorldRegion.StormShown = () => storm;
        WorldMapScene.SetMood(storm);
        var parts = WorldMapScene.Build(scene, () => storm);
        parts.world.zoom = parts.world.targetZoom = zoom;
        parts.world.GoTo(at, 1);
        return parts;
    }

    static void Overview(Scene scene)
    {
        var parts = Map(scene, Calm, storm: false);
        parts.overview.send = Answer;
        parts.world.sceneObject.SetActive(false);
        parts.overview.sceneObject.SetActive(true);
        parts.overview.zoom = parts.overview.targetZoom = 0.5f;
        parts.overview.GoTo(Calm, 1);
    }

    /// <summary>Answers a block at once with the made-up world's holders.</summary>
    static void Answer(
        MapOverviewRequest request,
        Action<MapOverviewRequest, Com.Oskvar.Game.Client.RequestError?> done
    )
    {
        var holders = new Dictionary<string, object?>();
        for (var x = request.xMin; x < request.xMax; x++)
        for (var y = request.yMin; y < request.yMax; y++)
            if (Math.Abs(x - Calm.x) <= OverviewReach && SampleRegions.Holder(x, y) is { } h)
                holders[OffsetMap.RegionKey(x, y)] = new Dictionary<string, object?>
                {
                    ["_id"] = h.id,
                    ["side"] = h.side,
                };
        request.HandleResult(new JsonData(new Dictionary<string, object?> { ["overview"] = holders }), null);
        done(request, null);
    }
}
