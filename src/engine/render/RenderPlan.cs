namespace Velkarn.Engine;

/// <summary>
/// The frame's draw list for one scene, kept between frames. Each frame it checks the versions of what it drew
/// (scene order, live components, transforms, meshes, cameras) and rebuilds only what changed: the order of a
/// camera's renderers when something that decides the order changed, the merged mesh of a batch when one of its
/// renderers moved or changed its mesh. An unchanged scene costs one pass over its renderers and no allocation.
/// </summary>
public sealed class RenderPlan(Scene scene)
{
    readonly List<RenderEntry> entries = [];
    readonly Dictionary<Renderer, RenderEntry> entryOf = [];
    readonly Dictionary<Camera, CameraPlan> plans = [];
    readonly List<Camera> staleCameras = [];
    readonly HashSet<Renderer> live = [];
    readonly List<Renderer> gone = [];
    int seenOrderVersion = -1;
    int seenLiveVersion = -1;

    public Scene scene { get; } = scene;

    /// <summary>What the last <see cref="Update"/> did, for tests and the benchmark.</summary>
    public RenderStats stats { get; private set; }

    /// <summary>Brings the plan up to date and hands it to the backend; a hidden screen draws nothing.</summary>
    public void Render(IRenderBackend backend)
    {
        if (!scene.Screen.visible)
            return;
        Update();
        Emit(backend);
    }

    /// <summary>Hands the plan as it stands to the backend, without bringing it up to date first.</summary>
    public void Emit(IRenderBackend backend)
    {
        backend.BeginFrame(scene.Screen);
        var cameras = SceneGraphics.Of(scene).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (plans.TryGetValue(cameras[i], out var plan))
                plan.Emit(backend);
        backend.EndFrame();
    }

    /// <summary>Brings every camera's batches up to date without drawing.</summary>
    public void Update()
    {
        var graphics = SceneGraphics.Of(scene);
        var structural = scene.OrderVersion != seenOrderVersion || graphics.liveVersion != seenLiveVersion;
        if (structural)
        {
            Gather();
            seenOrderVersion = scene.OrderVersion;
            seenLiveVersion = graphics.liveVersion;
        }

        var orderChanged = structural;
        var geometryChanged = false;
        foreach (var entry in entries)
        {
            var change = entry.Refresh();
            orderChanged |= change == EntryChange.Order;
            geometryChanged |= change == EntryChange.Geometry;
        }

        var counts = new RenderStats();
        var cameras = graphics.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!plans.TryGetValue(camera, out var plan))
            {
                plan = new CameraPlan(camera);
                plans[camera] = plan;
            }
            plan.Update(entries, orderChanged, geometryChanged, ref counts);
        }
        if (structural)
            DropStaleCameras();
        foreach (var entry in entries)
            entry.ClearChange();
        stats = counts;
    }

    /// <summary>The batches a camera draws this frame, in order (after <see cref="Update"/>).</summary>
    public IReadOnlyList<RenderBatch> BatchesOf(Camera camera) =>
        plans.TryGetValue(camera, out var plan) ? plan.batches : [];

    void Gather()
    {
        entries.Clear();
        var index = 0;
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
            Walk(roots[r], null);
        if (entryOf.Count > entries.Count)
        {
            // Working sets kept between rebuilds, emptied after each so that they hold no renderer alive.
            foreach (var e in entries)
                live.Add(e.renderer);
            foreach (var renderer in entryOf.Keys)
                if (!live.Contains(renderer))
                    gone.Add(renderer);
            foreach (var renderer in gone)
                entryOf.Remove(renderer);
            live.Clear();
            gone.Clear();
        }

        void Walk(SceneObject o, ClipRegion? clip)
        {
            if (!o.activeInHierarchy)
                return;
            // Indexed, as every loop of this walk: an enumerator through the read-only view would be boxed for
            // each object of the scene on every rebuild.
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is ClipRegion { isActiveAndEnabled: true } region)
                {
                    region.outer = clip;
                    clip = region;
                }
            for (var c = 0; c < components.Count; c++)
                if (components[c] is Renderer { isActiveAndEnabled: true } renderer)
                {
                    if (!entryOf.TryGetValue(renderer, out var entry))
                    {
                        entry = new RenderEntry(renderer);
                        entryOf[renderer] = entry;
                    }
                    entry.hierarchyIndex = index++;
                    entry.clip = clip;
                    entries.Add(entry);
                }
            var children = o.transform.Children;
            for (var c = 0; c < children.Count; c++)
                Walk(children[c].sceneObject, clip);
        }
    }

    void DropStaleCameras()
    {
        staleCameras.Clear();
        foreach (var camera in plans.Keys)
            if (!camera.isActiveAndEnabled)
                staleCameras.Add(camera);
        foreach (var camera in staleCameras)
            plans.Remove(camera);
    }
}
