using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using System.Text;
using Velkarn.Engine;

namespace Oskvar.Sprites;

/// <summary>
/// Builds the sprite index from vector art at start-up: rasterises each sprite, packs the pictures into atlas
/// textures with one sprite material each, and makes a record and a stored quad mesh per sprite.
/// </summary>
public static class SpriteIndexBuilder
{
    /// <summary>
    /// Texture pixels per sprite pixel. Sprite pixels are tiny (0.0012 world units), far finer than any screen
    /// shows the 9-unit-wide interface; a fifth of them still gives about 170 texture pixels per world unit.
    /// </summary>
    public const float DefaultRasterScale = 0.2f;

    const int BytesPerPixel = 4;

    public static (ComplexSpriteIndex index, IReadOnlyDictionary<string, Mesh> meshes) Build(
        IReadOnlyList<SpriteArt> art,
        ISpriteRasterizer rasterizer,
        float rasterScale = DefaultRasterScale,
        int pageSize = AtlasPacker.DefaultPageSize
    )
    {
        var sizes = art.Select(a => RasterSize(a, rasterScale)).ToArray();
        var layout = AtlasPacker.Pack(sizes, pageSize);
        var textures = new Texture2D[layout.pages.Count];
        var materials = new Material[layout.pages.Count];
        var pagePixels = new Color32[layout.pages.Count][];
        for (var p = 0; p < textures.Length; p++)
        {
            textures[p] = new Texture2D(layout.pages[p].width, layout.pages[p].height, $"SpriteAtlas{p}");
            materials[p] = new Material(Shaders.Sprite, $"SpriteAtlas{p}") { mainTexture = textures[p] };
            pagePixels[p] = new Color32[textures[p].width * textures[p].height];
        }

        var pictures = RasterizeAll(art, rasterizer, layout.placements);
        var index = new ComplexSpriteIndex();
        var meshes = new Dictionary<string, Mesh>();
        for (var i = 0; i < art.Count; i++)
        {
            var place = layout.placements[i];
            var texture = textures[place.page];
            var pixels = pictures[i];
            if (pixels.Length != place.width * place.height * BytesPerPixel)
                throw new InvalidOperationException($"The picture of '{art[i].name}' came back the wrong size.");
            Blit(pagePixels[place.page], texture.width, texture.height, place, pixels);
            var record = new ComplexSpriteData
            {
                guid = GuidOf(art[i].name),
                name = art[i].name,
                texture = texture,
                material = materials[place.page],
                width = art[i].width,
                height = art[i].height,
                offset = UvRect(place, texture),
            };
            record.offset2 = record.offset;
            index.currentSprites.Add(record);
            meshes.TryAdd(ComplexSpriteIndex.Path(record), record.Generate());
        }
        for (var p = 0; p < textures.Length; p++)
        {
            textures[p].SetPixels32(pagePixels[p]);
            textures[p].Apply();
            // The atlas never changes: the GPU holds it alone, and a new window has its page drawn again.
            var page = p;
            textures[p].MakeNoLongerReadable(() => DrawPage(art, rasterizer, layout, page, textures[page]));
        }
        return (index, meshes);
    }

    /// <summary>One page's pixels, every picture on it drawn again.</summary>
    static Color32[] DrawPage(
        IReadOnlyList<SpriteArt> art,
        ISpriteRasterizer rasterizer,
        AtlasLayout layout,
        int page,
        Texture2D texture
    )
    {
        var on = Enumerable.Range(0, art.Count).Where(i => layout.placements[i].page == page).ToArray();
        var pictures = RasterizeAll([.. on.Select(i => art[i])], rasterizer, [.. on.Select(i => layout.placements[i])]);
        var pixels = new Color32[texture.width * texture.height];
        for (var k = 0; k < on.Length; k++)
            Blit(pixels, texture.width, texture.height, layout.placements[on[k]], pictures[k]);
        return pixels;
    }

    /// <summary>
    /// Every picture's pixels. The pictures are independent, so they are drawn on all cores: this is a third of the
    /// game's start. The first is drawn alone, so that the rasteriser's one-time set-up happens on one thread.
    /// </summary>
    static byte[][] RasterizeAll(
        IReadOnlyList<SpriteArt> art,
        ISpriteRasterizer rasterizer,
        IReadOnlyList<AtlasPlacement> places
    )
    {
        var pictures = new byte[art.Count][];
        var failures = new ExceptionDispatchInfo?[art.Count];
        void Draw(int i)
        {
            try
            {
                pictures[i] = rasterizer.Rasterize(art[i].svg, places[i].width, places[i].height);
            }
            catch (FormatException e)
            {
                failures[i] = ExceptionDispatchInfo.Capture(
                    new FormatException($"The picture of '{art[i].name}' cannot be drawn: {e.Message}", e)
                );
            }
            catch (Exception e)
            {
                failures[i] = ExceptionDispatchInfo.Capture(e);
            }
        }
        if (art.Count > 0)
            Draw(0);
        Parallel.For(1, art.Count, Draw);
        // The first failing picture in catalogue order is the one reported, as when they were drawn in turn.
        failures.FirstOrDefault(f => f is not null)?.Throw();
        return pictures;
    }

    /// <summary>Builds the index and stores it and its meshes as the named assets that sprites load.</summary>
    public static ComplexSpriteIndex Register(IReadOnlyList<SpriteArt> art, ISpriteRasterizer rasterizer)
    {
        var (index, meshes) = Build(art, rasterizer);
        Assets.Register(ComplexSpriteIndex.ResourceName, () => index);
        foreach (var (name, mesh) in meshes)
            Assets.Register(name, () => mesh);
        return index;
    }

    /// <summary>A stable key per name, so that stored scenes keep pointing at the same sprite across builds.</summary>
    public static string GuidOf(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16));

    static (int width, int height) RasterSize(SpriteArt art, float rasterScale)
    {
        if (art.width < 1 || art.height < 1)
            throw new ArgumentException($"Sprite '{art.name}' has no size ({art.width}x{art.height}).");
        return (
            Math.Max(1, (int)MathF.Ceiling(art.width * rasterScale)),
            Math.Max(1, (int)MathF.Ceiling(art.height * rasterScale))
        );
    }

    /// <summary>The placement in UV units; the texture keeps its bottom row first, so v is measured from below.</summary>
    static Rect UvRect(AtlasPlacement place, Texture2D texture) =>
        new(
            (float)place.x / texture.width,
            (float)(texture.height - place.y - place.height) / texture.height,
            (float)place.width / texture.width,
            (float)place.height / texture.height
        );

    static void Blit(Color32[] page, int pageWidth, int pageHeight, AtlasPlacement place, byte[] rgba)
    {
        for (var row = 0; row < place.height; row++)
        {
            var at = (pageHeight - 1 - (place.y + row)) * pageWidth + place.x;
            for (var col = 0; col < place.width; col++)
            {
                var i = (row * place.width + col) * BytesPerPixel;
                page[at + col] = new Color32(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
            }
        }
    }
}
