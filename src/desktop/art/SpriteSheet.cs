using Oskvar.Sprites;
using Velkarn.Content.Kit;
using Velkarn.Engine;

namespace Velkarn.Desktop.Art;

/// <summary>A grid of sprites, each fitted into its cell over its name.</summary>
static class SpriteSheet
{
    const int Columns = 5;
    const int Rows = 8;
    const float Cell = 1.7f;
    const float PictureSize = 1.2f;
    const float ScreenHeight = 16;

    /// <summary>The height of a name, and the width it may take inside its cell's frame, in world units.</summary>
    const float NameSize = 0.15f;
    const float NameRoom = Cell - 0.3f;

    public static int Pages(int count) => (count + Columns * Rows - 1) / (Columns * Rows);

    public static void Build(Scene scene, IReadOnlyList<ComplexSpriteData> sprites, int page)
    {
        var screen = Panel.Screen();
        var perPage = Columns * Rows;
        var top = ScreenHeight / 2 - Cell / 2 - 0.3f;
        for (var i = 0; i < perPage && page * perPage + i < sprites.Count; i++)
        {
            var record = sprites[page * perPage + i];
            var x = (i % Columns - (Columns - 1) / 2f) * Cell;
            var y = top - i / Columns * (Cell + 0.22f);
            var cell = screen.Framed(Cell - 0.08f, Cell - 0.08f, x, y, Frame.Inset);
            var picture = cell.Picture(record.name, 0, 0.12f, PictureSize);
            if (record.name.StartsWith("UI-Bar", StringComparison.Ordinal))
            {
                picture.colour = new Color(0.45f, 0.75f, 0.3f);
                picture.UpdateColour();
            }
            // Long names are set smaller, as measured, so that each stays inside its cell.
            var label = cell.Label(Text.Caption with { size = NameSize }, record.name, 0, -Cell / 2 + 0.16f);
            if (label.size.X > NameRoom)
                label.characterSize *= NameRoom / label.size.X;
        }
    }
}
