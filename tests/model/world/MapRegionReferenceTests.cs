/*
 * Checks how a map cell reference is read from text such as 3_-7_42, written back and compared.
 * The text constructor takes three whole numbers from the text, and the number constructor forms
 * the text from them. Equality rests on that text, so both routes agree only when the spelling is
 * the same.
 */
using Com.Velkarn.Data.World;
using CsCheck;

namespace Velkarn.Model.Tests.World;

public class MapRegionReferenceTests
{
    [Fact]
    public void A_cell_text_gives_its_numbers_and_equals_the_cell_built_from_them()
    {
        var read = new MapRegionReference("3_-7_42");
        Assert.Equal((3, -7, 42), (read.x, read.y, read.i));
        Assert.Equal("3_-7_42", read.ToString());
        Assert.True(read == new MapRegionReference(3, -7, 42));
        // Equal references must hash alike, or lookups in a dictionary or set would miss them.
        Assert.Equal(read.GetHashCode(), new MapRegionReference(3, -7, 42).GetHashCode());
    }

    [Fact]
    public void Equality_is_by_text_not_by_numbers()
    {
        var padded = new MapRegionReference("03_-7_42");
        // The leading zero is lost in the number but kept in the text, so x matches while the
        // references differ.
        Assert.Equal(3, padded.x);
        Assert.False(padded == new MapRegionReference(3, -7, 42));
        Assert.True(padded != new MapRegionReference(3, -7, 42));
        Assert.False(padded.Equals("03_-7_42"));
        Assert.False(padded.Equals(null));
    }

    [Fact]
    public void Null_references_compare_as_the_operators_say()
    {
        MapRegionReference? none = null;
        MapRegionReference? other = null;
        Assert.True(none == other);
        Assert.False(none == new MapRegionReference(0, 0, 0));
        Assert.True(new MapRegionReference(0, 0, 0) != none);
    }

    [Fact]
    public void The_first_cell_in_a_longer_text_counts_and_the_text_is_kept_whole()
    {
        var suffixed = new MapRegionReference("12_-4_47_extra");
        Assert.Equal((12, -4, 47), (suffixed.x, suffixed.y, suffixed.i));
        Assert.Equal("12_-4_47_extra", (string)suffixed);
    }

    /// <summary>
    /// The rows cover an empty text, too few numbers, an empty middle number, a minus sign without
    /// digits and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3_7")]
    [InlineData("3__1")]
    [InlineData("-_1_1")]
    [InlineData("99999999999_1_1")]
    public void A_text_without_a_readable_cell_fails(string text)
    {
        Assert.ThrowsAny<Exception>(() => new MapRegionReference(text));
    }

    /// <summary>
    /// Null gives the same FormatException as unreadable text, not an ArgumentNullException.
    /// </summary>
    [Fact]
    public void No_text_fails_as_a_text_without_a_cell() =>
        Assert.Throws<FormatException>(() => new MapRegionReference(null!));

    [Fact]
    public void A_long_hostile_text_fails_quickly()
    {
        // Every minus sign could begin a number, so a search that rescans the rest from each
        // position would take quadratic time on 200,000 of them.
        var hostile = new string('-', 200_000);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.ThrowsAny<Exception>(() => new MapRegionReference(hostile));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void Cells_built_from_numbers_round_trip_through_their_text()
    {
        // x and y range over all ints, negatives included, while i stays within 0 to 99.
        Gen.Select(Gen.Int, Gen.Int, Gen.Int[0, 99])
            .Sample(
                (x, y, i) =>
                {
                    var built = new MapRegionReference(x, y, i);
                    var read = (MapRegionReference)(string)built;
                    return read == built && (read.x, read.y, read.i) == (x, y, i);
                }
            );
    }
}
