using System.Globalization;
using System.Numerics;
using Com.Velkarn.Data.World;

namespace Map;

/// <summary>
/// Conversions between offset cells, ground positions and world cells (region and cell index), and the
/// offset-grid neighbour table. A row's parity is its lowest bit in two's complement, so row -1 is odd.
/// </summary>
public static class OffsetMap
{
    /// <summary>An offset cell as found from a ground position.</summary>
    public readonly record struct Hex(int x, int y);

    /// <summary>Regions across one lookup block.</summary>
    public const int SegmentWidth = 3;

    /// <summary>Regions down one lookup block.</summary>
    public const int SegmentHeight = 2;

    /// <summary>Spacing of region anchor cells, in columns and in rows.</summary>
    public const int SegmentSize = 10;

    const int DirectionCount = 6;
    const float DegreesPerCorner = 60f;
    const float FirstCornerDegrees = 30f;
    const float RadiansPerDegree = 0.017453292f;

    public static int LookupWidth => SegmentWidth * SegmentSize;

    public static int LookupHeight => SegmentHeight * SegmentSize;

    public static IReadOnlyDictionary<int, IReadOnlyList<GridPoint>> indexToOffset => MapData.mapping;

    public static ReadOnlyGrid<MapRegionReference> minorToSegment => MapData.inverseMapping;

    /// <summary>Steps to the six neighbours, indexed by the row's parity and the direction.</summary>
    public static readonly ReadOnlyGrid<GridPoint> directions = new(
        new GridPoint[,]
        {
            { new(1, 0), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1) },
            { new(1, 0), new(1, -1), new(0, -1), new(-1, 0), new(0, 1), new(1, 1) },
        }
    );

    /// <summary>Ground position of the centre of an offset cell.</summary>
    public static Vector2 HexPos(int x, int y) => HexCoord.AtOffset(x, y).Position;

    public static Hex PosToHex(Vector2 position)
    {
        var h = HexCoord.AtPosition(position);
        return new Hex(h.q + (h.r >> 1), h.r);
    }

    /// <summary>Corner i of a hex of radius 1; corner 0 lies at 30°, corner 1 straight along +z.</summary>
    public static Vector2 HexCorner(float i)
    {
        var angle = (DegreesPerCorner * i + FirstCornerDegrees) * RadiansPerDegree;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>The shape index of region (x, y), 0 to 5.</summary>
    public static int Index(int x, int y) => PosMod(y, SegmentHeight) * SegmentWidth + PosMod(x, SegmentWidth);

    public static int Index(MapRegionReference position) => Index(position.x, position.y);

    /// <summary>
    /// The offset cell of cell i of region (x, y). Throws for a cell index outside 0 to 99 and for a region so
    /// far out that its cells lie beyond the 32-bit grid, rather than wrapping to a cell elsewhere.
    /// </summary>
    public static GridPoint Convert(int x, int y, int i)
    {
        var cells = indexToOffset[Index(x, y)];
        if ((uint)i >= (uint)cells.Count)
            throw new ArgumentOutOfRangeException(nameof(i), i, "A region's cells are numbered 0 to 99.");
        var offset = cells[i];
        // In 64 bits: a region just past the end of the grid may still hold cells inside it.
        return new GridPoint(
            checked((int)((long)SegmentSize * x + offset.x)),
            checked((int)((long)SegmentSize * y + offset.y))
        );
    }

    public static GridPoint Convert(MapRegionReference world) => Convert(world.x, world.y, world.i);

    /// <summary>The region and cell index of an offset cell; every cell of the plane has exactly one.</summary>
    public static MapRegionReference Convert(GridPoint grid)
    {
        var entry = minorToSegment[PosMod(grid.x, LookupWidth), PosMod(grid.y, LookupHeight)];
        var offset = indexToOffset[Index(entry.x, entry.y)][entry.i];
        // In 64 bits so that cells near the ends of the 32-bit range find their region too.
        var x = FloorDiv((long)grid.x - offset.x, SegmentSize);
        var y = FloorDiv((long)grid.y - offset.y, SegmentSize);
        return new MapRegionReference((int)x, (int)y, entry.i);
    }

    public static GridPoint GetNeighbor(GridPoint position, int direction)
    {
        if ((uint)direction >= DirectionCount)
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "Directions run from 0 to 5.");
        return position + directions[position.y & 1, direction];
    }

    public static bool SameRegion(GridPoint a, GridPoint b)
    {
        MapRegionReference first = Convert(a),
            second = Convert(b);
        return first.x == second.x && first.y == second.y;
    }

    /// <summary>Whether cell i of region (x, y) has a neighbour in another region.</summary>
    public static bool IsEdge(int x, int y, int index)
    {
        var cell = Convert(x, y, index);
        for (var d = 0; d < DirectionCount; d++)
        {
            var region = Convert(GetNeighbor(cell, d));
            if (region.x != x || region.y != y)
                return true;
        }
        return false;
    }

    /// <summary>The major unit that holds a minor one, rounding towards negative infinity.</summary>
    public static int ToHigher(int minor, int size) => (int)FloorDiv(minor, size);

    public static int ToLower(int major, int size) => major * size;

    /// <summary>The key of a region: its column and row joined by "_".</summary>
    public static string RegionKey(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{x}_{y}");

    /// <summary>The key of an offset cell: its column and row joined by "_".</summary>
    public static string CellKey(int column, int row) => string.Create(CultureInfo.InvariantCulture, $"{column}_{row}");

    static long FloorDiv(long value, long divisor)
    {
        var quotient = value / divisor;
        return (value % divisor != 0 && (value < 0) != (divisor < 0)) ? quotient - 1 : quotient;
    }

    static int PosMod(int value, int modulus) => (int)(((long)value % modulus + modulus) % modulus);
}
