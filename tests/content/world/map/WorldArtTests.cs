/*
 * Checks the generated map geometry against the grid arithmetic of OffsetMap. The floor test turns
 * mesh vertices into world points, maps them back to cells and compares these with the cells
 * OffsetMap lists for the region. The other test instantiates a template for each map kind and
 * compares the meshes. Both call WorldMapContent.Install before creating anything.
 */
using System.Numerics;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Content.World;
using Velkarn.Engine;

namespace Velkarn.Content.Tests.World.Map;

public sealed class WorldArtTests
{
    /// <summary>One region of every shape, far from the origin on both sides.</summary>
    public static TheoryData<int, int> Regions =>
        new()
        {
            { -300, -41 },
            { -299, -41 },
            { -298, -41 },
            { 301, 76 },
            { 302, 77 },
            { 3, 77 },
        };

    [Theory]
    [MemberData(nameof(Regions))]
    public void A_region_floor_covers_exactly_its_hundred_cells_at_ground_height(int x, int y)
    {
        WorldMapContent.Install();
        var scene = new Scene();
        // The region's index times SegmentSize is the grid cell it is anchored at; that cell's
        // plane position becomes X and Z, with Y left for height.
        var anchor = OffsetMap.HexPos(OffsetMap.SegmentSize * x, OffsetMap.SegmentSize * y);
        var region = new SceneObject("Region");
        region.transform.localPosition = new Vector3(anchor.X, 0, anchor.Y);
        var visual = MapAreaVisual.Create(x, y, region.transform);

        var floor = visual.floor!;
        var vertices = floor.GetComponent<MeshFilter>()!.sharedMesh!.vertices;
        var world = vertices.Select(v => floor.transform.TransformPoint(v)).ToArray();
        Assert.All(world, p => Assert.Equal(0, p.Y, 3));
        var covered = new HashSet<GridPoint>();
        // Vertices are read in runs of VerticesPerHex, so the mesh must keep each hex's vertices
        // together and share none between hexes.
        for (var hex = 0; hex < world.Length / HexMesh.VerticesPerHex; hex++)
        {
            var centre = Vector3.Zero;
            for (var n = 0; n < HexMesh.VerticesPerHex; n++)
                centre += world[hex * HexMesh.VerticesPerHex + n];
            // The mean of a hex's vertices lies well inside it, whereas a corner would sit on the
            // boundary between cells.
            centre /= HexMesh.VerticesPerHex;
            var cell = OffsetMap.PosToHex(new Vector2(centre.X, centre.Z));
            covered.Add(new GridPoint(cell.x, cell.y));
        }
        var expected = Enumerable.Range(0, 100).Select(i => OffsetMap.Convert(x, y, i)).ToHashSet();
        // Comparing sets catches both a cell left out and a cell that belongs to a neighbouring
        // region.
        Assert.Equal(expected, covered);

        // The border runs along the outline, just above the floor.
        var border = visual.border!;
        var band = border
            .GetComponent<MeshFilter>()!
            .sharedMesh!.vertices.Select(v => border.transform.TransformPoint(v));
        Assert.All(band, p => Assert.InRange(p.Y, 0.001f, 0.05f));
        Assert.All(
            band,
            p =>
            {
                var cell = OffsetMap.PosToHex(new Vector2(p.X, p.Z));
                // Range(-1, 3) yields -1, 0 and 1, so this is the 3 by 3 block around the vertex's
                // cell. A point on the outline may round to a cell outside the region, but one of
                // the block must belong to it.
                var near = Enumerable
                    .Range(-1, 3)
                    .SelectMany(dx => Enumerable.Range(-1, 3).Select(dy => new GridPoint(cell.x + dx, cell.y + dy)));
                Assert.Contains(near, expected.Contains);
            }
        );
    }

    [Fact]
    public void Every_cell_kind_has_a_model_of_its_own_with_a_shadow()
    {
        WorldMapContent.Install();
        var scene = new Scene();
        var meshes = new List<Mesh>();
        foreach (var type in MapKinds.All)
        {
            var o = scene.Instantiate(WorldRegion.TemplatePrefix + type);
            var mesh = o.GetComponent<MeshFilter>()!.sharedMesh!;
            Assert.True(mesh.isDrawable, type);
            Assert.NotNull(o.transform.Find("Shadow"));
            // Models are told apart by vertex count alone, so two different shapes with equal
            // counts fail here.
            Assert.DoesNotContain(meshes, m => m.vertexCount == mesh.vertexCount);
            meshes.Add(mesh);
        }
        Assert.Equal(10, meshes.Count);
    }
}
