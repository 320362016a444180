/*
 * Composes the icons as SVG from shared parts and yields them as square sprites of IconPixels. All
 * is the one way in: it walks small tables for the families, calling Pack, ResourcePack, Edict,
 * Premium or Protection for each row, and writes out the single icons by hand. Parts are painted
 * in the order given, so shadows and glows come first and sparkles last. Art and Sprite give each
 * picture the name it is loaded by.
 */
using Oskvar.Sprites;
using Velkarn.Game.UI;
using static Velkarn.Content.Art.Parts;
using static Velkarn.Content.Art.Svg;

namespace Velkarn.Content.Art;

/// <summary>
/// The icons: resources, every item kind, the toast and mail icons, the alliance banners and ranks. Families of
/// items (resource packs, edicts, premium, protection) share a base and differ in what is drawn on it.
/// </summary>
public static class IconArt
{
    /// <summary>Icons that toasts and mails name by id.</summary>
    public static readonly string[] MessageIcons =
    [
        "Warning",
        "Mail",
        "News",
        "Army",
        "Chat",
        "Battle",
        "Scout",
        "Reward",
        "Alliance",
    ];

    static string Ground(float width = 30) => Shadow(50, 84, width);

    /// <summary>
    /// The name is the icon's id and the stem of its five pack ids. The single piece is repeated to
    /// fill the packs, while the pile is drawn on the plain icon.
    /// </summary>
    static readonly (string name, string single, string pile)[] resources =
    [
        ("Wood", Log, Logs),
        ("Stone", Block, Blocks),
        ("Food", Loaf, Parts.Food),
        ("Gold", Coin, Coins),
    ];

    /// <summary>Where the pieces of a resource pack of each size lie: (x, y, scale).</summary>
    static readonly (float x, float y, float s)[][] piles =
    [
        [(50, 56, 1.3f)],
        [(37, 60, 1f), (63, 60, 1f)],
        [(35, 64, 0.9f), (65, 64, 0.9f), (50, 42, 0.9f)],
        [(36, 44, 0.72f), (64, 44, 0.72f), (50, 30, 0.72f)],
        [(32, 44, 0.7f), (52, 46, 0.7f), (70, 42, 0.7f), (42, 28, 0.7f), (62, 26, 0.7f)],
    ];

    /// <summary>
    /// Its top is at y 54, below the centres of the pieces in the two largest piles, so they seem
    /// to rise out of it.
    /// </summary>
    const string Crate =
        """<rect x="18" y="54" width="64" height="32" rx="3" fill="url(#plank)" stroke="#1a120c" stroke-width="3.2" stroke-linejoin="round"/>"""
        + """<path d="M 18 70 H 82 M 34 54 V 86 M 66 54 V 86" stroke="#4a2e18" stroke-width="2.4"/>""";

    /// <summary>
    /// The size must be 1 to 5, since it picks piles[size - 1]. Sizes 1 to 5 show 1, 2, 3, 3 and 5
    /// pieces; size 4 is told from size 3 by its crate, and size 5 adds a glow and a sparkle.
    /// </summary>
    static string Pack(string single, int size)
    {
        var parts = new List<string> { Ground(32) };
        if (size == 5)
            parts.Add(Glow(50, 48, 44));
        if (size >= 4)
            parts.Add(Crate);
        // Added after the crate, so the pieces overlap its rim, and after the glow, which has to
        // stay behind everything but the shadow.
        parts.AddRange(piles[size - 1].Select(p => At(p.x, p.y, p.s, single)));
        if (size == 5)
            parts.Add(Sparkle(80, 20, 7));
        return Icon([.. parts]);
    }

    /// <summary>
    /// Drawn in the icon's own coordinates, so it is used without At.
    /// </summary>
    const string Sack =
        """<path d="M 30 40 Q 20 60 26 78 Q 50 88 74 78 Q 80 60 70 40 Z" fill="url(#leather)" stroke="#1a120c" stroke-width="3.2" stroke-linejoin="round"/>"""
        + """<path d="M 32 40 Q 50 46 68 40" fill="none" stroke="#d9b27a" stroke-width="3"/>""";

