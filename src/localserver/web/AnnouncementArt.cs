/*
 * Builds three fixed drawings as SVG text and picks one by name. Small helpers return pieces of
 * markup for a given position, and the scene fields join them and pass them to Scene, which wraps
 * them in a complete document. SVG paints in document order, so a later piece covers an earlier
 * one, and y grows downwards, so subtracting from y moves up. The texts are built once, when the
 * class is initialised; PictureMaker uses the text as its cache key, so any number of names leads
 * to at most three cached pictures.
 */
namespace Velkarn.LocalServer.Web;

/// <summary>
/// The scenes of the announcement and news pictures, as SVG: a stronghold at dawn for a welcome, a storm over the
/// hills with a chest of gold for a sale, and a merchant's wagon on the road.
/// </summary>
public static class AnnouncementArt
{
    /// <summary>The size every scene is drawn for, in its own units: twice as wide as high.</summary>
    public const int Width = 512;

    /// <summary>
    /// The scenes spell out 512 and 256 in their own shapes, so changing Width or Height alters the
    /// frame but not the drawing. PictureMaker doubles both, for a picture of 1024 by 512.
    /// </summary>
    public const int Height = 256;

    const string Ink = "#2b1d14";
    /// <summary>
    /// Attributes to put just before a shape's closing bracket. The space at the end is needed,
    /// because a one-line raw string cannot have a quote right before its closing quotes.
    /// </summary>
    const string Outline = $"""stroke="{Ink}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round" """;
    const string ThinOutline = $"""stroke="{Ink}" stroke-width="2" stroke-linejoin="round" stroke-linecap="round" """;

    /// <summary>The scene for a picture's name: a storm or a merchant when the name says so, else the welcome.</summary>
    public static string For(string name) =>
        name.Contains("storm", StringComparison.OrdinalIgnoreCase) ? Storm
        : name.Contains("merchant", StringComparison.OrdinalIgnoreCase) ? Merchant
        : Welcome;

