using System.Collections.Concurrent;
using Com.Oskvar.Logging;

namespace Velkarn.Game.Tests.Support;

/// <summary>Every line any logger writes, so tests can look for what must and must not be there.</summary>
sealed class LogCapture : ILogOutput
{
    static readonly LogCapture instance = new();
    static bool added;
    readonly ConcurrentQueue<(Logger.Tag level, string line)> lines = new();

    public static LogCapture Start()
    {
        if (!added)
        {
            Logger.Add(instance);
            added = true;
        }
        instance.lines.Clear();
        return instance;
    }

    public IReadOnlyList<(Logger.Tag level, string line)> Lines => [.. lines];

    public string All => string.Join("\n", lines.Select(l => l.line));

    public void Log(DateTime timeStamp, Type location, Logger.Tag level, string message) =>
        lines.Enqueue((level, location.Name + " | " + message));
}
