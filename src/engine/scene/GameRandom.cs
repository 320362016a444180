namespace Velkarn.Engine;

/// <summary>Uniform random ranges from one source, which a test may replace with a seeded one.</summary>
public static class GameRandom
{
    public static Random Source { get; set; } = new();

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>An integer from <paramref name="min"/> included to <paramref name="max"/> excluded; min when they meet.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float value => (float)Source.NextDouble();
}
