using System.Globalization;

namespace Velkarn.Content.Art;

/// <summary>
/// Pieces of the icon style: a 100-unit square canvas, shared shading gradients, the dark outline, and placing a
/// part at a point and scale. Every icon is built from these so that all share one hand.
/// </summary>
public static class Svg
{
    /// <summary>An icon's side in sprite pixels: 0.6 world units, the size icons are shown at.</summary>
    public const int IconPixels = 500;

    public const string Outline =
        "stroke=\"#1a120c\" stroke-width=\"3.2\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";
    public const string ThinOutline =
        "stroke=\"#1a120c\" stroke-width=\"2\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";

    static readonly (string id, string top, string bottom)[] gradients =
    [
        ("bark", "#8a5a31", "#4a2e18"),
        ("woodend", "#f0c98e", "#c4904f"),
        ("plank", "#b07a45", "#6b4423"),
        ("stone", "#d3cfc6", "#8a857c"),
        ("stoneside", "#9e998f", "#5f5a53"),
        ("gold", "#fff0a8", "#c98a1c"),
        ("bread", "#f0b565", "#a8622a"),
        ("iron", "#8a9099", "#3e434a"),
        ("steel", "#eef5fb", "#8198ae"),
        ("silver", "#ffffff", "#a3abb5"),
        ("coal", "#55555f", "#101013"),
        ("leather", "#c48650", "#6d4020"),
        ("parch", "#fbf0d2", "#d6bb82"),
        ("red", "#ee6048", "#8e1f14"),
        ("blue", "#6aa0e8", "#22457e"),
        ("green", "#9ccf5d", "#3f6b2e"),
        ("purple", "#c08cf0", "#4e2a7a"),
        ("yellow", "#ffe070", "#d49a16"),
        ("skin", "#f6d2ad", "#d9a77c"),
        ("cloth", "#ffffff", "#b9b9b9"),
        ("horse", "#a8703f", "#5e3a1c"),
        ("grey", "#e9e9e9", "#9a9a9a"),
    ];

    static readonly string defs =
        "<defs>"
        + string.Concat(
            gradients.Select(g =>
                $"""<linearGradient id="{g.id}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{g.top}"/><stop offset="1" stop-color="{g.bottom}"/></linearGradient>"""
            )
        )
        + """<radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fff6c8" stop-opacity="0.9"/><stop offset="1" stop-color="#fff6c8" stop-opacity="0"/></radialGradient>"""
        + "</defs>";

    /// <summary>A whole icon: the parts drawn in order on the 100-unit canvas.</summary>
    public static string Icon(params string[] parts) => Picture(IconPixels, IconPixels, 100, 100, parts);

    public static string Picture(int width, int height, float viewWidth, float viewHeight, params string[] parts) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {N(viewWidth)} {N(viewHeight)}">{defs}{string.Concat(parts)}</svg>""";

    /// <summary>A part moved to (x, y) and scaled; parts are drawn around their own origin.</summary>
    public static string At(float x, float y, float scale, string part) =>
        $"""<g transform="translate({N(x)} {N(y)}) scale({N(scale)})">{part}</g>""";

    public static string Mirror(string part) => $"""<g transform="scale(-1 1)">{part}</g>""";

    public static string Rotate(float degrees, string part) => $"""<g transform="rotate({N(degrees)})">{part}</g>""";

    public static string Fill(string gradient) => $"fill=\"url(#{gradient})\"";

    /// <summary>A soft shadow under a part standing on the ground.</summary>
    public static string Shadow(float x, float y, float rx, float ry = 5) =>
        $"""<ellipse cx="{N(x)}" cy="{N(y)}" rx="{N(rx)}" ry="{N(ry)}" fill="#000000" fill-opacity="0.28"/>""";

    /// <summary>Rays of light behind something precious.</summary>
    public static string Glow(float x, float y, float r) =>
        $"""<circle cx="{N(x)}" cy="{N(y)}" r="{N(r)}" fill="url(#glow)"/>""";

    public static string Sparkle(float x, float y, float r) =>
        At(
            x,
            y,
            r / 10,
            $"""<path d="M 0 -10 Q 1.5 -1.5 10 0 Q 1.5 1.5 0 10 Q -1.5 1.5 -10 0 Q -1.5 -1.5 0 -10 Z" fill="#ffffff" stroke="#1a120c" stroke-width="1.2" stroke-linejoin="round"/>"""
        );

    public static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
