/*
 * Keeps a window of map regions loaded around the camera and sets the camera's distance from the
 * point it looks at. Each Tick eases the zoom, places the camera and calls RefreshMap when the
 * centre cell has changed. RefreshMap works out which regions to hold, unloads those well outside
 * that range and loads the missing ones through the concrete view's Add and Remove. Load and
 * Unload keep the dictionary of loaded items in step with those two calls. Camera and pinch events
 * are heard only between OnActivated and OnDeactivated.
 */
using System.Numerics;
using Com.Oskvar.Logging;
using Com.Velkarn.Data.World;
using Map;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// A map view that keeps one item per region in a window around the camera's centre cell, moves the camera
/// along its line of sight as the player pinches, and hands the camera's taps and drags to the concrete view.
/// </summary>
public abstract class WorldGridView<T> : StrongholdListener
    where T : Component, IWorldGridItem
{
    protected static readonly ILogger log = Logger.GetLogger(typeof(WorldGridView<T>));

    /// <summary>Cells added beyond the visible span on each side.</summary>
    const int WindowMargin = 3;

    /// <summary>Zoom change per pixel the fingers spread.</summary>
    const float ZoomPerPixel = 0.005f;

    /// <summary>Share of the way to the target zoom covered per second.</summary>
    const float ZoomSmoothing = 3f;

    /// <summary>Far from any real cell, so that the first frame always refreshes.</summary>
    const int NoLocation = -100000;

    public Camera? uiCamera;
    public WorldCamera? worldCamera;
    /// <summary>
    /// Keyed by OffsetMap.RegionKey. An item's WorldX and WorldY must match its key, since
    /// RefreshMap unloads by them.
    /// </summary>
    public readonly Dictionary<string, T> loaded = [];
    public GridPoint lastLocation = new(NoLocation, NoLocation);
    /// <summary>
    /// 0 puts the camera at minDistance and 1 at maxDistance. Code may aim beyond that range
    /// through targetZoom: -0.5 gives 22 - 0.5 * 16 = 14.
    /// </summary>
    public float zoom;
    public float targetZoom;
    public float minDistance = 22;
    public float maxDistance = 38;

    readonly List<T> leaving = [];
    /// <summary>
    /// Kept so that the handlers come off the camera they were put on, even if worldCamera has been
    /// replaced meanwhile.
    /// </summary>
    WorldCamera? subscribedCamera;

    public int minX { get; private set; }
    public int maxX { get; private set; }
    public int minY { get; private set; }
    public int maxY { get; private set; }

    public GridPoint cameraGridCenter => lastLocation;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (worldCamera is { } camera)
        {
            camera.OnDrag += OnDrag;
            camera.OnSelectPosition += OnSelectPosition;
            subscribedCamera = camera;
        }
        PinchGesture.Pinch += OnPinch;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (subscribedCamera is { } camera)
        {
            camera.OnDrag -= OnDrag;
            camera.OnSelectPosition -= OnSelectPosition;
        }
        subscribedCamera = null;
        PinchGesture.Pinch -= OnPinch;
    }

    protected override void Refresh() { }

    public abstract T Add(int x, int y);

    public abstract void Remove(T item);

    public void Load(int x, int y)
    {
        var key = OffsetMap.RegionKey(x, y);
        if (loaded.ContainsKey(key))
            return;
        // The item enters the dictionary only after Add returns, so code run inside Add cannot yet
        // find it through Get.
        var item = Add(x, y);
        if (item.transform.parent != transform)
            item.transform.SetParent(transform);
        loaded[key] = item;
    }

    public void Unload(int x, int y)
    {
        var key = OffsetMap.RegionKey(x, y);
        if (!loaded.Remove(key, out var item))
            return;
        Remove(item);
    }

    public T? Get(int x, int y) => loaded.GetValueOrDefault(OffsetMap.RegionKey(x, y));

    public void GoTo(MapRegionReference location, float lerp) =>
        worldCamera?.GoTo(OffsetMap.Convert(location), 0, lerp);

    public virtual void RefreshMap()
    {
        if (worldCamera is not { } camera)
            return;
        lastLocation = camera.gridCenter;
        var a = camera.ViewPointToGrid(Vector3.Zero);
        var b = camera.ViewPointToGrid(Vector3.One with { Z = 0 });
        // The whole visible span, not half of it, is added on each side. With corners at x -10 and
        // 10 around a centre of 0, the cells run from -23 to 23 before they are turned into region
        // coordinates.
        var low = OffsetMap.Convert(lastLocation + new GridPoint(a.x - b.x - WindowMargin, a.y - b.y - WindowMargin));
        var high = OffsetMap.Convert(lastLocation + new GridPoint(b.x - a.x + WindowMargin, b.y - a.y + WindowMargin));
        minX = low.x;
        minY = low.y;
        maxX = high.x;
        maxY = high.y;

        // Regions one step outside the window stay loaded, so a camera moving to and fro across a
        // border does not drop and rebuild them. Leaving items are gathered first because Unload
        // changes the dictionary being walked.
        leaving.Clear();
        foreach (var item in loaded.Values)
            if (item.WorldX < minX - 1 || item.WorldX > maxX + 1 || item.WorldY < minY - 1 || item.WorldY > maxY + 1)
                leaving.Add(item);
        foreach (var item in leaving)
            Unload(item.WorldX, item.WorldY);
        leaving.Clear();

        for (var x = minX; x <= maxX; x++)
        for (var y = minY; y <= maxY; y++)
            Load(x, y);
    }

    public virtual void OnPinch(PinchGesture.PinchEvent e)
    {
        log.Debug("OnPinch e:" + e);
        // From zoom 0.5, a delta of 40 gives 0.3, which brings the distance from 30 to 26.8. Both
        // values are set, so a pinch takes effect without easing.
        zoom = targetZoom = Math.Clamp(zoom - ZoomPerPixel * e.delta, 0f, 1f);
    }

    public virtual void OnSelectPosition(int x, int y) { }

    protected override void Tick()
    {
        if (worldCamera is not { } camera)
            return;
        // The clamp keeps a long frame from overshooting: from a third of a second on, the zoom
        // lands on its target.
        zoom = float.Lerp(zoom, targetZoom, Math.Clamp(scene.Clock.deltaTime * ZoomSmoothing, 0f, 1f));
        var g = camera.WorldPos(new Vector3(0.5f, 0.5f, 0));
        var p = camera.transform.position;
        // With no distance between the two points there is no direction, and Normalize would yield
        // NaN.
        if (p == g)
            return;
        var d = Vector3.Normalize(p - g);
        camera.transform.localPosition = g + d * (minDistance + zoom * (maxDistance - minDistance));
        if (lastLocation.x != camera.gridCenter.x || lastLocation.y != camera.gridCenter.y)
            RefreshMap();
    }

    public virtual void OnDrag() { }
}
