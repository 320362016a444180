namespace Velkarn.Fuzz.Tests;

/// <summary>
/// How hard a run searches. Every build runs the small size; VELKARN_FUZZ_SCALE=full runs the full one, and
/// VELKARN_FUZZ_SEED replays another seed. The same seed and size give the same inputs.
/// </summary>
static class FuzzScale
{
    const string ScaleVariable = "VELKARN_FUZZ_SCALE";
    const string SeedVariable = "VELKARN_FUZZ_SEED";
    const int DefaultSeed = 20261229;

    public static bool Full =>
        string.Equals(Environment.GetEnvironmentVariable(ScaleVariable), "full", StringComparison.OrdinalIgnoreCase);

    public static int Seed =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var seed) ? seed : DefaultSeed;

    /// <summary>The small count for every build, the large one for a full run.</summary>
    public static int Of(int small, int full) => Full ? full : small;

    /// <summary>A generator of its own for each part of a run, so adding cases to one leaves the others alone.</summary>
    public static Random For(string part) => new(Seed ^ StableHash(part));

    static int StableHash(string text)
    {
        // Strings hash differently in every process; the seed must not.
        var hash = 17;
        foreach (var c in text)
            hash = unchecked(hash * 31 + c);
        return hash;
    }
}
