using Com.Oskvar.Logging;

namespace Com.Oskvar.Game;

/// <summary>The engine console: standard error, showing warnings and errors only.</summary>
public class EngineLogger : ILogOutput
{
    static readonly Lock initLock = new();
    static bool isInited;

    public static void Init()
    {
        lock (initLock)
        {
            if (isInited)
                return;
            isInited = true;
        }
        Logger.Add(new EngineLogger());
    }

    public Logger.Tag Lowest => Logger.Tag.WARN;

    public virtual void Log(DateTime timeStamp, Type location, Logger.Tag level, string message)
    {
        if (level < Lowest)
            return;
        // Read the writer on every line so that a redirected console is honoured.
        Console.Error.WriteLine(Line(location, level, message));
    }

    public static string Line(Type location, Logger.Tag level, string message) =>
        $"{location.Namespace}/{location.Name} | {level} | {message}";
}
