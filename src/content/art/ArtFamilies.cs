using Oskvar.Sprites;

namespace Velkarn.Content.Art;

/// <summary>Sprites drawn in code from shared parts with parameters.</summary>
public static class ArtFamilies
{
    public static IEnumerable<SpriteArt> All() =>
        [.. FrameArt.All(), .. IconArt.All(), .. UnitArt.All(), .. BuildingArt.All(), .. Screens.Shop.ShopArt.All()];
}
