using System.Numerics;
using Map;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>Small meshes built in code for the stronghold and its sky: hex floors, ellipses, cones and bars.</summary>
public static class MeshKit
{
    const int HexCorners = 6;

    /// <summary>Texture repeats per world unit on the ground, so neighbouring floors continue each other's grain.</summary>
    public const float GroundTexturePerUnit = 0.35f;

    /// <summary>
    /// One mesh of hex floors, coloured per cell, with texture coordinates taken from the ground position so that
    /// the grain runs on across cells without a seam.
    /// </summary>
    public static Mesh Floors(IEnumerable<(int x, int y, Color colour)> cells, float size = 1f, string name = "Floors")
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        foreach (var (x, y, colour) in cells)
        {
            var centre = OffsetMap.HexPos(x, y);
            var first = vertices.Count;
            vertices.Add(new Vector3(centre.X, 0, centre.Y));
            colours.Add(colour);
            for (var i = 0; i < HexCorners; i++)
            {
                var k = OffsetMap.HexCorner(i) * size + centre;
                vertices.Add(new Vector3(k.X, 0, k.Y));
                colours.Add(colour);
                triangles.AddRange([first, first + 1 + (i + 1) % HexCorners, first + 1 + i]);
            }
        }
        return Build(name, vertices, colours, triangles, groundUv: true);
    }

    /// <summary>The rim of a hex as a flat band between two radii, lying on the ground.</summary>
    public static Mesh HexRim(IEnumerable<(int x, int y)> cells, float outer, float inner, Color colour)
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        foreach (var (x, y) in cells)
        {
            var centre = OffsetMap.HexPos(x, y);
            var first = vertices.Count;
            for (var i = 0; i < HexCorners; i++)
            {
                var k = OffsetMap.HexCorner(i);
                var o = k * outer + centre;
                var n = k * inner + centre;
                vertices.Add(new Vector3(o.X, 0, o.Y));
                vertices.Add(new Vector3(n.X, 0, n.Y));
                colours.Add(colour);
                colours.Add(colour);
                var a = first + 2 * i;
                var b = first + 2 * ((i + 1) % HexCorners);
                triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        return Build("Rims", vertices, colours, triangles, groundUv: false);
    }

    /// <summary>An ellipse in the ground plane whose colour fades to clear at its edge: a soft shadow.</summary>
    public static Mesh SoftEllipse(float radiusX, float radiusZ, Color centre, int segments = 24)
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var colours = new List<Color> { centre };
        var triangles = new List<int>();
        var edge = centre with { a = 0 };
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            vertices.Add(new Vector3(MathF.Cos(angle) * radiusX, 0, MathF.Sin(angle) * radiusZ));
            colours.Add(edge);
            triangles.AddRange([0, 1 + (i + 1) % segments, 1 + i]);
        }
        return Build("Shadow", vertices, colours, triangles, groundUv: false);
    }

    /// <summary>A flat polygon in the XY plane, filled with one colour from its first point.</summary>
    public static void Polygon(
        List<Vector3> vertices,
        List<Color> colours,
        List<int> triangles,
        Color colour,
        params Vector2[] points
    )
    {
        var first = vertices.Count;
        foreach (var p in points)
        {
            vertices.Add(new Vector3(p, 0));
            colours.Add(colour);
        }
        for (var i = 1; i + 1 < points.Length; i++)
            triangles.AddRange([first, first + i, first + i + 1]);
    }

    /// <summary>A rectangle in the XY plane from its left edge, so that scaling x grows it rightward.</summary>
    public static Mesh Bar(float width, float height, Color colour, string name)
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        Polygon(
            vertices,
            colours,
            triangles,
            colour,
            new(0, -height / 2),
            new(0, height / 2),
            new(width, height / 2),
            new(width, -height / 2)
        );
        return Build(name, vertices, colours, triangles, groundUv: false);
    }

    public static Mesh Build(
        string name,
        List<Vector3> vertices,
        List<Color> colours,
        List<int> triangles,
        bool groundUv
    )
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. vertices],
            colors = [.. colours],
            uv = groundUv
                ? [.. vertices.Select(v => new Vector2(v.X, v.Z) * GroundTexturePerUnit)]
                : [.. vertices.Select(_ => Vector2.Zero)],
            triangles = [.. triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A renderer for a mesh on a new child object.</summary>
    public static SceneObject Draw(string name, Transform parent, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().sharedMesh = mesh;
        o.AddComponent<MeshRenderer>().sharedMaterial = material;
        return o;
    }
}
