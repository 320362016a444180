namespace Com.Oskvar.Logging;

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
