/*
 * Turns the scene's render entries into the ordered batches one camera sends to the backend,
 * redoing only what a change calls for. Update compares the camera with the state it last saw,
 * then rebuilds the item list, re-sorts it by new depths, or re-bakes stale batches in place.
 * Sorted items are cut into runs, and a run with the same items as before keeps its batch and
 * merged mesh. Emit sends the batches as the last Update left them.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Velkarn.Engine;

/// <summary>One camera's ordered, batched draws, kept between frames.</summary>
internal sealed class CameraPlan(Camera camera)
{
    readonly Camera camera = camera;
    readonly List<DrawItem> items = [];
    internal readonly List<RenderBatch> batches = [];
    readonly List<RenderBatch> spare = [];
    readonly Dictionary<(RenderEntry, int), RenderBatch> previous = [];
    int settingsVersion = -1;
    int worldVersion = -1;
    int screenWidth = -1;
    int screenHeight = -1;
    Matrix4x4 view;
    CameraPass pass;

    /// <summary>
    /// Expects entries already refreshed for this frame with their change marks not yet cleared,
    /// because RefreshDepths reads those marks. Counts are added to stats, so one value can run
    /// through several cameras.
    /// </summary>
    public void Update(List<RenderEntry> entries, bool orderChanged, bool geometryChanged, ref RenderStats stats)
    {
        // Comes first because Depth measures with the view stored here.
        var cameraChange = RefreshCamera();
        if (orderChanged || cameraChange == CameraChange.Settings)
            Reorder(entries, ref stats);
        else if (
            (geometryChanged || cameraChange == CameraChange.View) && RefreshDepths(cameraChange == CameraChange.View)
        )
        {
            stats.reorderedCameras++;
            Resort();
            Regroup(ref stats);
        }
        else if (geometryChanged)
            foreach (var batch in batches)
                if (batch.IsStale)
                {
                    // Order and cuts still stand: a changed vertex count is reported as an order
                    // change, so it never reaches this branch.
                    batch.Bake();
                    if (batch.count > 1)
                        stats.bakedBatches++;
                }
        stats.batches += batches.Count;
        stats.draws += items.Count;
    }

    public void Emit(IRenderBackend backend)
    {
        if (pass.pixelRect.width <= 0 || pass.pixelRect.height <= 0)
            return;
        backend.BeginCamera(pass);
        foreach (var batch in batches)
        {
            var scissor = default(Rect);
            if (batch.clip is { } clip)
            {
                // Worked out on every emit, so a clip region that moves or resizes takes effect
                // without rebuilding a batch.
                scissor = clip.ScreenRect(pass.viewProjection, pass.pixelRect);
                if (scissor.width <= 0 || scissor.height <= 0)
                    continue;
            }
            backend.Draw(
                new DrawBatch(batch.mesh, batch.matrix, batch.material, batch.clip is not null, scissor, batch.count)
            );
        }
    }

    enum CameraChange
    {
        None,

        /// <summary>Only where it looks from changed: distances change, but not which renderers it draws.</summary>
        View,

        /// <summary>A setting changed, the culling mask among them.</summary>
        Settings,
    }

    CameraChange RefreshCamera()
    {
        var screen = camera.scene.Screen;
        var nowWorld = camera.transform.worldVersion;
        var settingsChanged = camera.settingsVersion != settingsVersion;
        if (
            !settingsChanged
            && nowWorld == worldVersion
            && screen.width == screenWidth
            && screen.height == screenHeight
        )
            return CameraChange.None;
        settingsVersion = camera.settingsVersion;
        worldVersion = nowWorld;
        screenWidth = screen.width;
        screenHeight = screen.height;
        view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        var r = camera.pixelRect;
        // Rounds the edges, not the size, so two areas sharing an edge at 400.4 meet at pixel 400
        // without gap or overlap.
        var pixels = Rect.MinMax(MathF.Round(r.xMin), MathF.Round(r.yMin), MathF.Round(r.xMax), MathF.Round(r.yMax));
        pass = new CameraPass(
            camera,
            pixels,
            view,
            projection,
            view * projection,
            camera.clearFlags,
            camera.backgroundColor
        );
        return settingsChanged ? CameraChange.Settings : CameraChange.View;
    }

    /// <summary>
    /// Takes the new distance of blended items that moved (or of all, after the camera moved); true when one
    /// changed, and with it possibly its place.
    /// </summary>
    bool RefreshDepths(bool all)
    {
        var changed = false;
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++)
        {
            ref var item = ref span[i];
            // Opaque items may keep an outdated depth, as DrawOrder compares depth for blended
            // ones only.
            if (!item.transparent || (!all && item.entry.change != EntryChange.Geometry))
                continue;
            var depth = Depth(item.entry);
            if (depth == item.depth)
                continue;
            item = item with { depth = depth };
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// Sorts items that were in order last frame: insertion sort is linear for the few moves a frame brings, and
    /// a general sort takes over when the order turned over.
    /// </summary>
    void Resort()
    {
        var span = CollectionsMarshal.AsSpan(items);
        // For 100 items the budget is 800 shifts in total; the 801st gives up and sorts the whole
        // list.
        var budget = span.Length * ShiftsPerItemBeforeFullSort;
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && DrawOrder.Instance.Compare(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
                if (--budget < 0)
                {
                    // Fills the hole left by the shifting, so that the list holds each item once
                    // before the general sort.
                    span[j + 1] = item;
                    items.Sort(DrawOrder.Instance);
                    return;
                }
            }
            span[j + 1] = item;
        }
    }

    const int ShiftsPerItemBeforeFullSort = 8;

    float Depth(RenderEntry entry) => Vector3.Transform(entry.renderer.bounds.center, view).Z;

    void Reorder(List<RenderEntry> entries, ref RenderStats stats)
    {
        stats.reorderedCameras++;
        items.Clear();
        var mask = camera.cullingMask;
        foreach (var entry in entries)
        {
            if (!entry.drawable || ((mask >> entry.layer) & 1) == 0)
                continue;
            var depth = Depth(entry);
            var vertexCount = entry.mesh!.vertexCount;
            // Each non-null material draws the whole mesh, so a renderer with two materials adds
            // two items, each with the full vertex count.
            for (var p = 0; p < entry.materials.Length; p++)
                if (entry.materials[p] is { } material)
                    items.Add(
                        new DrawItem(entry, p, material, entry.sortingOrder, material.renderQueue, depth, vertexCount)
                    );
        }
        items.Sort(DrawOrder.Instance);
        Regroup(ref stats);
    }

    /// <summary>Cuts the ordered items into batches, keeping the batches (and merged meshes) that hold the same items.</summary>
    void Regroup(ref RenderStats stats)
    {
        previous.Clear();
        // The first item is enough as a key, since a pair of entry and pass occurs once in the
        // list.
        foreach (var batch in batches)
            previous[(batch.entries[0], batch.passes[0])] = batch;
        batches.Clear();

        var start = 0;
        while (start < items.Count)
        {
            var end = start + 1;
            var vertices = items[start].vertexCount;
            // Meshes of 40000 and 25535 vertices share a batch at exactly 65535; one more vertex
            // starts a new one. The first item is taken unchecked, so a larger mesh gets a batch
            // to itself.
            while (end < items.Count && Joins(items[start], items[end], vertices + items[end].vertexCount))
                vertices += items[end++].vertexCount;

            var key = (items[start].entry, items[start].pass);
            RenderBatch batch;
            if (previous.Remove(key, out var old) && old.Holds(items, start, end))
                batch = old;
            else
            {
                // Same first item but a different run: TakeSpare takes from the end, so this batch
                // is refilled at once and its merged mesh reused.
                if (old is not null)
                    spare.Add(old);
                batch = TakeSpare();
                batch.Fill(items, start, end);
            }
            // Fill sets the stamps to -1, which no refreshed entry has, so a refilled batch is
            // baked here; a kept one only if a member changed.
            if (batch.IsStale)
            {
                batch.Bake();
                if (batch.count > 1)
                    stats.bakedBatches++;
            }
            batches.Add(batch);
            start = end;
        }
        // What is left was claimed by no run and waits here to be refilled.
        spare.AddRange(previous.Values);
        previous.Clear();
    }

    static bool Joins(DrawItem first, DrawItem next, int vertices) =>
        next.material == first.material
        && next.entry.clip == first.entry.clip
        && vertices <= RenderBatch.MaxMergedVertices;

    RenderBatch TakeSpare()
    {
        if (spare.Count == 0)
            return new RenderBatch();
        var batch = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return batch;
    }
}
