namespace Velkarn.Desktop.Tests.PlatformServices;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "velkarn-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public string Combine(params string[] parts) => Path.Combine([path, .. parts]);

    /// <summary>A folder that can never be created: a plain file stands where its parent should be.</summary>
    public string Unusable()
    {
        var blocker = Combine("not-a-folder");
        File.WriteAllText(blocker, "");
        return Path.Combine(blocker, "data");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException) { }
    }
}
