using System.Globalization;
using System.Numerics;

namespace Map;

/// <summary>
/// Axial coordinates of a pointy-topped hex of radius 1 in the ground plane. Every 2D vector here is (x, z) of
/// the ground; neighbouring centres are √3 apart and rows 1.5 apart.
/// </summary>
public struct HexCoord : IEquatable<HexCoord>
{
    public int q;
    public int r;

    public HexCoord(int q, int r)
    {
        this.q = q;
        this.r = r;
    }

    public static readonly HexCoord origin = new(0, 0);

    /// <summary>60° in radians.</summary>
    public const float SEXTANT = MathF.PI / 3f;

    public static readonly float SQRT3 = MathF.Sqrt(3f);

    const int SideCount = 6;
    const int HalfSextantCount = 12;

    /// <summary>The six unit steps, counter-clockwise from +x.</summary>
    public static readonly IReadOnlyList<HexCoord> neighbors = Array.AsReadOnly<HexCoord>([
        new(1, 0),
        new(0, 1),
        new(-1, 1),
        new(-1, 0),
        new(0, -1),
        new(1, -1),
    ]);

    /// <summary>The six corners of a hex of radius 1, counter-clockwise from 30°.</summary>
    public static readonly IReadOnlyList<Vector2> corners = Array.AsReadOnly<Vector2>([
        new(MathF.Sin(SEXTANT), MathF.Cos(SEXTANT)),
        new(0f, 1f),
        new(MathF.Sin(-SEXTANT), MathF.Cos(SEXTANT)),
        new(MathF.Sin(SEXTANT + MathF.PI), MathF.Cos(MathF.PI - SEXTANT)),
        new(0f, -1f),
        new(MathF.Sin(MathF.PI - SEXTANT), MathF.Cos(MathF.PI - SEXTANT)),
    ]);

    /// <summary>Ground vector of one step in q.</summary>
    public static readonly Vector2 Q_XY = new(SQRT3, 0f);

    /// <summary>Ground vector of one step in r.</summary>
    public static readonly Vector2 R_XY = new(SQRT3 * 0.5f, 1.5f);

    /// <summary>The (q, r) vector of one unit of ground x.</summary>
    public static readonly Vector2 X_QR = new(SQRT3 / 3f, 0f);

    /// <summary>The (q, r) vector of one unit of ground z.</summary>
    public static readonly Vector2 Y_QR = new(-1f / 3f, 2f / 3f);

    /// <summary>The third cube coordinate.</summary>
    public readonly int Z => -q - r;

    /// <summary>The offset-grid column of this hex.</summary>
    public readonly int O => q + (r >> 1);

    public readonly Vector2 Position => q * Q_XY + r * R_XY;

    /// <summary>Steps from the origin.</summary>
    public readonly int AxialLength => Math.Max(Math.Abs(q), Math.Max(Math.Abs(r), Math.Abs(q + r)));

    /// <summary>How far the hex lies off the nearest line through the origin along a neighbour direction.</summary>
    public readonly int AxialSkew => Math.Min(Math.Abs(q), Math.Min(Math.Abs(r), Math.Abs(q + r)));

    /// <summary>In radians.</summary>
    public readonly float PolarAngle
    {
        get
        {
            var p = Position;
            return MathF.Atan2(p.Y, p.X);
        }
    }

    /// <summary>
    /// The place on the ring around the origin, counted counter-clockwise from (AxialLength, 0). The ring runs
    /// from the corner hex length·neighbor[k] towards the next corner in steps of neighbor[k + 2].
    /// </summary>
    public readonly int PolarIndex
    {
        get
        {
            var length = AxialLength;
            if (length == 0)
                return 0;
            for (var k = 0; k < SideCount; k++)
            {
                var along = this - neighbors[k].Scaled(length);
                var step = neighbors[(k + 2) % SideCount];
                var j = step.q != 0 ? along.q / step.q : along.r / step.r;
                if (j >= 0 && j < length && along == step.Scaled(j))
                    return k * length + j;
            }
            throw new InvalidOperationException($"{this} lies on no ring.");
        }
    }

    /// <summary>Which of the twelve 30° sectors, counter-clockwise from +x, holds the hex.</summary>
    public readonly int HalfSextant
    {
        get
        {
            var length = AxialLength;
            return length == 0 ? 0 : 2 * PolarIndex / length;
        }
    }

    /// <summary>Which 60° sector holds the hex, the sector borders running along the corner directions.</summary>
    public readonly int CornerSextant
    {
        get
        {
            var length = AxialLength;
            return length == 0 ? 0 : (2 * PolarIndex + length) / (2 * length) % SideCount;
        }
    }

    /// <summary>Which 60° sector holds the hex, the sector borders running along the neighbour directions.</summary>
    public readonly int NeighborSextant
    {
        get
        {
            var length = AxialLength;
            return length == 0 ? 0 : PolarIndex / length;
        }
    }

