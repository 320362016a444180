using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Shop;

/// <summary>Shows the picture of the pack its panel stands for: the larger the pack, the richer the picture.</summary>
public sealed class ShopPackPicture : Component
{
    /// <summary>The pictures are this icon id followed by the pack's place among the products, from 1.</summary>
    public string prefix = "";

    string? shownFor;

    protected override void Tick()
    {
        if (transform.parent?.sceneObject.GetComponent<ShopPanel>() is not { } panel || panel.productId == shownFor)
            return;
        shownFor = panel.productId;
        var tier = StoreManager.ProductIds.ToList().IndexOf(panel.productId) + 1;
        if (tier > 0)
            GetComponent<IconDisplay>()?.SetIcon(prefix + tier);
    }
}
