/*
 * Checks that Triangulator cuts simple polygons into index triples covering exactly their area, in
 * the polygon's own winding. The polygons come from shared theory data, convex and L-shaped, and
 * the triples are judged by signed areas, not by which diagonals were chosen.
 */
using System.Numerics;
using Map;

namespace Velkarn.Game.Tests.World;

public class TriangulatorTests
{
    /// <summary>
    /// Half the cross product of the edges leaving a, negative when the corners turn clockwise.
    /// (0,0), (2,0), (2,2) give (2 * 2 - 0 * 2) / 2 = 2.
    /// </summary>
    static float TriangleArea(Vector2[] points, List<int> indices, int t)
    {
        Vector2 a = points[indices[t]],
            b = points[indices[t + 1]],
            c = points[indices[t + 2]];
        return ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
    }

    public static TheoryData<Vector2[]> Polygons =>
        new()
        {
            new Vector2[] { new(0, 0), new(2, 0), new(2, 2), new(0, 2) },
            // An L: the reflex corner must not be clipped.
            new Vector2[] { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3) },
            // The same L wound clockwise.
            new Vector2[] { new(0, 3), new(1, 3), new(1, 1), new(3, 1), new(3, 0), new(0, 0) },
        };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_fill_the_polygon_in_its_winding(Vector2[] polygon)
    {
        var triangulator = new Triangulator(polygon);
        var indices = triangulator.Triangulate();
        // A polygon of n corners splits into n - 2 triangles: 6 indices for the square, 12 for the
        // L.
        Assert.Equal(3 * (polygon.Length - 2), indices.Count);
        var sign = MathF.Sign(triangulator.Area());
        var total = 0f;
        for (var t = 0; t < indices.Count; t += 3)
        {
            var area = TriangleArea(polygon, indices, t);
            // Tested per triangle, because in the sum a flipped triangle could cancel out an
            // overlapping one.
            Assert.Equal(sign, MathF.Sign(area));
            total += area;
        }
        Assert.Equal(triangulator.Area(), total, 1e-4f);
    }

    [Fact]
    public void Too_few_points_give_no_triangles_and_points_test_against_triangles()
    {
        Assert.Empty(new Triangulator([new(0, 0), new(1, 0)]).Triangulate());
        Assert.True(Triangulator.InsideTriangle(new(0, 0), new(2, 0), new(0, 2), new(0.5f, 0.5f)));
        Assert.False(Triangulator.InsideTriangle(new(0, 0), new(2, 0), new(0, 2), new(1.5f, 1.5f)));
    }
}
