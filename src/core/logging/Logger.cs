namespace Com.Oskvar.Logging;

/// <summary>
/// The process-wide logging hub. Each class asks once for a logger bound to its own type; every line that passes
/// <see cref="logLevel"/> goes to each registered output, one line at a time. Callers must keep secrets (keys,
/// tokens, receipts) out of their messages: no output filters them.
/// </summary>
public static class Logger
{
    /// <summary>Levels; a line passes when its value is at least the threshold's. DEBUG sits above INFO.</summary>
    public enum Tag
    {
        INFO = 4,
        DEBUG = 8,
        WARN = 12,
        ERROR = 16,
    }

    public static volatile Tag logLevel = Tag.INFO;

    static readonly Lock threadLock = new();
    static readonly List<ILogOutput> outputs = [];
    static readonly Dictionary<Type, ILogger> cached = [];

    // Above every level while there is no output: nothing is kept then.
    const Tag NoOutput = Tag.ERROR + 1;
    static volatile Tag lowestKept = NoOutput;

    public static ILogger GetLogger(Type type)
    {
        lock (cached)
        {
            if (!cached.TryGetValue(type, out var logger))
            {
                logger = new ProxyLogger(type);
                cached[type] = logger;
            }
            return logger;
        }
    }

    public static void Add(ILogOutput output)
    {
        lock (threadLock)
        {
            outputs.Add(output);
            if (output.Lowest < lowestKept)
                lowestKept = output.Lowest;
        }
    }

    /// <summary>A line of this level passes the threshold and some output keeps it.</summary>
    public static bool IsKept(Tag level) => level >= logLevel && level >= lowestKept;

    public static void Log(DateTime timeStamp, Type location, Tag level, string message)
    {
        if (!IsKept(level))
            return;
        lock (threadLock)
            foreach (var output in outputs)
                output.Log(timeStamp, location, level, message);
    }

    public sealed class ProxyLogger : ILogger
    {
        public bool enabled = true;
        public readonly Type type;

        public ProxyLogger(Type type) => this.type = type;

        public bool IsEnabled(Tag level) => enabled && IsKept(level);

        public void Info(object? message) => Write(Tag.INFO, message);

        public void Debug(Exception e) => Write(Tag.DEBUG, e);

        public void Debug(object? message) => Write(Tag.DEBUG, message);

        public void Warn(object? message) => Write(Tag.WARN, message);

        public void Warn(Exception e) => Write(Tag.WARN, e);

        public void Error(object? message) => Write(Tag.ERROR, message);

        public void Error(Exception e) => Write(Tag.ERROR, e);

        // The message's text is made only for a line that is kept: some messages are whole documents.
        void Write(Tag level, object? message)
        {
            if (IsEnabled(level))
                Logger.Log(DateTime.UtcNow, type, level, message?.ToString() ?? "");
        }
    }
}
