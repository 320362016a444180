using System.Numerics;
using Velkarn.Engine;

namespace Oskvar.Sprites;

/// <summary>
/// Shows one sprite of the sprite index as a flat mesh on its own object: the sprite's stored quad, or a nine-slice
/// mesh whose borders keep their size while the middle stretches. The mesh is scaled, optionally fitted to or grown
/// toward a bounding size, aligned, shifted by whole pixels and tinted. It is rebuilt only by Swap and Reload.
/// </summary>
public sealed class ComplexSprite : Component
{
    public enum Mode
    {
        Single = 0,
        NineSlice = 1,
    }

    public enum Align
    {
        Default = 0,
        TopLeft = 1,
        CenterLeft = 2,
        TopCenter = 3,
    }

    public enum BoundsMode
    {
        None = 0,
        Fit = 1,
        Cover = 2,
    }

    /// <summary>
    /// Border widths in halves of the sprite's world width (left, right) and height (top, bottom), and the size of
    /// the whole mesh in multiples of the sprite's world size. <c>top</c> governs the lowest row.
    /// </summary>
    [Serializable]
    public sealed class SliceData
    {
        public float left;
        public float right;
        public float top;
        public float bottom;
        public float width;
        public float height;
    }

    const int SlicedVertexCount = 36;
    const int SlicedIndexCount = 54;
    const int QuadVertices = 4;
    const int QuadIndices = 6;

    public string? guid;
    public Color colour = Color.white;
    public Mode mode = Mode.Single;

    [field: Stored]
    public float worldWidth { get; set; }

    [field: Stored]
    public float worldHeight { get; set; }

    public Align alignment = Align.Default;
    public SliceData slice = new();
    public float scale = 1;
    public float scaleWidth = 1;
    public float scaleHeight = 1;
    public float boundsWidth = 1;
    public float boundsHeight = 1;
    public int offsetX;
    public int offsetY;
    public BoundsMode boundsMode = BoundsMode.None;

    // The mesh this component made itself; only that one is ever written into, never one shared with a copy.
    Mesh? ownMesh;

    // Written afresh by each reload and copied into the mesh, so a frame resized again and again allocates nothing.
    Vector3[]? slicedVertices;
    Vector2[]? slicedUvs;
    int[]? slicedTriangles;
    Color32[]? slicedColours;
    Color32[]? tint;

    public ComplexSpriteData? data => ComplexSpriteIndex.GetInstance().LoadByGUID(guid);

    public MeshFilter meshFilter => GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();

    public MeshRenderer meshRenderer => GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();

    public Mesh? mesh
    {
        get => GetComponent<MeshFilter>()?.mesh;
        set
        {
            meshFilter.mesh = value;
            ownMesh = value;
        }
    }

    protected override void OnCreated() => Reload();

    /// <summary>Shows the sprite of that name; false, with nothing changed, when the index has none.</summary>
    public bool Swap(string newSpriteName)
    {
        if (ComplexSpriteIndex.GetInstance().Load(newSpriteName) is not { } record)
            return false;
        if (record.guid == guid)
            return true;
        guid = record.guid;
        Reload();
        return true;
    }

    /// <summary>Rebuilds the mesh from the sprite and the current settings; an unknown sprite leaves all as it was.</summary>
    public void Reload()
    {
        if (data is not { } record)
            return;
        meshRenderer.sharedMaterial = record.material;
        Mesh raw;
        Vector3[] vertices;
        if (mode == Mode.NineSlice)
            (raw, vertices) = CreateSliced();
        else
        {
            // A record without its stored mesh still draws: its quad is made from the record itself.
            var stored = ComplexSpriteIndex.GetInstance().GetMesh(record.guid);
            raw = stored is null ? record.Generate() : new Mesh(stored);
            vertices = raw.vertices;
        }
        var built = ScaleAndAlign(raw, vertices);
        built.RecalculateBounds();
        mesh = built;
        UpdateColour();
    }

    /// <summary>Writes <see cref="colour"/> into every vertex colour; a mesh without colours stays without.</summary>
    public void UpdateColour()
    {
        if (mesh is not { } current)
            return;
        var count = current.ReadColors().Length;
        if (count == 0)
            return;
        if (tint?.Length != count)
            tint = new Color32[count];
        Array.Fill(tint, colour.ToColor32());
        current.colors32 = tint;
    }

