using Com.Velkarn.Data;
using Managers;
using Utils;
using Velkarn.Engine;
using Windows.Shop;

namespace Windows.Game;

/// <summary>The gold shop: one panel for each of the six packs.</summary>
public sealed class ShopView : SubView
{
    public ShopPanelScoller? scrollArea;
    public SceneObject? loadingContainer;
    public SceneObject? panelContainer;
    public SceneObject? noPurchaseContainer;

    public override string GetName => "SHOP";

    public override string? HelpId => null;

    /// <summary>The offer the panels were last laid out for; a reload brings a new one.</summary>
    StoreInfo? alignedFor;

    protected override void Refresh() { }

    protected override void OnFirstFrame()
    {
        if (scrollArea is null)
            return;
        foreach (var id in StoreManager.ProductIds)
        {
            var panel = scrollArea.Create();
            panel.productId = id;
            scrollArea.Add(panel);
        }
    }

    protected override void Tick()
    {
        if (!StoreManager.Get().CanMakePayments())
        {
            Set(noPurchaseContainer);
            return;
        }
        if (ShopManager.Current() is not { } offer)
        {
            Set(loadingContainer);
            return;
        }
        Set(panelContainer);
        if (scrollArea is null)
            return;
        foreach (var panel in scrollArea.All())
            panel.Set(offer.GetProduct(panel.productId), offer.endAt);
        // Laying out walks every panel's bounds: only a new offer can change their sizes.
        if (ReferenceEquals(offer, alignedFor))
            return;
        alignedFor = offer;
        scrollArea.ForceAlign();
    }

    void Set(SceneObject? shown)
    {
        if (shown != panelContainer)
            alignedFor = null;
        foreach (var container in (SceneObject?[])[loadingContainer, panelContainer, noPurchaseContainer])
            container?.SetActive(container == shown);
    }
}
