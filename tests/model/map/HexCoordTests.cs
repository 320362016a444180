/*
 * Checks the geometry of hex coordinates: numbering round rings, sextants, rotation, mirroring,
 * corners, and tests against lines and rectangles. Some tests walk small rings completely, others
 * draw random hexes from anyHex, and the rest compare worked values. Angles come back in radians
 * and jump by a full turn at one direction, so tests that compare them first bring them into a
 * common range. Results in floating point are mostly compared within a small tolerance.
 */
using System.Numerics;
using CsCheck;
using Map;

namespace Velkarn.Model.Tests.Geometry;

public class HexCoordTests
{
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Parts of up to 1000 give lengths of up to 2000, far beyond the small rings walked one by one
    /// below.
    /// </summary>
    static readonly Gen<HexCoord> anyHex = Gen.Select(Gen.Int[-1000, 1000], Gen.Int[-1000, 1000])
        .Select((q, r) => new HexCoord(q, r));

    [Fact]
    public void Rings_number_their_hexes_counter_clockwise_from_plus_x_and_back()
    {
        Assert.Equal(0, HexCoord.origin.PolarIndex);
        // Ring 0 holds just the origin, so a place of 5 on it still gives the origin.
        Assert.Equal(HexCoord.origin, HexCoord.AtPolar(0, 5));
        for (var radius = 1; radius <= 6; radius++)
        {
            // Starts below zero so that the first hex of the ring, at angle 0, passes the strict
            // comparison.
            var previousAngle = -1f;
            for (var place = 0; place < 6 * radius; place++)
            {
                var hex = HexCoord.AtPolar(radius, place);
                Assert.Equal(radius, hex.AxialLength);
                Assert.Equal(place, hex.PolarIndex);
                // Adding a full turn and taking the remainder moves negative angles into 0 to 2π;
                // without it the order check would fail where the angle changes sign.
                var angle = (hex.PolarAngle + 2f * MathF.PI) % (2f * MathF.PI);
                Assert.True(angle > previousAngle, $"{hex} is not further round than the hex before it");
                previousAngle = angle;
                Assert.Equal(hex, hex.PolarNeighbor(CCW: true).PolarNeighbor(CCW: false));
                // At the last place, place + 1 equals 6 * radius, so AtPolar has to wrap round to
                // the start of the ring.
                Assert.Equal(HexCoord.AtPolar(radius, place + 1), hex.PolarNeighbor(CCW: true));
            }
        }
        // Twelve places are a full turn of ring 2, and the negative radius gives the same ring as
        // the positive one.
        Assert.Equal(new HexCoord(2, 0), HexCoord.AtPolar(-2, 12));
    }

    [Fact]
    public void Sextants_contain_the_hexes_polar_angle()
    {
        var sextant = HexCoord.SEXTANT;
        for (var radius = 1; radius <= 8; radius++)
        for (var place = 0; place < 6 * radius; place++)
        {
            var hex = HexCoord.AtPolar(radius, place);
            // The small shift before the remainder keeps an angle that rounding left just below 0
            // near 0, instead of sending it to almost 2π and out of sextant 0.
            var angle = (hex.PolarAngle + 2f * MathF.PI + 1e-4f) % (2f * MathF.PI) - 1e-4f;
            Assert.InRange(angle, hex.NeighborSextant * sextant - 1e-3f, (hex.NeighborSextant + 1) * sextant);
            Assert.InRange(angle, hex.HalfSextant * sextant / 2 - 1e-3f, (hex.HalfSextant + 1) * sextant / 2);
            // Corner sextants are centred on the neighbour directions, so their borders lie half a
            // sextant earlier. An angle of 45 degrees becomes 75 and falls in corner sextant 1,
            // though it is in neighbour sextant 0.
            var fromCornerBorder = (angle + sextant / 2 + 2f * MathF.PI) % (2f * MathF.PI);
            Assert.InRange(
                fromCornerBorder,
                hex.CornerSextant * sextant - 1e-3f,
                (hex.CornerSextant + 1) * sextant + 1e-3f
            );
        }
    }