    public readonly HexCoord Neighbor(int index) => this + NeighborVector(index);

    /// <summary>The adjacent hex on the same ring around the origin.</summary>
    public readonly HexCoord PolarNeighbor(bool CCW)
    {
        var length = AxialLength;
        return length == 0 ? origin : AtPolar(length, PolarIndex + (CCW ? 1 : -1));
    }

    public readonly IEnumerable<HexCoord> Neighbors(int first = 0)
    {
        var self = this;
        return NeighborVectors(first).Select(step => self + step);
    }

    public readonly Vector2 Corner(int index) => Position + CornerVector(index);

    public readonly IEnumerable<Vector2> Corners(int first = 0)
    {
        var centre = Position;
        return CornerVectors(first).Select(corner => centre + corner);
    }

    public readonly float CornerPolarAngle(int index)
    {
        var corner = Corner(index);
        return MathF.Atan2(corner.Y, corner.X);
    }

    /// <summary>The corner that bounds the hex's angular extent seen from the origin, on the chosen side.</summary>
    public readonly int PolarBoundingCornerIndex(bool CCW)
    {
        var centre = PolarAngle;
        var best = 0;
        var bestTurn = float.NaN;
        for (var i = 0; i < SideCount; i++)
        {
            // Measured from the centre's direction so that sectors across the ±π seam compare correctly.
            var turn = CornerPolarAngle(i) - centre;
            if (turn > MathF.PI)
                turn -= 2f * MathF.PI;
            else if (turn <= -MathF.PI)
                turn += 2f * MathF.PI;
            if (float.IsNaN(bestTurn) || (CCW ? turn > bestTurn : turn < bestTurn))
            {
                best = i;
                bestTurn = turn;
            }
        }
        return best;
    }

    public readonly Vector2 PolarBoundingCorner(bool CCW) => Corner(PolarBoundingCornerIndex(CCW));

    public readonly float PolarBoundingAngle(bool CCW)
    {
        var corner = PolarBoundingCorner(CCW);
        return MathF.Atan2(corner.Y, corner.X);
    }

    /// <summary>The hex turned counter-clockwise about the origin by whole sextants.</summary>
    public readonly HexCoord SextantRotation(int sextants)
    {
        var turned = this;
        for (var n = NormalizeRotationIndex(sextants, SideCount); n > 0; n--)
            turned = new HexCoord(-turned.r, turned.q + turned.r);
        return turned;
    }

    public readonly HexCoord Mirror(int axis) =>
        NormalizeRotationIndex(axis, 3) switch
        {
            0 => new HexCoord(r, q),
            1 => new HexCoord(-q - r, r),
            _ => new HexCoord(q, -q - r),
        };

    /// <summary>Scales in place, truncating towards zero, and returns the result.</summary>
    public HexCoord Scale(float factor)
    {
        q = (int)(q * factor);
        r = (int)(r * factor);
        return this;
    }

    public HexCoord Scale(int factor)
    {
        q *= factor;
        r *= factor;
        return this;
    }

    public readonly Vector2 ScaleToVector(float factor) => new(q * factor, r * factor);

    /// <summary>Whether the hex lies in the rectangle of offset columns and rows spanned by the two hexes.</summary>
    public readonly bool IsWithinRectangle(HexCoord cornerA, HexCoord cornerB) =>
        O >= Math.Min(cornerA.O, cornerB.O)
        && O <= Math.Max(cornerA.O, cornerB.O)
        && r >= Math.Min(cornerA.r, cornerB.r)
        && r <= Math.Max(cornerA.r, cornerB.r);

    /// <summary>Whether the ground line through a and b crosses the hex; for a = b, whether the hex holds the point.</summary>
    public readonly bool IsOnCartesianLine(Vector2 a, Vector2 b) =>
        a == b ? AtPosition(a) == this : StraddlesLine(a, b - a);

    /// <summary>Whether the ground segment from a to b crosses the hex.</summary>
    public readonly bool IsOnCartesianLineSegment(Vector2 a, Vector2 b)
    {
        if (a == b)
            return AtPosition(a) == this;
        if (!StraddlesLine(a, b - a))
            return false;
        // Separating axes of a hex: its three edge normals, which are the neighbour directions.
        var centre = Position;
        var apothem = SQRT3 / 2f;
        for (var k = 0; k < 3; k++)
        {
            var axis = Vector2.Normalize(neighbors[k].Position);
            var middle = Vector2.Dot(centre, axis);
            float da = Vector2.Dot(a, axis),
                db = Vector2.Dot(b, axis);
            if (Math.Max(da, db) < middle - apothem || Math.Min(da, db) > middle + apothem)
                return false;
        }
        return true;
    }

    readonly bool StraddlesLine(Vector2 point, Vector2 along)
    {
        float low = float.MaxValue,
            high = float.MinValue;
        foreach (var corner in Corners())
        {
            var side = along.X * (corner.Y - point.Y) - along.Y * (corner.X - point.X);
            low = Math.Min(low, side);
            high = Math.Max(high, side);
        }
        return low <= 0f && high >= 0f;
    }

