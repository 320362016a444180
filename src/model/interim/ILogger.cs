namespace Com.Oskvar.Logging;

/// <summary>Interim stand-in for the core library's logger, kept only until that library lands.</summary>
public interface ILogger
{
    void Info(object? message);
    void Debug(Exception e);
    void Debug(object? message);
    void Warn(object? message);
    void Warn(Exception e);
    void Error(object? message);
    void Error(Exception e);
}
