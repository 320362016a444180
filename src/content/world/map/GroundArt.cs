using System.Numerics;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>
/// The floors and borders of the six region shapes and the grass they are drawn with. Floors are authored in the
/// frame the region's floor object is placed in (turned a quarter about the vertical axis, half a unit down), so
/// their hexes land on the region's cells at ground height.
/// </summary>
static class GroundArt
{
    const int Shapes = 6;
    const int TextureSize = 512;

    /// <summary>World units one grass tile covers: four hex columns by four rows, so the hex lines repeat exactly.</summary>
    public static readonly Vector2 TileSize = new(4 * MathF.Sqrt(3), 6);

    /// <summary>How far above the ground the border band lies, so it never fights the floor for depth.</summary>
    const float BorderLift = 0.02f;

    const float HexLineWidth = 0.05f;
    const float HexInradius = 0.8660254f;

    static Texture2D? grass;

    /// <summary>
    /// The grass takes tens of milliseconds to paint: it is painted on a worker as soon as the content is installed,
    /// so that the map's first opening only uploads it.
    /// </summary>
    static Task<Color32[]>? grassPixels;

    /// <summary>The floor and border meshes of each shape, made on a worker too: the first view of the map needs them all.</summary>
    static Task<(Mesh floor, Mesh border)[]>? shapeMeshes;

    public static void Register()
    {
        grassPixels ??= Task.Run(GrassPixels);
        shapeMeshes ??= Task.Run(ShapeMeshes);
        for (var k = 0; k < Shapes; k++)
        {
            var shape = k;
            Templates.Register(HexMesh.FloorTemplatePrefix + shape, holder => Floor(holder, shape));
            Templates.Register(HexMesh.BorderTemplatePrefix + shape, holder => Border(holder, shape));
            Assets.Register(HexMesh.FloorMeshPrefix + shape, () => FloorMesh(shape));
        }
    }

    /// <summary>From the ground relative to the region's anchor into the floor object's own frame.</summary>
    static Matrix4x4 GroundToLocal(Vector3 framePosition)
    {
        var frame =
            Matrix4x4.CreateFromQuaternion(Transform.Euler(MapAreaVisual.FrameRotation))
            * Matrix4x4.CreateTranslation(framePosition);
        Matrix4x4.Invert(frame, out var inverse);
        return inverse;
    }

    /// <summary>A region of shape k, chosen so that its cells can be read relative to its anchor.</summary>
    static (int x, int y) Example(int shape) => (shape % OffsetMap.SegmentWidth, shape / OffsetMap.SegmentWidth);

    static Vector2 Anchor(int x, int y) => OffsetMap.HexPos(OffsetMap.SegmentSize * x, OffsetMap.SegmentSize * y);

