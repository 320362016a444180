using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// Where the game keeps its files: <see cref="root"/> for what must survive, <see cref="cache"/> for what the
/// system may clear. With <c>--data-dir DIR</c> both live under DIR; otherwise they follow the system's
/// per-user folders.
/// </summary>
public sealed record DataDirectory(string root, string cache)
{
    public const string FolderName = "velkarn";
    const string CacheFolderName = "cache";

    /// <summary>
    /// Works out the folders without touching the disk.
    /// </summary>
    /// <param name="dataDirOption">The value given with <c>--data-dir</c>, if any; a relative one is taken from the working folder.</param>
    /// <param name="environment">Reads an environment variable; the process's own by default.</param>
    public static DataDirectory Resolve(string? dataDirOption, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            var root = Path.GetFullPath(dataDirOption);
            return new DataDirectory(root, Path.Combine(root, CacheFolderName));
        }
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var data = AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
            var cache = AbsoluteOrNull(environment("XDG_CACHE_HOME")) ?? Path.Combine(home, ".cache");
            return new DataDirectory(Path.Combine(data, FolderName), Path.Combine(cache, FolderName));
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        var appRoot = Path.Combine(local, FolderName);
        return new DataDirectory(appRoot, Path.Combine(appRoot, CacheFolderName));
    }

    /// <summary>
    /// Creates both folders, owner-only, when they are missing. Failing is not fatal: the warning says why and the
    /// stores fall back to memory.
    /// </summary>
    /// <returns>Whether <see cref="root"/> can be used.</returns>
    public bool Prepare(Action<string>? warn = null)
    {
        warn ??= message => EngineLog.Warn(message);
        if (!TryCreate(root, warn))
        {
            warn($"Nothing will be stored this time: the data folder {root} cannot be used.");
            return false;
        }
        TryCreate(cache, warn);
        return true;
    }

    static bool TryCreate(string folder, Action<string> warn)
    {
        try
        {
            OwnerOnly.CreateFolder(folder);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            warn($"The folder {folder} could not be created ({error.Message}).");
            return false;
        }
    }

    // XDG rules: a relative value is to be ignored.
    static string? AbsoluteOrNull(string? value) =>
        !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
}
