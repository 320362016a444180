using System.Globalization;
using System.Numerics;
using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.World;
using Map;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// The world map: regions around the camera, the context view of a tapped cell with the camera brought close,
/// the home arrow, one label over the item nearest the screen centre, and the panel naming the centre region.
/// </summary>
public sealed class WorldView : WorldGridView<WorldRegion>
{
    static new readonly ILogger log = Logger.GetLogger(typeof(WorldView));

    /// <summary>Closer than the nearest pinch zoom, while a cell's context view is open.</summary>
    const float ContextZoom = -0.5f;

    /// <summary>World units along z between the selected cell and the ground point kept under the centre.</summary>
    const float ContextOffsetZ = -0.7f;

    const float ContextGlide = 3f;
    const float ArrowMinX = 0.1f;
    const float ArrowMaxX = 0.9f;
    const float ArrowMinY = 0.2f;
    const float ArrowMaxY = 0.85f;

    /// <summary>
    /// Interface units the arrow with its distance reaches from its point: to either side (the distance's half
    /// width), above, and down to the distance's bottom, each with a small margin.
    /// </summary>
    const float ArrowHalfWidth = 0.8f;

    const float ArrowAbove = 0.45f;
    const float ArrowBelow = 0.9f;

    /// <summary>Height of the home point the arrow aims at.</summary>
    const float HomeHeight = 1;

    const string TitanPrefix = "_titanrock";
    const string CitadelPrefix = "_citadel";

    static readonly MapRegionReference NoHome = new(1, 1, 1);

    /// <summary>Ground and the top of the tallest model, for deciding whether a region is in view.</summary>
    static readonly float[] CullHeights = [0, 2.5f];

    public MapRegionReference? homePos;
    public WorldItemLabel? itemLabel;
    public RegionInfoDisplay? regionInfo;
    public WorldDirectionArrow? homeArrow;

    /// <summary>The HUD's button blocks over the map: the arrow and the label move out from under their buttons.</summary>
    public List<SceneObject> hudBlocks = [];

    BoxCollider2D[] hudAreas = [];
    List<SceneObject>? hudAreasOf;
    public InputElement? zoomButton;
    public WorldContextView? contectView;

    /// <summary>The overview map the zoom button swaps to when the main window does not say otherwise.</summary>
    public WorldOverviewView? overview;

    (string, string?, Alliance.AllianceSide)? labelled;

    public float lastZoom;
    public bool isFocused;

    public bool ContextOpen => contectView is { sceneObject.activeSelf: true };

    public MapRegionReference HomePos => stronghold?.position ?? NoHome;

    protected override void OnActivated()
    {
        base.OnActivated();
        GoHome();
        regionInfo?.sceneObject.SetActive(true);
        zoomButton?.sceneObject.SetActive(true);
        if (zoomButton is not null)
            zoomButton.OnClick += OnClickZoom;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // A context left open would hold the camera on its cell when the map is shown again. The main window closes
        // the one it shows itself, and keeps it open while it sleeps through a reconnect.
        if (MapLinks.OpenWorldContext is null)
            contectView?.sceneObject.SetActive(false);
        // The label and the arrow stand on the overlay, which outlives this view: they would hang over the next one.
        itemLabel?.sceneObject.SetActive(false);
        homeArrow?.sceneObject.SetActive(false);
        regionInfo?.sceneObject.SetActive(false);
        zoomButton?.sceneObject.SetActive(false);
        if (zoomButton is not null)
            zoomButton.OnClick -= OnClickZoom;
    }

    public void GoHome() => GoTo(HomePos, 1);

    public GridPoint GetHome() => OffsetMap.Convert(HomePos);

    void OnClickZoom(InputElement element, InputItem item)
    {
        var shown = MapLinks.LoadOverview is { } load ? load() : SwapTo(overview);
        shown?.GoTo(OffsetMap.Convert(cameraGridCenter), 1);
    }

    WorldOverviewView? SwapTo(WorldOverviewView? other)
    {
        if (other is null)
            return null;
        sceneObject.SetActive(false);
        other.sceneObject.SetActive(true);
        return other;
    }

    public override WorldRegion Add(int x, int y)
    {
        var o = new SceneObject(OffsetMap.RegionKey(x, y), transform);
        var region = o.AddComponent<WorldRegion>();
        region.Init(x, y);
        return region;
    }

    public override void Remove(WorldRegion item) => Destroy(item.sceneObject);

    public void ForceRefresh(int x, int y)
    {
        log.Debug("Forcing Refresh x:" + x + " y:" + y);
        WorldCache.Remove(x, y);
        Get(x, y)?.Refresh();
    }

    protected override void Refresh()
    {
        if (stronghold?.position is not { } now)
            return;
        if (homePos is { } before && (before.x != now.x || before.y != now.y || before.i != now.i))
        {
            ForceRefresh(before.x, before.y);
            ForceRefresh(now.x, now.y);
        }
        homePos = now;
    }

    public bool IsOnScreen(Vector3 worldPosition)
    {
        if (worldCamera is null)
            return false;
        var v = worldCamera.camera.WorldToViewportPoint(worldPosition);
        return v.X is > 0 and < 1 && v.Y is > 0 and < 1;
    }

