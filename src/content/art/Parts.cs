/*
 * Builds fragments of SVG text by joining literal shapes with the fills, outlines and transforms
 * of Svg. Drawings without options are static strings, while those that vary by colour, count or
 * state are methods. Later shapes paint over earlier ones, so the order of the joined strings is
 * the depth of the picture. Static fields are initialised from top to bottom, so one that reads
 * another, as Logs reads Log, must stay below it; above, it would read null and quietly place an
 * empty group. The fragments name gradients by id only and need a picture from Svg.Icon or
 * Svg.Picture around them to define those.
 */
using static Velkarn.Content.Art.Svg;

namespace Velkarn.Content.Art;

/// <summary>The drawn parts icons are made of, each around its own origin and about 40 units across.</summary>
public static class Parts
{
    /// <summary>A log seen end-on from the front right, its bark running back to the left.</summary>
    public static readonly string Log =
        $"""<path d="M 2 -12 L -24 -17 A 7 12 0 0 0 -24 7 L 2 12 Z" {Fill("bark")} {Outline}/>"""
        + """<path d="M -6 -9 L -18 -11 M -8 4 L -20 2" stroke="#2e1c0e" stroke-width="1.6" stroke-linecap="round"/>"""
        + $"""<ellipse cx="2" cy="0" rx="8" ry="12" {Fill("woodend")} {Outline}/>"""
        + """<ellipse cx="2" cy="0" rx="4" ry="6.5" fill="none" stroke="#a8743f" stroke-width="1.6"/>""";

    /// <summary>
    /// Two logs lie side by side at y 8 and the third rests on them: its x of 3 is the midpoint of
    /// -10 and 16. It comes last so that it covers the bark of the lower two.
    /// </summary>
    public static readonly string Logs = At(-10, 8, 1, Log) + At(16, 8, 1, Log) + At(3, -13, 1, Log);

    /// <summary>A hewn block seen from above the front corner.</summary>
    public static readonly string Block =
        $"""<path d="M 0 -14 L 20 -5 L 0 4 L -20 -5 Z" {Fill("stone")} {Outline}/>"""
        + $"""<path d="M -20 -5 L 0 4 L 0 22 L -20 13 Z" {Fill("stoneside")} {Outline}/>"""
        + $"""<path d="M 0 4 L 20 -5 L 20 13 L 0 22 Z" fill="#6f6a62" {Outline}/>"""
        + """<path d="M -14 4 L -6 8 M 8 6 L 12 4" stroke="#4a463f" stroke-width="1.4" stroke-linecap="round"/>""";

    /// <summary>
    /// The block at the top is placed last so that it overlaps both lower ones. The unequal scales
    /// of 0.9, 0.8 and 0.85 keep the three from looking like copies.
    /// </summary>
    public static readonly string Blocks = At(-12, 8, 0.9f, Block) + At(13, 10, 0.8f, Block) + At(0, -12, 0.85f, Block);

    /// <summary>
    /// Piles coins upward from a first coin whose face is centred on the origin, so a taller stack
    /// keeps the same foot. A count of zero or less skips the loop and gives an empty string, which
    /// draws nothing.
    /// </summary>
    static string CoinStack(int count)
    {
        var parts = "";
        for (var i = 0; i < count; i++)
        {
            // This is the height of the coin's upper face, negative because y grows downward in
            // SVG. For a count of 3 the faces lie at 0, -5.5 and -11.
            var y = -i * 5.5f;
            // The rim goes first and the face covers its upper edge. The rim is 4 deep and its
            // lower arc bulges 6 further, so the next coin, 5.5 higher, reaches down to y + 4.5
            // and leaves a 1.5 sliver of this face showing at the front. Drawing from the lowest
            // coin up is what makes that overlap right.
            parts +=
                $"""<path d="M -15 {N(y)} V {N(y + 4)} A 15 6 0 0 0 15 {N(y + 4)} V {N(y)}" fill="#b77c16" {ThinOutline}/>"""
                + $"""<ellipse cx="0" cy="{N(y)}" rx="15" ry="6" {Fill("gold")} {ThinOutline}/>""";
        }
        return parts;
    }

    /// <summary>A coin standing on its edge, with a star struck in it.</summary>
    public static readonly string Coin =
        $"""<circle r="15" {Fill("gold")} {Outline}/>"""
        + """<circle r="10.5" fill="none" stroke="#b77c16" stroke-width="2"/>"""
        + """<path d="M 0 -7 L 2 -2 L 7 -2 L 3 1.5 L 4.5 6.5 L 0 3.5 L -4.5 6.5 L -3 1.5 L -7 -2 L -2 -2 Z" fill="#c98a1c"/>""";