    static string ResourcePack(int size)
    {
        // One piece of each resource, already in place near the top of the icon. Moving the group
        // with At therefore takes an offset, such as (0, 6), and not a centre.
        var minis = At(36, 34, 0.5f, Log) + At(52, 30, 0.45f, Block) + At(64, 36, 0.45f, Loaf) + At(48, 42, 0.5f, Coin);
        // In sizes 0 and 1 the container is painted after the goods and hides their lower parts;
        // from size 2 the goods are painted over the chest. The last case is meant for size 3, the
        // highest index that All passes.
        return size switch
        {
            0 => Icon(Ground(24), minis, Sack),
            1 => Icon(Ground(30), minis, At(50, 66, 1.1f, Chest(false))),
            2 => Icon(Ground(30), At(50, 66, 1.15f, Chest(true)), At(0, 6, 1, minis)),
            _ => Icon(
                Glow(50, 46, 46),
                Ground(34),
                At(50, 66, 1.2f, Chest(true)),
                At(0, 4, 1, minis),
                Sparkle(18, 26, 7),
                Sparkle(82, 22, 8)
            ),
        };
    }

    /// <summary>
    /// The emblem lies on the scroll, and the seal comes last so that it stays whole at the lower
    /// right.
    /// </summary>
    static string Edict(string emblem) =>
        Icon(Ground(26), At(50, 48, 1.05f, Scroll), At(50, 45, 0.92f, emblem), At(70, 74, 0.9f, Seal));

    static string Premium(int gems, string cushion) =>
        Icon(Ground(30), At(50, 70, 1.05f, Cushion(cushion)), At(50, 46, 1.1f, Crown(gems)));

    /// <summary>
    /// With more than one ring the dome is drawn at 1.1 instead of 1.25 and a sparkle is added;
    /// otherwise the empty string adds nothing.
    /// </summary>
    static string Protection(int rings) =>
        Icon(
            At(50, 52, 1.05f, KiteShield("blue", "silver")),
            At(50, 50, rings > 1 ? 1.1f : 1.25f, Dome(rings)),
            rings > 1 ? Sparkle(80, 20, 8) : ""
        );

    /// <summary>
    /// An iterator, so nothing is drawn until the sequence is read, and reading it again draws
    /// everything again.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        foreach (var (name, single, pile) in resources)
        {
            yield return Art(name, Icon(Ground(), At(50, 52, 1.25f, pile)));
            // Gives "Wood1" to "Wood5" beside the plain "Wood", and likewise for the other
            // resources.
            for (var size = 1; size <= 5; size++)
                yield return Art(name + size, Pack(single, size));
        }
        string[] packs = ["ResourcePackSmall", "ResourcePackMedium", "ResourcePackLarge", "ResourcePackHuge"];
        // The place in the array is the size passed on, so the names must stay in order from
        // smallest to largest.
        for (var i = 0; i < packs.Length; i++)
            yield return Art(packs[i], ResourcePack(i));
        (string name, int gems, string cushion)[] premiums =
        [
            ("Premium5", 1, "blue"),
            ("Premium10", 2, "green"),
            ("Premium20", 3, "red"),
            ("Premium50", 4, "purple"),
        ];
        foreach (var (name, gems, cushion) in premiums)
            yield return Art(name, Premium(gems, cushion));

        yield return Art("Iron", Icon(Ground(26), At(50, 56, 1.4f, Ore("iron", "#c46a2e"))));
        yield return Art(
            "Coal",
            Icon(
                Ground(30),
                At(34, 62, 0.9f, Ore("coal", "#6f8fb8")),
                At(66, 64, 0.8f, Ore("coal", "#6f8fb8")),
                At(50, 42, 0.85f, Ore("coal", "#6f8fb8"))
            )
        );
        yield return Art("Steel", Icon(Ground(30), At(50, 58, 1.3f, Ingot("steel", "#6f8299")), Sparkle(72, 30, 8)));
        yield return Art(
            "Silver",
            Icon(
                Ground(30),
                At(50, 66, 1.15f, Ingot("silver", "#8d959f")),
                At(52, 44, 1.15f, Ingot("silver", "#8d959f"))
            )
        );
        yield return Art("Leather", Icon(Ground(28), At(50, 52, 1.5f, Hide)));
        yield return Art("Trade", Icon(Ground(28), At(50, 50, 1.3f, Scales)));
        yield return Art(
            "TeleportRandom",
            Icon(At(50, 50, 1.4f, Portal), Sparkle(20, 22, 7), Sparkle(82, 30, 6), Sparkle(74, 82, 7))
        );
        yield return Art("TeleportTarget", Icon(At(50, 50, 1.4f, Portal), At(50, 50, 1.3f, Crosshair)));
        // The sword is turned inside At, around its own origin; turning the placed sword instead
        // would swing it away from its spot.
        yield return Art(
            "SkillArm",
            Icon(Ground(30), At(50, 62, 1.2f, Book("red")), At(50, 38, 0.9f, Rotate(-45, Sword())))
        );
        yield return Art("SkillRes", Icon(Ground(30), At(50, 62, 1.2f, Book("green")), At(50, 36, 0.9f, Hammer)));
        yield return Art("Protection1", Protection(1));
        yield return Art("Protection2", Protection(2));

