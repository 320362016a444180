using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Triangles with per-vertex positions, texture coordinates and colours. Triangles wound clockwise as seen
/// from the camera are front faces. The array properties hand out and take copies, so every change goes through
/// a setter and bumps <see cref="version"/>; drawing code inside the engine reads the arrays without copying.
/// Each attribute keeps its storage when new contents fit in it, with the count in use beside it: only that many
/// elements are handed out, read, measured and drawn.
/// </summary>
public sealed class Mesh
{
    MeshArray<Vector3> vertexData;
    MeshArray<Vector2> uvData;
    MeshArray<Vector2> uv2Data;
    MeshArray<Color32> colorData;
    MeshArray<Vector3> normalData;
    MeshArray<int> triangleData;
    Bounds boundsValue;
    int highestIndex = -1;

    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>An independent copy: changing either mesh leaves the other as it was.</summary>
    public Mesh(Mesh source)
    {
        name = source.name;
        vertexData.CopyFrom(source.vertexData.used);
        uvData.CopyFrom(source.uvData.used);
        uv2Data.CopyFrom(source.uv2Data.used);
        colorData.CopyFrom(source.colorData.used);
        normalData.CopyFrom(source.normalData.used);
        triangleData.CopyFrom(source.triangleData.used);
        boundsValue = source.boundsValue;
        highestIndex = source.highestIndex;
    }

    public string name;

    /// <summary>Bumped on every change, so that a copy held elsewhere (a GPU buffer, a batch) is refreshed only then.</summary>
    public int version { get; private set; }

    public int vertexCount => vertexData.count;

