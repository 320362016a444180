/*
 * Box arithmetic for growing, transforming and hit-testing axis-aligned volumes. Only centre and
 * half-size are stored; the corners are derived on each read, and growing goes through the corners
 * and back by way of MinMax. Nothing sorts or checks the corners, so a negative extent puts min
 * above max and Contains then fails for every point.
 */
using System.Numerics;

namespace Velkarn.Engine;

/// <summary>An axis-aligned box given by its centre and half its size.</summary>
public record struct Bounds(Vector3 center, Vector3 extents)
{
    public readonly Vector3 size => extents * 2;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    public readonly bool Contains(Vector3 point) =>
        point.X >= min.X
        && point.X <= max.X
        && point.Y >= min.Y
        && point.Y <= max.Y
        && point.Z >= min.Z
        && point.Z <= max.Z;

    /// <summary>
    /// Growing from a default value keeps the origin inside, since that is a zero-sized box at
    /// (0,0,0); start from a real point instead.
    /// </summary>
    public readonly Bounds Encapsulate(Vector3 point) => MinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public readonly Bounds Encapsulate(Bounds other) =>
        MinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>The box around this one after a transformation; exact for the eight corners.</summary>
    public readonly Bounds Transformed(Matrix4x4 matrix)
    {
        var c = Vector3.Transform(center, matrix);
        // Absolute values let each axis add its full reach whatever its sign. A quarter turn about
        // z has M12 = 1 and M21 = -1, so extents (1, 2, 3) become (2, 1, 3).
        var e = new Vector3(
            MathF.Abs(matrix.M11) * extents.X + MathF.Abs(matrix.M21) * extents.Y + MathF.Abs(matrix.M31) * extents.Z,
            MathF.Abs(matrix.M12) * extents.X + MathF.Abs(matrix.M22) * extents.Y + MathF.Abs(matrix.M32) * extents.Z,
            MathF.Abs(matrix.M13) * extents.X + MathF.Abs(matrix.M23) * extents.Y + MathF.Abs(matrix.M33) * extents.Z
        );
        return new Bounds(c, e);
    }

    /// <summary>Distance along the ray to where it enters the box, or null when it misses.</summary>
    public readonly float? IntersectRay(Ray ray)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.origin[axis];
            var d = ray.direction[axis];
            var lo = min[axis];
            var hi = max[axis];
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // starts between them; dividing by zero here could give NaN.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                    return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            // A negative direction meets the high face first, so the pair is put in entry, exit
            // order.
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return null;
        }
        // Leaving at a negative distance puts the whole box behind the origin. If only the entry
        // is negative, the ray starts inside and the result is 0.
        if (tMax < 0)
            return null;
        return MathF.Max(tMin, 0f);
    }
}
