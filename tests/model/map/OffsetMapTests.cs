/*
 * Checks the conversions between ground positions, offset grid cells and region cells. A region
 * has a coordinate pair and 100 cells indexed 0 to 99; its shape is one of six, chosen by Index,
 * and its cells are placed relative to an anchor at ten times the region coordinates. Convert goes
 * both ways between the two cell forms, and the tests demand exact round trips, including near the
 * limits of 32-bit integers. HexCoord serves as an independent reference for directions and
 * corners.
 */
using System.Numerics;
using Com.Velkarn.Data.World;
using CsCheck;
using Map;

namespace Velkarn.Model.Tests.Geometry;

public class OffsetMapTests
{
    const float Tolerance = 1e-5f;

    // Far enough out that ten times a region number nearly fills 32 bits.
    const int FarRegion = 200_000_000;

    /// <summary>
    /// Columns are √3 apart and rows 1.5 apart, with odd rows shifted by half a column towards +x.
    /// Row -1 must count as odd, although -1 % 2 is -1 in C#.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(0, 1, 0.8660254f, 1.5f)]
    [InlineData(1, 0, 1.7320508f, 0f)]
    [InlineData(0, -1, 0.8660254f, -1.5f)]
    [InlineData(-1, -2, -1.7320508f, -3f)]
    public void Cell_centres_shift_odd_rows_including_negative_ones(int x, int y, float groundX, float groundZ)
    {
        var position = OffsetMap.HexPos(x, y);
        Assert.Equal(groundX, position.X, Tolerance);
        Assert.Equal(groundZ, position.Y, Tolerance);
        Assert.Equal(new OffsetMap.Hex(x, y), OffsetMap.PosToHex(position));
    }

    [Fact]
    public void Any_cell_centre_and_points_well_inside_it_map_back_to_the_cell()
    {
        // The inner radius of a hex is about 0.866, so offsets up to 0.8 stay inside and leave
        // room for float rounding at large coordinates.
        Gen.Select(Gen.Int[-100_000, 100_000], Gen.Int[-100_000, 100_000], Gen.Float[0f, 6.3f], Gen.Float[0f, 0.8f])
            .Sample(
                (x, y, angle, radius) =>
                {
                    var inside = OffsetMap.HexPos(x, y) + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    return OffsetMap.PosToHex(inside) == new OffsetMap.Hex(x, y);
                }
            );
    }

    /// <summary>
    /// The third cube part is -(q + r), and the rounded parts must sum to 0. For (0.5, 0.5) they
    /// round to 0, 0 and -1; q and r are equally far off, so q is recomputed as 1. For (0.3, 0.45)
    /// r has the largest error, so r becomes 1 instead.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, 2, 0)] // halves go to the even neighbour
    [InlineData(3.5f, 0f, 4, 0)]
    [InlineData(-2.5f, 0f, -2, 0)]
    [InlineData(0.5f, 0.5f, 1, 0)] // equally near (1, 0) and (0, 1): q is corrected first
    [InlineData(-0.5f, -0.5f, -1, 0)]
    [InlineData(0.3f, 0.45f, 0, 1)] // r is off most
    [InlineData(0.3f, 0.3f, 0, 0)] // z is off most, q and r stay
    [InlineData(0.6f, -0.2f, 1, 0)]
    public void Cube_rounding_breaks_ties_by_even_halves_and_correction_order(float q, float r, int hexQ, int hexR)
    {
        Assert.Equal(new HexCoord(hexQ, hexR), HexCoord.FromQRVector(new Vector2(q, r)));
    }

    [Fact]
    public void Every_direction_steps_to_the_adjacent_hex_on_its_side_for_any_row_parity()
    {
        // Ground angle of each direction, in sextants counter-clockwise from +x.
        int[] sextants = [0, -1, -2, 3, 2, 1];
        // The cells cover even and odd rows on both sides of zero, because the offsets to a
        // neighbour depend on the parity of the row.
        foreach (var cell in new GridPoint[] { new(0, 0), new(3, 1), new(-4, -1), new(7, -2), new(-9, 5) })
            for (var d = 0; d < 6; d++)
            {
                var next = OffsetMap.GetNeighbor(cell, d);
                var step = OffsetMap.HexPos(next.x, next.y) - OffsetMap.HexPos(cell.x, cell.y);
                // Direction d lies at -d sextants, so directions run clockwise; the table's 3, 2
                // and 1 are -3, -4 and -5 plus a full turn.
                var angle = sextants[d] * HexCoord.SEXTANT;
                Assert.Equal(HexCoord.SQRT3 * MathF.Cos(angle), step.X, Tolerance);
                Assert.Equal(HexCoord.SQRT3 * MathF.Sin(angle), step.Y, Tolerance);
            }
        // A direction of 6 is refused, unlike the neighbour indexes of HexCoord, which wrap.
        Assert.Throws<ArgumentOutOfRangeException>(() => OffsetMap.GetNeighbor(new GridPoint(0, 0), 6));
    }