    /// <summary>
    /// The viewBox equals the size, so one unit is one pixel before PictureMaker scales it. Nothing
    /// is escaped here: defs and body must already be well-formed, and a gradient that a shape
    /// names with url(#id) has to be in defs.
    /// </summary>
    static string Scene(string defs, string body) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="{Height}" viewBox="0 0 {Width} {Height}"><defs>{defs}</defs>{body}</svg>""";

    /// <summary>
    /// The end points are fractions of the filled shape, so the blend runs straight down over its
    /// full height.
    /// </summary>
    static string Sky(string id, string top, string horizon) =>
        $"""<linearGradient id="{id}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{horizon}"/></linearGradient>""";

    /// <summary>
    /// Here y is the crown's lower edge, not the ground: Tree(70, 214, 34) has a crown from 180 to
    /// 214 and a trunk from 210 to 231. The crown is painted second to cover the trunk's top 4
    /// units.
    /// </summary>
    static string Tree(int x, int y, int size, string leaves) =>
        $"""<rect x="{x - 3}" y="{y - 4}" width="6" height="{size / 2 + 4}" fill="#6b4426" {ThinOutline}/>"""
        + $"""<circle cx="{x}" cy="{y - size / 2}" r="{size / 2}" fill="{leaves}" {ThinOutline}/>""";

    /// <summary>
    /// Centred on x and standing on baseY, with a roof as high as the tower is wide. Tower(184,
    /// 184, 30, 74) has walls from 169 to 199, their top at 110 and the roof's tip at 80. A flag
    /// for it has to start at that tip, baseY - height - width.
    /// </summary>
    static string Tower(int x, int baseY, int width, int height, string roof) =>
        $"""<rect x="{x - width / 2}" y="{baseY - height}" width="{width}" height="{height}" fill="#cfc8b8" {Outline}/>"""
        + $"""<path d="M {x - width / 2 - 5} {baseY - height} L {x} {baseY - height - width} L {x + width / 2 + 5} {baseY - height} Z" fill="{roof}" {Outline}/>"""
        + $"""<rect x="{x - 3}" y="{baseY - height + 12}" width="6" height="10" rx="3" fill="{Ink}"/>""";

    /// <summary>
    /// The pole's foot is at topY, the top of whatever carries it, and it rises 22 units from
    /// there; the pennant points right from the upper 10.
    /// </summary>
    static string Flag(int x, int topY, string colour) =>
        $"""<line x1="{x}" y1="{topY}" x2="{x}" y2="{topY - 22}" {ThinOutline}/>"""
        + $"""<path d="M {x} {topY - 22} L {x + 18} {topY - 17} L {x} {topY - 12} Z" fill="{colour}" {ThinOutline}/>""";

    /// <summary>A stronghold on a hill: curtain wall with merlons, a gate, four towers and their flags.</summary>
    static string Stronghold(int x, int baseY)
    {
        // Reaches 70 units each way while the side towers' inner edges are at 63, so they overlap
        // by 7 and leave no gap.
        var wall = $"""<rect x="{x - 70}" y="{baseY - 46}" width="140" height="46" fill="#d8d1c1" {Outline}/>""";
        // Seven merlons of 12 units, 20 apart: at x = 262 the first starts at 196 and the last
        // ends at 328, 4 units inside the wall's ends at 192 and 332. They reach 1 unit below the
        // wall's top, so no sky shows between.
        var merlons = string.Concat(
            Enumerable
                .Range(0, 7)
                .Select(i =>
                    $"""<rect x="{x - 66 + i * 20}" y="{baseY - 56}" width="12" height="11" fill="#d8d1c1" {ThinOutline}/>"""
                )
        );
        // The arch's control point is at baseY - 40, but the curve goes only halfway to it, so the
        // opening peaks at baseY - 32.
        var gate =
            $"""<path d="M {x - 16} {baseY} L {x - 16} {baseY - 24} Q {x} {baseY - 40} {x + 16} {baseY - 24} L {x + 16} {baseY} Z" fill="#5a3a22" {Outline}/>""";
        // The keep's foot is 6 units below the wall's top, where the wall, painted later, hides
        // it. The flag's 136 is 40 + 52 + 44: foot, height and roof.
        var keep = Tower(x, baseY - 40, 44, 52, "#3f63b0") + Flag(x, baseY - 136, "#c8372d");
        // The order gives the depth: towers and keep, then the wall in front of them, then merlons
        // and gate on the wall. The side flags' 104 is 74 + 30, the height and roof of their
        // towers.
        return Tower(x - 78, baseY, 30, 74, "#3f63b0")
            + Tower(x + 78, baseY, 30, 74, "#3f63b0")
            + keep
            + wall
            + merlons
            + gate
            + Flag(x - 78, baseY - 104, "#c8372d")
            + Flag(x + 78, baseY - 104, "#e0a526");
    }

    /// <summary>
    /// Painted from back to front, ending with the stronghold and the trees. The road's top runs
    /// from 256 to 268 at y 182, centred on the stronghold's x of 262 and 2 units above its base,
    /// so the gate covers its end; move the two together.
    /// </summary>
    static readonly string Welcome = Scene(
        Sky("sky", "#7fb2d9", "#f7d08a"),
        """<rect width="512" height="256" fill="url(#sky)"/>"""
            + """<circle cx="420" cy="64" r="30" fill="#ffe8a3"/>"""
            + """<g fill="#fffaf0" opacity="0.9"><ellipse cx="90" cy="50" rx="46" ry="14"/><ellipse cx="120" cy="40" rx="30" ry="14"/><ellipse cx="330" cy="34" rx="38" ry="11"/></g>"""
            + $"""<path d="M 0 170 Q 90 120 190 160 T 380 150 T 512 140 L 512 256 L 0 256 Z" fill="#8fb866" {ThinOutline}/>"""
            + $"""<path d="M 0 210 Q 130 150 256 176 T 512 196 L 512 256 L 0 256 Z" fill="#62953f" {Outline}/>"""
            + $"""<path d="M 244 256 Q 250 220 256 182 L 268 182 Q 276 220 300 256 Z" fill="#e2c98f" {ThinOutline}/>"""
            + Stronghold(262, 184)
            + Tree(70, 214, 34, "#3f7d36")
            + Tree(104, 226, 26, "#4d8c3a")
            + Tree(430, 222, 36, "#3f7d36")
            + Tree(470, 232, 28, "#4d8c3a")
    );

    /// <summary>A sale in a Storm: dark clouds, lightning and rain over the hills, and an open chest of gold.</summary>
    static readonly string Storm = Scene(
        Sky("sky", "#23253a", "#5b5670")
            + """<radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#ffe07a" stop-opacity="0.8"/><stop offset="1" stop-color="#ffe07a" stop-opacity="0"/></radialGradient>""",
        """<rect width="512" height="256" fill="url(#sky)"/>"""
            + """<g fill="#3a3c54"><ellipse cx="100" cy="40" rx="110" ry="36"/><ellipse cx="300" cy="30" rx="130" ry="40"/><ellipse cx="470" cy="46" rx="90" ry="34"/></g>"""
            + """<g fill="#4a4c66"><ellipse cx="190" cy="60" rx="80" ry="22"/><ellipse cx="400" cy="66" rx="70" ry="20"/></g>"""
            + $"""<path d="M 352 70 L 330 128 L 350 126 L 332 184 L 380 112 L 358 114 L 376 70 Z" fill="#ffe36b" {ThinOutline}/>"""
            + """<g stroke="#9fb7d6" stroke-width="2" opacity="0.55">"""
            + string.Concat(
                Enumerable
                    .Range(0, 26)
                    .Select(i =>
                        $"""<line x1="{10 + i * 20}" y1="{80 + i * 37 % 60}" x2="{2 + i * 20}" y2="{102 + i * 37 % 60}"/>"""
                    )
            )
            + "</g>"
            + $"""<path d="M 0 186 Q 120 150 250 178 T 512 170 L 512 256 L 0 256 Z" fill="#3e5c38" {ThinOutline}/>"""
            + $"""<path d="M 0 226 Q 160 196 300 214 T 512 222 L 512 256 L 0 256 Z" fill="#2f4a2c" {Outline}/>"""
            + Tree(60, 206, 30, "#2f5f2c")
            + Tree(460, 200, 32, "#2f5f2c")
            + """<ellipse cx="200" cy="190" rx="80" ry="52" fill="url(#glow)"/>"""
            // The chest: open lid behind, a heap of coins, the box with its gold bands.
            + $"""<path d="M 150 176 L 156 140 Q 200 124 244 140 L 250 176 Z" fill="#8a5a2e" {Outline}/>"""
            + $"""<path d="M 158 186 Q 200 150 242 186 Z" fill="#f2c443" {Outline}/>"""
            + $"""<g fill="#ffd75a" {ThinOutline}><ellipse cx="182" cy="176" rx="10" ry="5"/><ellipse cx="204" cy="168" rx="10" ry="5"/><ellipse cx="222" cy="178" rx="10" ry="5"/></g>"""
            + $"""<rect x="148" y="184" width="104" height="50" rx="4" fill="#9a6634" {Outline}/>"""
            + $"""<rect x="148" y="184" width="104" height="10" fill="#e0a526" {ThinOutline}/>"""
            + $"""<rect x="170" y="184" width="10" height="50" fill="#e0a526" {ThinOutline}/>"""
            + $"""<rect x="220" y="184" width="10" height="50" fill="#e0a526" {ThinOutline}/>"""
            + $"""<rect x="193" y="200" width="14" height="16" rx="2" fill="#ffd75a" {ThinOutline}/>"""
            + $"""<g fill="#ffd75a" {ThinOutline}><ellipse cx="276" cy="230" rx="11" ry="5"/><ellipse cx="296" cy="236" rx="11" ry="5"/><ellipse cx="286" cy="224" rx="11" ry="5"/></g>"""
    );

    /// <summary>A merchant's covered wagon on the road, with crates and the sign of the scales.</summary>
    static readonly string Merchant = Scene(
        Sky("sky", "#8cbde0", "#f3dca6"),
        """<rect width="512" height="256" fill="url(#sky)"/>"""
            + """<g fill="#fffaf0" opacity="0.9"><ellipse cx="380" cy="44" rx="50" ry="14"/><ellipse cx="410" cy="34" rx="30" ry="12"/><ellipse cx="120" cy="58" rx="36" ry="10"/></g>"""
            + $"""<path d="M 0 160 Q 120 126 256 150 T 512 140 L 512 256 L 0 256 Z" fill="#93bb68" {ThinOutline}/>"""
            + $"""<path d="M 0 256 L 0 212 Q 256 178 512 206 L 512 256 Z" fill="#6a9b45" {Outline}/>"""
            + $"""<path d="M 0 236 Q 256 200 512 224 L 512 246 Q 256 222 0 256 Z" fill="#e2c98f" {ThinOutline}/>"""
            + Tree(40, 196, 34, "#3f7d36")
            + Tree(470, 190, 38, "#3f7d36")
            + Tree(440, 204, 26, "#4d8c3a")
            // The wagon: canvas hood, wooden bed, two wheels, and the sign of the scales on the hood.
            + $"""<path d="M 176 168 L 176 120 Q 256 74 336 120 L 336 168 Z" fill="#f1e6c8" {Outline}/>"""
            + $"""<path d="M 216 168 L 214 104 M 256 168 L 256 94 M 296 168 L 298 104" fill="none" {ThinOutline}/>"""
            + $"""<rect x="164" y="166" width="184" height="30" rx="3" fill="#8a5a2e" {Outline}/>"""
            + $"""<line x1="348" y1="186" x2="392" y2="196" {Outline}/>"""
            + $"""<g fill="#6b4426" {Outline}><circle cx="200" cy="204" r="20"/><circle cx="312" cy="204" r="20"/></g>"""
            + $"""<g fill="#e0a526" {ThinOutline}><circle cx="200" cy="204" r="5"/><circle cx="312" cy="204" r="5"/></g>"""
            + $"""<g fill="none" {ThinOutline}><line x1="256" y1="116" x2="256" y2="150"/><line x1="236" y1="122" x2="276" y2="122"/></g>"""
            + $"""<g fill="#e0a526" {ThinOutline}><path d="M 228 138 L 236 122 L 244 138 Z"/><path d="M 268 138 L 276 122 L 284 138 Z"/><rect x="248" y="148" width="16" height="5"/></g>"""
            // Crates and a sack beside the road.
            + $"""<rect x="400" y="200" width="34" height="30" fill="#b07a42" {Outline}/>"""
            + $"""<rect x="424" y="178" width="28" height="24" fill="#c08a4e" {Outline}/>"""
            + $"""<path d="M 100 232 Q 92 204 112 198 L 118 192 L 124 198 Q 144 204 136 232 Z" fill="#d9c49a" {Outline}/>"""
    );
}
