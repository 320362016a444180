namespace Velkarn.Desktop.Boot;

/// <summary>The account service's API key: 32 lower-case hexadecimal characters.</summary>
public static class ApiKeys
{
    public const string EnvironmentName = "VELKARN_API_KEY";
    const int Length = 32;

    public static bool IsWellFormed(string? key) =>
        key is { Length: Length } && key.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
