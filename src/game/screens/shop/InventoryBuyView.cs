/*
 * Builds the shop list from the design tables' item costs and buys one item per press. A press
 * travels from the tile's button through the scroller's OnBuy to Purchase, which compares the cost
 * with the gold on hand and either sends the request or opens the not-enough-gold window.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;

namespace Windows.Game;

/// <summary>Items for gold at the design tables' prices.</summary>
public sealed class InventoryBuyView : ChildView
{
    static readonly ILogger log = Logger.GetLogger(typeof(InventoryBuyView));

    public InventoryBuyScroller? scrollArea;

    public override string GetName => "SHOP";

    public override string? HelpId => "InventoryShop";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (scrollArea is not null)
            scrollArea.OnBuy += OnClickBuy;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (scrollArea is not null)
            scrollArea.OnBuy -= OnClickBuy;
    }

    protected override void Refresh()
    {
        if (scrollArea is null || Codex.instance is not { } codex)
            return;
        // The list is emptied and rebuilt below, so the scroll position is saved first and
        // restored once the tiles are in; otherwise a refresh could move the list under the
        // player.
        var scroll = scrollArea.ScrollY;
        scrollArea.Clear();
        foreach (var (key, price) in codex.itemShopCosts)
        {
            var tile = scrollArea.Create();
            tile.item = (Item)key;
            tile.itemIcon?.SetIcon(tile.item.ToString());
            if (tile.nameText is not null)
                tile.nameText.text = ShopTexts.ItemName(tile.item);
            tile.costText?.Set(price);
            scrollArea.Add(tile);
        }
        scrollArea.ScrollY = scroll;
    }

    void OnClickBuy(InventoryBuyItem tile) => Purchase(tile.item, 1);

    public void Purchase(Item item, int count)
    {
        log.Info("Purchase( " + item + ")");
        if (stronghold is not { } state || Codex.instance is not { } codex)
            return;
        // Covers the whole count: 3 items at 50 gold cost 150, and holding exactly 150 is enough.
        // When gold is short, this full cost is passed on, not the shortfall.
        var cost = codex.GetShopCost(item) * count;
        if (cost <= state.resources.gold)
            client?.Send(new ItemBuyRequest(item, count), OnPurchase);
        else
            StrongholdWindow.OpenNotEnoughGold(cost);
    }

    static void OnPurchase(ItemBuyRequest request, RequestError? error) =>
        log.Info("OnPurchase - " + (error is null ? "Success" : "Fail"));
}
