namespace Map;

/// <summary>Seeded value noise: the same seed and settings give the same value for a cell on every device.</summary>
public class Noise
{
    const double DefaultFrequency = 0.05;
    const double Limit = 2.4;

    // 2^30: the hash's 31-bit value over this spans 0 .. 2.
    const double HashScale = 1073741824.0;

    public Noise(int seed)
        : this(seed, DefaultFrequency) { }

    public Noise(int seed, double frequency)
    {
        Seed = seed;
        Frequency = frequency;
    }

    public int Seed { get; set; }
    public int Octaves { get; set; } = 6;
    public double Amplitude { get; set; } = 2.0;
    public double Persistence { get; set; } = 0.25;
    public double Frequency { get; set; }

    /// <summary>The noise of a cell, in -1 .. 1.</summary>
    public double NoiseAt(int x, int y)
    {
        double sum = 0,
            a = Amplitude,
            f = Frequency;
        for (var octave = 0; octave < Octaves; octave++)
        {
            sum += a * Smooth(x * f, y * f);
            a *= Persistence;
            f *= 2;
        }
        return Math.Clamp(sum, -Limit, Limit) / Limit;
    }

    /// <summary>Value noise between lattice points; coordinates truncate toward zero.</summary>
    public double Smooth(double x, double y)
    {
        int ix = (int)x,
            iy = (int)y;
        double fx = x - ix,
            fy = y - iy;
        double wx = (1 - Math.Cos(fx * Math.PI)) / 2,
            wy = (1 - Math.Cos(fy * Math.PI)) / 2;
        var bottom = wx * NoiseGeneration(ix + 1, iy) + (1 - wx) * NoiseGeneration(ix, iy);
        var top = wx * NoiseGeneration(ix + 1, iy + 1) + (1 - wx) * NoiseGeneration(ix, iy + 1);
        return wy * top + (1 - wy) * bottom;
    }

    /// <summary>The hash of a lattice point, in -1 .. 1; wraps on overflow by design.</summary>
    public double NoiseGeneration(int x, int y)
    {
        unchecked
        {
            var n = x + y * 57;
            n = (n << 13) ^ n;
            var m = (n * (Seed + n * n * 15731 + 789221)) & 0x7fffffff;
            return 1 - m / HashScale;
        }
    }

    /// <summary>Cosine interpolation from x (a = 0) to y (a = 1).</summary>
    public double Interpolate(double x, double y, double a)
    {
        var w = (1 - Math.Cos(a * Math.PI)) / 2;
        return w * y + (1 - w) * x;
    }
}
