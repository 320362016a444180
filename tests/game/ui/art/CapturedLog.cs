/*
 * Collects log lines so that tests can ask whether a text was logged. The first use of Instance
 * registers the collector, so lines logged earlier are missed.
 */
using Com.Oskvar.Logging;

namespace Velkarn.Game.Tests.UI.Art;

/// <summary>Lines the game logged, gathered from the process-wide hub for this test assembly.</summary>
public sealed class CapturedLog : ILogOutput
{
    static readonly Lazy<CapturedLog> instance = new(() =>
    {
        var log = new CapturedLog();
        Logger.Add(log);
        return log;
    });

    readonly List<(Logger.Tag level, string message)> lines = [];

    public static CapturedLog Instance => instance.Value;

    public void Log(DateTime timeStamp, Type location, Logger.Tag level, string message)
    {
        // Tests may log from several threads at once, and List does not allow that unguarded.
        lock (lines)
            lines.Add((level, message));
    }

    /// <summary>
    /// Lines are kept for the whole run, so the text should be particular to one test.
    /// </summary>
    public bool Has(Logger.Tag level, string text)
    {
        lock (lines)
            return lines.Any(l => l.level == level && l.message.Contains(text, StringComparison.Ordinal));
    }
}
