/*
 * Composes one SVG picture per BuildingType on a canvas of 100 by 100 units and hands them out as
 * sprites one world unit in size. Small helpers return SVG fragments placed by their foot or
 * centre, and Picture joins them over the shared Foundation. SVG paints in the order written, so
 * the order of the parts decides what covers what. The pictures are built once, when the class is
 * initialised, and All pairs each with its sprite name.
 */
using Com.Velkarn.Data.Buildings;
using Oskvar.Sprites;
using static Velkarn.Content.Art.Parts;
using static Velkarn.Content.Art.Svg;

namespace Velkarn.Content.Art;

/// <summary>
/// A picture of each stronghold building: houses and towers from shared walls and roofs, told apart by shape,
/// colour and the sign or work beside them.
/// </summary>
public static class BuildingArt
{
    public const string Prefix = "Buildings-";

    /// <summary>A plot of packed earth the building stands on, so it sits on its cell rather than floats.</summary>
    const string Foundation =
        """<path d="M 10 86 L 50 94 L 90 86 L 50 78 Z" fill="#b39a6b" stroke="#5c4630" stroke-width="1.6" stroke-linejoin="round"/>"""
        + """<path d="M 16 86 L 50 79.5 L 84 86" fill="none" stroke="#d8c596" stroke-width="1.2" stroke-opacity="0.7"/>""";

    /// <summary>A house standing on (cx, base): walls of a width and height under a pitched roof.</summary>
    static string House(
        float cx,
        float baseY,
        float width,
        float height,
        string walls,
        string roof,
        float roofHeight = 16
    )
    {
        // SVG y grows downwards, so the top is the base minus the height. The Palace's House(50,
        // 86, 40, 40, ..., 20) has walls from x 30 to 70, their top at 46 and the roof's peak at
        // 26, which is where its middle flag is planted.
        var l = cx - width / 2;
        var r = cx + width / 2;
        var top = baseY - height;
        // Painted in order: walls, a 4-unit shaded strip down the right side, a roof reaching 5
        // units past each wall, a light line along its left slope, and the door. The door is 10
        // wide and about 15 high whatever the house's size, so the walls must be larger than that.
        return $"""<rect x="{N(l)}" y="{N(top)}" width="{N(width)}" height="{N(height)}" {Fill(walls)} {Outline}/>"""
            + $"""<path d="M {N(r - 4)} {N(top)} H {N(r)} V {N(baseY)} H {N(r - 4)} Z" fill="#000000" fill-opacity="0.2"/>"""
            + $"""<path d="M {N(l - 5)} {N(top + 2)} L {N(cx)} {N(top - roofHeight)} L {N(r + 5)} {N(top + 2)} Z" {Fill(roof)} {Outline}/>"""
            + $"""<path d="M {N(l + 2)} {N(top - 1)} L {N(cx)} {N(top - roofHeight + 4)}" stroke="#ffffff" stroke-opacity="0.3" stroke-width="2" stroke-linecap="round"/>"""
            + $"""<path d="M {N(cx - 5)} {N(baseY)} V {N(baseY - 12)} Q {N(cx)} {N(baseY - 17)} {N(cx + 5)} {N(baseY - 12)} V {N(baseY)} Z" fill="#3b2718" {ThinOutline}/>""";
    }

    /// <summary>
    /// Narrower than a House: the eaves reach out 3 units, and a window slit takes the place of the
    /// door. The slit ends 14 units below the wall's top, so the height must exceed that. Tower(24,
    /// 84, 16, 46, ...) peaks at 84 - 46 - 18 = 20, the y of the Palace's side flags.
    /// </summary>
    static string Tower(
        float cx,
        float baseY,
        float width,
        float height,
        string walls,
        string roof,
        float roofHeight = 18
    )
    {
        var l = cx - width / 2;
        var top = baseY - height;
        return $"""<rect x="{N(l)}" y="{N(top)}" width="{N(width)}" height="{N(height)}" {Fill(walls)} {Outline}/>"""
            + $"""<path d="M {N(l - 3)} {N(top + 1)} L {N(cx)} {N(top - roofHeight)} L {N(l + width + 3)} {N(top + 1)} Z" {Fill(roof)} {Outline}/>"""
            + $"""<rect x="{N(cx - 2.5f)}" y="{N(top + 6)}" width="5" height="8" rx="2.5" fill="#1a120c"/>""";
    }