    public Vector3 WorldToUIPosition(Vector3 worldPosition)
    {
        if (worldCamera is null || uiCamera is null)
            return Vector3.Zero;
        var v = worldCamera.camera.WorldToViewportPoint(worldPosition);
        return uiCamera.ViewportToWorldPoint(v) with { Z = 0 };
    }

    public float Distance(Vector3 a) => new Vector2(a.X, a.Y).Length();

    protected override void Tick()
    {
        base.Tick();
        if (worldCamera is not { } camera)
            return;
        var centre = camera.worldCenter;
        var r = Get(centre.x, centre.y);
        if (r?.info is { } info)
            regionInfo?.Set(centre.x, centre.y, info.isEmpty, info.alliance);
        else
            regionInfo?.SetLoading(centre.x, centre.y);
        var home = OffsetMap.Convert(cameraGridCenter);
        Get(home.x, home.y)?.LazyRefresh();
        CullRegions(camera.camera);
    }

    /// <summary>
    /// The window of regions reaches well beyond the screen; regions out of view are hidden so that they cost
    /// nothing to draw. A region counts as in view when its ground rectangle, raised by the tallest model,
    /// reaches into the viewport.
    /// </summary>
    void CullRegions(Camera camera)
    {
        foreach (var region in loaded.Values)
        {
            var (min, max) = (region.groundMin, region.groundMax);
            var low = new Vector2(float.MaxValue);
            var high = new Vector2(float.MinValue);
            var behind = false;
            // The eight corners of the box, without allocating: bit 0 picks x, bit 1 z, bit 2 the height.
            for (var k = 0; k < 8; k++)
            {
                var corner = new Vector3(
                    (k & 1) == 0 ? min.X : max.X,
                    CullHeights[k >> 2],
                    (k & 2) == 0 ? min.Y : max.Y
                );
                var v = camera.WorldToViewportPoint(corner);
                behind |= v.Z <= 0;
                low = Vector2.Min(low, new Vector2(v.X, v.Y));
                high = Vector2.Max(high, new Vector2(v.X, v.Y));
            }
            var inView = behind || (high.X > 0 && low.X < 1 && high.Y > 0 && low.Y < 1);
            region.SetShown(inView);
        }
    }

    public override void OnPinch(PinchGesture.PinchEvent e)
    {
        if (ContextOpen)
            return;
        base.OnPinch(e);
    }

    public override void OnSelectPosition(int x, int y)
    {
        var position = OffsetMap.Convert(new GridPoint(x, y));
        var region = Get(position.x, position.y);
        if (region?.info is not { isEmpty: false } info)
            return;
        var item = info.Get(position.i);
        log.Info("Select " + new GridPoint(x, y) + " at " + position + " item:" + item);
        if (item is not null && item._id == stronghold?._id)
            return;
        if (MapLinks.OpenWorldContext is { } open)
            open(info, item, position);
        else if (contectView is not null)
        {
            contectView.Show(info, item, position);
            contectView.sceneObject.SetActive(true);
        }
    }

    protected override void AfterTick()
    {
        if (ContextOpen != isFocused)
        {
            isFocused = ContextOpen;
            // The zoom aimed at, not the zoom reached: a panel shown again on return from a screen opened over it
            // finds the map still easing out, and would keep that halfway zoom as the one to return to.
            if (isFocused)
                lastZoom = targetZoom;
            else
                targetZoom = lastZoom;
        }
        if (ContextOpen && WorldContextView.position is { } selected)
        {
            targetZoom = ContextZoom;
            worldCamera?.GoTo(OffsetMap.Convert(selected), ContextOffsetZ, scene.Clock.deltaTime * ContextGlide);
        }
        UpdateLabels();
        UpdateHomeArrow();
    }

    void UpdateHomeArrow()
    {
        if (homeArrow is null || worldCamera is not { } camera || uiCamera is null)
            return;
        var home = GetHome();
        var h = OffsetMap.HexPos(home.x, home.y);
        var point = new Vector3(h.X, HomeHeight, h.Y);
        var v = camera.camera.WorldToViewportPoint(point);
        var inside = v.X is >= ArrowMinX and <= ArrowMaxX && v.Y is >= ArrowMinY and <= ArrowMaxY;
        if (ContextOpen || inside)
        {
            homeArrow.sceneObject.SetActive(false);
            return;
        }
        homeArrow.sceneObject.SetActive(true);
        var placed = ClearOfZoomButton(
            uiCamera.ViewportToWorldPoint(
                new Vector3(Math.Clamp(v.X, ArrowMinX, ArrowMaxX), Math.Clamp(v.Y, ArrowMinY, ArrowMaxY), v.Z)
            )
        );
        placed = ClearOfHud(placed, ArrowHalfWidth, ArrowAbove, ArrowBelow);
        homeArrow.transform.position = placed;
        homeArrow.transform.localPosition = homeArrow.transform.localPosition with { Z = 1 };
        homeArrow.Aim(placed, uiCamera.ViewportToWorldPoint(v));
        if (homeArrow.label is { } label)
            label.text =
                ((int)Vector3.Distance(camera.groundCenter, point)).ToString(CultureInfo.InvariantCulture) + "m";
    }

