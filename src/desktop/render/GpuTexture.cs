using Raylib_cs;
using Velkarn.Engine;
using Material = Velkarn.Engine.Material;
using Mesh = Velkarn.Engine.Mesh;
using Texture2D = Velkarn.Engine.Texture2D;

namespace Velkarn.Desktop;

/// <summary>The GPU copy of one texture, uploaded again only when the texture's version changes.</summary>
sealed unsafe class GpuTexture
{
    readonly int generation = GpuTrash.Generation;
    int version = -1;
    int width;
    int height;

    public uint id { get; private set; }

    /// <summary>The frame this copy was last drawn in, so that long-unused copies can be let go.</summary>
    public long lastDrawn;

    /// <summary>Frees the GPU texture; the next <see cref="Refresh"/> uploads again.</summary>
    public void Release()
    {
        if (id != 0)
            Rlgl.UnloadTexture(id);
        id = 0;
        version = -1;
    }

    /// <summary>Brings the GPU copy up to date, counting an upload.</summary>
    public void Refresh(Texture2D texture, ref int uploads)
    {
        if (texture.version == version && id != 0)
            return;
        version = texture.version;
        uploads++;
        fixed (Color32* pixels = texture.Pixels)
        {
            if (id != 0 && width == texture.width && height == texture.height)
                Rlgl.UpdateTexture(id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
            else
            {
                if (id != 0)
                    Rlgl.UnloadTexture(id);
                (width, height) = (texture.width, texture.height);
                id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
        }
        var filter = texture.filterMode == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        var wrap = texture.wrapMode == WrapMode.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
    }

    ~GpuTexture() => GpuTrash.Add(GpuTrash.Kind.Texture, id, generation);
}
