/*
 * Turns each Design into a complete SVG document of 100 by 100 units, shown at UnitPixels. All
 * feeds the Designs table through Svg, which nests the outline, face and trim inside one another
 * and adds the optional shine and studs. Rounded and TopRounded write the path data, the second
 * for frames that are open at the bottom. A new frame is a new row in the table, under the sprite
 * name that its Frame holds.
 */
using System.Globalization;
using Oskvar.Sprites;
using Velkarn.Content.Kit;

namespace Velkarn.Content.Art;

/// <summary>
/// The nine-slice frames, drawn from one recipe: a dark outline, a shaded face, an inset trim line and studs in
/// the corners. Each is one world unit square, so a slice size in sprite sizes is a size in world units.
/// </summary>
public static class FrameArt
{
    /// <summary>One world unit in sprite pixels (each is 0.0012 world units).</summary>
    public const int UnitPixels = 833;

    /// <summary>A frame design; colours are SVG colours, the rest in hundredths of the frame's side.</summary>
    public sealed record Design(
        string name,
        string faceTop,
        string faceBottom,
        string edge,
        string? trim,
        float radius,
        bool studs = false,
        bool openBottom = false,
        float highlight = 0.14f
    );

    /// <summary>
    /// A row with studs needs a trim, because the studs are filled with the trim colour. A row with
    /// a trim needs a radius above 4, because the trim's corners are 4 less.
    /// </summary>
    public static readonly Design[] Designs =
    [
        new(Frame.Slate.sprite, Palette.SlateLight, Palette.SlateDeep, Palette.Ink, Palette.Gold, 7, studs: true),
        new(Frame.Wood.sprite, Palette.WoodLight, Palette.WoodDeep, Palette.Ink, Palette.Gold, 7, studs: true),
        new(Frame.Inset.sprite, Palette.SlateDeep, Palette.Slate, Palette.Ink, Palette.GoldDeep, 6, highlight: 0),
        new(Frame.Button.sprite, Palette.CrimsonLight, Palette.Crimson, Palette.Ink, Palette.GoldLight, 9),
        new(Frame.ButtonQuiet.sprite, Palette.SlateLight, Palette.Slate, Palette.Ink, Palette.Gold, 9),
        new(Frame.ButtonGreen.sprite, Palette.MossLight, Palette.Moss, Palette.Ink, Palette.GoldLight, 9),
        new(Frame.Tab.sprite, Palette.WoodLight, Palette.Wood, Palette.Ink, Palette.Gold, 10, openBottom: true),
        new(
            Frame.TabInactive.sprite,
            Palette.Slate,
            Palette.SlateDeep,
            Palette.Ink,
            Palette.GoldDeep,
            10,
            openBottom: true
        ),
        new(Frame.Field.sprite, "#12151a", Palette.SlateDeep, Palette.GoldDeep, null, 6, highlight: 0),
        new(Frame.Tile.sprite, Palette.SlateLight, Palette.SlateDeep, Palette.Ink, Palette.GoldDeep, 8),
        new(Frame.Toast.sprite, Palette.Wood, Palette.WoodDeep, Palette.Ink, Palette.GoldLight, 12, studs: true),
        new(Frame.BarTrack.sprite, "#0e1014", Palette.SlateDeep, Palette.Ink, null, 13, highlight: 0),
        new(Frame.BarFill.sprite, "#ffffff", "#a9a9a9", "#5a5a5a", null, 13, highlight: 0.4f),
        new(Frame.ScrollBar.sprite, Palette.GoldLight, Palette.GoldDeep, Palette.Ink, null, 13, highlight: 0.3f),
    ];

    public static IEnumerable<SpriteArt> All() => Designs.Select(d => SpriteCatalogue.FromSvg(d.name, Svg(d)));

