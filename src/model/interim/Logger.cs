/*
 * Hands out one ILogger per type and writes the serious messages to standard error. GetLogger
 * creates a ProxyLogger on the first request for a type and returns the same one afterwards; its
 * methods all pass through Write, which drops INFO and DEBUG.
 */
namespace Com.Oskvar.Logging;

/// <summary>Interim stand-in for the core library's logging hub, kept only until that library lands.</summary>
public static class Logger
{
    /// <summary>
    /// The numbers must rise with severity, since Write compares them with &gt;=.
    /// </summary>
    public enum Tag
    {
        INFO = 4,
        DEBUG = 8,
        WARN = 12,
        ERROR = 16,
    }

    static readonly Dictionary<Type, ILogger> cached = [];

    public static ILogger GetLogger(Type type)
    {
        // Lookup and insertion share the lock, so threads asking for the same type at once get the
        // same logger.
        lock (cached)
        {
            if (!cached.TryGetValue(type, out var logger))
                cached[type] = logger = new ProxyLogger(type);
            return logger;
        }
    }

    sealed class ProxyLogger(Type type) : ILogger
    {
        void Write(Tag level, object? message)
        {
            if (level >= Tag.WARN)
                Console.Error.WriteLine($"{type.Namespace}/{type.Name} | {level} | {message}");
        }

        public void Info(object? message) => Write(Tag.INFO, message);

        public void Debug(Exception e) => Write(Tag.DEBUG, e);

        public void Debug(object? message) => Write(Tag.DEBUG, message);

        public void Warn(object? message) => Write(Tag.WARN, message);

        public void Warn(Exception e) => Write(Tag.WARN, e);

        public void Error(object? message) => Write(Tag.ERROR, message);

        public void Error(Exception e) => Write(Tag.ERROR, e);
    }
}