    [Fact]
    public void Rotation_mirrors_and_distance_keep_their_laws()
    {
        // Turns from -20 to 20 cover negative counts and several full turns, so the rotation and
        // mirror indexes must both wrap.
        Gen.Select(anyHex, anyHex, Gen.Int[-20, 20])
            .Sample(
                (a, b, turns) =>
                {
                    var turned = a.SextantRotation(turns);
                    return turned.AxialLength == a.AxialLength
                        && a.SextantRotation(turns + 6) == turned
                        && turned.SextantRotation(-turns) == a
                        && a.Mirror(turns).Mirror(turns) == a
                        && HexCoord.Distance(a, b) == HexCoord.Distance(b, a)
                        && HexCoord.Distance(a.SextantRotation(turns), b.SextantRotation(turns))
                            == HexCoord.Distance(a, b);
                }
            );
        // At k = 5 this asks for index 6, which must be the same vector as index 0.
        for (var k = 0; k < 6; k++)
            Assert.Equal(HexCoord.NeighborVector(k + 1), HexCoord.NeighborVector(k).SextantRotation(1));
        // A mirror keeps one cube coordinate and swaps the other two. For (2, 5) the third is -(2
        // + 5) = -7, so mirror 0 swaps 2 and 5, mirror 1 puts -7 in place of q, and mirror -1 puts
        // it in place of r.
        Assert.Equal(new HexCoord(5, 2), new HexCoord(2, 5).Mirror(0));
        Assert.Equal(new HexCoord(-7, 5), new HexCoord(2, 5).Mirror(1));
        Assert.Equal(new HexCoord(2, -7), new HexCoord(2, 5).Mirror(-1));
    }

