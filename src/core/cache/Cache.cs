using System.Text;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Oskvar.Caching;

/// <summary>
/// Whole files in the platform's temporary-cache directory, kept until overwritten or cleared by the system.
/// Every part of a name is replaced by its MD5 digest, so the caller's names never show on disk. File errors
/// reach the caller. Main thread only.
/// </summary>
public static class Cache
{
    static readonly ILogger log = Logger.GetLogger(typeof(Cache));
    static readonly char[] separators = ['\\', '/'];
    static int announced;

    /// <summary>The platform's temporary-cache directory, asked afresh on each use.</summary>
    public static string TemporaryFileLocation
    {
        get
        {
            var location = Platform.Device.temporaryCachePath;
            if (Interlocked.Exchange(ref announced, 1) == 0)
                Announce(location);
            return location;
        }
    }

    static void Announce(string? location)
    {
        log.Info("TemporaryFileLocation: " + location);
        if (!IsAbsolute(location))
            log.Warn(
                "The temporary-cache folder \""
                    + location
                    + "\" is not an absolute path; nothing will be cached on disk"
            );
        else if (!Directory.Exists(location))
            log.Warn(
                "The temporary-cache folder "
                    + location
                    + (File.Exists(location) ? " is a file" : " does not exist")
                    + "; nothing can be cached on disk"
            );
    }

    // An empty or relative folder would put the files at the root or wherever the program was started.
    static bool IsAbsolute(string? location) =>
        !string.IsNullOrWhiteSpace(location) && Path.IsPathFullyQualified(location);

    /// <summary>The path of a name: the directory, then the digest of each non-empty part between separators.</summary>
    public static string GetURI(string filename) => Join(TemporaryFileLocation, filename);

    static string Join(string location, string filename)
    {
        var path = new StringBuilder(location);
        foreach (var part in Parts(filename))
            path.Append(Path.DirectorySeparatorChar).Append(part.MD5Hash());
        return path.ToString();
    }

    public static bool Exists(string filename) => PathOf(filename) is { } path && File.Exists(path);

    /// <summary>
    /// Creates or replaces the file. The bytes go to a temporary file first, so a crash mid-write never leaves a
    /// truncated file under the name.
    /// </summary>
    public static void SaveTemp(string filename, byte[] data)
    {
        if (Parts(filename).Length == 0)
            throw new IOException("A cache name needs at least one part; the directory itself cannot be written");
        var path =
            PathOf(filename)
            ?? throw new IOException("The temporary-cache folder is not an absolute path; nothing is cached on disk");
        var partial = path + "." + Guid.NewGuid().ToString("N") + ".partial";
        try
        {
            File.WriteAllBytes(partial, data);
            File.Move(partial, path, overwrite: true);
        }
        catch
        {
            File.Delete(partial);
            throw;
        }
    }

    /// <summary>The whole file, or null when there is none.</summary>
    public static byte[]? LoadTemp(string filename)
    {
        if (PathOf(filename) is not { } path || !File.Exists(path))
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            // Cleared by the system between the test and the read.
            return null;
        }
    }

    /// <summary>Stores the text as UTF-8 without a byte-order mark.</summary>
    public static void SaveTempString(string filename, string content) =>
        SaveTemp(filename, Encoding.UTF8.GetBytes(content));

    public static string? LoadTempString(string filename) =>
        LoadTemp(filename) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>The name's path, or none when the folder is not an absolute one.</summary>
    static string? PathOf(string filename)
    {
        var location = TemporaryFileLocation;
        return IsAbsolute(location) ? Join(location, filename) : null;
    }

    static string[] Parts(string filename) => filename.Split(separators, StringSplitOptions.RemoveEmptyEntries);
}