        (string name, string emblem)[] edicts =
        [
            ("EdictMilitary", CrossedSwords),
            ("EdictResource", Wheat),
            ("EdictRangedWar", Bow),
            ("EdictMeleeWar", SwordAndShield),
            ("EdictSiegeWar", Boulder),
            ("EdictHorseWar", Horseshoe),
            ("EdictFocus", Eye),
            ("EdictTraining", Target),
        ];
        foreach (var (name, emblem) in edicts)
            yield return Art(name, Edict(emblem));

        // From here to "Alliance" come the ids listed in MessageIcons. The list draws nothing by
        // itself, so a new id there needs its own line here.
        yield return Art("Warning", Icon(At(50, 52, 1.4f, WarningSign)));
        yield return Art("Mail", Icon(At(50, 52, 1.45f, Envelope)));
        yield return Art("News", Icon(At(50, 54, 1.4f, Trumpet)));
        yield return Art("Army", Icon(Ground(26), At(50, 54, 1.45f, Helmet)));
        yield return Art("Chat", Icon(At(50, 50, 1.4f, Bubble)));
        yield return Art("Battle", Icon(At(50, 50, 1.55f, CrossedSwords)));
        yield return Art("Scout", Icon(At(50, 54, 1.35f, Spyglass)));
        yield return Art("Reward", Icon(Ground(30), At(50, 64, 1.3f, Chest(true))));
        // Both pennants get the same turn, and mirroring the red one makes it lean the opposite
        // way.
        yield return Art(
            "Alliance",
            Icon(At(40, 50, 1.1f, Rotate(-14, Pennant("blue"))), At(60, 50, 1.1f, Mirror(Rotate(-14, Pennant("red")))))
        );

        (string side, string colour, string head)[] banners =
        [
            ("Wolf", "blue", WolfHead),
            ("Eagle", "red", EagleHead),
            ("Serpent", "yellow", SerpentHead),
        ];
        // Banners and ranks have prefixes of their own, so they call Sprite directly; Art would
        // put the icon prefix in front.
        foreach (var (side, colour, head) in banners)
            yield return Sprite(
                IconDisplay.TinyBannerPrefix + side,
                Icon(At(50, 50, 1.25f, Pennant(colour)), At(55, 46, 1.1f, head))
            );

        (string rank, string art)[] ranks =
        [
            ("Guest", At(50, 50, 1.4f, Brooch)),
            ("Member", At(50, 50, 1.5f, KiteShield("iron", "silver")) + At(50, 52, 1.4f, Chevrons(1, "#d9b27a"))),
            ("Moderator", At(50, 50, 1.5f, KiteShield("blue", "silver")) + At(50, 56, 1.4f, Chevrons(2, "#f1f1f1"))),
            ("Admin", At(50, 56, 1.35f, KiteShield("red")) + At(50, 26, 0.8f, Crown(1))),
        ];
        // Each rank's parts are already joined into one string, shield first, so that the chevrons
        // or the crown lie on top of it.
        foreach (var (rank, art) in ranks)
            yield return Sprite(IconDisplay.AllianceRankPrefix + rank, Icon(art));
    }

    static SpriteArt Art(string id, string svg) => Sprite(IconDisplay.IconPrefix + id, svg);

    static SpriteArt Sprite(string name, string svg) => new(name, svg, IconPixels, IconPixels);
}
