/*
 * Draws a figure for every UnitType and wraps it into sprites. All asks Figure for the drawing,
 * then yields an icon under two names and a standing figure over a shadow. Foot soldiers come from
 * Body, fed by the soldiers table; mounted units join Horse and Rider; the siege engines build on
 * Cart and Wheel. Unlike the pieces in Parts, most fragments here use fixed coordinates on the
 * 100-unit canvas, so a hand, helmet and weapon fit only while their numbers agree. Static fields
 * are initialised from top to bottom, so weapons and shields must stay above the table that reads
 * them.
 */
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Velkarn.Game.UI;
using static Velkarn.Content.Art.Parts;
using static Velkarn.Content.Art.Svg;

namespace Velkarn.Content.Art;

/// <summary>
/// The ten units, drawn from shared body parts with their own coats, helmets and weapons: as icons (the figure
/// on a medallion of its class's colour) and as figures standing on the ground.
/// </summary>
public static class UnitArt
{
    /// <summary>
    /// Joined with the enum member's name to form the standing figure's sprite name, for example
    /// "Figures-Archer".
    /// </summary>
    public const string FigurePrefix = "Figures-";

    /// <summary>
    /// What sets one foot soldier apart. Coat and trim are plain colours written straight into
    /// attributes, while headgear, weapon and shield are finished SVG already at its place on the
    /// canvas. A soldier without a shield keeps the empty default, which adds nothing to the
    /// drawing.
    /// </summary>
    sealed record Soldier(string coat, string trim, string headgear, string weapon, string shield = "");

    /// <summary>
    /// This is the complete paint value and not a gradient id, so it goes directly into a fill
    /// attribute; passing it through Fill would wrap it a second time.
    /// </summary>
    const string Skin = "url(#skin)";

    /// <summary>
    /// The order of the pieces is what makes the figure hold together. The shield comes after the
    /// far arm and covers its hand, the weapon comes after the front arm, and the fist at (69, 60)
    /// is painted last so that it closes over the weapon. Headgear follows the head and may
    /// therefore hide the face.
    /// </summary>
    static string Body(Soldier s) =>
        // Legs and boots.
        $"""<rect x="40" y="64" width="8" height="20" rx="2" fill="#4a3a2c" {ThinOutline}/>"""
        + $"""<rect x="52" y="64" width="8" height="20" rx="2" fill="#4a3a2c" {ThinOutline}/>"""
        + $"""<rect x="37" y="82" width="12" height="7" rx="3" fill="#2e1f15" {ThinOutline}/>"""
        + $"""<rect x="51" y="82" width="12" height="7" rx="3" fill="#2e1f15" {ThinOutline}/>"""
        // The arm behind, then the coat.
        + $"""<path d="M 37 44 Q 30 52 31 62" fill="none" stroke="#1a120c" stroke-width="9" stroke-linecap="round"/>"""
        + $"""<path d="M 37 44 Q 30 52 31 62" fill="none" stroke="{s.coat}" stroke-width="5.5" stroke-linecap="round"/>"""
        + $"""<path d="M 37 40 Q 50 35 63 40 L 66 70 Q 50 75 34 70 Z" fill="{s.coat}" {Outline}/>"""
        + """<path d="M 38 44 Q 40 58 38 68" stroke="#ffffff" stroke-opacity="0.22" stroke-width="3" fill="none" stroke-linecap="round"/>"""
        + """<path d="M 62 44 L 64 68 Q 56 71 52 71 Z" fill="#000000" fill-opacity="0.18"/>"""
        + $"""<path d="M 44 38 L 50 48 L 56 38" fill="none" stroke="{s.trim}" stroke-width="2.6"/>"""
        + $"""<rect x="35" y="58" width="30" height="5" fill="#4a2e18" {ThinOutline}/>"""
        + $"""<rect x="47" y="57.5" width="6" height="6" rx="1" {Fill("gold")} {ThinOutline}/>"""
        // Head.
        + $"""<circle cx="50" cy="27" r="10" fill="{Skin}" {Outline}/>"""
        + """<circle cx="46.5" cy="27" r="1.3" fill="#1a120c"/><circle cx="53.5" cy="27" r="1.3" fill="#1a120c"/>"""
        + s.headgear
        + s.shield
        // The arm in front, holding the weapon at about (69, 60).
        + $"""<path d="M 63 44 Q 70 50 69 60" fill="none" stroke="#1a120c" stroke-width="9" stroke-linecap="round"/>"""
        + $"""<path d="M 63 44 Q 70 50 69 60" fill="none" stroke="{s.coat}" stroke-width="5.5" stroke-linecap="round"/>"""
        + s.weapon
        + $"""<circle cx="69" cy="60" r="3.6" fill="{Skin}" {ThinOutline}/>""";