    /// <summary>
    /// The stack of five has its top face at 12 - 4 * 5.5 = -10, well above the stack of three at
    /// 10 - 11 = -1. The upright coin is placed last, in front of both.
    /// </summary>
    public static readonly string Coins =
        At(-12, 10, 1, CoinStack(3)) + At(12, 12, 1, CoinStack(5)) + At(2, 4, 1, Coin);

    /// <summary>A round loaf with the baker's cuts across it.</summary>
    public static readonly string Loaf =
        $"""<path d="M -24 8 Q -24 -16 0 -17 Q 24 -16 24 8 Q 24 14 18 14 H -18 Q -24 14 -24 8 Z" {Fill("bread")} {Outline}/>"""
        + """<path d="M -12 -6 Q -8 -12 -4 -6 M -2 -8 Q 2 -14 6 -8 M 8 -6 Q 12 -12 16 -6" fill="none" stroke="#fbe0a8" stroke-width="2.6" stroke-linecap="round"/>""";

    /// <summary>An ear of wheat on its stalk.</summary>
    public static readonly string Wheat =
        """<path d="M 0 22 Q 2 0 0 -20" fill="none" stroke="#1a120c" stroke-width="5" stroke-linecap="round"/>"""
        + """<path d="M 0 22 Q 2 0 0 -20" fill="none" stroke="#d9a441" stroke-width="2.4" stroke-linecap="round"/>"""
        + string.Concat(
            Enumerable
                .Range(0, 4)
                .Select(i =>
                    $"""<ellipse cx="-4" cy="{N(-14 + i * 7)}" rx="3.6" ry="6" transform="rotate(-25 -4 {N(-14 + i * 7)})" {Fill("yellow")} {ThinOutline}/>"""
                    + $"""<ellipse cx="4" cy="{N(-14 + i * 7)}" rx="3.6" ry="6" transform="rotate(25 4 {N(-14 + i * 7)})" {Fill("yellow")} {ThinOutline}/>"""
                )
        );

    /// <summary>
    /// The wheat is placed first and smaller, so the loaf at full size covers part of its stalk.
    /// </summary>
    public static readonly string Food = At(-12, -2, 0.8f, Wheat) + At(4, 6, 1, Loaf);

    /// <summary>A bar of metal, wider at its foot.</summary>
    public static string Ingot(string gradient, string side) =>
        $"""<path d="M -18 -4 L 14 -4 L 22 -12 L -10 -12 Z" {Fill(gradient)} {Outline}/>"""
        + $"""<path d="M -24 10 L 20 10 L 14 -4 L -18 -4 Z" {Fill(gradient)} {Outline}/>"""
        + $"""<path d="M 14 -4 L 22 -12 L 28 4 L 20 10 Z" fill="{side}" {Outline}/>""";

    /// <summary>A rough lump of ore; <paramref name="flecks"/> colours the metal in it.</summary>
    public static string Ore(string gradient, string flecks) =>
        $"""<path d="M -20 6 L -16 -10 L -4 -18 L 12 -14 L 22 -2 L 18 12 L 2 18 L -14 16 Z" {Fill(gradient)} {Outline}/>"""
        + $"""<path d="M -8 -6 L -2 -9 L 0 -3 Z M 6 2 L 12 0 L 10 7 Z M -12 6 L -6 5 L -8 11 Z" fill="{flecks}"/>"""
        + """<path d="M -14 -6 L -6 -14" stroke="#ffffff" stroke-opacity="0.35" stroke-width="2" stroke-linecap="round"/>""";

    /// <summary>
    /// The second path is a smaller copy of the outline with no fill, dashed 3 on and 2.4 off so
    /// that it reads as stitching. It does not follow from the first path, so a change of shape has
    /// to be made in both.
    /// </summary>
    public static readonly string Hide =
        $"""<path d="M -20 -16 Q -10 -12 0 -18 Q 10 -12 20 -16 Q 16 -4 22 6 Q 12 8 16 20 Q 0 14 -16 20 Q -12 8 -22 6 Q -16 -4 -20 -16 Z" {Fill("leather")} {Outline}/>"""
        + """<path d="M -14 -10 Q 0 -8 14 -10 Q 11 -1 15 5 Q 7 7 10 14 Q 0 10 -10 14 Q -7 7 -15 5 Q -11 -1 -14 -10 Z" fill="none" stroke="#f2d3a8" stroke-width="1.6" stroke-dasharray="3 2.4"/>""";

