using System.Numerics;

namespace Map;

/// <summary>Cuts a simple polygon into triangles by clipping ears; the triangles keep the polygon's winding.</summary>
public sealed class Triangulator
{
    readonly List<Vector2> m_points;

    public Triangulator(Vector2[] points) => m_points = [.. points];

    /// <summary>Vertex indices, three per triangle.</summary>
    public List<int> Triangulate()
    {
        var indices = new List<int>();
        var n = m_points.Count;
        if (n < 3)
            return indices;
        // Walk the polygon counter-clockwise; the triangles are flipped back at the end if it ran the other way.
        var counterClockwise = Area() > 0f;
        var V = new int[n];
        for (var v = 0; v < n; v++)
            V[v] = counterClockwise ? v : n - 1 - v;

        var nv = n;
        // Each pass round the polygon must clip an ear; if none is found the polygon is not simple.
        var guard = 2 * nv;
        for (var v = nv - 1; nv > 2; )
        {
            if (guard-- <= 0)
                break;
            var u = v;
            if (nv <= u)
                u = 0;
            v = u + 1;
            if (nv <= v)
                v = 0;
            var w = v + 1;
            if (nv <= w)
                w = 0;
            if (!Snip(u, v, w, nv, V))
                continue;
            indices.Add(V[u]);
            indices.Add(V[v]);
            indices.Add(V[w]);
            for (int s = v, t = v + 1; t < nv; s++, t++)
                V[s] = V[t];
            nv--;
            guard = 2 * nv;
        }
        if (!counterClockwise)
            indices.Reverse();
        return indices;
    }

    /// <summary>Signed area by the shoelace sum: positive for a counter-clockwise polygon.</summary>
    public float Area()
    {
        var n = m_points.Count;
        var sum = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
            sum += m_points[p].X * m_points[q].Y - m_points[q].X * m_points[p].Y;
        return sum * 0.5f;
    }

    /// <summary>Whether corners u, v, w (places in V) form a convex ear that holds no other vertex.</summary>
    public bool Snip(int u, int v, int w, int n, int[] V)
    {
        Vector2 A = m_points[V[u]],
            B = m_points[V[v]],
            C = m_points[V[w]];
        if ((B.X - A.X) * (C.Y - A.Y) - (B.Y - A.Y) * (C.X - A.X) <= float.Epsilon)
            return false;
        for (var p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w)
                continue;
            var P = m_points[V[p]];
            if (P == A || P == B || P == C)
                continue;
            if (InsideTriangle(A, B, C, P))
                return false;
        }
        return true;
    }

    /// <summary>Whether P lies inside or on the counter-clockwise triangle A, B, C.</summary>
    public static bool InsideTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 P)
    {
        var ab = Cross(B - A, P - A);
        var bc = Cross(C - B, P - B);
        var ca = Cross(A - C, P - C);
        return ab >= 0f && bc >= 0f && ca >= 0f;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
