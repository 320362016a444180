/*
 * Stores byte arrays and UTF-8 strings as files below the device's temporary cache path. The
 * string methods convert and then go through the byte methods, and GetURI alone maps names to
 * paths.
 */
using System.Text;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Oskvar.Caching;

public static class Cache
{
    public static string TemporaryFileLocation => Platform.Device.temporaryCachePath;

    /// <summary>
    /// Hashes each part of the name separately, so "a/b", "a\b" and "/a//b" all reach the same
    /// file.
    /// </summary>
    static string GetURI(string name) =>
        name.Split('/', '\\', StringSplitOptions.RemoveEmptyEntries)
            .Aggregate(TemporaryFileLocation, (p, part) => Path.Combine(p, part.MD5Hash()));

    public static bool Exists(string filename) => File.Exists(GetURI(filename));

    public static void SaveTemp(string filename, byte[] data) => File.WriteAllBytes(GetURI(filename), data);

    public static byte[]? LoadTemp(string filename) =>
        File.Exists(GetURI(filename)) ? File.ReadAllBytes(GetURI(filename)) : null;

    public static void SaveTempString(string filename, string content) =>
        SaveTemp(filename, Encoding.UTF8.GetBytes(content));

    /// <summary>
    /// Null means no file; an empty file gives an empty string.
    /// </summary>
    public static string? LoadTempString(string filename) =>
        LoadTemp(filename) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
}