    /// <summary>A sheet of parchment between two rolls.</summary>
    public static readonly string Scroll =
        $"""<rect x="-22" y="-26" width="44" height="52" {Fill("parch")} {Outline}/>"""
        + $"""<rect x="-27" y="-32" width="54" height="10" rx="5" {Fill("parch")} {Outline}/>"""
        + $"""<rect x="-27" y="22" width="54" height="10" rx="5" {Fill("parch")} {Outline}/>""";

    /// <summary>
    /// The ribbon tails are painted over the disc, starting inside its edge at y 6. Their path is
    /// left open: the fill closes it by itself, but no outline is stroked across the top, so the
    /// tails seem to grow out of the disc.
    /// </summary>
    public static readonly string Seal =
        $"""<circle r="8" {Fill("red")} {Outline}/>"""
        + """<circle r="4" fill="none" stroke="#f6a08c" stroke-width="1.5"/>"""
        + $"""<path d="M -4 6 L -7 14 L -2 11 L 0 15 L 2 11 L 7 14 L 4 6" fill="#8e1f14" {ThinOutline}/>""";

    /// <summary>
    /// An upright sword with its point at y -27 and its pommel ending near y 26. The origin falls
    /// on the blade and not on the grip, which runs from y 12 to 21, so a rotation swings the grip
    /// sideways and a caller who wants it in a hand must allow for that. The blade argument is a
    /// gradient id from Svg, not a colour; nothing here checks it.
    /// </summary>
    public static string Sword(string blade = "steel") =>
        $"""<path d="M -2.6 -22 L 0 -27 L 2.6 -22 L 2.6 8 L -2.6 8 Z" {Fill(blade)} {Outline}/>"""
        + $"""<rect x="-9" y="8" width="18" height="4" rx="2" {Fill("gold")} {Outline}/>"""
        + $"""<rect x="-2" y="12" width="4" height="9" fill="#5a3a1e" {ThinOutline}/>"""
        + $"""<circle cy="23" r="3" {Fill("gold")} {ThinOutline}/>""";

    /// <summary>
    /// Both swords turn about their own origin, so the blades cross exactly there. The one leaning
    /// right is painted second and lies on top.
    /// </summary>
    public static readonly string CrossedSwords = Rotate(-40, Sword()) + Rotate(40, Sword());

    /// <summary>
    /// A line has no outline of its own in SVG, so the stave is drawn twice: a dark stroke 7 wide,
    /// then the wood 3.6 wide on the same path, leaving (7 - 3.6) / 2 = 1.7 of dark on either side.
    /// The arrow's shaft and many other line drawings here do the same, so both copies of a path
    /// must change together.
    /// </summary>
    public static readonly string Bow =
        """<path d="M -4 -24 Q 22 0 -4 24" fill="none" stroke="#1a120c" stroke-width="7" stroke-linecap="round"/>"""
        + """<path d="M -4 -24 Q 22 0 -4 24" fill="none" stroke="#b07a45" stroke-width="3.6" stroke-linecap="round"/>"""
        + """<path d="M -4 -24 L -4 24" stroke="#f2e6c9" stroke-width="1.4"/>"""
        + """<path d="M -20 0 H 16" stroke="#1a120c" stroke-width="4.5" stroke-linecap="round"/>"""
        + """<path d="M -20 0 H 16" stroke="#d9b27a" stroke-width="2" stroke-linecap="round"/>"""
        + $"""<path d="M 16 -4 L 24 0 L 16 4 Z" {Fill("steel")} {ThinOutline}/>"""
        + """<path d="M -20 0 L -25 -4 M -20 0 L -25 4 M -16 0 L -21 -4 M -16 0 L -21 4" stroke="#c0392b" stroke-width="2" stroke-linecap="round"/>""";

    /// <summary>
    /// Both arguments are gradient ids and not colours: the first fills the face and the second is
    /// written straight into the stroke of the inner line. That line has no fill, so the face shows
    /// through inside it.
    /// </summary>
    public static string KiteShield(string gradient, string rim = "gold") =>
        $"""<path d="M -16 -18 Q 0 -24 16 -18 Q 18 6 0 24 Q -18 6 -16 -18 Z" {Fill(gradient)} {Outline}/>"""
        + $"""<path d="M -11 -13 Q 0 -17 11 -13 Q 12 4 0 17 Q -12 4 -11 -13 Z" fill="none" stroke="url(#{rim})" stroke-width="2.4"/>""";

    /// <summary>
    /// The sword is placed after the shield and so lies across it. It is turned before At scales
    /// and moves it, so the 25 degrees are about the sword's own origin.
    /// </summary>
    public static readonly string SwordAndShield =
        At(-6, 2, 1, KiteShield("red")) + At(10, -2, 0.9f, Rotate(25, Sword()));

