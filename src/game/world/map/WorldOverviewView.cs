/*
 * Draws one tinted tile per region to show which alliance holds it. The base view calls Add for
 * each region entering the window; Add builds the tile and, if its block has no cached answer,
 * calls StartLoad. The reply comes back to OverviewRequest, which caches it and calls Apply on the
 * loaded tiles of that block. Block keys tie the cache, the pending requests and the tiles
 * together, so they must be built the same way everywhere. ShowCentre keeps the info panel on the
 * region under the camera.
 */
using System.Numerics;
using Com.Oskvar.Caching;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.Alliances;
using Map;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Com.Velkarn.Data.Alliances.Alliance;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// The zoomed-out map of who holds each region, asked of the server in blocks of 5 × 5 regions, each block's
/// answer kept for half an hour.
/// </summary>
public sealed class WorldOverviewView : WorldGridView<OverviewRegion>
{
    static new readonly ILogger log = Logger.GetLogger(typeof(WorldOverviewView));

    public const int LoadSize = 5;
    /// <summary>
    /// Expiry alone asks for nothing: a block is requested again when one of its tiles is next
    /// added.
    /// </summary>
    static readonly TimeSpan CacheLifetime = TimeSpan.FromMinutes(30);

    /// <summary>Share of each colour channel kept when a floor is tinted.</summary>
    const float TintShare = 0.7f;

    static readonly Color WolfColor = new(0, 0, 1);
    static readonly Color EagleColor = new(1, 0, 0);
    static readonly Color SerpentColor = new(1, 0.92156863f, 0.015686275f);

    public bool didStartZoom;
    public OverviewRegion? regionTemplate;
    public RegionInfoDisplay? regionInfo;
    public InputElement? zoomButton;
    /// <summary>
    /// Outer key is the block, inner key the region. A region absent from its block's answer is
    /// drawn as held by nobody.
    /// </summary>
    public readonly MemCache<Dictionary<string, AllianceInfo>> cache = new();
    /// <summary>
    /// Blocks asked for and not yet answered, by block key. An entry here stops StartLoad from
    /// asking twice.
    /// </summary>
    public readonly Dictionary<string, MapOverviewRequest> loading = [];

    /// <summary>The world map the zoom button swaps to when the main window does not say otherwise.</summary>
    public WorldView? world;

    /// <summary>Sends a block request; the connected game client unless a test or tool says otherwise.</summary>
    public Action<MapOverviewRequest, Action<MapOverviewRequest, RequestError?>>? send;

    protected override void OnActivated()
    {
        base.OnActivated();
        regionInfo?.sceneObject.SetActive(true);
        zoomButton?.sceneObject.SetActive(true);
        // Paired with the removal in OnDeactivated; without it, each return to this map would add
        // another handler and one click would run several times.
        if (zoomButton is not null)
            zoomButton.OnClick += OnClickZoom;
        log.Debug("Enable - Overview");
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        regionInfo?.sceneObject.SetActive(false);
        zoomButton?.sceneObject.SetActive(false);
        if (zoomButton is not null)
            zoomButton.OnClick -= OnClickZoom;
    }

    public void OnClickZoom(InputElement? element, InputItem? item)
    {
        WorldView? shown;
        if (MapLinks.LoadWorld is { } load)
            shown = load();
        else
        {
            shown = world;
            if (world is not null)
            {
                sceneObject.SetActive(false);
                world.sceneObject.SetActive(true);
            }
        }
        // Comes after the swap because WorldView moves to the home cell when it is activated,
        // which would undo an earlier move.
        shown?.GoTo(OffsetMap.Convert(cameraGridCenter), 1);
    }

    public static string BlockKey(int x, int y) =>
        OffsetMap.RegionKey(OffsetMap.ToHigher(x, LoadSize), OffsetMap.ToHigher(y, LoadSize));

    public override OverviewRegion Add(int x, int y)
    {
        OverviewRegion tile;
        if (regionTemplate is not null)
        {
            var copy = regionTemplate.sceneObject.Copy(transform);
            tile = copy.GetComponent<OverviewRegion>()!;
        }
        else
            tile = new SceneObject("Overview", transform).AddComponent<OverviewRegion>();
        tile.sceneObject.name = OffsetMap.RegionKey(x, y);
        // Set before Apply, which looks up the holder by these coordinates; the base view also
        // needs them to unload the tile.
        tile.WorldX = x;
        tile.WorldY = y;
        // The region's coordinates times SegmentSize give a map cell, whose hex position places
        // the tile; the plane's Y becomes the world's Z.
        var anchor = OffsetMap.HexPos(OffsetMap.SegmentSize * x, OffsetMap.SegmentSize * y);
        tile.transform.localPosition = new Vector3(anchor.X, 0, anchor.Y);
        tile.visual = MapAreaVisual.Create(x, y, tile.transform);
        tile.visual.transform.localPosition = Vector3.Zero;
        tile.sceneObject.SetActive(true);
        // The first tile of an unknown block starts the request. Its neighbours in the same block
        // come here too, but StartLoad finds the block pending and returns.
        if (cache.Get(BlockKey(x, y)) is null)
            StartLoad(OffsetMap.ToHigher(x, LoadSize), OffsetMap.ToHigher(y, LoadSize));
        // Also after the request: an answer that arrives at once finds this tile not yet among the loaded ones.
        if (cache.Get(BlockKey(x, y)) is { } answer)
            Apply(tile, answer);
        return tile;
    }

