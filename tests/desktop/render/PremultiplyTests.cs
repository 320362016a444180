/*
 * Checks that GpuTexture.Premultiply scales colour by alpha and keeps alpha itself.
 */
using Velkarn.Engine;

namespace Velkarn.Desktop.Tests;

public class PremultiplyTests
{
    [Fact]
    public void ColourIsScaledByAlphaAndRounded()
    {
        // In the last pixel 254 * 1 / 255 is 0.996, which must round to 1, not truncate to 0.
        Color32[] straight =
        [
            new(200, 100, 50, 255),
            new(255, 255, 255, 128),
            new(90, 180, 30, 0),
            new(255, 1, 254, 1),
        ];
        var result = new Color32[straight.Length];
        GpuTexture.Premultiply(straight, result);
        Assert.Equal([new(200, 100, 50, 255), new(128, 128, 128, 128), new(0, 0, 0, 0), new(1, 0, 1, 1)], result);
    }
}