    /// <summary>
    /// The point (x, y) is the foot of the pole, so passing a roof's peak plants the flag on it.
    /// The colour goes into the SVG as it is and must be an SVG colour such as "#d4a23c", not a
    /// fill name such as "stone".
    /// </summary>
    static string Flag(float x, float y, string colour) =>
        $"""<path d="M {N(x)} {N(y)} V {N(y - 14)}" stroke="#1a120c" stroke-width="2"/>"""
        + $"""<path d="M {N(x)} {N(y - 14)} L {N(x + 10)} {N(y - 11)} L {N(x)} {N(y - 8)} Z" fill="{colour}" {ThinOutline}/>""";

    /// <summary>
    /// The point (x, y) is the centre of the board, not the foot of the post. The post is painted
    /// first, so the board hides all but its lowest 5 units, and the emblem is shrunk to fit within
    /// the radius of 11.
    /// </summary>
    static string Sign(float x, float y, string emblem) =>
        $"""<path d="M {N(x)} {N(y + 16)} V {N(y)}" stroke="#1a120c" stroke-width="4"/>"""
        + $"""<circle cx="{N(x)}" cy="{N(y)}" r="11" {Fill("parch")} {Outline}/>"""
        + At(x, y, 0.38f, emblem);

    /// <summary>
    /// Three puffs that grow and fade as they rise to the right. Their places are fixed, so a
    /// chimney must stand near x 62 to 73 with its top just below y 25. The field must also stay
    /// above the pictures table: static fields are initialised in textual order, and below it this
    /// would still be null when the table is built.
    /// </summary>
    static readonly string Smoke =
        """<circle cx="70" cy="20" r="5" fill="#c9c4bb" fill-opacity="0.8"/><circle cx="76" cy="12" r="6" fill="#c9c4bb" fill-opacity="0.6"/><circle cx="84" cy="6" r="7" fill="#c9c4bb" fill-opacity="0.4"/>""";

    /// <summary>
    /// Foundation goes first so that everything else is painted over it.
    /// </summary>
    static string Picture(params string[] parts) =>
        Svg.Picture(FrameArt.UnitPixels, FrameArt.UnitPixels, 100, 100, [Foundation, .. parts]);

