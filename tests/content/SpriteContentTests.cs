/*
 * Compares the installed sprite index with the catalogue, then counts the visible pixels of each
 * sprite in its atlas texture, so lost, duplicated or blank sprites are found.
 */
using Oskvar.Sprites;
using Velkarn.Content.Art;
using Velkarn.Engine;

namespace Velkarn.Content.Tests;

public sealed class SpriteContentTests
{
    [Fact]
    public void Every_sprite_is_drawn_into_the_atlas_with_its_stored_mesh()
    {
        var index = Installed.Sprites;
        var art = SpriteCatalogue.All();
        Assert.Equal(art.Count, index.currentSprites.Count);
        // Matching totals would not reveal two entries with one name.
        Assert.Equal(art.Count, art.Select(a => a.name).Distinct().Count());
        foreach (var record in index.currentSprites)
        {
            Assert.NotNull(index.GetMesh(record.guid));
            var texture = record.texture!;
            var o = record.offset;
            // The offset is a fraction of the texture: 0.25 to 0.5 of a width of 1024 gives
            // columns 256 up to, but not including, 512.
            int x0 = (int)(o.xMin * texture.width),
                x1 = (int)(o.xMax * texture.width),
                y0 = (int)(o.yMin * texture.height),
                y1 = (int)(o.yMax * texture.height);
            var drawn = 0;
            for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (texture.GetPixel(x, y).a > 0)
                    drawn++;
            // More than a tenth of the box must show; 64 by 64 needs at least 410 pixels.
            Assert.True(drawn > (x1 - x0) * (y1 - y0) / 10, $"{record.name} is nearly empty ({drawn} pixels)");
        }
    }
}
