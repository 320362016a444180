using System.Numerics;
using Com.Velkarn.WorldWindow;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.World;

/// <summary>
/// The cloth banner of an alliance side: a grid of 11 × 11 vertices with a gentle ripple, over a strip of the
/// three side pennants (the first, the Wolf's, also serves, drawn black, for "no alliance").
/// </summary>
static class BannerArt
{
    const int Rows = AllianceBanner.RowVertices;
    const float Ripple = 0.04f;

    // Picture k serves banner index k + 1; the fourth place is never shown.
    static readonly string[] Sides = ["Wolf", "Eagle", "Serpent", "Wolf"];

    static Material? material;

    /// <summary>
    /// Copies the pennants out of the sprite atlas while its pixels are still in memory: once drawn, the atlas is
    /// held by the GPU alone.
    /// </summary>
    public static void Prepare() => material ??= Material();

    public static AllianceBanner Build(
        Transform parent,
        float height,
        Vector3 position,
        AllianceBanner.DefaultSide side
    )
    {
        var holder = new SceneObject("Banner", parent);
        holder.transform.localPosition = position;
        // The banner's rows run along its own z; turned so that they stand upright before the interface camera.
        holder.transform.localRotation = Transform.Euler(new Vector3(-90, 0, 0));
        var o = new SceneObject("Cloth", holder.transform);
        o.transform.localScale = new Vector3(1, 1, height);
        o.AddComponent<MeshFilter>().sharedMesh = Grid();
        o.AddComponent<MeshRenderer>().sharedMaterial = material ??= Material();
        o.SetActive(false);
        var banner = o.AddComponent<AllianceBanner>();
        banner.defaultState = side;
        o.SetActive(true);
        return banner;
    }

    static Mesh Grid()
    {
        var vertices = new Vector3[Rows * Rows];
        for (var i = 0; i < vertices.Length; i++)
        {
            var (col, row) = (i % Rows, i / Rows);
            var u = col / (Rows - 1f);
            var v = row / (Rows - 1f);
            vertices[i] = new Vector3(u - 0.5f, MathF.Sin(u * MathF.Tau) * Ripple, v - 0.5f);
        }
        var triangles = new List<int>();
        for (var row = 0; row < Rows - 1; row++)
        for (var col = 0; col < Rows - 1; col++)
        {
            var a = row * Rows + col;
            triangles.AddRange([a, a + Rows, a + Rows + 1, a, a + Rows + 1, a + 1]);
        }
        var mesh = new Mesh("Banner") { vertices = vertices, triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }

    static Material Material() =>
        new(Shaders.Sprite, "Banners") { mainTexture = Strip(), renderQueue = RenderQueue.Transparent };

    /// <summary>The four pictures side by side, copied from the pennant sprites; plain cloth where one is missing.</summary>
    static Texture2D Strip()
    {
        var pictures = Sides
            .Select(s => ComplexSpriteIndex.GetInstance().Load(IconDisplay.TinyBannerPrefix + s))
            .ToArray();
        const int Size = 96;
        var strip = new Texture2D(Size * Sides.Length, Size, "Banner strip") { filterMode = FilterMode.Bilinear };
        var pixels = new Color32[strip.width * strip.height];
        for (var k = 0; k < Sides.Length; k++)
        for (var j = 0; j < Size; j++)
        for (var i = 0; i < Size; i++)
        {
            var u = (i + 0.5f) / Size;
            var v = (j + 0.5f) / Size;
            pixels[j * strip.width + k * Size + i] = pictures[k] is { texture: { } atlas } p
                ? Sample(atlas, p.offset, u, v)
                : new Color32(230, 220, 190, 255);
        }
        strip.SetPixels32(pixels);
        strip.Apply();
        return strip;
    }

    static Color32 Sample(Texture2D atlas, Rect area, float u, float v)
    {
        var x = (int)Math.Clamp((area.x + u * area.width) * atlas.width, 0, atlas.width - 1);
        var y = (int)Math.Clamp((area.y + v * area.height) * atlas.height, 0, atlas.height - 1);
        return atlas.GetPixel(x, y);
    }
}
