namespace Com.Oskvar.Logging;

public interface ILogger
{
    /// <summary>Whether a line of this level would be kept, so that a costly message is built only then.</summary>
    bool IsEnabled(Logger.Tag level);
    void Info(object? message);
    void Debug(Exception e);
    void Debug(object? message);
    void Warn(object? message);
    void Warn(Exception e);
    void Error(object? message);
    void Error(Exception e);
}
