/*
 * Drives the inventory screens through simulated taps and compares what they show with the
 * server's own record. One test follows a help window that outlives the screen it opened on; the
 * other uses an item, buys one and sends one to a second lord. Hand.Until waits for a condition to
 * come true, while the readings from Stock fetch a fresh copy of the stronghold at the moment of
 * the call. Baselines therefore have to be read before the tap that changes them, and the sections
 * of the long test build on the stock left by the ones before.
 */
using Com.Velkarn.Data;
using Game.Overlays;
using Velkarn.Game.UI;
using Windows.Game;
using static Velkarn.Journeys.Tests.Shop.Stock;

namespace Velkarn.Journeys.Tests.Shop;

/// <summary>Using, buying and sending items with the pointer, checked against what the server holds.</summary>
public sealed class ItemJourneys : IDisposable
{
    /// <summary>
    /// Serves both as the key in the server's inventory and as the text of a tile's type, so the
    /// two must stay spelled alike.
    /// </summary>
    const string WoodPack = "Wood1_0";
    const string Seal = "Trade_0";

    /// <summary>What one small wood pack gives, by the server's rules.</summary>
    const int WoodPerPack = 500;

    /// <summary>
    /// Set outright rather than added to what the lord has, so the balance after a purchase can be
    /// checked exactly: at a price of 120 it would be 380.
    /// </summary>
    const int StartGold = 500;

    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each test its own player
    /// folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws on a missing folder, hence the check for a test that failed before
    /// anything was written.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Looks the tile up anew on each call, because the list is rebuilt when the stock changes and
    /// a kept tile could be stale. First throws if no tile matches.
    /// </summary>
    static InventoryItemDisplay TileOf(InventoryItemScoller list, string item) =>
        list.current.First(tile => tile.type.ToString() == item);

    [Fact]
    public async Task The_inventory_help_stays_over_the_next_screen_until_its_close_tap()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Steward Bran");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;

        hand.Tap(window.inventoryButton!);
        hand.Until(() => StrongholdWindow.CurrentView is InventoryView, "the inventory");
        var help = window.sceneObject.GetComponentsInChildren<Com.Velkarn.Game.Tutorial.TutorialTextOnly>(true)[0];
        hand.Until(() => help.sceneObject.activeInHierarchy, "the inventory's help on a first visit");

        hand.Tap(window.viewCloseButton!);
        hand.Until(() => StrongholdWindow.CurrentView is null, "the inventory to close");
        hand.Tap(window.missionsButton!);
        hand.Until(() => StrongholdWindow.CurrentView is MissionView, "the missions");
        Assert.True(help.sceneObject.activeInHierarchy, "the help is closed by its own button only");