    /// <summary>
    /// The shape is x modulo 3 plus 3 times y modulo 2, with both remainders taken as non-negative.
    /// For (-1, -1) that is 2 + 3 * 1 = 5, and for (4, 3) it is 1 + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 5)]
    [InlineData(-1, -1, 5)]
    [InlineData(3, 2, 0)]
    [InlineData(-3, -4, 0)]
    [InlineData(4, 3, 4)]
    public void Shape_index_repeats_every_three_regions_across_and_two_down(int x, int y, int shape)
    {
        Assert.Equal(shape, OffsetMap.Index(x, y));
        Assert.Equal(shape, OffsetMap.Index(new MapRegionReference(x, y, 0)));
    }

    /// <summary>
    /// Cell 44 is the anchor, so region (-1, -1) has it at (-10, -10). Other cells add an offset
    /// from their shape: region (4, 3) is anchored at (40, 30), and cell 11 lies 7 columns and 2
    /// rows further on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 44, 0, 0)]
    [InlineData(0, 0, 0, -5, -4)]
    [InlineData(1, 0, 3, 9, -6)]
    [InlineData(4, 3, 11, 47, 32)]
    [InlineData(-1, -1, 44, -10, -10)]
    [InlineData(-1, -1, 0, -14, -15)]
    public void World_cells_convert_to_offset_cells_and_back(int x, int y, int i, int column, int row)
    {
        var world = new MapRegionReference(x, y, i);
        Assert.Equal(new GridPoint(column, row), OffsetMap.Convert(world));
        Assert.Equal(world, OffsetMap.Convert(new GridPoint(column, row)));
    }

    [Fact]
    public void Region_and_cell_index_round_trip_over_a_wide_range_of_regions()
    {
        Gen.Select(Gen.Int[-FarRegion, FarRegion], Gen.Int[-FarRegion, FarRegion], Gen.Int[0, 99])
            .Sample(
                (x, y, i) =>
                {
                    var back = OffsetMap.Convert(OffsetMap.Convert(x, y, i));
                    return (back.x, back.y, back.i) == (x, y, i);
                }
            );
    }

    [Fact]
    public void Any_offset_cell_of_the_32_bit_grid_finds_its_region_and_back()
    {
        // Column and row span the whole int range, so this also reaches regions whose cells are
        // partly cut off by the end of the grid.
        Gen.Select(Gen.Int, Gen.Int)
            .Sample(
                (column, row) =>
                {
                    var cell = new GridPoint(column, row);
                    return OffsetMap.Convert(OffsetMap.Convert(cell)) == cell;
                }
            );
    }

    [Fact]
    public void Every_cell_of_a_large_block_belongs_to_exactly_one_region_cell_and_regions_hold_100()
    {
        // A block of 120 by 120 cells repeats the 30 by 20 pattern of shapes four times across and
        // six times down, so all six shapes are exercised on both sides of zero.
        const int Half = 60;
        var seen = new HashSet<MapRegionReference>();
        var perRegion = new Dictionary<(int, int), int>();
        for (var column = -Half; column < Half; column++)
        for (var row = -Half; row < Half; row++)
        {
            var world = OffsetMap.Convert(new GridPoint(column, row));
            Assert.InRange(world.i, 0, 99);
            // Add returns false for a value already present, which would mean that two grid cells
            // share one region cell.
            Assert.True(seen.Add(world), $"{world} claimed twice");
            Assert.Equal(new GridPoint(column, row), OffsetMap.Convert(world));
            perRegion[(world.x, world.y)] = perRegion.GetValueOrDefault((world.x, world.y)) + 1;
        }
        // Regions whose cells (at most 7 from the anchor) lie wholly inside the block are complete.
        for (var x = -5; x <= 4; x++)
        for (var y = -5; y <= 4; y++)
            Assert.Equal(100, perRegion[(x, y)]);
    }

