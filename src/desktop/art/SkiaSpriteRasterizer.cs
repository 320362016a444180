using Oskvar.Sprites;

namespace Velkarn.Desktop.Art;

/// <summary>The sprite atlas's drawing of vector art, through the program's SVG rasteriser.</summary>
public sealed class SkiaSpriteRasterizer : ISpriteRasterizer
{
    public byte[] Rasterize(string svgText, int width, int height) => SvgRasterizer.Rasterize(svgText, width, height);
}
