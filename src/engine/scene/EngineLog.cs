namespace Velkarn.Engine;

/// <summary>Where the engine reports what it catches; the game points it at its own logging at start-up.</summary>
public static class EngineLog
{
    public static Action<string, Exception?> Error { get; set; } =
        (message, error) => Console.Error.WriteLine(error is null ? message : $"{message}: {error}");

    public static Action<string> Warn { get; set; } = message => Console.Error.WriteLine(message);
}
