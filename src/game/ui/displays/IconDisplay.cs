using Com.Oskvar.Logging;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Velkarn.Engine;
using static Com.Velkarn.Data.Alliances.Alliance;

namespace Velkarn.Game.UI;

/// <summary>
/// Shows the icon of an item, unit, resource, alliance banner or rank by building the sprite name from the value,
/// falling back to the placeholder when the sprite index has no such sprite.
/// </summary>
public sealed class IconDisplay : Component
{
    public const string IconPrefix = "Icons-";
    public const string Placeholder = "Icons-Icon_None";
    public const string TinyBannerPrefix = "Icons-TinyBanner";
    public const string NoAllianceBanner = "Icons-TinyBannerWolf";
    public const string AllianceRankPrefix = "Icons-AllianceMember_";
    public const string UnitPrefix = "Units-Unit_";
    public const string Wood = "Icons-Wood";
    public const string Food = "Icons-Food";
    public const string Stone = "Icons-Stone";
    public const string Gold = "Icons-Gold";

    // Figures of these two stand off-centre in their pictures; the shift, in sprite pixels, puts them back.
    static readonly Dictionary<UnitType, (int x, int y)> unitOffsets = new()
    {
        [UnitType.Swordsman] = (65, 80),
        [UnitType.Pikeman] = (-47, 75),
    };

    static readonly ILogger log = Logger.GetLogger(typeof(IconDisplay));

    public ComplexSprite sprite => GetComponent<ComplexSprite>() ?? AddComponent<ComplexSprite>();

    /// <summary>The icon of an id, or of the item kind when the id is an item text with a level.</summary>
    public void SetIcon(string id)
    {
        if (sprite.Swap(IconPrefix + id))
            return;
        var item = (Item)id;
        if (sprite.Swap(IconPrefix + item._id))
            return;
        log.Debug("No icon found for id:" + id);
        sprite.Swap(Placeholder);
    }

    public void SetAlliancePin(AllianceSide side)
    {
        Swap(TinyBannerPrefix + side);
        Tint(Color.white);
    }

    /// <summary>No alliance: the wolf banner as a black shape.</summary>
    public void SetAlliancePin()
    {
        Swap(NoAllianceBanner);
        Tint(Color.black);
    }

    public void SetAllianceRank(string rank) => Swap(AllianceRankPrefix + rank);

    public void SetWood() => Swap(Wood);

    public void SetFood() => Swap(Food);

    public void SetStone() => Swap(Stone);

    public void SetGold() => Swap(Gold);

    public void SetUnit(UnitType type)
    {
        var name = UnitPrefix + type;
        var shown = sprite;
        if (shown.data?.name == name)
            return;
        (shown.offsetX, shown.offsetY) = unitOffsets.GetValueOrDefault(type);
        if (shown.Swap(name))
            return;
        log.Debug("No unit found for _id:" + name);
        shown.Swap(Placeholder);
    }

    void Swap(string name)
    {
        if (sprite.Swap(name))
            return;
        log.Debug("No icon found for " + name);
        sprite.Swap(Placeholder);
    }

    void Tint(Color colour)
    {
        sprite.colour = colour;
        sprite.UpdateColour();
    }
}
