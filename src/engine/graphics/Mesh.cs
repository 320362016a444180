using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Triangles with per-vertex positions, texture coordinates and colours. Triangles wound clockwise as seen
/// from the camera are front faces. The array properties hand out and take copies, so every change goes through
/// a setter and bumps <see cref="version"/>; drawing code inside the engine reads the arrays without copying.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertexData = [];
    Vector2[] uvData = [];
    Vector2[] uv2Data = [];
    Color32[] colorData = [];
    Vector3[] normalData = [];
    int[] triangleData = [];
    Bounds boundsValue;
    int highestIndex = -1;

    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>An independent copy: changing either mesh leaves the other as it was.</summary>
    public Mesh(Mesh source)
    {
        name = source.name;
        vertexData = [.. source.vertexData];
        uvData = [.. source.uvData];
        uv2Data = [.. source.uv2Data];
        colorData = [.. source.colorData];
        normalData = [.. source.normalData];
        triangleData = [.. source.triangleData];
        boundsValue = source.boundsValue;
        highestIndex = source.highestIndex;
    }

    public string name;

    /// <summary>Bumped on every change, so that a copy held elsewhere (a GPU buffer, a batch) is refreshed only then.</summary>
    public int version { get; private set; }

    public int vertexCount => vertexData.Length;

    /// <summary>Setting the positions also recalculates <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => [.. vertexData];
        set
        {
            vertexData = [.. value];
            boundsValue = Measure(vertexData);
            Changed();
        }
    }

    /// <summary>Texture coordinates, v growing upward; one per vertex.</summary>
    public Vector2[] uv
    {
        get => [.. uvData];
        set
        {
            uvData = [.. value];
            Changed();
        }
    }

    /// <summary>A second set of texture coordinates, for materials that sample a second area; may be empty.</summary>
    public Vector2[] uv2
    {
        get => [.. uv2Data];
        set
        {
            uv2Data = [.. value];
            Changed();
        }
    }

    public Color32[] colors32
    {
        get => [.. colorData];
        set
        {
            colorData = [.. value];
            Changed();
        }
    }

    public Color[] colors
    {
        get => Array.ConvertAll(colorData, static c => c.ToColor());
        set
        {
            colorData = Array.ConvertAll(value, static c => c.ToColor32());
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => [.. normalData];
        set
        {
            normalData = [.. value];
            Changed();
        }
    }

    /// <summary>Vertex indices, three per triangle. Throws for a count that is no multiple of three or a negative index.</summary>
    public int[] triangles
    {
        get => [.. triangleData];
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
            triangleData = [.. value];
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
    public bool isDrawable => highestIndex < vertexData.Length && triangleData.Length > 0;

    /// <summary>The positions without copying, for uploading; valid until the next change.</summary>
    public ReadOnlySpan<Vector3> ReadVertices() => vertexData;

    public ReadOnlySpan<Vector2> ReadUv() => uvData;

    public ReadOnlySpan<Color32> ReadColors() => colorData;

    public ReadOnlySpan<Vector3> ReadNormals() => normalData;

    public ReadOnlySpan<int> ReadTriangles() => triangleData;

    public void RecalculateBounds()
    {
        boundsValue = Measure(vertexData);
        Changed();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexData.Length];
        if (isDrawable)
            for (var i = 0; i < triangleData.Length; i += 3)
            {
                int a = triangleData[i],
                    b = triangleData[i + 1],
                    c = triangleData[i + 2];
                // Clockwise seen from -z is front, so this order points the normal back at the viewer.
                var face = Vector3.Cross(vertexData[b] - vertexData[a], vertexData[c] - vertexData[a]);
                result[a] += face;
                result[b] += face;
                result[c] += face;
            }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i] == Vector3.Zero ? -Vector3.UnitZ : Vector3.Normalize(result[i]);
        normalData = result;
        Changed();
    }

    public void Clear()
    {
        vertexData = [];
        uvData = [];
        colorData = [];
        normalData = [];
        triangleData = [];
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
            indexTotal += part.mesh.triangleData.Length;
            anyUv |= part.mesh.uvData.Length > 0;
            anyColor |= part.mesh.colorData.Length > 0;
            anyNormal |= part.mesh.normalData.Length > 0;
        }
        // A batch merged again each frame keeps its arrays while the counts stay; every element is written below.
        var v = Reuse(vertexData, vertexTotal);
        var uvs = anyUv ? Reuse(uvData, vertexTotal) : [];
        var cs = anyColor ? Reuse(colorData, vertexTotal) : [];
        var ns = anyNormal ? Reuse(normalData, vertexTotal) : [];
        var t = Reuse(triangleData, indexTotal);
        int at = 0,
            ti = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var m = part.mesh;
            if (!m.isDrawable)
                continue;
            Write(m, part.transform, v, uvs, cs, ns, at);
            for (var i = 0; i < m.triangleData.Length; i++)
                t[ti + i] = m.triangleData[i] + at;
            at += m.vertexCount;
            ti += m.triangleData.Length;
        }
        vertexData = v;
        uvData = uvs;
        colorData = cs;
        normalData = ns;
        triangleData = t;
        highestIndex = vertexTotal - 1;
        boundsValue = Measure(v);
        Changed();
    }

    static T[] Reuse<T>(T[] existing, int length) => existing.Length == length ? existing : new T[length];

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
        var count = m.vertexData.Length;
        var identity = matrix.IsIdentity;
        for (var i = 0; i < count; i++)
            positions[at + i] = identity ? m.vertexData[i] : Vector3.Transform(m.vertexData[i], matrix);
        if (uvs.Length > 0)
        {
            var source = m.uvData.Length == count ? m.uvData : null;
            for (var i = 0; i < count; i++)
                uvs[at + i] = source?[i] ?? Vector2.Zero;
        }
        if (colours.Length > 0)
        {
            var source = m.colorData.Length == count ? m.colorData : null;
            for (var i = 0; i < count; i++)
                colours[at + i] = source?[i] ?? White;
        }
        if (normalsOut.Length > 0)
        {
            var source = m.normalData.Length == count ? m.normalData : null;
            for (var i = 0; i < count; i++)
                normalsOut[at + i] = source is null
                    ? -Vector3.UnitZ
                    : Vector3.Normalize(Vector3.TransformNormal(source[i], matrix));
        }
    }

    static readonly Color32 White = new(255, 255, 255);

    /// <summary>Sets the mesh from arrays it may keep as they are; for engine code that builds fresh arrays.</summary>
    internal void Assign(Vector3[] positions, Vector2[] uvs, Color32[] colours, int[] indices, int highest)
    {
        vertexData = positions;
        uvData = uvs;
        colorData = colours;
        normalData = [];
        triangleData = indices;
        highestIndex = highest;
        boundsValue = Measure(positions);
        Changed();
    }

    static Bounds Measure(Vector3[] points)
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

    public override string ToString() => $"Mesh '{name}' ({vertexData.Length} vertices)";
}
