/*
 * Draws the gold pack pictures and the event icons as SVG text and names them for the sprite
 * system. The constants are the names by which the screens ask for a picture, and All yields one
 * SpriteArt for each of those names, so a new icon needs both a constant and an entry in All.
 * Shapes are composed from shared parts and from the few drawn here.
 */
using Oskvar.Sprites;
using Velkarn.Game.UI;
using static Velkarn.Content.Art.Parts;
using static Velkarn.Content.Art.Svg;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The six gold packs, each richer than the last, and the pictures of the HUD's event buttons.</summary>
public static class ShopArt
{
    /// <summary>
    /// The bare id is what the shop's pack picture takes as its prefix; the constant after it adds
    /// the icon prefix for full sprite names.
    /// </summary>
    public const string GoldPackId = "GoldPack";
    public const string GoldPackPrefix = IconDisplay.IconPrefix + GoldPackId;
    public const string MerchantIcon = IconDisplay.IconPrefix + "EventMerchant";
    public const string SaleIcon = IconDisplay.IconPrefix + "EventSale";
    public const string StormIcon = IconDisplay.IconPrefix + "EventStorm";
    public const string WarIcon = IconDisplay.IconPrefix + "EventWar";
    public const string DailyIcon = IconDisplay.IconPrefix + "EventDaily";
    public const string MissionIcon = IconDisplay.IconPrefix + "EventMission";
    public const string VideoIcon = IconDisplay.IconPrefix + "EventVideo";
    public const string NewsIcon = IconDisplay.IconPrefix + "EventNews";

    /// <summary>The pack picture for a tier, 1 (tiny) to 6 (massive).</summary>
    public static string GoldPack(int tier) => GoldPackPrefix + tier;

    /// <summary>
    /// Must equal the number of entries in packs. A larger value makes All index past the end and
    /// throw, and a smaller one leaves the richest packs without a sprite.
    /// </summary>
    public const int Tiers = 6;

    static string Ground(float width) => Shadow(50, 84, width);

    /// <summary>
    /// Ordered by tier, with tier 1 at index 0. SVG paints later shapes over earlier ones, so the
    /// glow and the ground shadow come first, behind the chest and coins.
    /// </summary>
    static readonly string[] packs =
    [
        Icon(Ground(16), At(50, 66, 1.1f, Coin)),
        Icon(Ground(26), At(50, 62, 1.05f, Coins)),
        Icon(Ground(34), At(34, 64, 0.95f, Coins), At(64, 60, 1.05f, Coins)),
        Icon(Ground(36), At(50, 64, 1.1f, Chest(false)), At(24, 70, 0.7f, Coins), At(78, 72, 0.6f, Coin)),
        Icon(Ground(38), At(50, 62, 1.25f, Chest(true)), At(22, 74, 0.7f, Coins), At(80, 74, 0.7f, Coins)),
        Icon(
            Glow(50, 46, 48),
            Ground(42),
            At(50, 60, 1.4f, Chest(true)),
            At(18, 76, 0.75f, Coins),
            At(82, 76, 0.75f, Coins),
            At(50, 86, 0.6f, Coins),
            Sparkle(16, 22, 8),
            Sparkle(84, 18, 9),
            Sparkle(70, 34, 5)
        ),
    ];

    /// <summary>
    /// Its lower edge reaches y 56 while the bolt starts at y 50. The storm icon lists the bolt
    /// first so that the cloud covers the bolt's top.
    /// </summary>
    const string Cloud =
        """<path d="M 20 52 Q 12 40 24 34 Q 26 18 44 22 Q 54 10 68 22 Q 86 22 82 40 Q 92 48 80 56 Z" fill="#8a93a6" stroke="#1a120c" stroke-width="3.2" stroke-linejoin="round"/>"""
        + """<path d="M 28 44 Q 40 40 52 44 Q 64 40 74 46" fill="none" stroke="#c9d1de" stroke-width="2.4"/>""";

    const string Bolt =
        """<path d="M 52 50 L 40 72 H 50 L 44 92 L 66 64 H 55 L 62 50 Z" fill="#ffd84a" stroke="#1a120c" stroke-width="3" stroke-linejoin="round"/>""";

    /// <summary>
    /// The last path draws a percent sign: one slanted stroke and two lines of length 0.1, which
    /// the round caps turn into dots.
    /// </summary>
    const string Tag =
        """<path d="M 46 16 H 84 V 44 L 65 58 L 46 44 Z" fill="#c7372a" stroke="#1a120c" stroke-width="3.2" stroke-linejoin="round"/>"""
        + """<circle cx="65" cy="26" r="4" fill="#f6e7c8" stroke="#1a120c" stroke-width="1.6"/>"""
        + """<path d="M 56 44 L 74 34 M 57 34 h 0.1 M 73 44 h 0.1" stroke="#f6e7c8" stroke-width="3.4" stroke-linecap="round"/>""";

    const string Play =
        """<rect x="16" y="24" width="68" height="48" rx="8" fill="#2f3b52" stroke="#1a120c" stroke-width="3.2"/>"""
        + """<path d="M 42 36 L 62 48 L 42 60 Z" fill="#f6e7c8" stroke="#1a120c" stroke-width="2.4" stroke-linejoin="round"/>""";

    /// <summary>
    /// An iterator, so nothing is built until the result is enumerated, and a second enumeration
    /// builds the sprites again. It yields the six packs and then eight event icons, 14 in total.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        // Tiers count from 1 but the array from 0, so tier 6 takes packs[5] and gets the name
        // ending in 6.
        for (var tier = 1; tier <= Tiers; tier++)
            yield return Art(GoldPack(tier), packs[tier - 1]);
        yield return Art(
            MerchantIcon,
            Icon(Ground(34), At(50, 60, 1.15f, Chest(true)), At(76, 30, 0.7f, Scroll), Sparkle(20, 24, 7))
        );
        yield return Art(SaleIcon, Icon(Ground(30), At(38, 68, 1.0f, Coins), Tag));
        yield return Art(StormIcon, Icon(Bolt, Cloud));
        yield return Art(WarIcon, Icon(Ground(30), At(50, 50, 1.3f, CrossedSwords)));
        yield return Art(DailyIcon, Icon(Ground(34), At(50, 62, 1.2f, Chest(false)), Sparkle(78, 24, 9)));
        yield return Art(MissionIcon, Icon(Ground(26), At(50, 48, 1.05f, Scroll), At(70, 74, 0.9f, Seal)));
        yield return Art(NewsIcon, Icon(Ground(30), At(54, 56, 1.2f, Trumpet), Sparkle(22, 26, 8)));
        yield return Art(VideoIcon, Icon(Ground(30), Play, At(78, 76, 0.6f, Coin)));
    }

    /// <summary>
    /// Every picture is registered as a square of IconPixels on both sides.
    /// </summary>
    static SpriteArt Art(string name, string svg) => new(name, svg, IconPixels, IconPixels);
}