    // Headgear, each over the head at (50, 27).
    const string NasalHelm =
        """<path d="M 39 26 Q 39 14 50 14 Q 61 14 61 26 Z" fill="url(#steel)" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>"""
        + """<path d="M 50 22 V 32" stroke="#1a120c" stroke-width="4" stroke-linecap="round"/><path d="M 50 22 V 32" stroke="#c5ccd4" stroke-width="2" stroke-linecap="round"/>""";

    /// <summary>
    /// Reaches down to y 36 and so covers the eyes at y 27, replacing them with a slit at y 26. The
    /// gradients are written out as url(#...) because a constant cannot call Fill.
    /// </summary>
    const string GreatHelm =
        """<path d="M 38 36 V 22 Q 38 13 50 13 Q 62 13 62 22 V 36 Q 50 39 38 36 Z" fill="url(#silver)" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>"""
        + """<path d="M 42 26 H 58" stroke="#1a120c" stroke-width="3" stroke-linecap="round"/>"""
        + """<path d="M 50 28 V 35" stroke="#1a120c" stroke-width="1.6"/>"""
        + """<path d="M 50 13 Q 56 2 64 6 Q 58 8 56 14" fill="url(#blue)" stroke="#1a120c" stroke-width="2" stroke-linejoin="round"/>""";

    /// <summary>
    /// The path runs up the outside and back along an inner arch that peaks near y 22, leaving the
    /// face open. The argument is a plain colour and not a gradient id.
    /// </summary>
    static string Hood(string colour) =>
        $"""<path d="M 38 34 Q 36 14 50 13 Q 64 14 62 34 Q 60 24 50 22 Q 40 24 38 34 Z" fill="{colour}" {Outline}/>"""
        + $"""<path d="M 50 13 Q 58 8 62 14" fill="none" stroke="{colour}" stroke-width="3"/>""";

    /// <summary>
    /// The brim spans x 36 to 64, four units past the head on either side, and stops at y 24, just
    /// above the eyes.
    /// </summary>
    const string KettleHat =
        """<path d="M 36 24 H 64 L 60 20 Q 58 12 50 12 Q 42 12 40 20 Z" fill="url(#iron)" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>""";

    /// <summary>
    /// The feather is painted after the cap, so its root lies on the leather and its tip stands out
    /// to the right.
    /// </summary>
    const string Cap =
        """<path d="M 40 24 Q 40 13 50 13 Q 60 13 60 24 Z" fill="url(#leather)" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>"""
        + """<path d="M 57 16 Q 66 12 68 20" fill="none" stroke="#c0392b" stroke-width="3" stroke-linecap="round"/>""";

    const string HornedHelm =
        """<path d="M 40 22 Q 34 18 34 10 Q 38 16 42 17 Z M 60 22 Q 66 18 66 10 Q 62 16 58 17 Z" fill="#f2e6c9" stroke="#1a120c" stroke-width="2" stroke-linejoin="round"/>"""
        + NasalHelm;

