using System.Collections.ObjectModel;
using System.Globalization;
using Com.Velkarn.Data.World;

namespace Map;

/// <summary>
/// The six region shapes. A region is a jagged block of 100 cells around its anchor; the shapes repeat every
/// three regions across and two down and together tile the plane. The server addresses cells by these tables,
/// so they are data, not something to tidy.
/// </summary>
public static class MapData
{
    const int ShapeCount = 6;
    const int CellsPerRegion = 100;
    const int BlockSide = 10;

    // Cell i lies at ((i div 10) - 4, (i mod 10) - 4) from the anchor unless its shape moves it elsewhere.
    const int BlockLow = 4;

    // Per shape: the cells that leave the basic block, as "index:dx,dy".
    static readonly string[] exceptions =
    [
        "0:-5,-4 3:6,-1 4:6,0 5:6,1 6:6,2 9:-5,-5 19:-4,-5 29:-3,-5 30:-1,6 39:-2,-5 40:-5,-2 49:-1,5 50:4,0 59:2,5 "
            + "60:2,6 69:1,5 70:3,6 79:1,6 80:4,6 84:0,5 85:-5,-3 86:5,1 87:5,-1 89:4,1 90:0,6 91:4,5 92:3,5 93:5,0 "
            + "94:-4,-4 95:5,2 96:-5,3 97:-5,4 98:4,3 99:4,2",
        "0:5,2 1:5,-1 3:-1,-6 4:0,-6 5:1,-6 6:6,2 9:-5,6 10:-5,5 11:-4,-3 19:-5,4 20:5,0 29:-5,3 30:5,1 38:-5,-2 "
            + "39:-5,-3 40:-3,-3 49:-1,4 59:-3,5 69:-2,5 70:0,-5 71:-1,-5 79:-4,6 80:1,-5 81:2,-5 89:-4,5 90:-1,-4 "
            + "91:0,-4 92:3,-3 93:4,-3 94:4,-4 95:3,-4 96:3,-5 97:4,-5 98:-2,6 99:-3,6",
        "3:6,-1 4:6,0 5:6,1 6:6,2 9:1,5 19:-5,-5 20:-2,6 29:4,-1 30:-1,6 39:-5,-3 40:0,6 49:-5,-2 50:1,6 59:-5,-4 "
            + "60:-2,-4 69:4,1 70:-1,-4 76:4,3 79:-4,-5 80:-4,0 83:-4,-1 84:-2,-5 85:-2,5 86:5,0 87:5,1 89:-3,-5 "
            + "90:4,0 91:4,2 92:3,2 93:0,5 94:-1,5 95:5,-1 97:-5,3 98:-5,4 99:-4,1",
        "3:6,-3 4:6,-2 5:-5,-5 6:4,6 9:-4,-5 19:-3,-5 29:-2,-5 30:-1,5 39:-1,6 40:0,5 49:0,6 50:1,5 59:1,6 60:2,5 "
            + "69:2,6 70:3,5 79:3,6 80:4,5 89:6,-1 90:-5,-4 91:-5,-3 92:-5,-2 93:5,-3 94:5,-2 95:5,-1 96:-5,2 "
            + "97:-5,4 98:-5,3 99:-4,2",
        "0:-4,6 1:6,2 2:6,3 3:6,4 9:5,4 10:-3,6 11:7,2 12:7,3 13:7,4 19:-5,3 20:-2,6 29:-5,2 38:-3,-1 39:-1,-5 "
            + "48:-3,-2 49:0,-5 58:-3,-3 59:-2,5 69:-3,5 79:-5,5 89:-4,5 90:3,-5 91:4,-5 92:2,-5 93:-5,1 94:5,3 "
            + "95:-5,4 97:1,-5 98:-5,0 99:-5,6",
        "0:-4,-5 4:3,6 5:-3,-4 6:-4,-4 7:3,0 8:3,1 9:-5,1 10:4,-4 16:4,-1 17:4,0 18:4,1 19:-4,1 20:3,-4 28:3,5 "
            + "29:-5,0 30:2,6 38:2,5 39:-4,0 40:4,6 48:4,5 49:-5,-1 50:1,6 58:1,5 59:-5,-4 63:5,-1 64:5,0 65:5,1 "
            + "69:2,1 70:-5,-5 73:6,-1 74:6,0 75:6,1 79:2,0 80:1,4 83:-1,5 84:0,5 85:0,6 89:4,-5 90:-1,4 91:2,-1 "
            + "92:-3,-5 93:2,-5 94:-2,4 95:0,4 96:3,-5 97:-5,-2 98:-5,-3 99:3,-1",
    ];

    /// <summary>Shape index → the offset of each cell from the region's anchor, by cell index.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<GridPoint>> mapping = BuildMapping();

    /// <summary>
    /// For each cell of the 30 × 20 lookup block: the region's column and row inside the block and the cell index.
    /// </summary>
    public static readonly ReadOnlyGrid<MapRegionReference> inverseMapping = BuildInverse();

    static ReadOnlyDictionary<int, IReadOnlyList<GridPoint>> BuildMapping()
    {
        var shapes = new Dictionary<int, IReadOnlyList<GridPoint>>();
        for (var k = 0; k < ShapeCount; k++)
        {
            var cells = new GridPoint[CellsPerRegion];
            for (var i = 0; i < CellsPerRegion; i++)
                cells[i] = new GridPoint(i / BlockSide - BlockLow, i % BlockSide - BlockLow);
            foreach (var entry in exceptions[k].Split(' '))
            {
                var parts = entry.Split(':', ',');
                cells[Number(parts[0])] = new GridPoint(Number(parts[1]), Number(parts[2]));
            }
            shapes[k] = Array.AsReadOnly(cells);
        }
        return new ReadOnlyDictionary<int, IReadOnlyList<GridPoint>>(shapes);
    }

    static ReadOnlyGrid<MapRegionReference> BuildInverse()
    {
        var width = OffsetMap.SegmentWidth * OffsetMap.SegmentSize;
        var height = OffsetMap.SegmentHeight * OffsetMap.SegmentSize;
        var table = new MapRegionReference?[width, height];
        for (var k = 0; k < ShapeCount; k++)
        {
            int sx = k % OffsetMap.SegmentWidth,
                sy = k / OffsetMap.SegmentWidth;
            var cells = mapping[k];
            for (var i = 0; i < CellsPerRegion; i++)
            {
                var column = PosMod(cells[i].x + OffsetMap.SegmentSize * sx, width);
                var row = PosMod(cells[i].y + OffsetMap.SegmentSize * sy, height);
                // The shapes must tile the block; a second claim would silently misplace cells.
                if (table[column, row] is { } taken)
                    throw new InvalidOperationException($"Cell {column},{row} claimed by {taken} and {sx}_{sy}_{i}.");
                table[column, row] = new MapRegionReference(sx, sy, i);
            }
        }
        var filled = new MapRegionReference[width, height];
        for (var column = 0; column < width; column++)
        for (var row = 0; row < height; row++)
            filled[column, row] =
                table[column, row] ?? throw new InvalidOperationException($"Cell {column},{row} has no region.");
        return new ReadOnlyGrid<MapRegionReference>(filled);
    }

    static int Number(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    static int PosMod(int value, int modulus) => (value % modulus + modulus) % modulus;
}
