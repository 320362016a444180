/*
 * Fills one region of the map with objects for its occupants and trees, borrowed from a pool that
 * all regions share. Init places the region and calls Refresh, which asks the client or the cache;
 * the answer passes through OnLoad to Load, which returns the old objects and sets new ones with
 * SetVisual. An object's parent tells its state: under the pooled container it is free, under the
 * used container it is taken. Tick shows or hides the Titans when a Storm starts or ends.
 */
using System.Numerics;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Managers;
using Map;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// One loaded region of the world map: its floor, one pooled visual per occupied cell, trees on free cells by
/// a noise rule, and the Titans shown only while a Storm runs.
/// </summary>
public sealed class WorldRegion : Component, IWorldGridItem
{
    static readonly ILogger log = Logger.GetLogger(typeof(WorldRegion));

    /// <summary>
    /// Put before a visual's name to find its template: the kind "_titanrock" maps to "TitanWorm"
    /// and so loads "World/TitanWorm".
    /// </summary>
    public const string TemplatePrefix = "World/";
    public const string StrongholdType = "Stronghold";
    public const string TreesType = "Trees";

    const int NoiseSeed = 12313;
    const double NoiseFrequency = 0.6;
    const double TreeThreshold = 0.5;
    const float EmptyCloud = 0.4f;
    /// <summary>
    /// Shortest time between two requests made through LazyRefresh.
    /// </summary>
    static readonly TimeSpan LazyInterval = TimeSpan.FromSeconds(10);

    /// <summary>The visual of each kind of game-held occupant, by its kind.</summary>
    public static readonly IReadOnlyDictionary<string, string> SystemTypes = new Dictionary<string, string>
    {
        ["_citadel"] = "Citadel",
        ["_rebellord"] = "Rebellord",
        ["_bandits"] = "Bandits",
        ["_titanrock"] = "TitanWorm",
        ["_farm"] = "Farm",
        ["_market"] = "Market",
        ["_mine"] = "Mine",
        ["_sawmill"] = "Sawmill",
    };

    const string StormOnlyKind = "_titanrock";

    /// <summary>Whether a Storm runs; the timed Storm information unless a tool shows a Storm of its own.</summary>
    public static Func<bool> StormShown = StormManager.IsStorm;

    /// <summary>
    /// Holds free and used objects alike, by visual name. Objects are not taken out when used; only
    /// destroyed ones leave the list.
    /// </summary>
    public static readonly Dictionary<string, List<SceneObject>> objectPool = [];
    public static SceneObject? pooledContainer;
    public static SceneObject? usedContainer;
    /// <summary>
    /// The constant seed gives a cell the same value at each load, so trees do not jump about when
    /// a region is refreshed.
    /// </summary>
    public static readonly Noise noise = new(NoiseSeed, NoiseFrequency);

    /// <summary>
    /// The region's coordinates times SegmentSize, in map cells; the region's transform stands at
    /// this cell's hex position.
    /// </summary>
    public GridPoint center = new(0, 0);
    public MapAreaVisual? visual;
    /// <summary>
    /// Objects in use by this region, keyed by the cell's map coordinates rather than its index
    /// within the region.
    /// </summary>
    public readonly Dictionary<string, SceneObject> visuals = [];
    /// <summary>
    /// The part of visuals that Tick switches with the Storm.
    /// </summary>
    public readonly Dictionary<string, SceneObject> stormVisuals = [];
    public bool isStorm;
    public bool isLoading;
    /// <summary>
    /// Starts at creation time, so a new region, which Init has already refreshed, waits out a full
    /// interval before its first lazy refresh.
    /// </summary>
    public DateTime lastLazyRefresh = Platform.UtcNow;

    public MapRegion? info { get; set; }
    public int WorldX { get; set; }
    public int WorldY { get; set; }

    public void Init(int x, int y)
    {
        WorldX = x;
        WorldY = y;
        center = new GridPoint(OffsetMap.SegmentSize * x, OffsetMap.SegmentSize * y);
        var h = OffsetMap.HexPos(center.x, center.y);
        transform.localPosition = new Vector3(h.X, 0, h.Y);
        visual = MapAreaVisual.Create(x, y, transform);
        visual.transform.localPosition = Vector3.Zero;
        // Must precede Refresh: a cached answer can load at once, and its objects need both
        // containers.
        EnsureContainers();
        Refresh();
    }

    protected override void OnFirstFrame() => EnsureContainers();

    /// <summary>
    /// The shared containers live beside the regions. A pool left from another scene is dropped, since its
    /// objects can never be shown here.
    /// </summary>
    void EnsureContainers()
    {
        // The static fields outlive a scene, so the list is emptied together with the containers;
        // otherwise GetPooled would go through objects of the old scene.
        if (pooledContainer is { } pooled && (pooled.IsDestroyed || pooled.scene != scene))
        {
            pooledContainer = null;
            usedContainer = null;
            objectPool.Clear();
        }
        var parent = transform.parent;
        if (pooledContainer is null)
        {
            pooledContainer = new SceneObject("Pooled", parent);
            // Being inactive, this container hides whatever is moved under it, so returning an
            // object needs only a change of parent.
            pooledContainer.SetActive(false);
        }
        if (usedContainer is null || usedContainer.IsDestroyed)
            usedContainer = new SceneObject("Used", parent);
    }

    public void Refresh()
    {
        // Lets one request run at a time. The flag is cleared by OnLoad, or below when nothing can
        // answer.
        if (isLoading)
            return;
        isLoading = true;
        if (VornClient.instance is { } client)
            VelkarnClient_World.GetRegion(client, WorldX, WorldY, OnLoad);
        else if (WorldCache.Get(WorldX, WorldY) is { } cached)
            OnLoad(cached, true, null);
        else
            // Offline: nothing can answer, so the next refresh asks again.
            isLoading = false;
    }