    readonly HexCoord Scaled(int factor) => new(q * factor, r * factor);

    public static HexCoord AtPosition(Vector2 position) => FromQRVector(VectorXYtoQR(position));

    /// <summary>Fractional axial coordinates of a ground position.</summary>
    public static Vector2 VectorXYtoQR(Vector2 v) => v.X * X_QR + v.Y * Y_QR;

    public static Vector2 VectorQRtoXY(Vector2 qr) => qr.X * Q_XY + qr.Y * R_XY;

    /// <summary>Cube rounding; exact halves go to the even neighbour and q is corrected before r.</summary>
    public static HexCoord FromQRVector(Vector2 qr)
    {
        var zf = -qr.X - qr.Y;
        var q = Math.Round((double)qr.X, MidpointRounding.ToEven);
        var r = Math.Round((double)qr.Y, MidpointRounding.ToEven);
        var z = Math.Round((double)zf, MidpointRounding.ToEven);
        if (q + r + z != 0)
        {
            var dq = MathF.Abs((float)q - qr.X);
            var dr = MathF.Abs((float)r - qr.Y);
            var dz = MathF.Abs((float)z - zf);
            if (dq >= dr && dq >= dz)
                q = -r - z;
            else if (dr >= dz)
                r = -q - z;
        }
        return new HexCoord((int)q, (int)r);
    }

    public static int Distance(HexCoord a, HexCoord b) => (a - b).AxialLength;

    public static int NormalizeRotationIndex(int index, int cycle) => (index % cycle + cycle) % cycle;

    public static bool IsSameRotationIndex(int a, int b, int cycle) => NormalizeRotationIndex(a - b, cycle) == 0;

    public static HexCoord NeighborVector(int index) => neighbors[NormalizeRotationIndex(index, SideCount)];

    public static IEnumerable<HexCoord> NeighborVectors(int first = 0)
    {
        for (var k = 0; k < SideCount; k++)
            yield return NeighborVector(first + k);
    }

    public static Vector2 CornerVector(int index) => corners[NormalizeRotationIndex(index, SideCount)];

    public static IEnumerable<Vector2> CornerVectors(int first = 0)
    {
        for (var k = 0; k < SideCount; k++)
            yield return CornerVector(first + k);
    }

    public static int AngleToNeighborIndex(float angle) => (int)MathF.Round(angle / SEXTANT, MidpointRounding.ToEven);

    public static float NeighborIndexToAngle(int index) => index * SEXTANT;

    public static int AngleToCornerIndex(float angle) => (int)MathF.Floor(angle / SEXTANT);

    public static float CornerIndexToAngle(int index) => (index + 0.5f) * SEXTANT;

    public static int AngleToHalfSextant(float angle) =>
        (int)MathF.Round(2f * angle / SEXTANT, MidpointRounding.ToEven);

    public static float HalfSextantToAngle(int index) => index * SEXTANT * 0.5f;

    /// <summary>The hex at a place on the ring of the given radius; the inverse of <see cref="PolarIndex"/>.</summary>
    public static HexCoord AtPolar(int radius, int index)
    {
        var length = Math.Abs(radius);
        if (length == 0)
            return origin;
        var place = NormalizeRotationIndex(index, SideCount * length);
        int side = place / length,
            j = place % length;
        return neighbors[side].Scaled(length) + neighbors[(side + 2) % SideCount].Scaled(j);
    }

    public static int FindPolarIndex(int radius, float angle) =>
        (int)MathF.Round(radius * angle * 3f / MathF.PI, MidpointRounding.ToEven);

    public static HexCoord AtOffset(int x, int y) => new(x - (y >> 1), y);

    /// <summary>The hexes at the minimum and maximum corners of the ground rectangle spanned by two points.</summary>
    public static HexCoord[] CartesianRectangleBounds(Vector2 cornerA, Vector2 cornerB) =>
        [AtPosition(Vector2.Min(cornerA, cornerB)), AtPosition(Vector2.Max(cornerA, cornerB))];

    /// <summary>(q, r) as floats, not the ground position.</summary>
    public static explicit operator Vector2(HexCoord hex) => new(hex.q, hex.r);

    public static HexCoord operator +(HexCoord a, HexCoord b) => new(a.q + b.q, a.r + b.r);

    public static HexCoord operator -(HexCoord a, HexCoord b) => new(a.q - b.q, a.r - b.r);

    public static bool operator ==(HexCoord a, HexCoord b) => a.q == b.q && a.r == b.r;

    public static bool operator !=(HexCoord a, HexCoord b) => !(a == b);

    public readonly bool Equals(HexCoord other) => this == other;

    public override readonly bool Equals(object? o) => o is HexCoord other && this == other;

    public override readonly int GetHashCode() => (q & 0xFFFF) | (r << 16);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({q},{r})");
}
