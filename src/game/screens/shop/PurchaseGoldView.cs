using Managers;
using Utils;
using Windows.Shop;

namespace Windows.Game;

/// <summary>Offers the one gold pack that covers a missing amount.</summary>
public sealed class PurchaseGoldView : SubView
{
    public ShopPanel? shopPanel;

    public override string GetName => "GOLD";

    public override string? HelpId => null;

    protected override void Refresh() { }

    public void Set(int required)
    {
        if (shopPanel is null)
            return;
        // An offer without packs has nothing to show: hide the panel as when no offer is loaded.
        if (!StoreManager.Get().CanMakePayments() || ShopManager.Current() is not { items.Count: > 0 } offer)
        {
            shopPanel.sceneObject.SetActive(false);
            return;
        }
        var pack = offer.items.FirstOrDefault(p => p.gold + p.saleGold >= required) ?? offer.items[^1];
        shopPanel.productId = pack._id;
        shopPanel.Set(pack, offer.endAt);
        shopPanel.sceneObject.SetActive(true);
    }
}
