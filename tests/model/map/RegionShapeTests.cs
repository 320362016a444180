/*
 * Checks the tables that give the six region shapes their cells. MapData.mapping lists 100 offsets
 * from the anchor per shape, and MapData.inverseMapping goes from a cell of the 30 by 20 lookup
 * block back to its region and index. Together the tests require that the shapes tile the block
 * without gaps or overlaps, that each is one connected piece, and that the two tables agree.
 */
using Map;

namespace Velkarn.Model.Tests.Geometry;

public class RegionShapeTests
{
    const int Cells = 100;

    /// <summary>
    /// Entry k counts the cells of shape k that lie away from their place in a plain 10 by 10
    /// square, so an edit to the mapping table may need a new count here.
    /// </summary>
    static readonly int[] movedCellsPerShape = [34, 35, 35, 29, 30, 48];

    [Fact]
    public void Six_shapes_placed_in_one_lookup_block_cover_each_of_its_cells_exactly_once()
    {
        var claims = new int[OffsetMap.LookupWidth, OffsetMap.LookupHeight];
        for (var k = 0; k < 6; k++)
        {
            int anchorX = 10 * (k % 3),
                anchorY = 10 * (k / 3);
            // Offsets can leave the block, so they wrap to the opposite side, where the repeating
            // pattern has the same shape's cell. Six shapes of 100 cells exactly fill the 600
            // places.
            foreach (var offset in MapData.mapping[k])
                claims[Mod(anchorX + offset.x, 30), Mod(anchorY + offset.y, 20)]++;
        }
        Assert.All(claims.Cast<int>(), count => Assert.Equal(1, count));
    }

    [Fact]
    public void Each_shape_moves_its_listed_cells_only_and_stays_in_the_known_extent()
    {
        for (var k = 0; k < 6; k++)
        {
            var cells = MapData.mapping[k];
            Assert.Equal(Cells, cells.Count);
            Assert.Equal(Cells, cells.Distinct().Count());
            // In the plain square the tens digit of i gives the column and the units digit the
            // row, both less 4, which puts cell 44 at (0, 0).
            var moved = Enumerable.Range(0, Cells).Count(i => cells[i] != new GridPoint(i / 10 - 4, i % 10 - 4));
            Assert.Equal(movedCellsPerShape[k], moved);
        }
        var all = MapData.mapping.Values.SelectMany(c => c).ToList();
        // The block test in OffsetMapTests relies on this reach of at most 7 when it decides which
        // regions are complete.
        Assert.Equal((-5, 7), (all.Min(p => p.x), all.Max(p => p.x)));
        Assert.Equal((-6, 6), (all.Min(p => p.y), all.Max(p => p.y)));
    }

    [Fact]
    public void Every_shape_is_one_connected_piece()
    {
        // A mistyped offset would usually strand a cell away from the rest of its region.
        for (var k = 0; k < 6; k++)
        {
            int regionX = k % 3,
                regionY = k / 3;
            var cells = Enumerable.Range(0, Cells).Select(i => OffsetMap.Convert(regionX, regionY, i)).ToHashSet();
            // The fill starts at the anchor and spreads only through cells of the region, so any
            // stranded cell leaves the final count below 100.
            var reached = new HashSet<GridPoint> { OffsetMap.Convert(regionX, regionY, 44) };
            var open = new Queue<GridPoint>(reached);
            while (open.TryDequeue(out var cell))
                for (var d = 0; d < 6; d++)
                {
                    var next = OffsetMap.GetNeighbor(cell, d);
                    if (cells.Contains(next) && reached.Add(next))
                        open.Enqueue(next);
                }
            Assert.Equal(Cells, reached.Count);
        }
    }

    /// <summary>
    /// Column 25, row 19 belongs to the region anchored at (20, 0): its offset is (5, -1), and row
    /// -1 wraps to 19.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0_0_44")]
    [InlineData(1, 0, "0_0_54")]
    [InlineData(25, 19, "2_0_95")]
    [InlineData(17, 12, "1_1_11")]
    public void The_inverse_table_names_the_block_region_and_cell_index(int column, int row, string expected)
    {
        Assert.Equal(expected, MapData.inverseMapping[column, row].ToString());
        Assert.Equal((30, 20), (MapData.inverseMapping.Width, MapData.inverseMapping.Height));
    }

    [Fact]
    public void The_inverse_table_undoes_the_forward_table_in_the_block()
    {
        for (var column = 0; column < 30; column++)
        for (var row = 0; row < 20; row++)
        {
            var entry = MapData.inverseMapping[column, row];
            // The block's regions run three across and two down, so x + 3 * y is the shape number.
            var offset = MapData.mapping[entry.x + 3 * entry.y][entry.i];
            Assert.Equal((column, row), (Mod(10 * entry.x + offset.x, 30), Mod(10 * entry.y + offset.y, 20)));
        }
    }

    /// <summary>
    /// The % operator keeps the sign of its left operand, so the modulus is added and the remainder
    /// taken again: -1 modulo 20 gives 19.
    /// </summary>
    static int Mod(int value, int modulus) => (value % modulus + modulus) % modulus;
}
