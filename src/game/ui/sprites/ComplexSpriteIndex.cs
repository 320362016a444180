using Velkarn.Engine;

namespace Oskvar.Sprites;

/// <summary>
/// The one stored index of every sprite, looked up by name or guid, with the stored quad mesh of each sprite
/// loaded once and shared.
/// </summary>
public sealed class ComplexSpriteIndex
{
    public const string ResourceName = "ComplexSprites";
    const string MeshPrefix = "ComplexSprites/";
    const string MeshSuffix = "_mesh";

    static ComplexSpriteIndex? index;
    static readonly Dictionary<string, Mesh?> meshCache = [];

    public List<ComplexSpriteData> currentSprites = [];

    /// <summary>
    /// The index, loaded on first use and kept. While no index is stored yet an empty one is handed out but not
    /// kept, so sprites simply show nothing until the content has registered it.
    /// </summary>
    public static ComplexSpriteIndex GetInstance()
    {
        if (index is not null)
            return index;
        var loaded = Assets.Load<ComplexSpriteIndex>(ResourceName);
        if (loaded is null)
        {
            EngineLog.Warn($"No sprite index is stored under '{ResourceName}'.");
            return new ComplexSpriteIndex();
        }
        return index = loaded;
    }

    public ComplexSpriteData? LoadByGUID(string? guid) =>
        guid is null ? null : currentSprites.Find(s => string.Equals(s.guid, guid, StringComparison.Ordinal));

    public ComplexSpriteData? Load(string? name) =>
        name is null ? null : currentSprites.Find(s => string.Equals(s.name, name, StringComparison.Ordinal));

    /// <summary>The stored mesh of the sprite, shared by every caller; a missing one is looked for only once.</summary>
    public Mesh? GetMesh(string? guid)
    {
        if (LoadByGUID(guid) is not { } record)
            return null;
        var key = Path(record);
        if (meshCache.TryGetValue(key, out var cached))
            return cached;
        var mesh = Assets.Load<Mesh>(key);
        meshCache[key] = mesh;
        return mesh;
    }

    public static string Path(ComplexSpriteData data) => MeshPrefix + data.name + MeshSuffix;

    public List<ComplexSpriteData> GetAll() => currentSprites;

    public string? GetDefault() => currentSprites.Count > 0 ? currentSprites[0].name : null;
}