        hand.Tap(help.closeButton!);
        hand.Until(() => !help.sceneObject.activeInHierarchy, "the help to close");
        Assert.IsType<MissionView>(StrongholdWindow.CurrentView);
    }

    [Fact]
    public async Task A_lord_uses_a_wood_pack_buys_an_item_for_gold_and_sends_it_to_another_lord()
    {
        var server = await JourneyServer.Shared();
        // The server is shared, so a random suffix keeps the name from colliding with a lord
        // already registered. The same name later serves as the key of the friend's stronghold.
        var friend = "Reeve Odo " + Guid.NewGuid().ToString("N")[..6];
        Assert.Null(server.Game.Register(friend, "secret").Error);
        using var player = Veteran.SignIn(folder, server, "Quartermaster Ada");
        var hand = new Hand(player);
        // Give returns only once the client holds a new stronghold, so the inventory opened next
        // already shows three packs.
        Give(
            hand,
            server,
            lord =>
            {
                SetItem(lord, WoodPack, 3);
                SetGold(lord, StartGold);
            }
        );

        hand.Tap(StrongholdWindow.instance!.inventoryButton!);
        hand.Until(() => StrongholdWindow.CurrentView is InventoryView, "the inventory");
        var inventory = (InventoryView)StrongholdWindow.CurrentView!;
        Assert.Equal("INVENTORY - ITEMS", inventory.GetName);
        hand.Until(() => inventory.currentView!.items!.current.Count > 0, "the item tiles");

        // Use two of the three wood packs, stepped up from one on the item's own form.
        var wood = Stronghold(server)["resources"]!["wood"]!.GetValue<int>();
        hand.Tap(TileOf(inventory.currentView!.items!, WoodPack).input!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is ItemInfoOverlay, "the item's information");
        var overlay = (ItemInfoOverlay)StrongholdWindow.CurrentOverlay!;
        var form = overlay.consumeForm!;
        Assert.Equal(3, form.max);
        while (form.amount < 2)
            hand.Tap(form.incAmountButton!);
        // The loop stops at two or more; this catches a button that steps by more than one.
        Assert.Equal(2, form.amount);
        hand.Tap(form.consumeButton!);
        hand.Until(() => Count(server, WoodPack) == 1, "two wood packs used on the server");
        // Two packs of 500 must add at least 1000. A lower bound is used, so further wood gained
        // since the first reading does not fail the test.
        Assert.True(Stronghold(server)["resources"]!["wood"]!.GetValue<int>() >= wood + 2 * WoodPerPack);
        hand.Until(() => TileOf(inventory.currentView.items!, WoodPack).count == 1, "the tile to show one left");
        hand.Tap(overlay.closeButton!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the information to close");

        // The first item of the shop, paid in gold.
        hand.Tap(Tab(inventory, "SHOP"));
        Assert.Equal("INVENTORY - SHOP", inventory.GetName);
        var shop = inventory.buyView!.scrollArea!;
        hand.Until(() => shop.current.Count > 0, "the shop's tiles");
        var offered = shop.current[0];
        var price = Codex.instance!.GetShopCost(offered.item);
        // Counted before the tap because the lord may already own the offered item; only the
        // difference of one matters.
        var owned = Count(server, offered.item.ToString());
        hand.Tap(offered.butButton!);
        hand.Until(() => Count(server, offered.item.ToString()) == owned + 1, "the bought item on the server");
        Assert.Equal(StartGold - price, Gold(server));

        // One wood pack to the friend, which costs one trade seal.
        var seals = Count(server, Seal);
        // The baselines are taken after the purchase, since the item bought may itself be a wood
        // pack: mine is 1 normally, but 2 in that case.
        var theirs = Count(server, WoodPack, friend);
        var mine = Count(server, WoodPack);
        hand.Tap(Tab(inventory, "TRADE"));
        var trade = inventory.tradeView!;
        // Type writes into whichever field has the focus, so this tap has to come first.
        hand.Tap(trade.receipient!);
        Type(player, friend);
        hand.Until(() => trade.itemSelection!.current.Count > 0, "the items to send");
        hand.Tap(TileOf(trade.itemSelection!, WoodPack).input!);
        Assert.Equal(1, trade.TradeItemsNeeded);
        hand.Until(() => trade.sendButton!.enabled, "the send button");
        hand.Tap(trade.sendButton!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is ConfirmationOverlay, "the confirmation");
        var confirm = (ConfirmationOverlay)StrongholdWindow.CurrentOverlay!;
        Assert.StartsWith("Send 1 ", confirm.bodyText!.text);
        Assert.Equal("SEND", confirm.acceptButtonLabel!.text);
        hand.Tap(confirm.acceptButton!);
        hand.Until(() => Count(server, WoodPack, friend) == theirs + 1, "the wood pack with the friend");
        // A toast may be on display already or still wait behind another, so either place counts.
        hand.Until(
            () =>
                AlertPopup.instance is { } toasts
                && (toasts.messageText?.text == "x1 sent" || toasts.queue.Any(toast => toast.text == "x1 sent")),
            "the toast of the items sent"
        );
        Assert.Equal(mine - 1, Count(server, WoodPack));
        Assert.Equal(seals - 1, Count(server, Seal));
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the confirmation to close");
        // With mine at 1 the tile has to stay in the list with a count of 0, since TileOf throws
        // when it finds none.
        hand.Until(() => TileOf(trade.itemSelection!, WoodPack).count == mine - 1, "the tile to follow the server");
        // The choice follows the item through the rebuilt list.
        Assert.Equal(WoodPack, trade.SelectedItem?.ToString());
    }
}
