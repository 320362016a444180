/*
 * Tests the texture that caches drawn glyphs by character, pixel size and style. GetUv draws a
 * glyph on its first request and returns its place as texture fractions, and the tests force the
 * atlas to fill up, grow or start over by asking for more glyphs than fit. They follow version,
 * which rises as glyphs are drawn, and generation, which shows that places handed out earlier have
 * moved or gone. PixelAt reads the texture back to confirm that a returned place really holds ink.
 */
using Velkarn.Engine;

namespace Velkarn.Engine.Tests.Text;

public class FontAtlasTests
{
    const int Pixels = 16; // block glyphs of 8x11 pixels at this size

    [Fact]
    public void Glyphs_are_drawn_once_and_bump_the_version()
    {
        var atlas = new FontAtlas(new BlockFontSource(), initialSize: 64);
        var uv = atlas.GetUv('a', Pixels, FontStyle.Normal);
        Assert.Equal(1, atlas.version);
        Assert.Equal(uv, atlas.GetUv('a', Pixels, FontStyle.Normal));
        Assert.Equal(1, atlas.version);
        Assert.NotEqual(uv, atlas.GetUv('a', Pixels, FontStyle.Bold));
        Assert.Equal(default, atlas.GetUv(' ', Pixels, FontStyle.Normal));
        // Two draws, normal and bold 'a', make version 2; the repeated request and the space,
        // which has no ink, add nothing.
        Assert.Equal(2, atlas.version);
        Assert.Equal(byte.MaxValue, PixelAt(atlas, uv));
    }

    [Fact]
    public void A_full_texture_doubles_and_keeps_what_it_holds()
    {
        var atlas = new FontAtlas(new BlockFontSource(), initialSize: 32, maxSize: 128);
        var first = atlas.GetUv('a', Pixels, FontStyle.Normal);
        // By area alone a 32-pixel texture holds at most 1024 / 88 = 11 of these glyphs, so 26
        // force it to grow.
        for (var c = 'b'; c <= 'z'; c++)
            atlas.GetUv(c, Pixels, FontStyle.Normal);
        Assert.True(atlas.size > 32);
        Assert.True(atlas.generation > 0);
        var moved = atlas.GetUv('a', Pixels, FontStyle.Normal);
        // Growing leaves a glyph at the same pixel distance from the left and top edges; only the
        // fractions change, as they are divided by the new size.
        Assert.Equal(first.x * 32, moved.x * atlas.size, 3);
        Assert.Equal((1 - first.yMax) * 32, (1 - moved.yMax) * atlas.size, 3);
        Assert.Same(atlas.texture, atlas.material.mainTexture);
        Assert.Equal(byte.MaxValue, PixelAt(atlas, moved));
        var uvs = Enumerable.Range('a', 26).Select(c => atlas.GetUv(c, Pixels, FontStyle.Normal)).ToList();
        // The inequality leaves out comparing a rectangle with itself.
        Assert.All(uvs, a => Assert.DoesNotContain(uvs, b => a != b && a.Overlaps(b)));
    }

    [Fact]
    public void A_full_texture_at_its_largest_starts_over()
    {
        // With equal initial and largest size the atlas can't grow, so running full has to clear
        // it.
        var atlas = new FontAtlas(new BlockFontSource(), initialSize: 32, maxSize: 32);
        for (var c = 'a'; c <= 'z'; c++)
            atlas.GetUv(c, Pixels, FontStyle.Normal);
        Assert.Equal(32, atlas.size);
        Assert.True(atlas.generation > 0);
        // The glyph drawn last is still in place after the clearing that made room for it.
        Assert.Equal(byte.MaxValue, PixelAt(atlas, atlas.GetUv('z', Pixels, FontStyle.Normal)));
    }

    [Fact]
    public void A_glyph_larger_than_the_texture_is_left_out()
    {
        var warnings = new List<string>();
        var before = EngineLog.Warn;
        EngineLog.Warn = warnings.Add;
        try
        {
            var atlas = new FontAtlas(new BlockFontSource(), initialSize: 16, maxSize: 16);
            Assert.Equal(default, atlas.GetUv('W', FontAtlas.MaxPixelSize, FontStyle.Normal));
            Assert.Single(warnings);
        }
        finally
        {
            EngineLog.Warn = before;
        }
    }

    /// <summary>
    /// Sizes below and above the range are clamped to its ends; those between go up to the next
    /// bucket, such as 13 to 14.
    /// </summary>
    [Theory]
    [InlineData(1, FontAtlas.MinPixelSize)]
    [InlineData(13, 14)]
    [InlineData(25, 28)]
    [InlineData(65, 72)]
    [InlineData(1000, FontAtlas.MaxPixelSize)]
    public void Pixel_sizes_round_up_to_buckets(float pixels, int bucket) =>
        Assert.Equal(bucket, FontAtlas.SizeBucket(pixels));

    /// <summary>
    /// Reads the alpha at the middle of the glyph, where a block glyph is solid.
    /// </summary>
    static byte PixelAt(FontAtlas atlas, Rect uv) =>
        atlas.texture.GetPixel((int)(uv.center.X * atlas.size), (int)(uv.center.Y * atlas.size)).a;
}
