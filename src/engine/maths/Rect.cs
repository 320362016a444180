/*
 * Rectangle arithmetic for layout and overlap tests, with the far edges derived from corner and
 * size. MinMax turns edges back into that form without sorting them, so swapped edges give a
 * negative size.
 */
using System.Numerics;

namespace Velkarn.Engine;

/// <summary>An axis-aligned rectangle given by its lower-left corner and its size.</summary>
public record struct Rect(float x, float y, float width, float height)
{
    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    public readonly Vector2 size => new(width, height);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Points on any edge count as inside, unlike Overlaps, where rectangles that merely share an
    /// edge do not meet.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= xMin && point.X <= xMax && point.Y >= yMin && point.Y <= yMax;

    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The part both rectangles share; a zero-sized rectangle when they do not meet.</summary>
    public readonly Rect Intersect(Rect other)
    {
        var x0 = MathF.Max(xMin, other.xMin);
        var y0 = MathF.Max(yMin, other.yMin);
        var x1 = MathF.Min(xMax, other.xMax);
        var y1 = MathF.Min(yMax, other.yMax);
        // Corners (0,0) and (2,2), both sized 4 by 4, share (2,2) sized 2 by 2; without the test,
        // separate rectangles would give negative sizes.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }
}