    public override void Remove(OverviewRegion item) => Destroy(item.sceneObject);

    public void StartLoad(int majorX, int majorY)
    {
        var key = OffsetMap.RegionKey(majorX, majorY);
        if (loading.ContainsKey(key))
            return;
        log.Debug("StartLoad " + majorX + ":" + majorY);
        var xMin = OffsetMap.ToLower(majorX, LoadSize);
        var yMin = OffsetMap.ToLower(majorY, LoadSize);
        // The range starts at the block's lower corner and spans LoadSize: a corner at 10 asks for
        // 10 to 15. OverviewRequest recovers the block from these minimums, so they must stay on
        // the block's corner.
        var request = new MapOverviewRequest(xMin, yMin, xMin + LoadSize, yMin + LoadSize);
        // Recorded before sending, since an answer may arrive within the call and must find the
        // entry to remove. Recorded afterwards, it would stay and block later requests.
        loading[key] = request;
        if (send is { } custom)
            custom(request, OverviewRequest);
        else if (VornClient.instance is { } client)
            client.Send(request, OverviewRequest);
        else
            // Offline: nothing will answer; forget the block so that it is asked for again later.
            loading.Remove(key);
    }

    public void OverviewRequest(MapOverviewRequest request, RequestError? error)
    {
        var bx = OffsetMap.ToHigher(request.xMin, LoadSize);
        var by = OffsetMap.ToHigher(request.yMin, LoadSize);
        var key = OffsetMap.RegionKey(bx, by);
        log.Debug("Loaded " + bx + ":" + by + " " + request.xMin + ":" + request.yMin);
        // Cleared before the error check, so a failed block can be asked for again. The view may
        // also have been destroyed while the request was under way, in which case the answer is
        // dropped.
        loading.Remove(key);
        if (error is not null || IsDestroyed)
            return;
        // A copy of its own, so that later changes to the request's dictionary do not reach the
        // cache.
        var answer = new Dictionary<string, AllianceInfo>(request.overview);
        cache.Set(key, answer, Platform.UtcNow + CacheLifetime);
        foreach (var tile in loaded.Values)
            if (BlockKey(tile.WorldX, tile.WorldY) == key)
                Apply(tile, answer);
        // The panel would otherwise say "loading" until the camera next crossed a cell.
        if (sceneObject.activeInHierarchy)
            ShowCentre();
    }

    /// <summary>
    /// Sets each part in both branches, since a tile may be painted again by a later answer and
    /// must not keep its former holder's name, banner or colour. A side other than Wolf or Eagle
    /// takes the Serpent colour.
    /// </summary>
    public void Apply(OverviewRegion region, Dictionary<string, AllianceInfo> info)
    {
        Color color;
        if (info.TryGetValue(OffsetMap.RegionKey(region.WorldX, region.WorldY), out var holder))
        {
            region.info = holder;
            region.banner?.Set(holder.side);
            color = holder.side switch
            {
                AllianceSide.Wolf => WolfColor,
                AllianceSide.Eagle => EagleColor,
                _ => SerpentColor,
            };
            region.label?.Set(holder._id, holder.side);
            region.label?.sceneObject.SetActive(true);
        }
        else
        {
            region.info = null;
            region.banner?.SetNone();
            color = Color.black;
            region.label?.sceneObject.SetActive(false);
        }
        // Wolf's (0, 0, 1) becomes (0, 0, 0.7), while the black of an unheld region stays black.
        region.visual?.HighlightFloor(new Color(color.r * TintShare, color.g * TintShare, color.b * TintShare, 1));
        region.banner?.sceneObject.SetActive(true);
    }

    public override void RefreshMap()
    {
        // The base call goes first because it loads the tile that ShowCentre then looks up.
        base.RefreshMap();
        ShowCentre();
    }

    /// <summary>Names the holder of the region under the camera, or shows it as loading while none is known.</summary>
    void ShowCentre()
    {
        if (worldCamera is not { } camera)
            return;
        var centre = camera.worldCenter;
        if (Get(centre.x, centre.y) is { info: { } info })
            regionInfo?.Set(centre.x, centre.y, false, info);
        else
            regionInfo?.SetLoading(centre.x, centre.y);
    }
}
