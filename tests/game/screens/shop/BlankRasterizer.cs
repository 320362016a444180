using Oskvar.Sprites;

namespace Velkarn.Game.Tests.Screens.Shop;

/// <summary>Gives every picture its size and no paint: the screens measure their sprites, the tests never look.</summary>
sealed class BlankRasterizer : ISpriteRasterizer
{
    public byte[] Rasterize(string svgText, int width, int height) => new byte[width * height * 4];
}