    // Weapons in the front hand at (69, 60), shields on the far arm at (31, 58).
    static readonly string OneSword = At(69, 50, 0.8f, Rotate(18, Sword()));
    /// <summary>
    /// The sword turns about its own origin on the blade, so the offset brings the grip back to the
    /// hand. The grip's point (0, 14.5) turns by 12 degrees to about (-3, 14.2), grows by 1.1 and
    /// lands near (66.7, 59.6), under the fist at (69, 60). A new angle or scale needs a new
    /// offset.
    /// </summary>
    static readonly string GreatSword = At(70, 44, 1.1f, Rotate(12, Sword()));
    /// <summary>
    /// The bowstring, at x -4 in Bow, lands at 71 - 4 * 0.9 = 67.4, so the fist at x 69 closes over
    /// the string and the stave stands out to the right.
    /// </summary>
    static readonly string HandBow = At(71, 56, 0.9f, Bow);

    /// <summary>
    /// The shaft stands at x 69, the x of the fist, with its foot at y 88 level with the boots. The
    /// head is painted over the shaft's upper end, but it carries its own canvas coordinates:
    /// changing top does not move it.
    /// </summary>
    static string Pole(float top, string head) =>
        $"""<path d="M 69 88 L 69 {N(top)}" stroke="#1a120c" stroke-width="6" stroke-linecap="round"/>"""
        + $"""<path d="M 69 88 L 69 {N(top)}" stroke="#a8743f" stroke-width="3" stroke-linecap="round"/>"""
        + head;

    /// <summary>
    /// The blade's base reaches y 9, five units below the shaft's end at 4, which hides the rounded
    /// end.
    /// </summary>
    static readonly string Pike = Pole(
        4,
        """<path d="M 69 -6 L 72.5 6 L 69 9 L 65.5 6 Z" fill="url(#steel)" stroke="#1a120c" stroke-width="2" stroke-linejoin="round"/>"""
    );

    /// <summary>
    /// Shorter than the pike: the shaft stops at y 22 and the blade's base at 25 covers its end.
    /// The red band at y 26 sits just under the blade.
    /// </summary>
    static readonly string Spear = Pole(
        22,
        """<path d="M 69 10 L 73 22 L 69 25 L 65 22 Z" fill="url(#steel)" stroke="#1a120c" stroke-width="2" stroke-linejoin="round"/>"""
            + """<path d="M 66 26 H 72" stroke="#c0392b" stroke-width="2.4"/>"""
    );

    /// <summary>
    /// The case turns 20 degrees about its own centre: 56 + 8 / 2 = 60 and 36 + 22 / 2 = 47. The
    /// arrows are drawn already slanted and are not part of that turn.
    /// </summary>
    static readonly string Quiver =
        """<rect x="56" y="36" width="8" height="22" rx="2" transform="rotate(20 60 47)" fill="url(#leather)" stroke="#1a120c" stroke-width="2"/>"""
        + """<path d="M 60 34 L 64 28 M 63 35 L 68 30" stroke="#c0392b" stroke-width="2" stroke-linecap="round"/>""";

    /// <summary>
    /// Centred on (31, 58), over the far hand, so it needs no At. Both arguments are gradient ids.
    /// </summary>
    static string RoundShield(string gradient, string boss = "gold") =>
        $"""<circle cx="31" cy="58" r="12" {Fill(gradient)} {Outline}/>"""
        + $"""<circle cx="31" cy="58" r="3.6" {Fill(boss)} {ThinOutline}/>""";

    /// <summary>
    /// Only the shield goes through At; the cross is drawn in canvas coordinates on top, so the two
    /// must be moved together. The shield's foot lands at 58 + 24 * 0.62 = 72.9, which leaves the
    /// cross, ending at y 68, inside it.
    /// </summary>
    static readonly string CrossShield =
        At(31, 58, 0.62f, KiteShield("cloth"))
        + """<path d="M 31 48 V 68 M 24 55 H 38" stroke="#c0392b" stroke-width="3.6"/>""";