    /// <summary>
    /// The stone sits right of centre, from x -14 to about 16, because the space on the left holds
    /// the dashed arc and short strokes that trail behind it. The whole drawing therefore leans
    /// left of its origin when placed.
    /// </summary>
    public static readonly string Boulder =
        """<path d="M -26 -10 Q -18 -20 -8 -22" fill="none" stroke="#1a120c" stroke-width="2" stroke-dasharray="3 3"/>"""
        + $"""<path d="M -10 -8 Q -6 -18 6 -16 Q 18 -12 16 2 Q 14 16 0 16 Q -14 14 -14 2 Q -14 -4 -10 -8 Z" {Fill("stone")} {Outline}/>"""
        + """<path d="M -4 -8 L 2 -4 M 6 4 L 10 8" stroke="#6f6a62" stroke-width="1.6" stroke-linecap="round"/>"""
        + """<path d="M -24 2 H -18 M -26 10 H -19" stroke="#1a120c" stroke-width="2.4" stroke-linecap="round"/>""";

    /// <summary>
    /// The shoe is one thick stroke along an arch, 13 wide in dark and then 7.5 wide in iron,
    /// leaving 2.75 of edge on either side. The four nail heads are placed by hand on that band, so
    /// they must be moved along with the arch.
    /// </summary>
    public static readonly string Horseshoe =
        """<path d="M -14 18 V -2 A 14 14 0 0 1 14 -2 V 18" fill="none" stroke="#1a120c" stroke-width="13" stroke-linecap="round"/>"""
        + """<path d="M -14 18 V -2 A 14 14 0 0 1 14 -2 V 18" fill="none" stroke="url(#iron)" stroke-width="7.5" stroke-linecap="round"/>"""
        + string.Concat(
            new[] { (-14f, 8f), (-12f, -6f), (12f, -6f), (14f, 8f) }.Select(p =>
                $"""<circle cx="{N(p.Item1)}" cy="{N(p.Item2)}" r="1.4" fill="#e6e6e6"/>"""
            )
        );

    /// <summary>
    /// The lids are curves with control points at y -20 and 20, and such a curve reaches only half
    /// as far, to -10 and 10. The iris has radius 9 and its outline adds 1, so it just touches both
    /// lids. The white glint comes last, over the edge of the pupil.
    /// </summary>
    public static readonly string Eye =
        $"""<path d="M -24 0 Q 0 -20 24 0 Q 0 20 -24 0 Z" fill="#ffffff" {Outline}/>"""
        + $"""<circle r="9" {Fill("blue")} {ThinOutline}/>"""
        + """<circle r="4" fill="#10161f"/><circle cx="-3" cy="-3" r="2" fill="#ffffff"/>""";

    /// <summary>
    /// The rings are full discs painted from the largest to the smallest, so each covers the middle
    /// of the one before; in another order the large ones would hide the rest. The arrow enters at
    /// (4, -4), just outside the white centre of radius 3.5.
    /// </summary>
    public static readonly string Target =
        $"""<circle r="20" {Fill("red")} {Outline}/>"""
        + """<circle r="14" fill="#ffffff"/><circle r="8.5" fill="#c0392b"/><circle r="3.5" fill="#ffffff"/>"""
        + """<path d="M 4 -4 L 22 -22" stroke="#1a120c" stroke-width="4" stroke-linecap="round"/>"""
        + """<path d="M 4 -4 L 22 -22" stroke="#d9b27a" stroke-width="1.8" stroke-linecap="round"/>"""
        + """<path d="M 22 -22 L 22 -15 M 22 -22 L 15 -22" stroke="#c0392b" stroke-width="2.4" stroke-linecap="round"/>""";

    /// <summary>A crown with <paramref name="gems"/> stones set in its band.</summary>
    public static string Crown(int gems)
    {
        // The crown and its band are painted first so that the balls and stones lie on top. The
        // ball on the middle point sits higher, at y -21, because that point rises to -20 while
        // the outer two stop at -14.
        var band =
            $"""<path d="M -22 8 L -24 -14 L -12 -2 L 0 -20 L 12 -2 L 24 -14 L 22 8 Z" {Fill("gold")} {Outline}/>"""
            + $"""<rect x="-23" y="6" width="46" height="9" rx="2" {Fill("gold")} {Outline}/>"""
            + string.Concat(
                new[] { -24f, 0f, 24f }.Select(x =>
                    $"""<circle cx="{N(x)}" cy="{N(x == 0 ? -21 : -15)}" r="3" fill="#fff0a8" {ThinOutline}/>"""
                )
            );
        // Dividing the 40 units from x -20 to 20 by one more than the count leaves an equal gap at
        // both ends. With 3 stones the step is 10 and they sit at -10, 0 and 10; with 1 the step
        // is 20 and it sits at 0. A stone with its outline is 8.4 across, so from 4 stones, a step
        // of 8, the outlines overlap.
        var spacing = 40f / (gems + 1);
        // Colours alternate starting with red, so 3 stones give red, blue, red and only an odd
        // count is symmetrical. The y of 10.5 is the middle of the band, which runs from 6 to 15.
        // With zero stones the loop does not run and the band stays plain.
        for (var i = 0; i < gems; i++)
            band +=
                $"""<circle cx="{N(-20 + spacing * (i + 1))}" cy="10.5" r="3.2" {Fill(i % 2 == 0 ? "red" : "blue")} {ThinOutline}/>""";
        return band;
    }

