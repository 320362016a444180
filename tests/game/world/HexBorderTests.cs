/*
 * Checks the border mesh that HexBorder makes for a map region of a hundred hexes, and the
 * component that shows it. The static Create returns an outline along the region's edge and an
 * inner chain beside it, which Chains() splits apart for the geometry tests. SortByDistance is
 * tested alone with a handful of points. The last two tests run a HexBorder object through scene
 * frames to see when it rebuilds its mesh and which debug lines it draws.
 */
using System.Numerics;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.World;

public class HexBorderTests
{
    const float Tolerance = 1e-3f;

    // Regions of all six shapes, near and far from the origin.
    public static TheoryData<int, int> Regions =>
        new()
        {
            { 0, 0 },
            { 1, 0 },
            { 2, 0 },
            { 0, 1 },
            { 1, 1 },
            { 2, 1 },
            { -7, 4 },
            { 5, -3 },
        };

    /// <summary>
    /// The vertices hold the outline first and the inner chain second, equally long, so outline
    /// point i belongs to vertex i plus half the count.
    /// </summary>
    static (Vector3[] outline, Vector3[] inner) Chains(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var half = vertices.Length / 2;
        return (vertices[..half], vertices[half..]);
    }

    /// <summary>
    /// Mesh points are relative to the region's hex at (10x, 10y), so that hex's position is added
    /// before looking up the cell. Region (2, 1), for instance, is measured from hex (20, 10). The
    /// cell is then converted back to its region.
    /// </summary>
    static bool InRegion(int x, int y, Vector3 point)
    {
        var anchor = OffsetMap.HexPos(10 * x, 10 * y);
        var cell = OffsetMap.PosToHex(new Vector2(point.X, point.Y) + anchor);
        var world = OffsetMap.Convert(new GridPoint(cell.x, cell.y));
        return world.x == x && world.y == y;
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_outline_runs_corner_to_corner_once_round_the_region_counter_clockwise(int x, int y)
    {
        var (outline, _) = Chains(HexBorder.Create(x, y));
        // The outline is closed by repeating its first point. Dropping the last entry leaves the
        // real corners, none of which may occur twice.
        Assert.Equal(outline[0], outline[^1]);
        var corners = outline[..^1];
        Assert.Equal(corners.Length, corners.Distinct().Count());
        // The remainder joins the last corner to the first, so the closing side is measured too;
        // each side has the hexagon's side length of 1.
        for (var i = 0; i < corners.Length; i++)
            Assert.Equal(1f, Vector3.Distance(corners[i], corners[(i + 1) % corners.Length]), Tolerance);

        // A hexagon of side 1 covers about 2.598, so the hundred cells must add up to about 259.8.
        var polygon = corners.Select(p => new Vector2(p.X, p.Y)).ToArray();
        var triangulator = new Triangulator(polygon);
        // Counter-clockwise and enclosing exactly the region's hundred hexes.
        Assert.Equal(100 * 1.5f * MathF.Sqrt(3f), triangulator.Area(), 0.01f);
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_band_lies_just_inside_the_outline_and_joins_matching_points(int x, int y)
    {
        var mesh = HexBorder.Create(x, y);
        var (outline, inner) = Chains(mesh);
        Assert.Equal(outline.Length, inner.Length);
        for (var i = 0; i < outline.Length; i++)
        {
            Assert.True(float.IsFinite(inner[i].X) && float.IsFinite(inner[i].Y));
            Assert.InRange(Vector3.Distance(outline[i], inner[i]), 0.05f, 0.25f);
            Assert.True(InRegion(x, y, inner[i]), $"band point {inner[i]} lies outside the region");
        }
        var triangles = mesh.triangles;
        // Each outline point, the repeated one included, accounts for two triangles. Ten points
        // would make 20 vertices and 60 indices, three per vertex.
        Assert.Equal(3 * mesh.vertexCount, triangles.Length);
        Assert.All(triangles, index => Assert.InRange(index, 0, mesh.vertexCount - 1));
        Assert.All(mesh.uv, uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void Chain_order_takes_the_nearest_remaining_point_first_come_on_ties()
    {
        // There is a tie at the very start as well: from 0, both 1 and -1 are 1 away, and 1 is
        // listed earlier. From 1 the point 2 is nearer than -1, which leads to the second tie.
        List<Vector3> points = [new(0, 0, 0), new(5, 0, 0), new(1, 0, 0), new(-1, 0, 0), new(2, 0, 0)];
        Assert.Equal(
            // From 2, both 5 and -1 are 3 away: 5 came first.
            [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(5, 0, 0), new(-1, 0, 0)],
            HexBorder.SortByDistance(points)
        );
        Assert.Empty(HexBorder.SortByDistance([]));
    }

    [Fact]
    public void A_border_object_builds_its_mesh_once_per_region()
    {
        var border = SceneRoots.Root("Border").AddComponent<HexBorder>();
        var scene = border.scene;
        // The mesh is built during a frame from the x and y found then, so the coordinates are set
        // before stepping. The same instance must survive an unchanged frame and be replaced after
        // y changes.
        border.x = 1;
        scene.Frame(0.02f);
        var first = border.GetComponent<MeshFilter>()!.sharedMesh;
        Assert.NotNull(first);
        scene.Frame(0.02f);
        Assert.Same(first, border.GetComponent<MeshFilter>()!.sharedMesh);
        border.y = 1;
        scene.Frame(0.02f);
        Assert.NotSame(first, border.GetComponent<MeshFilter>()!.sharedMesh);
    }

    [Fact]
    public void A_border_object_draws_its_outline_and_band_as_debug_lines_every_frame()
    {
        var border = SceneRoots.Root("Border").AddComponent<HexBorder>();
        border.x = 2;
        border.y = 1;
        var (outline, inner) = Chains(HexBorder.Create(2, 1));
        var corners = outline[..^1];
        for (var frame = 0; frame < 2; frame++)
        {
            // Cleared before each frame so that the counts cover that frame alone; without this
            // the second pass would see the lines of both.
            DebugLines.Clear();
            border.scene.Frame(0.02f);
            var red = DebugLines.Lines.Where(l => l.color == Color.red).ToArray();
            var blue = DebugLines.Lines.Where(l => l.color == Color.blue).ToArray();
            Assert.Equal(corners.Length, red.Length);
            Assert.Equal(corners.Length, blue.Length);
            for (var i = 0; i < corners.Length; i++)
            {
                Assert.Equal(corners[i], red[i].from);
                // A red line covers the first half of its side: from a corner at (0, 0) towards
                // one at (1, 0) it ends at (0.5, 0).
                Assert.Equal((corners[i] + corners[(i + 1) % corners.Length]) * 0.5f, red[i].to);
                Assert.Equal(inner[i], blue[i].from);
                // No remainder is needed here, because the inner chain has one entry more than
                // there are corners.
                Assert.Equal(inner[i + 1], blue[i].to);
            }
        }
        // The lines are kept in static state, so none are left behind for other tests.
        DebugLines.Clear();
    }
}