    /// <summary>
    /// Only units on foot have an entry; Figure draws the others itself. A new unit needs either an
    /// entry here or a case there, or the lookup throws KeyNotFoundException. The ranger's quiver
    /// shares the weapon slot with the bow and comes first, so the bow lies over it.
    /// </summary>
    static readonly Dictionary<UnitType, Soldier> soldiers = new()
    {
        [UnitType.Swordsman] = new("#b33a2a", "#f4d98a", NasalHelm, OneSword, RoundShield("red", "steel")),
        [UnitType.Paladin] = new("#e8e4da", "#d4a23c", GreatHelm, GreatSword, CrossShield),
        [UnitType.Archer] = new("#4f8a2a", "#d9b27a", Hood("#3f6b2e"), HandBow),
        [UnitType.Ranger] = new("#5e4a2e", "#9ccf5d", Hood("#2f4a22"), Quiver + HandBow),
        [UnitType.Pikeman] = new("#2e5ea8", "#f4d98a", KettleHat, Pike),
        [UnitType.Spearman] = new("#c9892f", "#5a3a1e", Cap, Spear, RoundShield("blue")),
    };

    /// <summary>
    /// The tail is painted before the body, which hides its root, and the saddle comes last. The
    /// near legs share one path for a reason: a gradient is fitted to the path's bounding box, and
    /// a lone vertical line has a box of no width, on which SVG paints no gradient. Their dark
    /// stroke runs on to y 90 while the coat stops at 88, leaving a darker foot. Gradient takes an
    /// id, mane a plain colour.
    /// </summary>
    static string Horse(string gradient, string mane) =>
        // Far legs, body, near legs, neck and head, tail.
        $"""<path d="M 36 70 V 88 M 62 70 V 88" stroke="#1a120c" stroke-width="7" stroke-linecap="round"/>"""
        + $"""<path d="M 20 62 Q 14 74 18 84" fill="none" stroke="{mane}" stroke-width="6" stroke-linecap="round"/>"""
        + $"""<ellipse cx="48" cy="64" rx="28" ry="13" {Fill(gradient)} {Outline}/>"""
        + $"""<path d="M 30 72 V 90 M 66 72 V 90" stroke="#1a120c" stroke-width="8" stroke-linecap="round"/>"""
        + $"""<path d="M 30 72 V 88 M 66 72 V 88" stroke="url(#{gradient})" stroke-width="4.5" stroke-linecap="round"/>"""
        + $"""<path d="M 66 60 Q 72 44 78 38 L 90 44 Q 92 50 86 50 L 80 48 Q 78 58 72 66 Z" {Fill(gradient)} {Outline}/>"""
        + $"""<path d="M 68 56 Q 72 42 78 36" fill="none" stroke="{mane}" stroke-width="4" stroke-linecap="round"/>"""
        + """<circle cx="83" cy="42" r="1.4" fill="#1a120c"/>"""
        + """<path d="M 40 54 Q 48 50 56 54 L 54 64 H 42 Z" fill="#8e2f22" stroke="#1a120c" stroke-width="2"/>""";

    /// <summary>
    /// Uses the same head position as Body, so the same headgear fits, and then shifts everything
    /// by (-2, -26) onto the saddle: the head moves from (50, 27) to (48, 1). Weapons must be given
    /// in coordinates from before the shift, with the fist at (69, 58), two units higher than in
    /// Body. Tall helmets end up above y 0, which All makes up for.
    /// </summary>
    static string Rider(string coat, string headgear, string weapon) =>
        At(
            -2,
            -26,
            1,
            $"""<path d="M 37 40 Q 50 35 63 40 L 64 64 Q 50 68 36 64 Z" fill="{coat}" {Outline}/>"""
                + $"""<path d="M 52 64 L 58 78" stroke="#1a120c" stroke-width="8" stroke-linecap="round"/>"""
                + $"""<path d="M 52 64 L 58 78" stroke="#4a3a2c" stroke-width="4.5" stroke-linecap="round"/>"""
                + $"""<circle cx="50" cy="27" r="10" fill="{Skin}" {Outline}/>"""
                + """<circle cx="46.5" cy="27" r="1.3" fill="#1a120c"/><circle cx="53.5" cy="27" r="1.3" fill="#1a120c"/>"""
                + headgear
                + $"""<path d="M 63 44 Q 70 50 69 58" fill="none" stroke="#1a120c" stroke-width="9" stroke-linecap="round"/>"""
                + $"""<path d="M 63 44 Q 70 50 69 58" fill="none" stroke="{coat}" stroke-width="5.5" stroke-linecap="round"/>"""
                + weapon
                + $"""<circle cx="69" cy="58" r="3.6" fill="{Skin}" {ThinOutline}/>"""
        );