    /// <summary>
    /// The upper edge is flat at y -4 between x -18 and 18, which leaves the space above the origin
    /// free for something to rest there. The argument is a gradient id; the corner tassels keep
    /// their own fixed colour.
    /// </summary>
    public static string Cushion(string gradient) =>
        $"""<path d="M -28 6 Q -30 -4 -18 -4 H 18 Q 30 -4 28 6 Q 30 16 18 16 H -18 Q -30 16 -28 6 Z" {Fill(gradient)} {Outline}/>"""
        + """<circle cx="-26" cy="14" r="2.5" fill="#d4a23c"/><circle cx="26" cy="14" r="2.5" fill="#d4a23c"/>""";

    /// <summary>A bubble of protection around a shield: one ring, or two for the stronger.</summary>
    public static string Dome(int rings)
    {
        // The fill is only 28 percent opaque, so a part painted before the dome still shows
        // through it. This ring is drawn whatever the argument, so 0 rings looks the same as 1.
        var dome =
            """<circle r="34" fill="#8fd3ff" fill-opacity="0.28" stroke="#bfe8ff" stroke-width="2.6"/>"""
            + """<path d="M -24 -16 A 28 28 0 0 1 -4 -28" fill="none" stroke="#ffffff" stroke-opacity="0.8" stroke-width="3" stroke-linecap="round"/>""";
        // The second ring, of radius 40, lies outside the first of 34, so the stronger dome also
        // takes more room: about 41.5 from the origin instead of 35.3. Values above 2 add nothing
        // further.
        if (rings > 1)
            dome += """<circle r="40" fill="none" stroke="#f4d98a" stroke-width="3" stroke-dasharray="7 5"/>""";
        return dome;
    }

    /// <summary>A swirling gate: rings that tighten off-centre into a bright eye.</summary>
    public static readonly string Portal =
        """<circle r="24" fill="#1b0f2e" stroke="#1a120c" stroke-width="3.2"/>"""
        + """<circle cx="1.5" cy="-1" r="17" fill="none" stroke="#7d4ab8" stroke-width="3.4"/>"""
        + """<circle cx="-1" cy="1" r="11" fill="none" stroke="#a56de0" stroke-width="3.2"/>"""
        + """<circle cx="1" cy="0" r="5" fill="#f0dcff" stroke="#c08cf0" stroke-width="2.6"/>"""
        + """<path d="M -16 -12 A 20 20 0 0 1 4 -20" fill="none" stroke="#f0dcff" stroke-width="2.4" stroke-linecap="round"/>"""
        + """<circle r="24" fill="none" stroke="url(#purple)" stroke-width="5"/>""";

    /// <summary>
    /// The four ticks run from 6 to 16 units out, crossing the ring at 10 and leaving the centre
    /// open. Their dark copy is painted after the bright ring, so the ring is cut where a tick
    /// passes over it.
    /// </summary>
    public static readonly string Crosshair =
        """<circle r="10" fill="none" stroke="#1a120c" stroke-width="6"/>"""
        + """<circle r="10" fill="none" stroke="#ff5a3c" stroke-width="3"/>"""
        + """<path d="M 0 -16 V -6 M 0 6 V 16 M -16 0 H -6 M 6 0 H 16" stroke="#1a120c" stroke-width="6" stroke-linecap="round"/>"""
        + """<path d="M 0 -16 V -6 M 0 6 V 16 M -16 0 H -6 M 6 0 H 16" stroke="#ff5a3c" stroke-width="3" stroke-linecap="round"/>""";

