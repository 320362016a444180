namespace Com.Oskvar.Logging;

/// <summary>Where log lines end up. Called inside the hub's lock: an output must not wait for a thread that logs.</summary>
public interface ILogOutput
{
    void Log(DateTime timeStamp, Type location, Logger.Tag level, string message);
}