    /// <summary>
    /// The zoom button may stand on the arrow's edge; there the arrow would hide behind it, so it moves up above
    /// the button instead, its distance included.
    /// </summary>
    Vector3 ClearOfZoomButton(Vector3 placed)
    {
        if (zoomButton is not { sceneObject.activeInHierarchy: true } button)
            return placed;
        var b = button.transform.GetBounds(false);
        var centre = b.center + button.transform.position;
        var (min, max) = (centre - b.extents, centre + b.extents);
        var overlaps =
            placed.X > min.X - ArrowHalfWidth
            && placed.X < max.X + ArrowHalfWidth
            && placed.Y > min.Y - ArrowAbove
            && placed.Y < max.Y + ArrowBelow;
        return overlaps ? placed with { Y = max.Y + ArrowBelow } : placed;
    }

    /// <summary>
    /// The HUD's buttons stand along the edges the arrow is pinned to, and the label may fall under them too; what
    /// would stand under a button moves beside it, towards the middle of the screen, by the shorter way.
    /// </summary>
    Vector3 ClearOfHud(Vector3 placed, float halfWidth, float above, float below)
    {
        if (hudAreasOf != hudBlocks)
            (hudAreas, hudAreasOf) = (
                hudBlocks.SelectMany(b => b.GetComponentsInChildren<BoxCollider2D>(true)).ToArray(),
                hudBlocks
            );
        // Moving out from under one block may bring it under its neighbour; a few passes settle it.
        for (var pass = 0; pass < ClearPasses; pass++)
        {
            var moved = false;
            foreach (var area in hudAreas)
            {
                if (!area.sceneObject.activeInHierarchy)
                    continue;
                var centre = area.transform.position;
                var (min, max) = (
                    new Vector2(centre.X, centre.Y) - area.size / 2,
                    new Vector2(centre.X, centre.Y) + area.size / 2
                );
                if (
                    placed.X <= min.X - halfWidth
                    || placed.X >= max.X + halfWidth
                    || placed.Y <= min.Y - above
                    || placed.Y >= max.Y + below
                )
                    continue;
                var x = placed.X >= 0 ? min.X - halfWidth : max.X + halfWidth;
                var y = placed.Y >= 0 ? min.Y - above : max.Y + below;
                placed =
                    Math.Abs(x - placed.X) < Math.Abs(y - placed.Y) ? placed with { X = x } : placed with { Y = y };
                moved = true;
            }
            if (!moved)
                break;
        }
        return placed;
    }

    const int ClearPasses = 3;

    /// <summary>Interface units the item label reaches from its point: its name's half width, and above and below.</summary>
    const float LabelHalfWidth = 1.4f;

    const float LabelAbove = 0.4f;
    const float LabelBelow = 0.4f;

    void UpdateLabels()
    {
        if (itemLabel is null)
            return;
        if (ContextOpen)
        {
            itemLabel.sceneObject.SetActive(false);
            return;
        }
        var storm = WorldRegion.StormShown();
        var placed = false;
        MapItem? chosen = null;
        MapRegion? chosenRegion = null;
        var best = float.MaxValue;
        foreach (var region in loaded.Values)
        {
            if (region.info is not { } info)
                continue;
            foreach (var (index, item) in info.tiles)
            {
                if (!storm && item._id.StartsWith(TitanPrefix, StringComparison.Ordinal))
                    continue;
                if ((uint)index >= MapRegion.TotalSpaces)
                    continue;
                var cell = OffsetMap.Convert(info.X, info.Y, index);
                var h = OffsetMap.HexPos(cell.x, cell.y);
                var p = new Vector3(h.X, 0, h.Y);
                if (!IsOnScreen(p))
                    continue;
                var u = WorldToUIPosition(p);
                var length = new Vector2(u.X, u.Y).Length();
                if (placed && best <= length)
                    continue;
                placed = true;
                best = length;
                chosen = item;
                chosenRegion = info;
                itemLabel.transform.localPosition = new Vector3(u.X, u.Y, itemLabel.transform.localPosition.Z);
            }
        }
        if (placed)
            itemLabel.transform.localPosition = ClearOfHud(
                itemLabel.transform.localPosition,
                LabelHalfWidth,
                LabelAbove,
                LabelBelow
            );
        if (chosen is not null && chosenRegion is not null)
        {
            var citadel = chosen._id.StartsWith(CitadelPrefix, StringComparison.Ordinal);
            var alliance = citadel ? chosenRegion.alliance : chosen.alliance;
            var allianceId = citadel ? alliance?._id ?? "" : alliance?._id;
            var side = alliance?.side ?? 0;
            // The label's text is built once per item, not every frame.
            var shown = (chosen._id, allianceId, side);
            if (shown != labelled)
            {
                labelled = shown;
                itemLabel.Set(chosen._id, allianceId, side);
            }
        }
        itemLabel.sceneObject.SetActive(placed);
    }
}