    [Fact]
    public void Regions_so_far_out_that_their_cells_leave_the_grid_are_refused()
    {
        // The region number is 214748365, so its anchor would be 2147483650, just above
        // int.MaxValue; the next case passes the lower limit in the same way.
        Assert.Throws<OverflowException>(() => OffsetMap.Convert(int.MaxValue / 10 + 1, 0, 44));
        Assert.Throws<OverflowException>(() => OffsetMap.Convert(0, int.MinValue / 10 - 1, 44));
        // Beyond the last whole anchor, yet this cell lies inside the grid.
        var edge = OffsetMap.Convert(new GridPoint(0, int.MinValue));
        // The row's anchor would be -2147483650, which does not fit an int, but an offset of 2
        // brings the cell back to int.MinValue. The range check must therefore apply to the
        // finished cell, not to the anchor.
        Assert.Equal(new GridPoint(0, int.MinValue), OffsetMap.Convert(edge));
        // A bad cell index raises a different exception from a region that is too far out.
        Assert.Throws<ArgumentOutOfRangeException>(() => OffsetMap.Convert(0, 0, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => OffsetMap.Convert(0, 0, -1));
    }

    [Fact]
    public void Edge_cells_and_same_region_follow_the_region_outline()
    {
        Assert.False(OffsetMap.IsEdge(0, 0, 44));
        Assert.True(OffsetMap.IsEdge(0, 0, 0));
        Assert.True(OffsetMap.IsEdge(-1, -1, 0));
        // By the conversion cases above, (-5, -4) is cell 0 of region (0, 0), while (9, -6) is
        // cell 3 of region (1, 0).
        Assert.True(OffsetMap.SameRegion(new GridPoint(0, 0), new GridPoint(-5, -4)));
        Assert.False(OffsetMap.SameRegion(new GridPoint(0, 0), new GridPoint(9, -6)));
        for (var k = 0; k < 6; k++)
        {
            int x = k % 3,
                y = k / 3;
            var edges = Enumerable.Range(0, 100).Count(i => OffsetMap.IsEdge(x, y, i));
            // A plain 10 by 10 square of cells has 36 on its rim and irregular outlines have more.
            // The loose bounds catch a check that answers nearly always yes or nearly always no
            // without fixing exact counts.
            Assert.InRange(edges, 30, 70);
        }
    }

    /// <summary>
    /// Plain integer division truncates toward zero and would give 0 for -1 / 5 and -1 for -6 / 5;
    /// the expected results are -1 and -2.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, -1)]
    [InlineData(4, 5, 0)]
    [InlineData(5, 5, 1)]
    [InlineData(-5, 5, -1)]
    [InlineData(-6, 5, -2)]
    [InlineData(-10, 10, -1)]
    [InlineData(int.MinValue, 10, -214748365)]
    public void Higher_units_round_towards_negative_infinity(int minor, int size, int major)
    {
        Assert.Equal(major, OffsetMap.ToHigher(minor, size));
        Assert.Equal(major * size, OffsetMap.ToLower(major, size));
    }

    [Fact]
    public void Hex_corners_start_at_30_degrees_and_run_counter_clockwise()
    {
        var first = OffsetMap.HexCorner(0);
        var second = OffsetMap.HexCorner(1);
        Assert.Equal(0.8660254f, first.X, Tolerance);
        Assert.Equal(0.5f, first.Y, Tolerance);
        Assert.Equal(0f, second.X, Tolerance);
        Assert.Equal(1f, second.Y, Tolerance);
        // Both classes must number corners alike, so that an index means the same corner in
        // either.
        for (var i = 0; i < 6; i++)
            Assert.Equal(0f, Vector2.Distance(HexCoord.CornerVector(i), OffsetMap.HexCorner(i)), Tolerance);
    }

    [Fact]
    public void Grid_points_compare_by_value_and_keys_use_plain_decimals()
    {
        Assert.Equal(new GridPoint(3, -4), new GridPoint(1, -1) + new GridPoint(2, -3));
        Assert.True(new GridPoint(3, -4) == new GridPoint(3, -4));
        Assert.Equal("[GridPoint x:3 y:-4 ]", new GridPoint(3, -4).ToString());
        Assert.Equal("-3_12", OffsetMap.RegionKey(-3, 12));
        Assert.Equal("40_-7", OffsetMap.CellKey(40, -7));
    }
}
