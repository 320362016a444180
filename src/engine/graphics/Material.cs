using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// How a mesh is drawn: one of the renderer's shaders with a colour, a texture and named values.
/// Renderers that share a material are batched together; the copy constructor makes a per-object copy.
/// </summary>
public sealed class Material
{
    static readonly Dictionary<string, float> globalFloats = [];
    static readonly Dictionary<string, Color> globalColors = [];

    readonly Dictionary<string, float> floats;
    readonly Dictionary<string, Color> colorValues;
    readonly Dictionary<string, Vector4> vectors;
    Color colorValue = Color.white;
    Texture2D? textureValue;
    Vector2 offsetValue = Vector2.Zero;
    Vector2 scaleValue = Vector2.One;
    int? queueValue;
    CullMode cullValue = CullMode.Off;
    string shaderValue;
    int defaultQueue;

    public Material(string shader, string name = "Material")
    {
        if (!Shaders.Exists(shader))
            throw new ArgumentException($"No shader named '{shader}'.", nameof(shader));
        shaderValue = shader;
        defaultQueue = DefaultQueue(shader);
        this.name = name;
        floats = [];
        colorValues = [];
        vectors = [];
    }

    /// <summary>A copy with the same shader, values and texture (the texture itself is shared).</summary>
    public Material(Material source)
    {
        shaderValue = source.shaderValue;
        defaultQueue = source.defaultQueue;
        name = source.name;
        floats = new(source.floats);
        colorValues = new(source.colorValues);
        vectors = new(source.vectors);
        colorValue = source.colorValue;
        textureValue = source.textureValue;
        offsetValue = source.offsetValue;
        scaleValue = source.scaleValue;
        queueValue = source.queueValue;
        cullValue = source.cullValue;
    }

    public string name;

    /// <summary>Bumped on every change of a value, so the renderer refreshes what it keeps of this material.</summary>
    public int version { get; private set; }

    /// <summary>Bumped whenever any global value changes.</summary>
    public static int globalVersion { get; private set; }

    public string shader
    {
        get => shaderValue;
        set
        {
            if (!Shaders.Exists(value))
                throw new ArgumentException($"No shader named '{value}'.", nameof(value));
            Set(ref shaderValue, value);
            defaultQueue = DefaultQueue(value);
        }
    }

    public Color color
    {
        get => colorValue;
        set => Set(ref colorValue, value);
    }

    public Texture2D? mainTexture
    {
        get => textureValue;
        set => Set(ref textureValue, value);
    }

    /// <summary>Added to texture coordinates after scaling, in texture widths and heights.</summary>
    public Vector2 mainTextureOffset
    {
        get => offsetValue;
        set => Set(ref offsetValue, value);
    }

    public Vector2 mainTextureScale
    {
        get => scaleValue;
        set => Set(ref scaleValue, value);
    }

    /// <summary>The draw band; by default <see cref="RenderQueue.Opaque"/> for unlit and ground, else transparent.</summary>
    public int renderQueue
    {
        get => queueValue ?? defaultQueue;
        set => Set(ref queueValue, value);
    }

    public bool isTransparent => renderQueue >= RenderQueue.FirstBlended;

    public CullMode cull
    {
        get => cullValue;
        set => Set(ref cullValue, value);
    }

    public bool HasProperty(string property) =>
        floats.ContainsKey(property) || colorValues.ContainsKey(property) || vectors.ContainsKey(property);

    public void SetFloat(string property, float value)
    {
        if (floats.TryGetValue(property, out var old) && old.Equals(value))
            return;
        floats[property] = value;
        version++;
    }

    /// <summary>The material's own value, else the global one of that name, else 0.</summary>
    public float GetFloat(string property) =>
        floats.TryGetValue(property, out var v) ? v : globalFloats.GetValueOrDefault(property);

    public void SetColor(string property, Color value)
    {
        if (colorValues.TryGetValue(property, out var old) && old == value)
            return;
        colorValues[property] = value;
        version++;
    }

    /// <summary>The material's own colour value, else the global one, else white.</summary>
    public Color GetColor(string property) =>
        colorValues.TryGetValue(property, out var v) ? v
        : globalColors.TryGetValue(property, out var g) ? g
        : Color.white;

    public void SetVector(string property, Vector4 value)
    {
        if (vectors.TryGetValue(property, out var old) && old == value)
            return;
        vectors[property] = value;
        version++;
    }

    public Vector4 GetVector(string property) => vectors.GetValueOrDefault(property);

    /// <summary>The material's own named floats, for the renderer to hand to its shader.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colorValues;

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <summary>A value every material sees unless it sets its own (for instance a scene-wide light level).</summary>
    public static void SetGlobalFloat(string property, float value)
    {
        if (globalFloats.TryGetValue(property, out var old) && old.Equals(value))
            return;
        globalFloats[property] = value;
        globalVersion++;
    }

    public static float GetGlobalFloat(string property) => globalFloats.GetValueOrDefault(property);

    public static bool HasGlobal(string property) =>
        globalFloats.ContainsKey(property) || globalColors.ContainsKey(property);

    public static void SetGlobalColor(string property, Color value)
    {
        if (globalColors.TryGetValue(property, out var old) && old == value)
            return;
        globalColors[property] = value;
        globalVersion++;
    }

    public static IReadOnlyDictionary<string, float> GlobalFloats => globalFloats;

    public static IReadOnlyDictionary<string, Color> GlobalColors => globalColors;

    static int DefaultQueue(string shader) =>
        shader is Shaders.Unlit or Shaders.Ground ? RenderQueue.Opaque : RenderQueue.Transparent;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        version++;
    }

    public override string ToString() => $"Material '{name}' ({shaderValue})";
}
