using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;

namespace Map;

/// <summary>
/// Builds the border band of a region: its outline, relative to the region's anchor cell, and a second chain
/// offset inwards by <see cref="size"/>, joined into a strip. Kept on an object, it rebuilds its mesh when the
/// region changes.
/// </summary>
public sealed class HexBorder : Component
{
    /// <summary>Width of the border band, in world units.</summary>
    public static float size = 0.12f;

    public int x;
    public int y;

    const int CellsPerRegion = 100;
    const int DirectionCount = 6;

    // Two points closer than this are one corner reached from two cells.
    const float SamePoint = 1e-4f;

    (int x, int y)? built;
    (List<Vector3> outline, List<Vector3> offset)? chains;

    protected override void Tick()
    {
        if (built != (x, y) || chains is null)
        {
            var filter = sceneObject.GetComponent<MeshFilter>() ?? sceneObject.AddComponent<MeshFilter>();
            chains = Chains(x, y);
            filter.sharedMesh = Band(chains.Value.outline, chains.Value.offset);
            built = (x, y);
        }
        DrawChains(chains.Value.outline, chains.Value.offset);
    }

    /// <summary>For authoring views: red from each outline point halfway to the next, blue along the offset chain.</summary>
    static void DrawChains(List<Vector3> outline, List<Vector3> offset)
    {
        for (var i = 0; i < outline.Count; i++)
        {
            var next = outline[(i + 1) % outline.Count];
            DebugLines.Draw(outline[i], (outline[i] + next) * 0.5f, Color.red);
        }
        for (var i = 0; i < offset.Count; i++)
            DebugLines.Draw(offset[i], offset[(i + 1) % offset.Count], Color.blue);
    }

    /// <summary>The border band of region (x, y), around the region's anchor cell.</summary>
    public static Mesh Create(int x, int y)
    {
        var (outline, offset) = Chains(x, y);
        return Band(outline, offset);
    }

    /// <summary>The outline in chain order and the offset chain beside it, point for point, both open.</summary>
    static (List<Vector3> outline, List<Vector3> offset) Chains(int x, int y)
    {
        var outline = SortByDistance(Outline(x, y));
        // All shapes run the same way round, so the band lies on the same side of the outline everywhere.
        if (SignedArea(outline) < 0f)
            outline.Reverse();
        var count = outline.Count;
        var offset = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            Vector3 a = outline[i],
                b = outline[(i + 1) % count],
                c = outline[(i + 2) % count];
            var normal = (EdgeNormal(a, b) + EdgeNormal(b, c)) * 0.5f;
            offset.Add(b + normal * size);
        }
        // The offset point of p(i) is made from the edges on both sides of p(i + 1), so it belongs there.
        offset.Insert(0, offset[^1]);
        offset.RemoveAt(offset.Count - 1);
        return (outline, offset);
    }

    static Mesh Band(List<Vector3> outline, List<Vector3> offset)
    {
        var vertices = outline.Append(outline[0]).Concat(offset.Append(offset[0])).ToArray();
        var m = vertices.Length;
        var triangles = new int[3 * m];
        for (int e = 0, t = 0; t < triangles.Length; e++)
        {
            var f = (e + m / 2) % m;
            triangles[t++] = f;
            triangles[t++] = (e + 1) % m;
            triangles[t++] = e;
            triangles[t++] = f;
            triangles[t++] = (f + 1) % m;
            triangles[t++] = (e + 1) % m;
        }
        return new Mesh("Border")
        {
            vertices = vertices,
            uv = new Vector2[m],
            triangles = triangles,
        };
    }

    /// <summary>
    /// Puts points in chain order: the first stays first, and each next one is the nearest of those left (the
    /// first of equally near ones).
    /// </summary>
    public static List<Vector3> SortByDistance(List<Vector3> points)
    {
        var left = new List<Vector3>(points);
        var result = new List<Vector3>(points.Count);
        if (left.Count == 0)
            return result;
        result.Add(left[0]);
        left.RemoveAt(0);
        while (left.Count > 0)
        {
            var last = result[^1];
            var nearest = 0;
            for (var i = 1; i < left.Count; i++)
                if (Vector3.DistanceSquared(left[i], last) < Vector3.DistanceSquared(left[nearest], last))
                    nearest = i;
            result.Add(left[nearest]);
            left.RemoveAt(nearest);
        }
        return result;
    }

    /// <summary>One corner per outline edge of the region, each corner once, relative to the anchor cell.</summary>
    static List<Vector3> Outline(int x, int y)
    {
        var anchor = OffsetMap.HexPos(OffsetMap.SegmentSize * x, OffsetMap.SegmentSize * y);
        var points = new List<Vector3>();
        for (var i = 0; i < CellsPerRegion; i++)
        {
            var cell = OffsetMap.Convert(x, y, i);
            for (var d = 0; d < DirectionCount; d++)
            {
                if (OffsetMap.SameRegion(cell, OffsetMap.GetNeighbor(cell, d)))
                    continue;
                var corner = OffsetMap.HexPos(cell.x, cell.y) + OffsetMap.HexCorner(DirectionCount - 1 - d) - anchor;
                var point = new Vector3(corner, 0f);
                if (!points.Exists(p => Vector3.DistanceSquared(p, point) < SamePoint * SamePoint))
                    points.Add(point);
            }
        }
        return points;
    }

    static Vector3 EdgeNormal(Vector3 from, Vector3 to)
    {
        var edge = to - from;
        var normal = new Vector3(-edge.Y, edge.X, 0f);
        // A zero-length edge has no direction; it must not turn the band into NaN.
        return normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.Zero;
    }

    static float SignedArea(List<Vector3> chain)
    {
        var sum = 0f;
        for (var i = 0; i < chain.Count; i++)
        {
            Vector3 a = chain[i],
                b = chain[(i + 1) % chain.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }
}
