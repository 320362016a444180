using Velkarn.Engine;

namespace Velkarn.Desktop;

/// <summary>
/// GLSL of the engine's shaders. Attribute names are the ones the window library binds to fixed locations
/// (position 0, texture coordinate 1, colour 3). Textures arrive premultiplied and every shader writes
/// premultiplied colour, so that smoothing between a texel and a clear one never darkens an edge.
/// </summary>
static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 uvTransform; // xy: scale, zw: offset
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            tint = vertexColor;
            // Row-vector matrices: the point multiplies from the left.
            gl_Position = vec4(vertexPosition, 1.0) * mvp;
        }
        """;

    const string FragmentHeader = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D mainTexture;
        uniform vec4 materialColor;
        uniform vec4 extra; // x: light level, y: cloud added
        out vec4 fragColor;

        """;

    public static string Fragment(string shader) =>
        FragmentHeader
        + shader switch
        {
            Shaders.Sprite => """
                void main()
                {
                    vec4 c = tint * materialColor;
                    fragColor = texture(mainTexture, uv) * vec4(c.rgb * c.a, c.a);
                }
                """,
            Shaders.Text => """
                void main()
                {
                    vec4 c = tint * materialColor;
                    float a = c.a * texture(mainTexture, uv).a;
                    fragColor = vec4(c.rgb * a, a);
                }
                """,
            Shaders.Unlit => "void main() { vec4 c = tint * materialColor; fragColor = vec4(c.rgb * c.a, c.a); }",
            Shaders.Ground => """
                void main()
                {
                    vec4 c = tint * materialColor;
                    vec4 t = texture(mainTexture, uv) * vec4(c.rgb * c.a, c.a);
                    fragColor = vec4(min(t.rgb * extra.x + vec3(extra.y) * t.a, vec3(t.a)), t.a);
                }
                """,
            _ => throw new ArgumentException($"No shader named '{shader}'.", nameof(shader)),
        };
}
