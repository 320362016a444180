using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Stored assets and templates by path, loaded once and kept for the process; a path that names nothing stays
/// nothing and is not looked for again.
/// </summary>
public static class ResourceCache
{
    static readonly Dictionary<string, object?> cache = [];

    public static T? Load<T>(string name)
        where T : class
    {
        if (!cache.TryGetValue(name, out var found))
        {
            found = Assets.Load<object>(name) ?? (Templates.Exists(name) ? new Template(name) : null);
            cache[name] = found;
        }
        return found as T;
    }
}