    [Fact]
    public void Neighbours_and_corners_surround_the_hex_in_order()
    {
        var hex = new HexCoord(3, -2);
        var around = hex.Neighbors(2).ToList();
        Assert.Equal(6, around.Count);
        Assert.Equal(hex.Neighbor(2), around[0]);
        // Starting from 2, the sixth neighbour has index 7, which is the same direction as -5.
        Assert.Equal(hex.Neighbor(-5), around[5]);
        Assert.All(around, n => Assert.Equal(1, HexCoord.Distance(hex, n)));
        var corners = hex.Corners(0).ToList();
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(1f, Vector2.Distance(hex.Position, corners[i]), Tolerance);
            Assert.Equal(1f, Vector2.Distance(corners[i], corners[(i + 1) % 6]), Tolerance);
            // A corner is shared with the two neighbours on either side of it.
            Assert.Equal(1f, Vector2.Distance(hex.Neighbor(i).Position, corners[i]), Tolerance);
            Assert.Equal(1f, Vector2.Distance(hex.Neighbor(i + 1).Position, corners[i]), Tolerance);
        }
    }

    [Fact]
    public void Polar_bounding_corners_give_the_widest_angles_seen_from_the_origin()
    {
        foreach (var hex in new HexCoord[] { new(3, 0), new(-2, 0), new(0, -4), new(2, 3) })
        {
            float ccw = hex.PolarBoundingAngle(CCW: true),
                cw = hex.PolarBoundingAngle(CCW: false),
                centre = hex.PolarAngle;
            for (var i = 0; i < 6; i++)
            {
                // Measuring from the centre's own angle keeps the comparison valid for (-2, 0),
                // which lies where angles jump between π and -π.
                var turn = Wrap(hex.CornerPolarAngle(i) - centre);
                Assert.InRange(turn, Wrap(cw - centre) - 1e-5f, Wrap(ccw - centre) + 1e-5f);
            }
        }
        // Corner 1 rises 1 above a centre about 5.2 away, a steeper view than corner 0, which
        // rises 0.5 at about 6.06.
        Assert.Equal(new HexCoord(3, 0).Corner(1), new HexCoord(3, 0).PolarBoundingCorner(CCW: true));
    }

    /// <summary>
    /// The origin hex reaches about 0.866 along x and 1 along z. A segment at z = 0.9 therefore
    /// clips its tip, one at 1.1 passes above it, and a segment of zero length counts when its
    /// point is inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, true)]
    [InlineData(1.5f, 0f, 3f, 0f, false)] // the line does, the segment stops short
    [InlineData(-3f, 0.9f, 3f, 0.9f, true)]
    [InlineData(-3f, 1.1f, 3f, 1.1f, false)]
    [InlineData(0.2f, 0.2f, 0.2f, 0.2f, true)]
    public void Segments_cross_the_origin_hex_only_where_they_touch_it(
        float ax,
        float az,
        float bx,
        float bz,
        bool crosses
    )
    {
        Assert.Equal(crosses, HexCoord.origin.IsOnCartesianLineSegment(new(ax, az), new(bx, bz)));
    }

    [Fact]
    public void Lines_and_rectangles_select_the_hexes_they_cover()
    {
        // These are the end points of the failing segment case above; taken as an endless line
        // they do pass through the hex.
        Assert.True(HexCoord.origin.IsOnCartesianLine(new(1.5f, 0f), new(3f, 0f)));
        Assert.False(HexCoord.origin.IsOnCartesianLine(new(0f, 1.1f), new(1f, 1.1f)));
        var a = HexCoord.AtOffset(-2, -3);
        var b = HexCoord.AtOffset(4, 2);
        // The corners are passed in reverse order here, so the check must not rely on which one is
        // smaller.
        Assert.True(HexCoord.AtOffset(0, -1).IsWithinRectangle(b, a));
        Assert.False(HexCoord.AtOffset(5, 0).IsWithinRectangle(a, b));
        // The result is sorted per axis: the smaller x and z go into the first entry and the
        // larger into the second, although the arguments mix them.
        var bounds = HexCoord.CartesianRectangleBounds(new(4f, -3f), new(-2f, 1.5f));
        Assert.Equal(HexCoord.AtPosition(new(-2f, -3f)), bounds[0]);
        Assert.Equal(HexCoord.AtPosition(new(4f, 1.5f)), bounds[1]);
    }

    [Fact]
    public void Small_helpers_follow_their_definitions()
    {
        var hex = new HexCoord(-3, 5);
        Assert.Equal((-2, -1, 5), (hex.Z, hex.O, hex.AxialLength));
        Assert.Equal(2, hex.AxialSkew);
        Assert.Equal("(-3,5)", hex.ToString());
        // Masking q to 16 bits keeps the sign bits of -3 from overwriting the half that holds r.
        Assert.Equal((-3 & 0xFFFF) | (5 << 16), hex.GetHashCode());
        Assert.True(hex.Equals((object)new HexCoord(-3, 5)));
        Assert.Equal(new Vector2(-3f, 5f), (Vector2)hex);
        // Halving gives (-1.5, 2.5). Rounding to -2 and 2 breaks the zero sum with the third part,
        // -1, and correcting q gives (-1, 2).
        Assert.Equal(new HexCoord(-1, 2), new HexCoord(-3, 5).Scale(0.5f));
        Assert.Equal(new HexCoord(-6, 10), new HexCoord(-3, 5).Scale(2));
        Assert.Equal(new Vector2(-1.5f, 2.5f), hex.ScaleToVector(0.5f));
        Assert.True(HexCoord.IsSameRotationIndex(7, -5, 6));
        Assert.Equal(2, HexCoord.AngleToNeighborIndex(2.5f * HexCoord.SEXTANT));
        Assert.Equal(1, HexCoord.AngleToCornerIndex(1.9f * HexCoord.SEXTANT));
        Assert.Equal(1.5f * HexCoord.SEXTANT, HexCoord.CornerIndexToAngle(1), Tolerance);
        Assert.Equal(3, HexCoord.AngleToHalfSextant(1.5f * HexCoord.SEXTANT));
        // A sextant of ring 3 holds three places, so an angle of one sextant is place 3.
        Assert.Equal(3, HexCoord.FindPolarIndex(3, HexCoord.SEXTANT));
        var qr = new Vector2(1.25f, -0.5f);
        var back = HexCoord.VectorXYtoQR(HexCoord.VectorQRtoXY(qr));
        Assert.Equal(qr.X, back.X, Tolerance);
        Assert.Equal(qr.Y, back.Y, Tolerance);
    }

    /// <summary>
    /// Brings an angle into the range above -π up to and including π. It shifts by one turn at
    /// most, which is enough for the difference of two angles that each lie within ±π.
    /// </summary>
    static float Wrap(float angle) =>
        angle > MathF.PI ? angle - 2f * MathF.PI
        : angle <= -MathF.PI ? angle + 2f * MathF.PI
        : angle;
}
