namespace Velkarn.Engine;

/// <summary>The 32 named layers that cameras draw and physics queries filter by.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    static readonly string?[] names = new string?[Count];

    static Layers() => names[Default] = "Default";

    /// <summary>Names a layer; content does this once at start-up.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        names[layer] = name;
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string? LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : null;

    /// <summary>A mask with one bit per named layer; a name that is no layer sets no bit.</summary>
    public static int Mask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public const int Everything = -1;
}
