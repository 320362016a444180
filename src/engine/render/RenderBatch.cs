using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Consecutive draws of one camera that share a material and a clip. A batch of one draws the renderer's own mesh
/// where it stands; a larger batch owns a merged mesh in world space that is rebuilt only when a member changes.
/// </summary>
public sealed class RenderBatch
{
    /// <summary>Merged meshes stay within 16-bit vertex indices.</summary>
    public const int MaxMergedVertices = 65535;

    internal readonly List<RenderEntry> entries = [];
    internal readonly List<int> passes = [];
    readonly List<int> stamps = [];
    readonly List<CombineInstance> parts = [];
    Mesh? merged;

    public Material material { get; private set; } = null!;
    public ClipRegion? clip { get; private set; }
    public Mesh mesh { get; private set; } = null!;
    public Matrix4x4 matrix { get; private set; }

    public int count => entries.Count;

    public Renderer RendererAt(int index) => entries[index].renderer;

    /// <summary>Whether this batch holds exactly these items, in this order.</summary>
    internal bool Holds(List<DrawItem> items, int from, int to)
    {
        if (to - from != entries.Count || items[from].material != material || items[from].entry.clip != clip)
            return false;
        for (var i = from; i < to; i++)
            if (items[i].entry != entries[i - from] || items[i].pass != passes[i - from])
                return false;
        return true;
    }

    internal void Fill(List<DrawItem> items, int from, int to)
    {
        entries.Clear();
        passes.Clear();
        stamps.Clear();
        for (var i = from; i < to; i++)
        {
            entries.Add(items[i].entry);
            passes.Add(items[i].pass);
            stamps.Add(-1);
        }
        material = items[from].material;
        clip = items[from].entry.clip;
    }

    /// <summary>True when a member changed since the mesh was built.</summary>
    internal bool IsStale
    {
        get
        {
            for (var i = 0; i < entries.Count; i++)
                if (entries[i].geometryStamp != stamps[i])
                    return true;
            return false;
        }
    }

    /// <summary>Builds the mesh from the members as they are now.</summary>
    internal void Bake()
    {
        for (var i = 0; i < entries.Count; i++)
            stamps[i] = entries[i].geometryStamp;
        if (entries.Count == 1)
        {
            mesh = entries[0].mesh!;
            matrix = entries[0].matrix;
            return;
        }
        merged ??= new Mesh("Batch");
        parts.Clear();
        foreach (var entry in entries)
            parts.Add(new CombineInstance(entry.mesh!, entry.matrix));
        merged.CombineMeshes(parts);
        mesh = merged;
        matrix = Matrix4x4.Identity;
    }
}