    /// <summary>Setting the positions also recalculates <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => vertexData.ToArray();
        set
        {
            vertexData.CopyFrom(value);
            boundsValue = Measure(vertexData.used);
            Changed();
        }
    }

    /// <summary>Texture coordinates, v growing upward; one per vertex.</summary>
    public Vector2[] uv
    {
        get => uvData.ToArray();
        set
        {
            uvData.CopyFrom(value);
            Changed();
        }
    }

    /// <summary>A second set of texture coordinates, for materials that sample a second area; may be empty.</summary>
    public Vector2[] uv2
    {
        get => uv2Data.ToArray();
        set
        {
            uv2Data.CopyFrom(value);
            Changed();
        }
    }

    public Color32[] colors32
    {
        get => colorData.ToArray();
        set
        {
            colorData.CopyFrom(value);
            Changed();
        }
    }

    public Color[] colors
    {
        get
        {
            var used = colorData.used;
            var result = new Color[used.Length];
            for (var i = 0; i < used.Length; i++)
                result[i] = used[i].ToColor();
            return result;
        }
        set
        {
            var target = colorData.Resize(value.Length);
            for (var i = 0; i < value.Length; i++)
                target[i] = value[i].ToColor32();
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => normalData.ToArray();
        set
        {
            normalData.CopyFrom(value);
            Changed();
        }
    }

    /// <summary>Vertex indices, three per triangle. Throws for a count that is no multiple of three or a negative index.</summary>
    public int[] triangles
    {
        get => triangleData.ToArray();
        set
        {
            if (value.Length % 3 != 0)
                throw new ArgumentException($"{value.Length} indices do not make whole triangles.", nameof(value));
            var highest = -1;
            foreach (var index in value)
            {
                if (index < 0)
                    throw new ArgumentException($"Negative vertex index {index}.", nameof(value));
                highest = Math.Max(highest, index);
            }
            triangleData.CopyFrom(value);
            highestIndex = highest;
            Changed();
        }
    }

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds bounds
    {
        get => boundsValue;
        set
        {
            boundsValue = value;
            Changed();
        }
    }

    /// <summary>
    /// False while the triangles name vertices that do not exist (for instance between assigning fewer vertices
    /// and the matching triangles); such a mesh is not drawn rather than read out of range.
    /// </summary>
    public bool isDrawable => highestIndex < vertexData.count && triangleData.count > 0;

    /// <summary>The positions without copying, for uploading; valid until the next change.</summary>
    public ReadOnlySpan<Vector3> ReadVertices() => vertexData.used;

    public ReadOnlySpan<Vector2> ReadUv() => uvData.used;

    public ReadOnlySpan<Color32> ReadColors() => colorData.used;

    public ReadOnlySpan<Vector3> ReadNormals() => normalData.used;

    public ReadOnlySpan<int> ReadTriangles() => triangleData.used;

    public void RecalculateBounds()
    {
        boundsValue = Measure(vertexData.used);
        Changed();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var vertexSpan = vertexData.used;
        var triangleSpan = triangleData.used;
        var result = new Vector3[vertexSpan.Length];
        if (isDrawable)
            for (var i = 0; i < triangleSpan.Length; i += 3)
            {
                int a = triangleSpan[i],
                    b = triangleSpan[i + 1],
                    c = triangleSpan[i + 2];
                // Clockwise seen from -z is front, so this order points the normal back at the viewer.
                var face = Vector3.Cross(vertexSpan[b] - vertexSpan[a], vertexSpan[c] - vertexSpan[a]);
                result[a] += face;
                result[b] += face;
                result[c] += face;
            }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i] == Vector3.Zero ? -Vector3.UnitZ : Vector3.Normalize(result[i]);
        normalData.Adopt(result);
        Changed();
    }

    public void Clear()
    {
        vertexData.Resize(0);
        uvData.Resize(0);
        colorData.Resize(0);
        normalData.Resize(0);
        triangleData.Resize(0);
        highestIndex = -1;
        boundsValue = default;
        Changed();
    }

    /// <summary>
    /// Replaces this mesh's contents with the given meshes, each moved by its matrix. Attributes that some parts
    /// lack are filled in (texture coordinates with zero, colours with white, normals with -z) so they stay aligned.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> parts)
    {
        var vertexTotal = 0;
        var indexTotal = 0;
        bool anyUv = false,
            anyColor = false,
            anyNormal = false;
        // By index: an interface's enumerator would be allocated for a batch merged again every frame.
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            if (!part.mesh.isDrawable)
                continue;
            vertexTotal += part.mesh.vertexCount;
            indexTotal += part.mesh.triangleData.count;
            anyUv |= part.mesh.uvData.count > 0;
            anyColor |= part.mesh.colorData.count > 0;
            anyNormal |= part.mesh.normalData.count > 0;
        }
        // A batch merged again each frame keeps its storage while the parts fit; every element is written below.
        var v = vertexData.Resize(vertexTotal);
        var uvs = uvData.Resize(anyUv ? vertexTotal : 0);
        var cs = colorData.Resize(anyColor ? vertexTotal : 0);
        var ns = normalData.Resize(anyNormal ? vertexTotal : 0);
        var t = triangleData.Resize(indexTotal);
        int at = 0,
            ti = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var m = part.mesh;
            if (!m.isDrawable)
                continue;
            Write(m, part.transform, v, uvs, cs, ns, at);
            var indices = m.triangleData.used;
            for (var i = 0; i < indices.Length; i++)
                t[ti + i] = indices[i] + at;
            at += m.vertexCount;
            ti += indices.Length;
        }
        highestIndex = vertexTotal - 1;
        boundsValue = Measure(v);
        Changed();
    }

    /// <summary>Writes one mesh's vertices, moved by a matrix, into shared arrays from index <paramref name="at"/>.</summary>
    internal static void Write(
        Mesh m,
        in Matrix4x4 matrix,
        Span<Vector3> positions,
        Span<Vector2> uvs,
        Span<Color32> colours,
        Span<Vector3> normalsOut,
        int at
    )
    {
        var points = m.vertexData.used;
        var count = points.Length;
        var identity = matrix.IsIdentity;
        for (var i = 0; i < count; i++)
            positions[at + i] = identity ? points[i] : Vector3.Transform(points[i], matrix);
        // An attribute of another count than the vertices' is absent: zero coordinates, white, facing -z.
        if (uvs.Length > 0)
        {
            var target = uvs.Slice(at, count);
            if (m.uvData.count == count)
                m.uvData.used.CopyTo(target);
            else
                target.Clear();
        }
        if (colours.Length > 0)
        {
            var target = colours.Slice(at, count);
            if (m.colorData.count == count)
                m.colorData.used.CopyTo(target);
            else
                target.Fill(White);
        }
        if (normalsOut.Length > 0)
        {
            var source = m.normalData.count == count ? m.normalData.used : default;
            for (var i = 0; i < count; i++)
                normalsOut[at + i] = source.IsEmpty
                    ? -Vector3.UnitZ
                    : Vector3.Normalize(Vector3.TransformNormal(source[i], matrix));
        }
    }

    static readonly Color32 White = new(255, 255, 255);

    /// <summary>Sets the mesh from arrays it may keep as they are; for engine code that builds fresh arrays.</summary>
    internal void Assign(Vector3[] positions, Vector2[] uvs, Color32[] colours, int[] indices, int highest)
    {
        vertexData.Adopt(positions);
        uvData.Adopt(uvs);
        colorData.Adopt(colours);
        normalData.Resize(0);
        triangleData.Adopt(indices);
        highestIndex = highest;
        boundsValue = Measure(positions);
        Changed();
    }

    /// <summary>
    /// Sizes the mesh for contents written straight into its storage, which is kept when large enough; every
    /// element of the spans is to be written, then <see cref="Refilled"/> called. Normals are dropped.
    /// </summary>
    internal void Refill(
        int vertices,
        int indices,
        out Span<Vector3> positions,
        out Span<Vector2> uvs,
        out Span<Color32> colours,
        out Span<int> triangles
    )
    {
        positions = vertexData.Resize(vertices);
        uvs = uvData.Resize(vertices);
        colours = colorData.Resize(vertices);
        normalData.Resize(0);
        triangles = triangleData.Resize(indices);
    }

    /// <summary>Ends a <see cref="Refill"/>: the highest index the triangles name, and the bounds of the vertices.</summary>
    internal void Refilled(int highest)
    {
        highestIndex = highest;
        boundsValue = Measure(vertexData.used);
        Changed();
    }

    static Bounds Measure(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0)
            return default;
        Vector3 lo = points[0],
            hi = points[0];
        foreach (var p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return Bounds.MinMax(lo, hi);
    }

    void Changed() => version++;

    public override string ToString() => $"Mesh '{name}' ({vertexData.count} vertices)";
}
