using System.Collections.Concurrent;
using Com.Oskvar.Logging;

namespace Velkarn.Core.Tests;

/// <summary>A log output that keeps every line it receives, and notices if two lines ever arrive at once.</summary>
sealed class RecordingOutput : ILogOutput
{
    int inside;

    public ConcurrentQueue<(Type location, Logger.Tag level, string message)> lines { get; } = new();
    public bool overlapped { get; private set; }

    public void Log(DateTime timeStamp, Type location, Logger.Tag level, string message)
    {
        if (Interlocked.Exchange(ref inside, 1) == 1)
            overlapped = true;
        lines.Enqueue((location, level, message));
        Volatile.Write(ref inside, 0);
    }

    public int Count(string messageStart) =>
        lines.Count(l => l.message.StartsWith(messageStart, StringComparison.Ordinal));

    /// <summary>Registers a fresh recorder with the hub; outputs are never removed, so use it in a fresh context.</summary>
    public static RecordingOutput Attach()
    {
        var output = new RecordingOutput();
        Logger.Add(output);
        return output;
    }
}
