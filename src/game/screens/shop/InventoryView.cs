/*
 * Hosts the items, shop and trade pages behind three tab buttons. Each tab handler ends in
 * ShowPage, which highlights the tab and swaps its page in, and each activation starts on the
 * items page again.
 */
namespace Windows.Game;

/// <summary>The player's items, the item shop and the trade form, as three tabs.</summary>
public sealed class InventoryView : SubView
{
    public const string ITEMS_BUTTON = "ITEMS";
    public const string SHOP_BUTTON = "SHOP";
    public const string TRADE_BUTTON = "TRADE";

    public InventoryCurrentView? currentView;
    public InventoryBuyView? buyView;
    public InventoryTradeView? tradeView;

    public override string GetName => CurentView is { } page ? "INVENTORY - " + page.GetName : "INVENTORY";

    protected override void OnCreated()
    {
        AddButton(ITEMS_BUTTON, ShowCurrent);
        AddButton(SHOP_BUTTON, ShowPurchase);
        AddButton(TRADE_BUTTON, ShowTrade);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        ShowCurrent();
    }

    /// <summary>
    /// Nothing to draw here, as the pages fill themselves in their own Refresh.
    /// </summary>
    protected override void Refresh() { }

    public void ShowCurrent() => ShowPage(ITEMS_BUTTON, currentView);

    public void ShowPurchase() => ShowPage(SHOP_BUTTON, buyView);

    public void ShowTrade() => ShowTrade(null);

    public void ShowTrade(string? recipientId)
    {
        // A null id, which the tab button passes, or an empty one resets the recipient field; any
        // other id is written into it before the page appears.
        tradeView?.Show(recipientId);
        ShowPage(TRADE_BUTTON, tradeView);
    }

    void ShowPage(string label, ChildView? page)
    {
        menu?.Highlight(label);
        if (page is not null)
            SwapView(page);
    }
}
