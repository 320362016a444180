using System.Numerics;

namespace Velkarn.Engine;

/// <summary>One live renderer as the draw list last saw it, so that a frame can tell what changed.</summary>
internal sealed class RenderEntry(Renderer renderer)
{
    public readonly Renderer renderer = renderer;
    public int hierarchyIndex;
    public ClipRegion? clip;

    public Mesh? mesh;
    public Matrix4x4 matrix;
    public Material?[] materials = [];
    public int sortingOrder;
    public int layer;
    public bool drawable;

    /// <summary>Bumped on every change of geometry, so a merged mesh knows whether it holds the current one.</summary>
    public int geometryStamp;
    public EntryChange change = EntryChange.Order;

    int meshVersion = -1;
    int matrixVersion = -1;
    int queueKey;
    int vertexCount;

    public EntryChange Refresh()
    {
        var nowMesh = renderer.drawnMesh;
        var nowMaterials = renderer.MaterialArray;
        var nowQueues = QueueKey(nowMaterials);
        var nowDrawable = nowMesh is { isDrawable: true };
        var nowLayer = renderer.sceneObject.layer;
        var nowOrder = renderer.sortingOrder;
        var nowMatrixVersion = renderer.drawMatrixVersion;
        var nowMeshVersion = nowMesh?.version ?? -1;
        var nowVertexCount = nowMesh?.vertexCount ?? 0;

        var result = change;
        if (
            nowMesh != mesh
            || nowMaterials != materials
            || nowQueues != queueKey
            || nowDrawable != drawable
            || nowLayer != layer
            || nowOrder != sortingOrder
            // Batches are cut by vertex count, so a mesh that grows or shrinks may need other cuts.
            || nowVertexCount != vertexCount
        )
            result = EntryChange.Order;
        else if (nowMatrixVersion != matrixVersion || nowMeshVersion != meshVersion)
            result = result == EntryChange.None ? EntryChange.Geometry : result;

        if (result != EntryChange.None)
        {
            mesh = nowMesh;
            materials = nowMaterials;
            queueKey = nowQueues;
            drawable = nowDrawable;
            layer = nowLayer;
            sortingOrder = nowOrder;
            meshVersion = nowMeshVersion;
            vertexCount = nowVertexCount;
            matrixVersion = nowMatrixVersion;
            matrix = renderer.drawMatrix;
            geometryStamp++;
        }
        change = result;
        return result;
    }

    public void ClearChange() => change = EntryChange.None;

    static int QueueKey(Material?[] materials)
    {
        if (materials.Length == 1)
            return materials[0]?.renderQueue ?? 0;
        var key = 0;
        foreach (var m in materials)
            key = key * 31 + (m?.renderQueue ?? 0);
        return key;
    }
}
