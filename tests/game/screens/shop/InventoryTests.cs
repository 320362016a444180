/*
 * Covers the inventory screen's trade and shop pages against a ShopRig whose player state is built
 * by Holding. The tests open the view, switch its page and settle, then change the state, the
 * tables or the typed amount and read the result from the page or from the frames sent to the
 * server.
 */
using Com.Velkarn.Data;
using Velkarn.Game.Tests.Support;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Shop;

public sealed class InventoryTests
{
    static readonly Item Coal = Item.Coal;

    static string Holding(string inventory, int gold = 0) => Documents.Stronghold(gold: gold, inventory: inventory);

    [Fact]
    public void The_trade_choice_follows_its_item_through_a_state_update_and_is_dropped_when_none_is_left()
    {
        if (Fresh.Elsewhere(this))
            return;
        using var shop = new ShopRig(Holding("{'Iron_0': 3, 'Coal_0': 5, 'Trade_0': 2}"));
        var inventory = (InventoryView)StrongholdWindow.OpenInventory()!;
        shop.Settle();
        Assert.Equal("INVENTORY - ITEMS", inventory.GetName);
        inventory.ShowTrade("p2");
        shop.Settle();
        var trade = inventory.tradeView!;
        Assert.Equal("INVENTORY - TRADE", inventory.GetName);
        // Coal is chosen while Iron is held too, so losing Iron later moves Coal to another place
        // in the list. A choice remembered by position would not survive that.
        var coalTile = trade.itemSelection!.Find(t => t.type == Coal)!;
        shop.Tap(coalTile);
        Assert.Equal(Coal, trade.SelectedItem);
        // The ring over the chosen tile goes with the choice.
        var mark = trade.chosenMark!;
        Assert.True(mark.activeInHierarchy);
        Assert.Same(coalTile.transform, mark.transform.parent);

        // Iron is gone: the tiles are rebuilt, and the first one now shows Coal.
        shop.PushState(Holding("{'Coal_0': 4, 'Trade_0': 2}"));
        Assert.Equal(Coal, trade.SelectedItem);
        Assert.Equal(Coal, trade.selected!.type);
        // The limit follows the held amount, down from 5 to 4 with the pushed state.
        Assert.Equal(4, trade.amountField!.max);
        Assert.True(mark.activeInHierarchy);
        Assert.Same(trade.selected.transform, mark.transform.parent);

        // The two trade items stay, so it is the loss of Coal that makes the trade invalid.
        shop.PushState(Holding("{'Iron_0': 3, 'Trade_0': 2}"));
        Assert.Null(trade.SelectedItem);
        Assert.Null(trade.selected);
        Assert.False(mark.activeInHierarchy);
        Assert.False(trade.IsValid);
        Assert.False(trade.sendButton!.enabled);
    }

    /// <summary>
    /// The count is the amount divided by the block size, rounded up: 10 / 10 gives 1 and 11 / 10
    /// gives 2. Sizes 0 and -4 are treated as 1, so an amount of 3 needs 3.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1)]
    [InlineData(10, 11, 2)]
    [InlineData(0, 3, 3)]
    [InlineData(-4, 3, 3)]
    public void Trade_items_are_counted_per_started_block_and_a_block_below_one_counts_as_one(
        int perItem,
        int amount,
        int needed
    )
    {
        if (Fresh.Elsewhere(this, [perItem, amount, needed]))
            return;
        using var shop = new ShopRig(Holding("{'Coal_0': 20, 'Trade_0': 2}"));
        shop.rig.Push(
            "{'codex': " + Documents.Codex.Replace("'TradesPerItem': 10", "'TradesPerItem': " + perItem) + "}"
        );
        shop.Until(() => Codex.instance?.TradesPerItem == perItem, "the new tables");
        var inventory = (InventoryView)StrongholdWindow.OpenInventory()!;
        inventory.ShowTrade("p2");
        shop.Settle();
        var trade = inventory.tradeView!;
        shop.Tap(trade.itemSelection!.Find(t => t.type == Coal)!);
        // As typed: the field's text changes and the page follows it.
        trade.amountField!.amount = amount;
        shop.Step();
        Assert.Equal(needed, trade.TradeItemsNeeded);
        Assert.Equal(needed, trade.required!.count);
        // The player holds two trade items, so the cases that need 1 or 2 are covered and those
        // that need 3 are not.
        Assert.Equal(needed <= 2, trade.HasTradeItems);
    }

    /// <summary>
    /// Gold equal to the price is enough; one less sends nothing and leads to the gold purchase
    /// view instead.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Buying_sends_the_purchase_only_when_the_gold_covers_the_price(int gold, bool sent)
    {
        if (Fresh.Elsewhere(this, [gold, sent]))
            return;
        // The tables price Iron at 3 gold.
        using var shop = new ShopRig(Holding("{}", gold));
        var inventory = (InventoryView)StrongholdWindow.OpenInventory()!;
        inventory.ShowPurchase();
        shop.Settle();
        Assert.Equal("INVENTORY - SHOP", inventory.GetName);
        var tile = inventory.buyView!.scrollArea!.Find(t => t.item == Item.Iron)!;
        // Empties the received frames so that the count below covers the tap alone.
        shop.rig.Drain();
        shop.Tap(tile.butButton!);
        shop.Settle();
        Assert.Equal(sent ? 1 : 0, shop.Sent("item/purchase").Count);
        Assert.Equal(sent ? inventory : shop.window.purchaseGoldView, StrongholdWindow.CurrentView);
    }
}
