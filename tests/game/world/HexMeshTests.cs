using System.Numerics;
using Com.Velkarn.Data.World;
using Map;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.World;

public class HexMeshTests
{
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Area of a regular hexagon of side 1, about 2.598.
    /// </summary>
    static readonly float hexArea = 1.5f * MathF.Sqrt(3f);

    /// <summary>
    /// Lists the region's cells by their index from 0 to 99. The floor test relies on this order,
    /// since it expects the mesh to hold the cells in the order they were passed.
    /// </summary>
    static List<GridPoint> RegionCells(int x, int y) =>
        Enumerable.Range(0, 100).Select(i => OffsetMap.Convert(x, y, i)).ToList();

    [Fact]
    public void A_region_floor_is_one_whole_hex_on_each_of_its_cells_wound_one_way()
    {
        var cells = RegionCells(2, 1);
        var mesh = HexMesh.GenerateMesh(cells);
        var vertices = mesh.vertices;
        // A hundred cells of four triangles with three corners each make 1200 vertices. None are
        // shared, so the index list simply counts upwards.
        Assert.Equal(1200, vertices.Length);
        Assert.Equal(Enumerable.Range(0, 1200), mesh.triangles);
        Assert.Equal(1200, mesh.normals.Length);
        for (var k = 0; k < cells.Count; k++)
        {
            var centre = OffsetMap.HexPos(cells[k].x, cells[k].y);
            var area = 0f;
            for (var t = 0; t < 4; t++)
            {
                // Cell k owns twelve vertices in a row, three per triangle: cell 2, triangle 1
                // uses 27, 28 and 29.
                Vector3 a = vertices[12 * k + 3 * t],
                    b = vertices[12 * k + 3 * t + 1],
                    c = vertices[12 * k + 3 * t + 2];
                // This is twice the signed area of the triangle, negative when it is wound
                // clockwise, which is why half of it is subtracted to build up a positive sum.
                var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                Assert.True(cross < 0f, "every triangle is wound clockwise in the x-y plane");
                area -= cross / 2f;
                // The middle of a triangle lies strictly inside it, so unlike a corner it cannot
                // fall on the border between two cells.
                var middle = (a + b + c) / 3f;
                Assert.Equal(new OffsetMap.Hex(cells[k].x, cells[k].y), OffsetMap.PosToHex(new(middle.X, middle.Y)));
            }
            Assert.Equal(hexArea, area, Tolerance);
            Assert.All(
                vertices[(12 * k)..(12 * k + 12)],
                v => Assert.Equal(1f, Vector2.Distance(new(v.X, v.Y), centre), Tolerance)
            );
        }
        Assert.All(mesh.uv, uv => Assert.True(uv.X is >= 0f and <= 0.5f && uv.Y is >= 0f and <= 1f));
    }

    [Fact]
    public void Uvs_map_corners_into_the_left_half_and_move_to_an_atlas_tile()
    {
        // The three values fit u = (x + 1) / 4 and v = (y + 1) / 2, so corners between -1 and 1
        // stay within the left half of the texture.
        Assert.Equal(new Vector2(0f, 0f), HexMesh.ToUv(new(-1f, -1f)));
        Assert.Equal(new Vector2(0.5f, 1f), HexMesh.ToUv(new(1f, 1f)));
        Assert.Equal(new Vector2(0.25f, 0.5f), HexMesh.ToUv(Vector2.Zero));

        var floor = SceneRoots.Root("Floor").AddComponent<HexMesh>();
        floor.AddComponent<MeshFilter>().sharedMesh = HexMesh.GenerateMesh([new(0, 0), new(1, 0)]);
        var before = floor.mesh!.uv;
        // Just the second hex, vertices 12 to 23, may move, by half the texture in both
        // directions; the first keeps its coordinates.
        floor.Set(1, 1, 2, 2, 4);
        var after = floor.mesh!.uv;
        Assert.Equal(before[..12], after[..12]);
        for (var n = 12; n < 24; n++)
        {
            Assert.Equal(before[n].X + 0.5f, after[n].X, Tolerance);
            Assert.Equal(before[n].Y + 0.5f, after[n].Y, Tolerance);
        }
    }

    [Fact]
    public void Floors_come_from_the_template_of_their_shape_and_are_tinted_alone()
    {
        var shared = new Material("Unlit", "Floor");
        for (var k = 0; k < 6; k++)
        {
            // A for loop has one variable for all its passes, so a lambda using k itself would see
            // 6 when it runs later. The copy keeps each template's own number.
            var shape = k;
            Templates.Register(
                HexMesh.FloorTemplatePrefix + shape,
                holder =>
                {
                    var o = new SceneObject("Floor " + shape, holder);
                    o.AddComponent<MeshFilter>();
                    o.AddComponent<MeshRenderer>().sharedMaterial = shared;
                    return o;
                }
            );
            Templates.Register(
                HexMesh.BorderTemplatePrefix + shape,
                holder => new SceneObject("Edge " + shape, holder)
            );
        }
        var root = SceneRoots.Root("Map").transform;

        var floor = HexMesh.Create(new MapRegionReference(4, 3, 0), root);
        var other = HexMesh.Create(new MapRegionReference(-1, -1, 0), root);
        // The expected numbers fit x mod 3 plus 3 times y mod 2 with remainders that are never
        // negative: (4, 3) gives 1 + 3 = 4, (-1, -1) gives 2 + 3 = 5, and (-2, 2) below gives 1.
        Assert.Equal(("Floor 4", "Floor 5"), (floor.sceneObject.name, other.sceneObject.name));
        Assert.Same(root, floor.transform.parent);
        Assert.Equal("Edge 1", HexMesh.CreateBorder(new MapRegionReference(-2, 2, 0), root).name);

        // All six templates use one material, so tinting this floor must change neither the other
        // floor nor the shared material.
        floor.Set(new Color(1f, 0f, 0f, 1f));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), floor.GetComponent<Renderer>()!.material!.color);
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), other.GetComponent<Renderer>()!.material!.color);
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), shared.color);

        // A single hex is one cell's worth of vertices, four triangles of three.
        other.CreateSingle();
        Assert.Equal(12, other.mesh!.vertexCount);
    }

    [Fact]
    public void A_stored_floor_mesh_is_found_by_shape()
    {
        var stored = new Mesh("Shape 3");
        // Region (6, 1) has shape 3, so the lookup must return this very instance and not a newly
        // built mesh.
        Assets.Register(HexMesh.FloorMeshPrefix + 3, () => stored);
        Assert.Same(stored, HexMesh.LoadMesh(new MapRegionReference(6, 1, 50)));
    }
}