    /// <summary>
    /// Given in the rider's coordinates from before the shift. At y 58 the shaft passes x 67, under
    /// the fist at 69.
    /// </summary>
    static readonly string Lance =
        """<path d="M 58 70 L 100 14" stroke="#1a120c" stroke-width="7" stroke-linecap="round"/>"""
        + """<path d="M 58 70 L 100 14" stroke="#e8e4da" stroke-width="3.6" stroke-linecap="round"/>"""
        + """<path d="M 84 30 L 98 24 L 90 38 Z" fill="url(#blue)" stroke="#1a120c" stroke-width="2" stroke-linejoin="round"/>""";

    /// <summary>
    /// The horse comes first so that the rider's leg falls over its flank and saddle.
    /// </summary>
    static readonly string Cavalry =
        Horse("horse", "#2e1f15") + Rider("#b33a2a", NasalHelm, At(69, 48, 0.8f, Rotate(30, Sword())));

    /// <summary>
    /// The two arguments of Horse differ in kind: "grey" is a gradient id, while the mane is a
    /// plain colour.
    /// </summary>
    static readonly string Lancer = Horse("grey", "#6f6a62") + Rider("#2e5ea8", GreatHelm, Lance);

    /// <summary>
    /// The spokes are one cross through the centre: Wheel(30, 80) draws from x 21 to 39 and from y
    /// 71 to 89. That puts the rim's foot level with the soldiers' boots.
    /// </summary>
    static string Wheel(float x, float y) =>
        $"""<circle cx="{N(x)}" cy="{N(y)}" r="9" fill="url(#plank)" {Outline}/>"""
        + $"""<path d="M {N(x - 9)} {N(y)} H {N(x + 9)} M {N(x)} {N(y - 9)} V {N(y + 9)}" stroke="#4a2e18" stroke-width="2"/>"""
        + $"""<circle cx="{N(x)}" cy="{N(y)}" r="2.6" {Fill("iron")} {ThinOutline}/>""";

    /// <summary>
    /// The bed lies between y 70 and 78, so wheels centred at y 80 overlap it and must be added
    /// after it.
    /// </summary>
    const string Cart =
        """<path d="M 18 70 H 82 L 76 78 H 24 Z" fill="url(#plank)" stroke="#1a120c" stroke-width="3.2" stroke-linejoin="round"/>""";

    /// <summary>
    /// The bolt points up the canvas. The string is drawn back to (50, 60), just ahead of the
    /// bolt's end at y 62, and the bolt is painted over both bow and string. The wheels come last,
    /// over the cart.
    /// </summary>
    static readonly string Ballista =
        Cart
        + """<path d="M 50 70 L 44 46 H 56 Z" fill="url(#plank)" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>"""
        + """<path d="M 14 52 Q 50 28 86 52" fill="none" stroke="#1a120c" stroke-width="8" stroke-linecap="round"/>"""
        + """<path d="M 14 52 Q 50 28 86 52" fill="none" stroke="#8a5a31" stroke-width="4.5" stroke-linecap="round"/>"""
        + """<path d="M 14 52 L 50 60 L 86 52" fill="none" stroke="#f2e6c9" stroke-width="1.6"/>"""
        + """<path d="M 50 62 V 22" stroke="#1a120c" stroke-width="5" stroke-linecap="round"/>"""
        + """<path d="M 50 62 V 22" stroke="#d9b27a" stroke-width="2.4" stroke-linecap="round"/>"""
        + """<path d="M 50 14 L 54 24 H 46 Z" fill="url(#steel)" stroke="#1a120c" stroke-width="2" stroke-linejoin="round"/>"""
        + Wheel(30, 80)
        + Wheel(70, 80);