    /// <summary>
    /// The cover is painted first and the pages, slightly narrower and higher, go over it, so the
    /// cover shows only as a border. The argument is the gradient id for that cover; pages, spine
    /// and lines of writing stay the same for every book.
    /// </summary>
    public static string Book(string cover) =>
        $"""<path d="M -28 14 L -28 -12 Q -14 -18 0 -12 Q 14 -18 28 -12 L 28 14 Q 14 8 0 14 Q -14 8 -28 14 Z" {Fill(cover)} {Outline}/>"""
        + $"""<path d="M -24 9 L -24 -14 Q -12 -19 0 -13 Q 12 -19 24 -14 L 24 9 Q 12 4 0 10 Q -12 4 -24 9 Z" {Fill("parch")} {ThinOutline}/>"""
        + """<path d="M 0 -13 V 10" stroke="#1a120c" stroke-width="1.6"/>"""
        + """<path d="M -19 -8 Q -11 -11 -4 -8 M -19 -3 Q -11 -6 -4 -3 M 4 -8 Q 11 -11 19 -8 M 4 -3 Q 11 -6 19 -3" fill="none" stroke="#a88a5a" stroke-width="1.4"/>""";

    /// <summary>
    /// The handle ends at (8, -6), exactly on the lower left edge of the head. The head is painted
    /// afterwards and hides the rounded end, so the two look joined.
    /// </summary>
    public static readonly string Hammer =
        """<path d="M -14 16 L 8 -6" stroke="#1a120c" stroke-width="7" stroke-linecap="round"/>"""
        + """<path d="M -14 16 L 8 -6" stroke="#b07a45" stroke-width="3.6" stroke-linecap="round"/>"""
        + $"""<path d="M 0 -14 L 8 -22 L 20 -10 L 12 -2 Z" {Fill("iron")} {Outline}/>""";

    /// <summary>
    /// The pans hang centred below the beam's ends at x -22 and 22, and they come after the cords
    /// to cover where those end at y 4. With the pans the drawing is over 62 units wide, more than
    /// most parts here, so it needs a smaller scale to fit the same space.
    /// </summary>
    public static readonly string Scales =
        """<path d="M 0 -22 V 20 M -12 22 H 12" stroke="#1a120c" stroke-width="6" stroke-linecap="round"/>"""
        + """<path d="M 0 -22 V 20 M -12 22 H 12" stroke="#d4a23c" stroke-width="3" stroke-linecap="round"/>"""
        + """<path d="M -22 -14 H 22" stroke="#1a120c" stroke-width="5" stroke-linecap="round"/>"""
        + """<path d="M -22 -14 H 22" stroke="#d4a23c" stroke-width="2.4" stroke-linecap="round"/>"""
        + """<path d="M -22 -14 L -30 4 M -22 -14 L -14 4 M 22 -14 L 14 4 M 22 -14 L 30 4" stroke="#1a120c" stroke-width="1.2"/>"""
        + $"""<path d="M -31 4 Q -22 14 -13 4 Z" {Fill("gold")} {Outline}/>"""
        + $"""<path d="M 13 4 Q 22 14 31 4 Z" {Fill("gold")} {Outline}/>"""
        + $"""<circle cy="-23" r="3.4" {Fill("gold")} {ThinOutline}/>""";

    /// <summary>A wooden chest bound in gold; <paramref name="open"/> shows what is inside.</summary>
    public static string Chest(bool open) =>
        (
            open
                ? $"""<path d="M -24 -6 L -20 -26 H 20 L 24 -6 Z" fill="#4a2e18" {Outline}/>"""
                    + Glow(0, -10, 24)
                    + At(0, -6, 0.6f, Coins)
                : ""
        )
        + $"""<rect x="-24" y="-6" width="48" height="26" rx="3" {Fill("plank")} {Outline}/>"""
        + (open ? "" : $"""<path d="M -24 -6 Q -24 -20 0 -20 Q 24 -20 24 -6 Z" {Fill("plank")} {Outline}/>""")
        + $"""<rect x="-19" y="-6" width="6" height="26" {Fill("gold")} {ThinOutline}/>"""
        + $"""<rect x="13" y="-6" width="6" height="26" {Fill("gold")} {ThinOutline}/>"""
        + $"""<rect x="-5" y="-4" width="10" height="10" rx="2" {Fill("gold")} {ThinOutline}/>""";

    /// <summary>
    /// The flap's tip and the seal's centre are both at (0, 4), so the seal hides the point where
    /// the folds meet. Moving one means moving the other.
    /// </summary>
    public static readonly string Envelope =
        $"""<rect x="-26" y="-17" width="52" height="34" rx="3" {Fill("parch")} {Outline}/>"""
        + """<path d="M -25 -15 L 0 4 L 25 -15" fill="none" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>"""
        + """<path d="M -25 16 L -7 -1 M 25 16 L 7 -1" stroke="#a88a5a" stroke-width="1.8"/>"""
        + At(0, 4, 0.8f, Seal);

