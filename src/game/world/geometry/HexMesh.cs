using System.Globalization;
using System.Numerics;
using Com.Velkarn.Data.World;
using Velkarn.Engine;

namespace Map;

/// <summary>
/// The floor of a world region: made from the floor template of the region's shape and tinted per region.
/// The static builders lay hexes of the offset grid into a mesh; a hex texture fills the left half of its tile.
/// </summary>
public sealed class HexMesh : Component
{
    public const string FloorTemplatePrefix = "World/MapTile_";
    public const string BorderTemplatePrefix = "World/EdgeTile_";
    public const string FloorMeshPrefix = "World/OffsetMapTile_";

    /// <summary>Four triangles per hex.</summary>
    public const int VerticesPerHex = 12;

    const int CornerCount = 6;

    // Corner triples of the four triangles: three around the rim, one across the middle.
    static readonly int[] hexTriangles = [2, 1, 0, 4, 3, 2, 0, 5, 4, 4, 2, 0];

    /// <summary>This object's own copy of its mesh.</summary>
    public Mesh? mesh => sceneObject.GetComponent<MeshFilter>()?.mesh;

    /// <summary>A floor object for the region's shape, under the given parent or at the root of the active scene.</summary>
    public static HexMesh Create(MapRegionReference world, Transform? parent = null)
    {
        var floor = Instantiate(FloorTemplatePrefix, world, parent);
        return floor.GetComponent<HexMesh>() ?? floor.AddComponent<HexMesh>();
    }

    /// <summary>A border object following the outline of the region's shape.</summary>
    public static SceneObject CreateBorder(MapRegionReference world, Transform? parent = null) =>
        Instantiate(BorderTemplatePrefix, world, parent);

    /// <summary>The stored floor mesh of the region's shape, or null when none is stored.</summary>
    public static Mesh? LoadMesh(MapRegionReference world) => Assets.Load<Mesh>(ShapeName(FloorMeshPrefix, world));

    /// <summary>Tints this floor; the renderer's own material copy is changed, so other floors keep theirs.</summary>
    public void Set(Color color)
    {
        if (sceneObject.GetComponent<Renderer>()?.material is { } material)
            material.color = color;
    }

    /// <summary>One hex per cell, hex k at the ground position of cell k.</summary>
    public static Mesh GenerateMesh(IReadOnlyList<GridPoint> items)
    {
        var vertices = new Vector3[VerticesPerHex * items.Count];
        var uvs = new Vector2[vertices.Length];
        for (var k = 0; k < items.Count; k++)
            PushHex(items[k].x, items[k].y, k, vertices, uvs);
        var mesh = new Mesh("Hexes") { vertices = vertices, uv = uvs };
        mesh.triangles = Enumerable.Range(0, vertices.Length).ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    public static void PushHex(int x, int y, int index, Vector3[] vertices, Vector2[] uvs)
    {
        var centre = OffsetMap.HexPos(x, y);
        PushHex(new Vector3(centre.X, centre.Y, 0f), index, vertices, uvs);
    }

    /// <summary>Writes hex number <paramref name="index"/> around <paramref name="offset"/>, in the x-y plane.</summary>
    public static void PushHex(Vector3 offset, int index, Vector3[] vertices, Vector2[] uvs)
    {
        var at = VerticesPerHex * index;
        for (var n = 0; n < VerticesPerHex; n++)
        {
            var corner = OffsetMap.HexCorner(hexTriangles[n]);
            vertices[at + n] = offset + new Vector3(corner, 0f);
            uvs[at + n] = ToUv(corner);
        }
    }

    /// <summary>Moves hex <paramref name="index"/>'s texture to tile (tileX, tileY) of a width × height atlas.</summary>
    public void Set(int index, int tileX, int tileY, int width, int height)
    {
        var own = mesh;
        if (own is null)
            return;
        var uvs = own.uv;
        var tile = new Vector2((float)tileX / width, (float)tileY / height);
        var at = VerticesPerHex * index;
        for (var n = 0; n < VerticesPerHex; n++)
            uvs[at + n] = ToUv(OffsetMap.HexCorner(hexTriangles[n])) + tile;
        own.uv = uvs;
    }

    /// <summary>A corner vector in -1 .. 1 mapped into the left half of the texture.</summary>
    public static Vector2 ToUv(Vector2 orginal) => new((orginal.X * 0.5f + 0.5f) * 0.5f, orginal.Y * 0.5f + 0.5f);

    /// <summary>Gives this object a mesh of the single hex at the origin.</summary>
    public void CreateSingle()
    {
        var filter = sceneObject.GetComponent<MeshFilter>() ?? sceneObject.AddComponent<MeshFilter>();
        filter.mesh = GenerateMesh([new GridPoint(0, 0)]);
    }

    static SceneObject Instantiate(string prefix, MapRegionReference world, Transform? parent)
    {
        var scene =
            parent?.sceneObject.scene
            ?? Scene.Active
            ?? throw new InvalidOperationException("No scene to place a region's floor in.");
        return scene.Instantiate(ShapeName(prefix, world), parent);
    }

    static string ShapeName(string prefix, MapRegionReference world) =>
        prefix + OffsetMap.Index(world).ToString(CultureInfo.InvariantCulture);
}
