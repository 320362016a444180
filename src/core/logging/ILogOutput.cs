namespace Com.Oskvar.Logging;

/// <summary>Where log lines end up. Called inside the hub's lock: an output must not wait for a thread that logs.</summary>
public interface ILogOutput
{
    /// <summary>The lowest level this output keeps; a line below it for every output is never built.</summary>
    Logger.Tag Lowest => Logger.Tag.INFO;

    void Log(DateTime timeStamp, Type location, Logger.Tag level, string message);
}