    /// <summary>
    /// The triangle writes its own stroke of 4 instead of taking Outline, which is 3.2 wide. The
    /// two cannot be combined, since an attribute given twice on one element is malformed XML.
    /// </summary>
    public static readonly string WarningSign =
        $"""<path d="M 0 -26 L 27 22 H -27 Z" {Fill("yellow")} stroke="#1a120c" stroke-width="4" stroke-linejoin="round"/>"""
        + """<path d="M 0 -10 V 8" stroke="#1a120c" stroke-width="7" stroke-linecap="round"/>"""
        + """<circle cy="15.5" r="3.8" fill="#1a120c"/>""";

    /// <summary>
    /// The bell starts at x 8, two units before the tube ends at 10, so no gap opens between them.
    /// The banner's top edge at y -4 overlaps the lower side of the tube, and being painted later
    /// it seems to hang in front.
    /// </summary>
    public static readonly string Trumpet =
        """<path d="M -24 -6 L 10 -6" stroke="#1a120c" stroke-width="8" stroke-linecap="round"/>"""
        + """<path d="M -24 -6 L 10 -6" stroke="#f0c34a" stroke-width="4.5" stroke-linecap="round"/>"""
        + $"""<path d="M 8 -6 L 26 -18 V 6 Z" {Fill("gold")} {Outline}/>"""
        + $"""<path d="M -14 -4 H 6 V 12 L -4 8 L -14 12 Z" {Fill("red")} {Outline}/>"""
        + """<path d="M -10 2 H 2" stroke="#f4d98a" stroke-width="1.8"/>""";

    /// <summary>
    /// The plume is painted first so that the bowl covers its root. The iron rim comes after the
    /// bowl for the same reason and hides its lower edge at y 10.
    /// </summary>
    public static readonly string Helmet =
        $"""<path d="M -4 -18 Q 14 -34 22 -16 Q 12 -22 4 -14 Z" {Fill("red")} {Outline}/>"""
        + $"""<path d="M -20 10 Q -22 -18 0 -18 Q 22 -18 20 10 Z" {Fill("steel")} {Outline}/>"""
        + $"""<path d="M -22 10 H 22 L 18 16 H -18 Z" {Fill("iron")} {Outline}/>"""
        + """<path d="M -3 -18 V 10" stroke="#8198ae" stroke-width="2.4"/>"""
        + """<path d="M -12 -10 Q -12 -14 -6 -15" stroke="#ffffff" stroke-opacity="0.7" stroke-width="2.4" fill="none" stroke-linecap="round"/>""";

    /// <summary>
    /// The tail belongs to the same path as the rounded box, so a single outline runs round both
    /// with no line where they join.
    /// </summary>
    public static readonly string Bubble =
        $"""<path d="M -26 -16 Q -26 -22 -20 -22 H 20 Q 26 -22 26 -16 V 8 Q 26 14 20 14 H -4 L -14 24 L -12 14 H -20 Q -26 14 -26 8 Z" {Fill("parch")} {Outline}/>"""
        + """<circle cx="-11" cy="-4" r="3.6" fill="#5a3a1e"/><circle cx="0" cy="-4" r="3.6" fill="#5a3a1e"/><circle cx="11" cy="-4" r="3.6" fill="#5a3a1e"/>""";

    /// <summary>
    /// The three tubes widen from left to right, about 9, 11 and 13 units across. The lens sits at
    /// (27, -11), the midpoint of the last tube's end from (24, -17) to (30, -5), and its -27
    /// degree turn matches the slant of that edge; change the tube and the lens must follow.
    /// </summary>
    public static readonly string Spyglass =
        $"""<path d="M -26 12 L -6 2 L -2 10 L -22 20 Z" {Fill("plank")} {Outline}/>"""
        + $"""<path d="M -6 0 L 16 -11 L 21 -1 L -1 10 Z" {Fill("gold")} {Outline}/>"""
        + $"""<path d="M 16 -13 L 24 -17 L 30 -5 L 22 -1 Z" {Fill("plank")} {Outline}/>"""
        + $"""<ellipse cx="27" cy="-11" rx="2.5" ry="6" transform="rotate(-27 27 -11)" fill="#8fd3ff" {ThinOutline}/>""";