    /// <summary>
    /// Path data needs a point as the decimal mark: a comma, as some cultures write it, would split
    /// one number into two.
    /// </summary>
    static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Svg(Design d)
    {
        var r = d.radius;
        // The outline is filled whole with the edge colour and the face is laid 2.5 units inside
        // it, which leaves the border. Each inner shape has a smaller radius, so that the corners
        // stay nearly parallel. With openBottom, outline and face both run down to y 100, so no
        // border shows below the face.
        var outline = d.openBottom ? TopRounded(1, 1, 98, 99, r) : Rounded(1, 1, 98, 98, r);
        var face = d.openBottom ? TopRounded(3.5f, 3.5f, 93, 96.5f, r - 2) : Rounded(3.5f, 3.5f, 93, 93, r - 2);
        var trim = d.trim is null
            ? ""
            : $"""<path d="{(d.openBottom ? TopRounded(6.5f, 6.5f, 87, 93.5f, r - 4) : Rounded(6.5f, 6.5f, 87, 87, r - 4))}" fill="none" stroke="{d.trim}" stroke-width="2"/>""";
        // The line runs from r to 100 - r and so keeps to the straight part of the top edge: 7 to
        // 93 for a radius of 7. A highlight of 0 leaves it out.
        var shine =
            d.highlight > 0
                ? $"""<path d="M {N(r)} 5.2 H {N(100 - r)}" stroke="#ffffff" stroke-opacity="{N(d.highlight)}" stroke-width="1.6" stroke-linecap="round"/>"""
                : "";
        var studs = d.studs
            ? string.Concat(
                new[] { (9f, 9f), (91f, 9f), (9f, 91f), (91f, 91f) }.Select(p =>
                    $"""<circle cx="{N(p.Item1)}" cy="{N(p.Item2)}" r="2.3" fill="{d.trim}" stroke="{d.edge}" stroke-width="0.8"/>"""
                )
            )
            : "";
        // The id "face" is the same in every frame, so the results must stay separate documents.
        // The gradient runs over the face's own height, from faceTop down to faceBottom.
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{UnitPixels}" height="{UnitPixels}" viewBox="0 0 100 100">
              <defs>
                <linearGradient id="face" x1="0" y1="0" x2="0" y2="1">
                  <stop offset="0" stop-color="{d.faceTop}"/>
                  <stop offset="1" stop-color="{d.faceBottom}"/>
                </linearGradient>
              </defs>
              <path d="{outline}" fill="{d.edge}"/>
              <path d="{face}" fill="url(#face)"/>
              {trim}
              {shine}
              {studs}
            </svg>
            """;
    }

    /// <summary>
    /// Goes clockwise from the end of the top left corner. Rounded(1, 1, 98, 98, 7) begins "M 8 1 H
    /// 92 A 7 7 0 0 1 99 8 V 92".
    /// </summary>
    static string Rounded(float x, float y, float w, float h, float r) =>
        $"M {N(x + r)} {N(y)} H {N(x + w - r)} A {N(r)} {N(r)} 0 0 1 {N(x + w)} {N(y + r)} V {N(y + h - r)} "
        + $"A {N(r)} {N(r)} 0 0 1 {N(x + w - r)} {N(y + h)} H {N(x + r)} A {N(r)} {N(r)} 0 0 1 {N(x)} {N(y + h - r)} "
        + $"V {N(y + r)} A {N(r)} {N(r)} 0 0 1 {N(x + r)} {N(y)} Z";

    /// <summary>
    /// Starts at the bottom left corner, and Z closes the shape with a straight bottom edge.
    /// TopRounded(1, 1, 98, 99, 10) runs from y 100 up to 11, where the first arc begins.
    /// </summary>
    static string TopRounded(float x, float y, float w, float h, float r) =>
        $"M {N(x)} {N(y + h)} V {N(y + r)} A {N(r)} {N(r)} 0 0 1 {N(x + r)} {N(y)} H {N(x + w - r)} "
        + $"A {N(r)} {N(r)} 0 0 1 {N(x + w)} {N(y + r)} V {N(y + h)} Z";
}
