namespace Velkarn.Desktop.Tests.PlatformServices;

/// <summary>Collects warnings so a test can check what the player would be told.</summary>
public sealed class Warnings
{
    readonly List<string> lines = [];

    public void Add(string line)
    {
        lock (lines)
            lines.Add(line);
    }

    public IReadOnlyList<string> all
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public static implicit operator Action<string>(Warnings warnings) => warnings.Add;
}