    /// <summary>A pennant on a pole, in a side's colour.</summary>
    public static string Pennant(string gradient) =>
        """<path d="M -16 -30 V 30" stroke="#1a120c" stroke-width="6" stroke-linecap="round"/>"""
        + """<path d="M -16 -30 V 30" stroke="#8a5a31" stroke-width="3" stroke-linecap="round"/>"""
        + $"""<circle cx="-16" cy="-31" r="3.4" {Fill("gold")} {ThinOutline}/>"""
        + $"""<path d="M -14 -26 H 22 V 14 L 4 24 L -14 14 Z" {Fill(gradient)} {Outline}/>"""
        + """<path d="M -14 -20 H 22" stroke="#f4d98a" stroke-width="2.2"/>""";

    /// <summary>
    /// Flat colours and a thinner outline of 1.8 replace the shared gradient and stroke, as the
    /// head is only 26 units wide and a heavier line would crowd its details.
    /// </summary>
    public static readonly string WolfHead =
        """<path d="M -10 -8 L -8 -18 L -2 -10 L 4 -10 L 10 -18 L 12 -8 L 14 2 L 4 8 L 1 14 L -2 8 L -12 2 Z" fill="#f1f1f1" stroke="#1a120c" stroke-width="1.8" stroke-linejoin="round"/>"""
        + """<circle cx="-4" cy="-2" r="1.4" fill="#1a120c"/><circle cx="6" cy="-2" r="1.4" fill="#1a120c"/>""";

    /// <summary>
    /// The head looks right; Svg.Mirror turns it the other way. The beak is a separate patch of
    /// colour over the tip of the head's own outline, so its points must keep matching that path.
    /// </summary>
    public static readonly string EagleHead =
        """<path d="M -12 12 Q -14 -6 0 -12 Q 12 -14 16 -4 L 22 0 L 14 2 Q 10 6 6 4 Q 2 10 -2 12 Z" fill="#f1f1f1" stroke="#1a120c" stroke-width="1.8" stroke-linejoin="round"/>"""
        + """<path d="M 14 -4 L 22 0 L 14 2 Z" fill="#f0c34a"/><circle cx="6" cy="-4" r="1.6" fill="#1a120c"/>""";

    /// <summary>A coiled serpent rising in an S, its head to the right.</summary>
    public static readonly string SerpentHead =
        """<path d="M -12 16 C -24 6 -2 2 -6 -4 C -10 -10 2 -18 10 -12" fill="none" stroke="#1a120c" stroke-width="10" stroke-linecap="round"/>"""
        + """<path d="M -12 16 C -24 6 -2 2 -6 -4 C -10 -10 2 -18 10 -12" fill="none" stroke="#f1f1f1" stroke-width="6" stroke-linecap="round"/>"""
        + """<ellipse cx="12" cy="-12" rx="6.5" ry="4.8" fill="#f1f1f1" stroke="#1a120c" stroke-width="1.8"/>"""
        + """<circle cx="13" cy="-13.5" r="1.3" fill="#1a120c"/>"""
        + """<path d="M 18 -12 L 23 -14 M 18 -12 L 23 -10" stroke="#c0392b" stroke-width="1.4" stroke-linecap="round"/>""";

    /// <summary>
    /// Stacks chevrons upward from a fixed lowest one, so the group is not centred on the origin as
    /// the count grows. The colour goes straight into the stroke and must be a colour such as a hex
    /// value, not a bare gradient id. Zero or fewer gives an empty string.
    /// </summary>
    public static string Chevrons(int count, string colour)
    {
        var parts = "";
        for (var i = 0; i < count; i++)
        {
            // The middle of the chevron, 9 units above the previous one: 4, -5 and -14 for a count
            // of 3. Tips are 4 higher, at 0, -9 and -18.
            var y = 4 - i * 9;
            parts +=
                $"""<path d="M -10 {N(y + 4)} L 0 {N(y - 4)} L 10 {N(y + 4)}" fill="none" stroke="#1a120c" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>"""
                + $"""<path d="M -10 {N(y + 4)} L 0 {N(y - 4)} L 10 {N(y + 4)}" fill="none" stroke="{colour}" stroke-width="3.6" stroke-linecap="round" stroke-linejoin="round"/>""";
        }
        return parts;
    }

    /// <summary>
    /// The pin is painted last and runs from x -24 to 24, past the disc's radius of 18, so it seems
    /// to pass across the front and stick out at both sides.
    /// </summary>
    public static readonly string Brooch =
        $"""<circle r="18" {Fill("iron")} {Outline}/>"""
        + """<circle r="12" fill="none" stroke="#c5ccd4" stroke-width="2.2"/>"""
        + """<path d="M -24 8 L 24 -8" stroke="#1a120c" stroke-width="5" stroke-linecap="round"/>"""
        + """<path d="M -24 8 L 24 -8" stroke="#c5ccd4" stroke-width="2.4" stroke-linecap="round"/>""";
}
