namespace Oskvar.Sprites;

/// <summary>Draws vector art (SVG text) into pixels; the program supplies the drawing library.</summary>
public interface ISpriteRasterizer
{
    /// <summary>RGBA bytes, not premultiplied, top row first, of the picture fitted into the size.</summary>
    byte[] Rasterize(string svgText, int width, int height);
}