    public void LazyRefresh()
    {
        // Meant to be called every frame, as WorldView does for the centre region. The time is
        // noted even when Refresh returns early because a request is already running.
        var now = Platform.UtcNow;
        if (now - lastLazyRefresh <= LazyInterval)
            return;
        lastLazyRefresh = now;
        Refresh();
    }

    public void OnLoad(MapRegion? region, bool wasCached, RequestError? error)
    {
        // Cleared before any return, so that a failed or empty answer does not keep the region
        // from asking again.
        isLoading = false;
        if (region is null || IsDestroyed || sceneObject.IsDestroyed)
            return;
        // A cached answer only fills a region that shows nothing yet; a fresh one rebuilds it.
        if (wasCached && visuals.Count > 0)
            return;
        Load(region);
    }

    public void Load(MapRegion info)
    {
        // Set first because SetVisual takes the region's coordinates from it.
        this.info = info;
        Unload();
        // Unload leaves this list alone. Old entries would let Tick switch objects that may by now
        // belong to another region.
        stormVisuals.Clear();
        if (info.isEmpty)
        {
            visual?.SetStorm(EmptyCloud);
            visual?.SetBorder(false);
            return;
        }
        visual?.SetStorm(0);
        visual?.SetBorder(true);
        foreach (var (index, item) in info.tiles)
        {
            // The cast turns a negative index into a huge number, -1 into 4294967295, so one
            // comparison covers both ends of the range.
            if ((uint)index >= MapRegion.TotalSpaces)
            {
                log.Warn("Cell out of the region: " + index);
                continue;
            }
            // Player strongholds share one visual, while game-held occupants go by kind. A kind
            // missing from SystemTypes gets no object, so its cell counts as free for trees.
            if (!UsernameUtils.IsSystemName(item._id))
                SetVisual(index, StrongholdType, false);
            else if (AiInfo.Parse(item._id) is { } ai && SystemTypes.TryGetValue(ai._id, out var type))
                SetVisual(index, type, ai._id == StormOnlyKind);
        }
        // Runs after the occupants are placed, since it skips cells that already have a visual. A
        // Titan hidden outside a Storm still holds its cell, so no tree grows there. The noise is
        // read at map coordinates, which carries the pattern across region borders.
        for (var i = 0; i < MapRegion.TotalSpaces; i++)
        {
            var c = OffsetMap.Convert(info.X, info.Y, i);
            if (!visuals.ContainsKey(OffsetMap.CellKey(c.x, c.y)) && noise.NoiseAt(c.x, c.y) > TreeThreshold)
                SetVisual(i, TreesType, false);
        }
    }

    public void Unload()
    {
        // Objects that are destroyed, or whose pool is gone, are merely forgotten.
        foreach (var o in visuals.Values)
            if (!o.IsDestroyed && pooledContainer is { IsDestroyed: false } pooled)
                o.transform.SetParent(pooled.transform);
        visuals.Clear();
    }

    public void SetVisual(int index, string type, bool stormOnly)
    {
        if (info is null)
            return;
        var c = OffsetMap.Convert(info.X, info.Y, index);
        var h = OffsetMap.HexPos(c.x, c.y);
        var key = OffsetMap.CellKey(c.x, c.y);
        // A cell named twice by the server keeps one object.
        if (visuals.Remove(key, out var earlier) && pooledContainer is { } pooled)
            earlier.transform.SetParent(pooled.transform);
        // Returns early when the visual has no template, leaving the cell without an object.
        if (GetPooled(type, scene) is not { } o)
            return;
        // Taking the object out of the pooled container is what marks it as used. The used
        // container stands beside the regions, so the position set next is the cell's place on the
        // map, not an offset within the region.
        o.transform.SetParent(usedContainer?.transform);
        o.transform.localPosition = new Vector3(h.X, 0, h.Y);
        o.name = key;
        visuals[key] = o;
        if (stormOnly)
        {
            stormVisuals[key] = o;
            // Set here because Tick acts only on a change: an object placed in mid-Storm, or
            // reused after one, would otherwise keep its former state.
            o.SetActive(StormShown());
        }
        else
            o.SetActive(true);
    }

    /// <summary>A free object of the kind, or a new one from its template; null when no template has that name.</summary>
    public static SceneObject? GetPooled(string name, Scene scene)
    {
        // Hands out an object without reserving it: until the caller moves it from the pooled
        // container, another call with the same name returns the same one.
        if (!objectPool.TryGetValue(name, out var list))
            objectPool[name] = list = [];
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.IsDestroyed)
            {
                EngineLog.Warn("NULL IN POOL");
                // Stepping back makes the loop visit the entry that has just slid into this place.
                list.RemoveAt(i--);
                continue;
            }
            if (o.transform.parent == pooledContainer?.transform)
                return o;
        }
        if (ResourceCache.Load<Template>(TemplatePrefix + name) is not { } template)
        {
            log.Warn("No visual named " + name);
            return null;
        }
        var created = template.Instantiate(scene, pooledContainer?.transform);
        list.Add(created);
        return created;
    }

    protected override void Tick()
    {
        var storm = StormShown();
        // Only the start and the end of a Storm get past this check, so the Titans are not touched
        // every frame.
        if (isStorm == storm)
            return;
        isStorm = storm;
        foreach (var o in stormVisuals.Values)
            o.SetActive(storm);
    }

    /// <summary>
    /// The objects stand under the used container, not under this region, so they would stay on the
    /// map if they were not returned here.
    /// </summary>
    protected override void OnDestroyed() => Unload();
}
