namespace Velkarn.Engine;

/// <summary>
/// Stored assets by resource name: content registers a loader per name, and the first load of a name runs it
/// and keeps the result for the life of the process.
/// </summary>
public static class Assets
{
    static readonly Dictionary<string, Func<object>> loaders = [];
    static readonly Dictionary<string, object> loaded = [];

    public static void Register<T>(string name, Func<T> loader)
        where T : class
    {
        loaders[name] = loader;
        loaded.Remove(name);
    }

    public static bool Exists(string name) => loaders.ContainsKey(name);

    public static IEnumerable<string> Names => loaders.Keys;

    /// <summary>The asset of that name and type, or null when there is none of that type.</summary>
    public static T? Load<T>(string name)
        where T : class
    {
        if (loaded.TryGetValue(name, out var asset))
            return asset as T;
        if (!loaders.TryGetValue(name, out var loader))
            return null;
        asset = loader();
        loaded[name] = asset;
        return asset as T;
    }
}