    /// <summary>The nine-slice mesh at the sprite's own scale, and its vertices for scaling.</summary>
    (Mesh mesh, Vector3[] vertices) CreateSliced()
    {
        var record = data!;
        float width = record.worldWidth,
            height = record.worldHeight;
        float sw = slice.width,
            sh = slice.height;
        var o = record.offset;

        var x0 = -sw * width / 2;
        ReadOnlySpan<float> xs =
        [
            x0,
            x0 + width * slice.left / 2,
            x0 + sw * width - width * slice.right / 2,
            x0 + sw * width,
        ];
        var y0 = -sh * height / 2;
        ReadOnlySpan<float> ys =
        [
            y0,
            y0 + height * slice.top / 2,
            y0 + sh * height - height * slice.bottom / 2,
            y0 + sh * height,
        ];
        ReadOnlySpan<float> ss =
        [
            o.x,
            o.x + o.width * slice.left / 2,
            o.x + o.width * (1 - slice.right / 2),
            o.x + o.width,
        ];
        ReadOnlySpan<float> ts =
        [
            o.y,
            o.y + o.height * slice.top / 2,
            o.y + o.height * (1 - slice.bottom / 2),
            o.y + o.height,
        ];

        var vertices = slicedVertices ??= new Vector3[SlicedVertexCount];
        var uvs = slicedUvs ??= new Vector2[SlicedVertexCount];
        var triangles = slicedTriangles ??= new int[SlicedIndexCount];
        for (var r = 0; r < 3; r++)
        for (var c = 0; c < 3; c++)
        {
            var q = 3 * r + c;
            Set(
                vertices,
                uvs,
                triangles,
                QuadVertices * q,
                new(xs[c], ys[r], 0),
                new(xs[c], ys[r + 1], 0),
                new(xs[c + 1], ys[r + 1], 0),
                new(xs[c + 1], ys[r], 0),
                new(ss[c], ts[r]),
                new(ss[c], ts[r + 1]),
                new(ss[c + 1], ts[r + 1]),
                new(ss[c + 1], ts[r])
            );
        }

        var target = ownMesh is { vertexCount: SlicedVertexCount } reused ? reused : new Mesh(record.name + "_sliced");
        target.vertices = vertices;
        target.uv = uvs;
        target.triangles = triangles;
        target.colors32 = slicedColours ??= new Color32[SlicedVertexCount];
        return (target, vertices);
    }

    /// <summary>Scales and places <paramref name="vertices"/>, the target's own, and puts them back on the target.</summary>
    Mesh ScaleAndAlign(Mesh target, Vector3[] vertices)
    {
        var r = GetBounds(vertices);
        worldHeight = r.height * scale * scaleHeight;
        worldWidth = r.width * scale * scaleWidth;
        var k = boundsMode switch
        {
            BoundsMode.Fit => Math.Min(
                Math.Min(worldWidth, boundsWidth) / worldWidth,
                Math.Min(worldHeight, boundsHeight) / worldHeight
            ),
            BoundsMode.Cover => Math.Min(
                Math.Max(worldWidth, boundsWidth) / worldWidth,
                Math.Max(worldHeight, boundsHeight) / worldHeight
            ),
            _ => 1f,
        };
        // A sprite of no size cannot be fitted; it keeps its (zero) size rather than turning into NaN.
        if (!float.IsFinite(k))
            k = 1f;
        worldWidth *= k;
        worldHeight *= k;
        var sx = scale * scaleWidth * k;
        var sy = scale * scaleHeight * k;
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new(vertices[i].X * sx, vertices[i].Y * sy, vertices[i].Z);

        if (alignment != Align.Default)
        {
            var r2 = GetBounds(vertices);
            var shift = alignment switch
            {
                Align.TopLeft => new Vector3(r2.width / 2, -r2.height / 2, 0),
                Align.CenterLeft => new Vector3(r2.width / 2, 0, 0),
                _ => new Vector3(0, -r2.height / 2, 0),
            };
            for (var i = 0; i < vertices.Length; i++)
                vertices[i] += shift;
        }

        if (offsetX != 0 || offsetY != 0)
        {
            var p = data!.pixelScale;
            var shift = new Vector3(offsetX * p, offsetY * p, 0);
            for (var i = 0; i < vertices.Length; i++)
                vertices[i] += shift;
        }
        target.vertices = vertices;
        return target;
    }

    /// <summary>The rectangle around the vertices' x and y, always taking in the origin.</summary>
    static Rect GetBounds(Vector3[] vertices)
    {
        float xMin = 0,
            yMin = 0,
            xMax = 0,
            yMax = 0;
        foreach (var v in vertices)
        {
            yMin = Math.Min(yMin, v.Y);
            xMin = Math.Min(xMin, v.X);
            yMax = Math.Max(yMax, v.Y);
            xMax = Math.Max(xMax, v.X);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>Writes one quad from vertex <paramref name="index"/>; its triangles start at entry index / 4 * 6.</summary>
    public static void Set(
        Vector3[] vertices,
        Vector2[] uvs,
        int[] triangles,
        int index,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        Vector3 d,
        Vector2 uvA,
        Vector2 uvB,
        Vector2 uvC,
        Vector2 uvD
    )
    {
        vertices[index] = a;
        vertices[index + 1] = b;
        vertices[index + 2] = c;
        vertices[index + 3] = d;
        uvs[index] = uvA;
        uvs[index + 1] = uvB;
        uvs[index + 2] = uvC;
        uvs[index + 3] = uvD;
        var t = index / QuadVertices * QuadIndices;
        triangles[t] = index;
        triangles[t + 1] = index + 1;
        triangles[t + 2] = index + 2;
        triangles[t + 3] = index;
        triangles[t + 4] = index + 2;
        triangles[t + 5] = index + 3;
    }
}
