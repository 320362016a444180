using Com.Oskvar.Logging;

namespace Velkarn.Model.Tests;

/// <summary>Records the log lines of the process; registered once, since the hub never drops an output.</summary>
public sealed class LogLines : ILogOutput
{
    static readonly LogLines Instance = new();
    readonly List<(Type location, Logger.Tag level, string message)> lines = [];

    static LogLines() => Logger.Add(Instance);

    public void Log(DateTime timeStamp, Type location, Logger.Tag level, string message)
    {
        lock (lines)
            lines.Add((location, level, message));
    }

    /// <summary>The lines of one class logged while <paramref name="action"/> ran.</summary>
    public static List<(Logger.Tag level, string message)> During<T>(Action action)
    {
        int start;
        lock (Instance.lines)
            start = Instance.lines.Count;
        action();
        lock (Instance.lines)
            return Instance
                .lines.Skip(start)
                .Where(line => line.location == typeof(T))
                .Select(line => (line.level, line.message))
                .ToList();
    }
}
