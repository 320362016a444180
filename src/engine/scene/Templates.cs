namespace Velkarn.Engine;

/// <summary>
/// Named templates: a builder registered once per name makes the prototype, and each scene copies it on
/// demand (<see cref="Scene.Instantiate"/>). Builders receive the hidden, inactive parent to build under.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Func<Transform, SceneObject>> builders = [];

    public static void Register(string name, Func<Transform, SceneObject> builder) => builders[name] = builder;

    public static bool Exists(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> Names => builders.Keys;

    internal static SceneObject Build(string name, Transform holder)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new KeyNotFoundException($"No template named '{name}'.");
        var prototype = builder(holder);
        if (prototype.transform.parent != holder)
            prototype.transform.SetParent(holder);
        return prototype;
    }
}
