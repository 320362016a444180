using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Utils;
using Velkarn.Desktop.PlatformServices;
using Windows;
using Windows.Game;
using Windows.Shop;
using static Velkarn.Journeys.Tests.Shop.Stock;

namespace Velkarn.Journeys.Tests.Shop;

/// <summary>Buying gold packs from the gold shop with the pointer: the gold arrives once, whatever befalls the reply.</summary>
public sealed class GoldJourneys : IDisposable
{
    const string PurchaseCommand = "shop/purchase";

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>Opens the gold shop from the HUD and waits until the pack's panel offers it at a price.</summary>
    static ShopPanel OpenPack(Hand hand, string productId)
    {
        hand.Tap(StrongholdWindow.instance!.shopButton!);
        hand.Until(() => StrongholdWindow.CurrentView is ShopView, "the gold shop");
        var shop = (ShopView)StrongholdWindow.CurrentView!;
        hand.Until(() => shop.panelContainer!.activeInHierarchy, "the packs");
        var panel = shop.scrollArea!.current.Single(p => p.productId == productId);
        hand.Until(() => panel.item is not null && panel.priceText!.text != "??", "the pack's price");
        return panel;
    }

    /// <summary>The gold a pack brings: its own and, in a sale, the sale's.</summary>
    static int GoldOf(ShopPanel panel) => panel.item!.gold + panel.item.saleGold;

    [Fact]
    public async Task A_lord_buys_a_gold_pack_and_sees_the_gold_arrive()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Goldsmith Wynn");
        var hand = new Hand(player);
        var panel = OpenPack(hand, StoreManager.SmallGoldID);
        Assert.Equal("$4.99", panel.priceText!.text);
        var before = Gold(server);
        var pack = GoldOf(panel);

        hand.Tap(panel.purchase!);
        hand.Until(() => Gold(server) == before + pack, "the gold on the server");
        hand.Until(() => VornClient.instance!.stronghold!.resources.gold == before + pack, "the gold in the HUD");
        hand.Until(() => PurchaseCache.All.All(p => p.isDone), "the receipt to be confirmed");
    }

    [Fact]
    public async Task A_purchase_whose_reply_is_lost_to_a_dropped_connection_is_credited_once_after_a_restart()
    {
        var server = await JourneyServer.Shared();
        int before,
            pack,
            sent = 0;
        using (var player = Veteran.SignIn(folder, server, "Treasurer Maud"))
        {
            var hand = new Hand(player);
            var panel = OpenPack(hand, StoreManager.TinyGoldID);
            before = Gold(server);
            pack = GoldOf(panel);
            // The server credits the receipt, then the connection goes before its answer can.
            server.Game.WithholdReply = body => IsPurchase(body) && Interlocked.Increment(ref sent) > 0;
            hand.Tap(panel.purchase!);
            hand.Until(() => Gold(server) == before + pack, "the gold on the server");
            await server.Stop();
            // Earlier starts in this process are still subscribed to the store and may keep copies: count receipts.
            Assert.Single(PurchaseCache.All.Where(p => !p.isDone).Select(p => p.receipt).Distinct());
            Assert.Contains("signedData", StoredPurchases());
        }
        var sentBefore = sent;

        await server.Start();
        server.Game.WithholdReply = body =>
        {
            if (IsPurchase(body))
                Interlocked.Increment(ref sent);
            return false;
        };
        var stored = FreshStart.UntilReceiptsConfirmed(folder, server, GlobalConsts.GAME_PORTS);
        Assert.True(stored >= 1, "the new start found the receipt stored");
        Assert.True(sent > sentBefore, "the new start sent the stored receipt again");
        Assert.Equal(before + pack, Stronghold(server, "Treasurer Maud")["resources"]!["gold"]!.GetValue<int>());
        Assert.DoesNotContain("signedData", StoredPurchases());
    }

    static bool IsPurchase(JsonObject body) => body["cmd"]?.GetValue<string>() == PurchaseCommand;

    /// <summary>The receipts the game keeps for the server, as stored.</summary>
    string StoredPurchases()
    {
        StoredPreferences.Flush();
        return JsonNode
                .Parse(File.ReadAllText(Path.Combine(folder, FilePreferences.FileName)))!["Purchases"]
                ?.GetValue<string>()
            ?? "";
    }
}
