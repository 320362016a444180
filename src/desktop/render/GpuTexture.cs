using Raylib_cs;
using Velkarn.Engine;
using Material = Velkarn.Engine.Material;
using Mesh = Velkarn.Engine.Mesh;
using Texture2D = Velkarn.Engine.Texture2D;

namespace Velkarn.Desktop;

/// <summary>The GPU copy of one texture, uploaded again only when the texture's version changes.</summary>
sealed unsafe class GpuTexture : GpuCopy
{
    /// <summary>Pixels premultiplied and sent at a time: a quarter of a megabyte.</summary>
    const int BandPixels = 64 * 1024;

    /// <summary>The band buffer, shared by every texture: uploads happen on the drawing thread only.</summary>
    static Color32[] band = [];

    int version = -1;
    int width;
    int height;
    bool onlyCopy;

    protected override bool pinned => onlyCopy;

    public uint id { get; private set; }

    /// <summary>Frees the GPU texture; the next <see cref="Refresh"/> uploads again.</summary>
    public override void Release()
    {
        if (id != 0)
            Rlgl.UnloadTexture(id);
        id = 0;
        version = -1;
        onlyCopy = false;
    }

    /// <summary>Brings the GPU copy up to date, counting an upload.</summary>
    public void Refresh(Texture2D texture, ref int uploads)
    {
        if (texture.version == version && id != 0)
            return;
        version = texture.version;
        // A texture held by the GPU only cannot have changed its pixels: a new version changed its sampling.
        if (!(onlyCopy && id != 0))
        {
            uploads++;
            Upload(texture);
        }
        var filter = texture.filterMode == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        var wrap = texture.wrapMode == WrapMode.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
    }

    /// <summary>Colour times alpha, rounded, as premultiplied blending wants it.</summary>
    internal static void Premultiply(ReadOnlySpan<Color32> straight, Span<Color32> result)
    {
        const int Max = 255;
        const int Half = Max / 2;
        for (var i = 0; i < straight.Length; i++)
        {
            var (r, g, b, a) = straight[i];
            result[i] =
                a == Max
                    ? straight[i]
                    : new Color32(
                        (byte)((r * a + Half) / Max),
                        (byte)((g * a + Half) / Max),
                        (byte)((b * a + Half) / Max),
                        a
                    );
        }
    }

    /// <summary>
    /// Sends the pixels premultiplied, a band of rows at a time through one small buffer, so that a large picture
    /// needs no second full-size copy in memory.
    /// </summary>
    void Upload(Texture2D texture)
    {
        if (id == 0 || width != texture.width || height != texture.height)
        {
            if (id != 0)
                Rlgl.UnloadTexture(id);
            (width, height) = (texture.width, texture.height);
            id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var rowsPerBand = Math.Max(1, BandPixels / width);
        if (band.Length < rowsPerBand * width)
            band = new Color32[rowsPerBand * width];
        var pixels = texture.PixelsToUpload();
        for (var row = 0; row < height; row += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, height - row);
            var count = rows * width;
            Premultiply(pixels.Slice(row * width, count), band.AsSpan(0, count));
            fixed (Color32* data = band)
                Rlgl.UpdateTexture(id, 0, row, width, rows, PixelFormat.UncompressedR8G8B8A8, data);
        }
        onlyCopy = !texture.isReadable;
        texture.Uploaded();
    }

    ~GpuTexture() => GpuTrash.Add(GpuTrash.Kind.Texture, id, generation);
}
