/*
 * Collects the result table as text lines and judges figures against their targets. Times and
 * Figure both go through Row, which formats the line, updates the overall verdict and echoes the
 * row to standard error as progress. The table itself reaches standard output only through Print,
 * so it can be redirected without the progress lines.
 */
using System.Globalization;

namespace Velkarn.Bench;

/// <summary>The benchmark's table: each measure with its middle and 95th percentile, or its one figure, beside its target.</summary>
sealed class Report
{
    const string Met = "ok";
    const string Missed = "OVER";

    readonly List<string> lines = [];

    public bool AllMet { get; private set; } = true;

    public void Section(string title)
    {
        lines.Add("");
        // These column widths must match those in Row, or headings and figures drift apart.
        lines.Add($"{title, -58} {"p50", 9} {"p95", 9} {"target", 9}");
    }

    /// <summary>A row of samples, judged by its 95th percentile.</summary>
    public void Times(string name, IReadOnlyList<double> samples, double? target = null) =>
        Row(name, Percentile(samples, 50), Percentile(samples, 95), target);

    /// <summary>A row of one figure, judged by itself.</summary>
    public void Figure(string name, double value, double? target = null) => Row(name, null, value, target);

    public void Note(string text) => lines.Add("  " + text);

    void Row(string name, double? middle, double value, double? target)
    {
        var verdict = "";
        if (target is { } limit)
        {
            // A value equal to its target counts as missed. One miss keeps AllMet false for good;
            // rows without a target leave it alone.
            var met = value < limit;
            AllMet &= met;
            verdict = met ? Met : Missed;
        }
        lines.Add($"{name, -58} {Format(middle), 9} {Format(value), 9} {Format(target), 9} {verdict}".TrimEnd());
        Console.Error.WriteLine("bench: " + lines[^1].Trim());
    }

    static string Format(double? value) => value?.ToString("F2", CultureInfo.InvariantCulture) ?? "";

    public void Print()
    {
        foreach (var line in lines)
            Console.WriteLine(line);
        Console.WriteLine();
        Console.WriteLine(AllMet ? "within budget" : "OVER BUDGET");
    }

    /// <summary>
    /// Takes an actual sample, without interpolating. Six samples at p = 95 give index 570 / 100 =
    /// 5, the largest; 600 samples give index 570. An empty list gives 0.
    /// </summary>
    public static double Percentile(IReadOnlyList<double> samples, int p)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, sorted.Length * p / 100)];
    }
}
