/*
 * Compiles one of the engine's shaders and hands it the values of each draw. The constructor needs
 * a live GL context: it builds the program, then looks up its uniforms. Set writes to whichever
 * program is bound, so the renderer enables id before calling it.
 */
using System.Numerics;
using Raylib_cs;
using Velkarn.Engine;
using Material = Velkarn.Engine.Material;
using Mesh = Velkarn.Engine.Mesh;
using Texture2D = Velkarn.Engine.Texture2D;

namespace Velkarn.Desktop;

/// <summary>One compiled shader of the engine's set, with the places of its values.</summary>
sealed unsafe class ShaderProgram
{
    /// <summary>
    /// A location is -1 where the linked program has no such active uniform: only the Ground shader
    /// reads extra.
    /// </summary>
    readonly int mvp;
    readonly int uvTransform;
    readonly int materialColor;
    readonly int extra;

    public ShaderProgram(string shader)
    {
        this.shader = shader;
        id = Compile(ShaderSources.Vertex, ShaderSources.Fragment(shader));
        // The library returns its default shader when linking fails, so a non-zero id alone proves
        // nothing.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new HostException($"the graphics driver could not compile the {shader} shader");
        mvp = Location("mvp");
        uvTransform = Location("uvTransform");
        materialColor = Location("materialColor");
        extra = Location("extra");
        var sampler = Location("mainTexture");
        // Uniforms go to the bound program; unit 0 matches the slot the renderer activates before
        // binding a texture.
        Rlgl.EnableShader(id);
        var unit = 0;
        if (sampler >= 0)
            Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    public string shader { get; }
    public uint id { get; }

    /// <summary>Whether this shader samples the material's texture.</summary>
    public bool usesTexture => shader != Shaders.Unlit;

    public void Set(in Matrix4x4 matrix, Material material, Vector4 extras)
    {
        Rlgl.SetUniformMatrix(mvp, matrix);
        var c = material.color;
        var color = new Vector4(c.r, c.g, c.b, c.a);
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        // Scale 0.5 with offset 0.5 turns u from 0..1 into 0.5..1.
        var uv = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        Vec4(materialColor, color);
        Vec4(uvTransform, uv);
        Vec4(extra, extras);
    }

    static void Vec4(int location, Vector4 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    int Location(string name)
    {
        // Native code reads up to a zero byte, which GetBytes does not append. Reads id, so
        // compile first.
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return Rlgl.GetLocationUniform(id, (sbyte*)p);
    }

    static uint Compile(string vertex, string fragment)
    {
        var vs = System.Text.Encoding.UTF8.GetBytes(vertex + "\0");
        var fs = System.Text.Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            return Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f);
    }
}