    /// <summary>
    /// The arm crosses the frame's peak at about (48, 45), and the iron pin at (48, 44) is painted
    /// over that crossing. At scales strokes as well as shapes, so the stone's outline of 5 comes
    /// out 2.5 wide at half size.
    /// </summary>
    static readonly string Catapult =
        Cart
        + """<path d="M 34 70 L 48 44 L 62 70" fill="none" stroke="#1a120c" stroke-width="8" stroke-linejoin="round"/>"""
        + """<path d="M 34 70 L 48 44 L 62 70" fill="none" stroke="#8a5a31" stroke-width="4.5" stroke-linejoin="round"/>"""
        + """<path d="M 70 66 L 28 26" stroke="#1a120c" stroke-width="8" stroke-linecap="round"/>"""
        + """<path d="M 70 66 L 28 26" stroke="#b07a45" stroke-width="4.5" stroke-linecap="round"/>"""
        + """<path d="M 18 22 Q 24 34 34 26 Z" fill="url(#leather)" stroke="#1a120c" stroke-width="2.4" stroke-linejoin="round"/>"""
        + At(24, 18, 0.5f, """<circle r="12" fill="url(#stone)" stroke="#1a120c" stroke-width="5"/>""")
        + $"""<circle cx="48" cy="44" r="3.4" {Fill("iron")} {ThinOutline}/>"""
        + Wheel(30, 80)
        + Wheel(70, 80);

    /// <summary>
    /// Mounted units and engines are ready drawings; any other value goes to the soldiers table and
    /// throws if it has no entry there.
    /// </summary>
    static string Figure(UnitType type) =>
        type switch
        {
            UnitType.Cavalry => Cavalry,
            UnitType.Lancer => Lancer,
            UnitType.Ballista => Ballista,
            UnitType.Catapult => Catapult,
            _ => Body(soldiers[type]),
        };

    /// <summary>The medallion colour of each class of two: melee, ranged, pole, horse, siege.</summary>
    static string ClassColour(UnitType type) =>
        ((int)type / 5) switch
        {
            0 => "red",
            1 => "green",
            2 => "blue",
            3 => "yellow",
            _ => "grey",
        };

    /// <summary>
    /// Runs lazily: nothing is drawn until the result is enumerated, so a unit without a drawing
    /// throws during the enumeration and not at the call. Enumerating again draws everything again.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        foreach (var type in Enum.GetValues<UnitType>())
        {
            var figure = Figure(type);
            // The dark disc of radius 40 over the coloured one of 46 leaves a rim 6 units wide in
            // the class colour. It is only 55 percent opaque, so the colour also tints the middle.
            var medallion =
                $"""<circle cx="50" cy="50" r="46" {Fill(ClassColour(type))} {Outline} stroke-opacity="1"/>"""
                + """<circle cx="50" cy="50" r="40" fill="#1b1f26" fill-opacity="0.55"/>""";
            // Riders stand taller than the medallion; they are drawn smaller and lower in it.
            var mounted = type is UnitType.Cavalry or UnitType.Lancer;
            // The offsets centre the scaled figure. On foot, x 50 stays at 50 * 0.86 + 7 = 50 and
            // the boots at y 89 land at 80.5. Mounted, a great helm's top at y -13 lands at 18 -
            // 13 * 0.74 = 8.4, inside the disc, whose edge is at y 4.
            var inMedallion = mounted ? At(14, 18, 0.74f, figure) : At(7, 4, 0.86f, figure);
            var icon = Icon(medallion, inMedallion);
            yield return new(IconDisplay.UnitPrefix + type, icon, IconPixels, IconPixels);
            // Army rows and battle reports show a unit by its plain name as an icon id.
            yield return new(IconDisplay.IconPrefix + type, icon, IconPixels, IconPixels);
            // The shadow goes first so that the feet stand on it. Soldiers and engines are used at
            // full size, while riders are shrunk and lowered: a great helm's top moves from y -13
            // to 13 - 13 * 0.86 = 1.8, back onto the canvas, and the near legs' end at y 90 lands
            // at 90.4, still on the shadow at 89.
            yield return new(
                FigurePrefix + type,
                Icon(Shadow(50, 89, 30, 5), mounted ? At(8, 13, 0.86f, figure) : figure),
                FrameArt.UnitPixels,
                FrameArt.UnitPixels
            );
        }
    }
}
