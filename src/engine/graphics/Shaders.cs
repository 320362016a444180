namespace Velkarn.Engine;

/// <summary>The fixed set of shaders the renderer implements, by name.</summary>
public static class Shaders
{
    /// <summary>Texture times vertex colour times material colour, alpha blended.</summary>
    public const string Sprite = "Sprite";

    /// <summary>Vertex colour times material colour, with alpha taken from the texture's alpha (glyph atlases).</summary>
    public const string Text = "Text";

    /// <summary>Material colour times vertex colour, opaque, no texture.</summary>
    public const string Unlit = "Unlit";

    /// <summary>
    /// Textured ground, brightened by the global "_LightLevel" and overlaid with cloud by the material's "_CloudAdd".
    /// </summary>
    public const string Ground = "Ground";

    public static readonly IReadOnlyList<string> All = [Sprite, Text, Unlit, Ground];

    public static bool Exists(string name) => All.Contains(name);
}
