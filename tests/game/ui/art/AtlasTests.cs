using CsCheck;
using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI.Art;

public sealed class AtlasTests
{
    const int Page = 256;
    const int Padding = 2;

    [Fact]
    public void Packed_pictures_stay_on_their_page_apart_by_the_padding()
    {
        // Up to sixty pictures of up to 120 a side can overflow one page of 256, so layouts with
        // several pages are covered too.
        Gen.Select(Gen.Int[1, 120], Gen.Int[1, 120])
            .Array[1, 60]
            .Sample(sizes =>
            {
                var layout = AtlasPacker.Pack(sizes, Page, Padding);
                Assert.Equal(sizes.Length, layout.placements.Count);
                for (var i = 0; i < sizes.Length; i++)
                {
                    // Placements come back in the order of the sizes, whatever order the packer
                    // works in; callers match them by index.
                    var p = layout.placements[i];
                    Assert.Equal(sizes[i], (p.width, p.height));
                    // Limits are taken from the page's own size, which need not be the full 256.
                    var (pageWidth, pageHeight) = layout.pages[p.page];
                    Assert.True(p.x >= Padding && p.y >= Padding);
                    Assert.True(p.x + p.width + Padding <= pageWidth && p.y + p.height + Padding <= pageHeight);
                    for (var j = 0; j < i; j++)
                    {
                        var q = layout.placements[j];
                        // Coordinates are relative to a page, so pictures on different pages may
                        // share them.
                        if (q.page != p.page)
                            continue;
                        // Being clear along one axis is enough. A picture at x = 2 that is 10 wide
                        // lets its neighbour start at x = 14, which leaves 2 pixels between them.
                        var apart =
                            p.x >= q.x + q.width + Padding
                            || q.x >= p.x + p.width + Padding
                            || p.y >= q.y + q.height + Padding
                            || q.y >= p.y + p.height + Padding;
                        Assert.True(apart, $"{p} and {q} are closer than the padding");
                    }
                }
            });
    }

    /// <summary>
    /// With 2 pixels of padding on both sides, 252 is the widest picture a page of 256 can take, so
    /// 253 is refused. A good picture comes first, to show that a later bad one fails the whole
    /// call.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(Page - 2 * Padding + 1, 5)]
    public void A_picture_of_no_size_or_too_large_for_a_page_is_refused(int width, int height) =>
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(10, 10), (width, height)], Page, Padding));

    [Theory]
    [InlineData("bad", typeof(FormatException))]
    [InlineData("huge", typeof(ArgumentOutOfRangeException))]
    public void Of_many_pictures_drawn_at_once_the_first_that_fails_is_reported_as_it_failed(string kind, Type expected)
    {
        // Forty pictures, drawn side by side; the 8th and the 31st fail.
        SpriteArt[] art =
        [
            .. Enumerable.Range(0, 40).Select(i => new SpriteArt("P" + i, i is 7 or 30 ? kind : "", 20, 20)),
        ];
        // Assert.Throws wants exactly this type, so an AggregateException from the parallel work
        // would fail the test.
        var e = Assert.Throws(expected, () => SpriteIndexBuilder.Build(art, new FailingRasterizer(), pageSize: Page));
        if (expected == typeof(FormatException))
            Assert.Contains("'P7'", e.Message);
    }

    /// <summary>Refuses pictures whose text says so, as a real rasteriser refuses bad SVG or sizes.</summary>
    sealed class FailingRasterizer : ISpriteRasterizer
    {
        public byte[] Rasterize(string svgText, int width, int height) =>
            svgText switch
            {
                "bad" => throw new FormatException("no SVG"),
                "huge" => throw new ArgumentOutOfRangeException(nameof(width)),
                _ => new byte[width * height * 4],
            };
    }

    /// <summary>Paints each picture one colour by its width, red on its top row, so placement and flipping show.</summary>
    sealed class FlatRasterizer : ISpriteRasterizer
    {
        public byte[] Rasterize(string svgText, int width, int height)
        {
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < width * height; i++)
            {
                // Rows run from the top, so the first width pixels are the top row.
                var top = i < width;
                pixels[4 * i] = top ? (byte)255 : (byte)0;
                // The width has to stay below 256 to fit in the byte; the test's widths are 25, 75
                // and 100.
                pixels[4 * i + 1] = (byte)width;
                pixels[4 * i + 3] = 255;
            }
            return pixels;
        }
    }

    [Fact]
    public void The_index_records_point_at_their_own_pixels_in_the_atlas()
    {
        SpriteArt[] art = [new("A", "", 50, 100), new("B", "", 150, 40), new("C", "", 200, 200)];
        // At half scale the pictures become 25 x 50, 75 x 20 and 100 x 100 pixels on pages of 128.
        var (index, meshes) = SpriteIndexBuilder.Build(art, new FlatRasterizer(), rasterScale: 0.5f, pageSize: 128);

        Assert.Equal(3, index.currentSprites.Count);
        Assert.Equal(3, meshes.Count);
        foreach (var record in index.currentSprites)
        {
            var texture = record.texture!;
            Assert.Same(texture, record.material!.mainTexture);
            Assert.Equal(Shaders.Sprite, record.material.shader);
            Assert.Equal(ComplexSpriteData.DefaultPixelScale, record.pixelScale);
            Assert.Equal(SpriteIndexBuilder.GuidOf(record.name), record.guid);
            var o = record.offset;
            Assert.True(o.xMin >= 0 && o.yMin >= 0 && o.xMax <= 1 && o.yMax <= 1, $"{record.name}: {o}");
            // Offsets are fractions of the texture, and a product may land just below a whole
            // number, so it is rounded before the cast instead of being cut off.
            var rasterWidth = (int)Math.Round(o.width * texture.width);
            // The record keeps the full art size while the texture holds the scaled one: 50
            // against 25 for A.
            Assert.Equal(record.width / 2, rasterWidth);
            // Bottom-left pixel of the area is the picture's own colour; the top row is the red one.
            var x = (int)Math.Round(o.x * texture.width);
            var y = (int)Math.Round(o.y * texture.height);
            var top = (int)Math.Round(o.yMax * texture.height) - 1;
            Assert.Equal(new Color32(0, (byte)rasterWidth, 0), texture.GetPixel(x, y));
            Assert.Equal(new Color32(255, (byte)rasterWidth, 0), texture.GetPixel(x, top));
            // The pixel to the left belongs to the padding and must stay empty, or neighbouring
            // colours could bleed in.
            Assert.Equal(default, texture.GetPixel(x - 1, y));
        }
        // C with its padding leaves 24 free pixels across or down a page of 128, too few for A at
        // 25 x 50, so the two need separate pages.
        Assert.NotSame(index.Load("A")!.texture, index.Load("C")!.texture);
    }
}
