/*
 * Checks the seeded noise field from its lattice hash up to the summed octaves. NoiseGeneration
 * gives the value at a lattice point, Interpolate blends two values, Smooth applies that between
 * points, and NoiseAt adds up octaves and keeps the result within -1 to 1. The tests take these
 * layers partly on their own, so a failure hints at which one changed.
 */
using CsCheck;
using Map;

namespace Velkarn.Model.Tests.Geometry;

public class NoiseTests
{
    // Reference values worked out independently with 32-bit wrap-around arithmetic.
    [Theory]
    [InlineData(0, 0, 0, 1.0)]
    [InlineData(1, 0, 0, -0.9445820674300194)]
    [InlineData(0, 1, 12313, 0.1308594411239028)]
    [InlineData(-7, 3, 12313, -0.7435420677065849)]
    [InlineData(40000, -3, 5, 0.5629375195130706)]
    public void Lattice_hash_wraps_like_32_bit_integers(int x, int y, int seed, double expected)
    {
        Assert.Equal(expected, new Noise(seed).NoiseGeneration(x, y), 1e-12);
    }

    [Fact]
    public void Same_seed_and_settings_give_the_same_field_and_values_stay_in_range()
    {
        // Two separate instances are compared, so the field may depend only on its seed and
        // settings, not on state kept between calls.
        Gen.Select(Gen.Int, Gen.Int[-100_000, 100_000], Gen.Int[-100_000, 100_000], Gen.Int[0, 10])
            .Sample(
                (seed, x, y, octaves) =>
                {
                    var first = new Noise(seed, 0.6) { Octaves = octaves };
                    var second = new Noise(seed, 0.6) { Octaves = octaves };
                    var value = first.NoiseAt(x, y);
                    return value >= -1 && value <= 1 && value == second.NoiseAt(x, y);
                }
            );
    }

    [Fact]
    public void Settings_default_and_shape_the_sum()
    {
        var noise = new Noise(12313);
        Assert.Equal((6, 2.0, 0.25, 0.05), (noise.Octaves, noise.Amplitude, noise.Persistence, noise.Frequency));
        Assert.Equal(0.6, new Noise(1, 0.6).Frequency);
        // With no octaves there is nothing to add, so the sum stays 0.
        Assert.Equal(0, new Noise(7) { Octaves = 0 }.NoiseAt(3, 4));
        var single = new Noise(7, 1.0) { Octaves = 1, Amplitude = 1.0 };
        // One octave at unit frequency lands on lattice points, so it is the hash scaled into -1 .. 1.
        Assert.Equal(single.NoiseGeneration(3, 4) / 2.4, single.NoiseAt(3, 4), 1e-12);
        var loud = new Noise(7, 1.0) { Octaves = 1, Amplitude = 100.0 };
        // An amplitude of 100 pushes the sum far outside the range, and the result must then sit
        // exactly on one of the ends.
        Assert.Contains(loud.NoiseAt(3, 4), new[] { -1.0, 1.0 });
    }

    [Fact]
    public void Smoothing_meets_the_lattice_and_truncates_negative_coordinates_toward_zero()
    {
        var noise = new Noise(99);
        // At whole coordinates the fractions are zero, so the blend must return the lattice value
        // itself, for negative ones as well.
        Assert.Equal(noise.NoiseGeneration(2, -3), noise.Smooth(2, -3), 1e-12);
        var midway = noise.Interpolate(noise.NoiseGeneration(0, 0), noise.NoiseGeneration(1, 0), 0.5);
        Assert.Equal(midway, noise.Smooth(0.5, 0), 1e-12);
        // -0.5 keeps the cell of 0 and weighs it like +0.5 does.
        Assert.Equal(midway, noise.Smooth(-0.5, 0), 1e-12);
        // The blend must meet both ends exactly, or the field would jump at cell borders.
        Assert.Equal(7.0, noise.Interpolate(7, 9, 0), 1e-12);
        Assert.Equal(9.0, noise.Interpolate(7, 9, 1), 1e-12);
    }
}
