using Com.Oskvar.Logging;
using Velkarn.Engine;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// Keeps every ERROR the game logs, and every failure the engine catches in a callback, while a run watches.
/// The hub has no way to take an output away, so one watcher is added for the whole process.
/// </summary>
sealed class LogWatch : ILogOutput
{
    static readonly LogWatch shared = new();
    static bool added;

    readonly List<string> errors = [];
    bool watching;

    /// <summary>The engine's error output from before the watch, put back when it stops.</summary>
    Action<string, Exception?>? restore;

    LogWatch() { }

    /// <summary>Starts watching; the errors seen so far are forgotten.</summary>
    public static LogWatch Start()
    {
        lock (shared.errors)
        {
            if (!added)
            {
                Logger.Add(shared);
                added = true;
            }
            shared.errors.Clear();
            shared.watching = true;
        }
        var before = EngineLog.Error;
        shared.restore = before;
        EngineLog.Error = (message, error) =>
        {
            shared.Note(error is null ? message : message + ": " + error);
            before(message, error);
        };
        return shared;
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors)
                return [.. errors];
        }
    }

    public void Stop()
    {
        lock (errors)
            watching = false;
        if (restore is { } before)
            EngineLog.Error = before;
        restore = null;
    }

    public void Log(DateTime timeStamp, Type location, Logger.Tag level, string message)
    {
        if (level == Logger.Tag.ERROR)
            Note(location.Name + ": " + message);
    }

    void Note(string line)
    {
        lock (errors)
            if (watching)
                errors.Add(line);
    }
}