    public static Mesh FloorMesh(int shape)
    {
        var (x, y) = Example(shape);
        var anchor = Anchor(x, y);
        var toLocal = GroundToLocal(MapAreaVisual.FloorPosition);
        const int Cells = 100;
        var vertices = new Vector3[HexMesh.VerticesPerHex * Cells];
        var uvs = new Vector2[vertices.Length];
        var flat = new Vector2[vertices.Length];
        for (var i = 0; i < Cells; i++)
        {
            var cell = OffsetMap.Convert(x, y, i);
            var centre = OffsetMap.HexPos(cell.x, cell.y) - anchor;
            HexMesh.PushHex(new Vector3(centre, 0), i, vertices, flat);
        }
        for (var v = 0; v < vertices.Length; v++)
        {
            var ground = new Vector2(vertices[v].X, vertices[v].Y);
            // Texture coordinates in world units; the material scales them to grass tiles.
            uvs[v] = ground;
            vertices[v] = Vector3.Transform(new Vector3(ground.X, 0, ground.Y), toLocal);
        }
        var mesh = new Mesh("World/OffsetMapTile_" + shape) { vertices = vertices, uv = uvs };
        mesh.triangles = Enumerable.Range(0, vertices.Length).ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    static (Mesh floor, Mesh border)[] ShapeMeshes() =>
        [.. Enumerable.Range(0, Shapes).Select(k => (FloorMesh(k), BorderMesh(k)))];

    static (Mesh floor, Mesh border) Meshes(int shape) => (shapeMeshes ??= Task.Run(ShapeMeshes)).Result[shape];

    static SceneObject Floor(Transform holder, int shape)
    {
        var o = new SceneObject("Floor", holder);
        o.AddComponent<MeshFilter>().sharedMesh = Meshes(shape).floor;
        var material = new Material(Shaders.Ground, "Grass")
        {
            mainTexture = grass ??= Grass(),
            mainTextureScale = new Vector2(1 / TileSize.X, 1 / TileSize.Y),
            renderQueue = RenderQueue.Background,
        };
        material.SetFloat(MapAreaVisual.CloudAdd, 0);
        o.AddComponent<MeshRenderer>().sharedMaterial = material;
        o.AddComponent<HexMesh>();
        return o;
    }

    static Mesh BorderMesh(int shape)
    {
        var (x, y) = Example(shape);
        var band = HexBorder.Create(x, y);
        var toLocal = GroundToLocal(MapAreaVisual.BorderPosition);
        var points = band.vertices;
        for (var v = 0; v < points.Length; v++)
            points[v] = Vector3.Transform(new Vector3(points[v].X, BorderLift, points[v].Y), toLocal);
        band.vertices = points;
        band.RecalculateBounds();
        return band;
    }

    static SceneObject Border(Transform holder, int shape)
    {
        var o = new SceneObject("Border", holder);
        o.AddComponent<MeshFilter>().sharedMesh = Meshes(shape).border;
        o.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shaders.Unlit, "Border")
        {
            color = MapPalette.Border,
            renderQueue = RenderQueue.Background + 1,
        };
        return o;
    }

    static Texture2D Grass()
    {
        var texture = new Texture2D(TextureSize, TextureSize, "Grass")
        {
            wrapMode = WrapMode.Repeat,
            filterMode = FilterMode.Bilinear,
        };
        texture.SetPixels32((grassPixels ??= Task.Run(GrassPixels)).Result);
        texture.Apply();
        return texture;
    }

    /// <summary>Tileable grass with faint hex lines: two octaves of wrapped value noise and a few light specks.</summary>
    static Color32[] GrassPixels()
    {
        var pixels = new Color32[TextureSize * TextureSize];
        for (var j = 0; j < TextureSize; j++)
        for (var i = 0; i < TextureSize; i++)
        {
            var u = (i + 0.5f) / TextureSize;
            var v = (j + 0.5f) / TextureSize;
            var n = 0.6f * WrappedNoise(u, v, 8) + 0.4f * WrappedNoise(u, v, 32);
            var c = Color.Lerp(MapPalette.GrassDark, MapPalette.GrassLight, n);
            if (Hash(i, j, 7) > 0.985f)
                c = Color.Lerp(c, new Color(0.95f, 0.93f, 0.6f), 0.5f);
            var ground = new Vector2(u * TileSize.X, v * TileSize.Y);
            var edge = HexInradius - EdgeDistance(ground);
            if (edge < HexLineWidth)
                c = Color.Lerp(c, MapPalette.HexLine, 0.55f * (1 - edge / HexLineWidth));
            pixels[j * TextureSize + i] = c.ToColor32();
        }
        return pixels;
    }

    /// <summary>How far a ground point is from its hex's centre, measured towards the nearest edge.</summary>
    static float EdgeDistance(Vector2 ground)
    {
        var hex = OffsetMap.PosToHex(ground);
        var d = ground - OffsetMap.HexPos(hex.x, hex.y);
        var best = 0f;
        for (var k = 0; k < 3; k++)
        {
            var (s, c) = MathF.SinCos(k * MathF.PI / 3);
            best = MathF.Max(best, MathF.Abs(d.X * c + d.Y * s));
        }
        return best;
    }

    static float WrappedNoise(float u, float v, int cells)
    {
        var x = u * cells;
        var y = v * cells;
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (Smooth(x - x0), Smooth(y - y0));
        float At(int a, int b) => Hash(((a % cells) + cells) % cells, ((b % cells) + cells) % cells, cells);
        var top = float.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = float.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return float.Lerp(top, bottom, fy);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Hash(int x, int y, int salt)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + salt * 982451653);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xffffff) / (float)0xffffff;
    }
}