    /// <summary>
    /// Chimneys come before their House so that the roof overlaps them. Where the same path appears
    /// twice, in the Yard's fence and the ScoutTower's legs, the wide dark stroke is the outline of
    /// the narrower brown one: 5 under 2.4 leaves 1.3 units showing on each side. Change both
    /// copies together, or the outline drifts off the wood.
    /// </summary>
    static readonly Dictionary<BuildingType, string> pictures = new()
    {
        [BuildingType.Palace] = Picture(
            Tower(24, 84, 16, 46, "stone", "blue"),
            Tower(76, 84, 16, 46, "stone", "blue"),
            House(50, 86, 40, 40, "stone", "gold", 20),
            Flag(50, 26, "#c0392b"),
            Flag(24, 20, "#d4a23c"),
            Flag(76, 20, "#d4a23c")
        ),
        [BuildingType.Forge] = Picture(
            """<rect x="64" y="26" width="9" height="26" fill="url(#stoneside)" stroke="#1a120c" stroke-width="3"/>""",
            Smoke,
            House(46, 84, 44, 30, "stone", "red"),
            """<circle cx="36" cy="68" r="4" fill="#ff9a3c"/>""",
            At(78, 78, 0.35f, Ingot("iron", "#3e434a"))
        ),
        [BuildingType.Farm] = Picture(
            House(44, 84, 42, 30, "red", "bark", 18),
            """<path d="M 36 62 L 52 76 M 52 62 L 36 76" stroke="#f2e6c9" stroke-width="2.4"/>""",
            At(80, 72, 0.55f, Wheat),
            At(88, 76, 0.5f, Wheat)
        ),
        [BuildingType.Forester] = Picture(
            """<path d="M 80 80 V 66" stroke="#4a2e18" stroke-width="5"/><path d="M 66 68 L 80 30 L 94 68 Z" fill="url(#green)" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>""",
            House(42, 84, 38, 28, "plank", "bark"),
            At(22, 84, 0.45f, Logs)
        ),
        [BuildingType.Mason] = Picture(House(46, 84, 42, 30, "stoneside", "plank"), At(80, 78, 0.55f, Blocks)),
        [BuildingType.Yard] = Picture(
            """<path d="M 14 84 V 60 M 86 84 V 60 M 14 64 H 86 M 14 74 H 86" stroke="#1a120c" stroke-width="5" stroke-linecap="round"/>""",
            """<path d="M 14 84 V 60 M 86 84 V 60 M 14 64 H 86 M 14 74 H 86" stroke="#b07a45" stroke-width="2.4" stroke-linecap="round"/>""",
            At(36, 62, 0.5f, Chest(false)),
            At(62, 66, 0.45f, Sack),
            At(56, 44, 0.5f, Chest(false))
        ),
        [BuildingType.Range] = Picture(
            House(34, 84, 30, 26, "plank", "green"),
            """<path d="M 70 86 L 76 58 M 86 86 L 80 58" stroke="#4a2e18" stroke-width="4"/>""",
            At(78, 56, 0.55f, Target)
        ),
        [BuildingType.Stables] = Picture(
            House(48, 84, 56, 28, "plank", "red", 14),
            """<rect x="28" y="62" width="12" height="12" fill="#3b2718" stroke="#1a120c" stroke-width="2"/><rect x="58" y="62" width="12" height="12" fill="#3b2718" stroke="#1a120c" stroke-width="2"/>""",
            Sign(84, 52, Horseshoe)
        ),
        [BuildingType.WeaponSmith] = Picture(
            """<rect x="62" y="30" width="8" height="22" fill="url(#stoneside)" stroke="#1a120c" stroke-width="3"/>""",
            Smoke,
            House(44, 84, 40, 30, "plank", "iron"),
            Sign(82, 56, CrossedSwords)
        ),
        [BuildingType.ArmorSmith] = Picture(
            """<rect x="62" y="30" width="8" height="22" fill="url(#stoneside)" stroke="#1a120c" stroke-width="3"/>""",
            Smoke,
            House(44, 84, 40, 30, "stone", "blue"),
            Sign(82, 56, Helmet)
        ),
        [BuildingType.Arcanamirium] = Picture(
            Glow(50, 20, 22),
            Tower(50, 86, 24, 52, "purple", "blue", 26),
            Sparkle(50, 10, 7),
            Sparkle(30, 30, 4),
            Sparkle(72, 28, 5)
        ),
        [BuildingType.ScoutTower] = Picture(
            """<path d="M 36 86 L 44 30 M 64 86 L 56 30 M 38 70 L 62 50 M 62 70 L 38 50" stroke="#1a120c" stroke-width="6" stroke-linecap="round"/>""",
            """<path d="M 36 86 L 44 30 M 64 86 L 56 30 M 38 70 L 62 50 M 62 70 L 38 50" stroke="#b07a45" stroke-width="3" stroke-linecap="round"/>""",
            """<rect x="34" y="20" width="32" height="12" fill="url(#plank)" stroke="#1a120c" stroke-width="3"/>""",
            """<path d="M 30 21 L 50 6 L 70 21 Z" fill="url(#red)" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>""",
            Flag(50, 8, "#d4a23c")
        ),
    };

    /// <summary>
    /// Drawn around the point (0, 0) so that At can scale it and set it in place. As a constant it
    /// may stand below the table that uses it.
    /// </summary>
    const string Sack =
        """<path d="M -16 -18 Q -26 2 -20 18 Q 0 26 20 18 Q 26 2 16 -18 Z" fill="url(#leather)" stroke="#1a120c" stroke-width="3.2" stroke-linejoin="round"/>"""
        + """<path d="M -14 -18 Q 0 -12 14 -18" fill="none" stroke="#d9b27a" stroke-width="3"/>""";

    /// <summary>
    /// Goes through the enum rather than the table, so a BuildingType without a picture throws
    /// KeyNotFoundException when the sequence is read. The enum name is part of the sprite name, as
    /// in "Buildings-Farm", so renaming a value renames its sprite.
    /// </summary>
    public static IEnumerable<SpriteArt> All() =>
        Enum.GetValues<BuildingType>()
            .Select(type => new SpriteArt(Prefix + type, pictures[type], FrameArt.UnitPixels, FrameArt.UnitPixels));
}
