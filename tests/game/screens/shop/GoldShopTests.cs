/*
 * Tests the gold shop and the page shown when a player is short of gold. Two sources have to meet
 * before a pack can be sold: the server's offer, made here by Pack and Offer, and the store's
 * products with their prices, which FakeStore gives out when MakeReady is called. Rig puts the
 * fake store in place and then builds the ShopRig. The first test follows the shop from waiting to
 * a finished purchase; the second checks which pack is chosen for a needed amount.
 */
using Com.Velkarn.Client;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.Tests.Services;
using Windows.Game;
using Windows.Shop;

namespace Velkarn.Game.Tests.Screens.Shop;

public sealed class GoldShopTests
{
    static readonly StoreProduct Tiny = new(StoreManager.TinyGoldID, "$0.99", "USD", 0.99m);
    static readonly StoreProduct Small = new(StoreManager.SmallGoldID, "$4.99", "USD", 4.99m);
    static readonly StoreProduct Medium = new(StoreManager.MediumGoldID, "$9.99", "USD", 9.99m);

    /// <summary>
    /// The bonus is raw document text and has to begin with a comma, as it follows saleGold
    /// directly. A saleGold of 0 means the pack is not on sale.
    /// </summary>
    static string Pack(string id, int gold, int saleGold = 0, string bonus = "") =>
        "{'_id': '"
        + id
        + "', 'name': 'Pack "
        + gold
        + "', 'description': '', 'gold': "
        + gold
        + ", 'saleGold': "
        + saleGold
        + bonus
        + "}";

    /// <summary>
    /// All packs in an offer share one end time, written in milliseconds since the Unix epoch. With
    /// no packs the items list is empty but the offer still exists.
    /// </summary>
    static string Offer(params string[] packs) =>
        "{'info': {'_id': 's1', 'endAt': {'$date': "
        + new DateTimeOffset(2026, 3, 1, 15, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds()
        + "}, 'items': ["
        + string.Join(", ", packs)
        + "]}}";

    /// <summary>A rig whose store is the fake and whose server answers the shop's offer.</summary>
    static ShopRig Rig(FakeStore store, string offer)
    {
        // The platform's store is a static setting, put in place before the rig is built so that
        // the game never starts with another one.
        Platform.Store = store;
        return new ShopRig(offer: offer);
    }

    [Fact]
    public void The_shop_shows_each_pack_with_its_price_sale_and_bonus_once_the_store_is_ready()
    {
        if (Fresh.Elsewhere(this))
            return;
        var store = new FakeStore();
        using var shop = Rig(
            store,
            Offer(
                Pack(StoreManager.TinyGoldID, 100, bonus: ", 'bonusItems': {'Wood1_0': 2, 'Stone1_0': 1}"),
                Pack(StoreManager.SmallGoldID, 500, saleGold: 100)
            )
        );
        var view = (ShopView)StrongholdWindow.OpenShop()!;
        shop.Settle();
        // The offer alone is not enough: until the store is ready the packs stay hidden behind the
        // no-purchase notice.
        Assert.True(view.noPurchaseContainer!.activeSelf);
        Assert.False(view.panelContainer!.activeSelf);

        // The store knows all three products though the offer has only two, which leaves the
        // medium panel with a price but no pack.
        store.MakeReady(Tiny, Small, Medium);
        shop.Until(() => view.panelContainer.activeSelf, "the packs");
        shop.Settle();
        Assert.False(view.noPurchaseContainer.activeSelf);
        Assert.False(view.loadingContainer!.activeSelf);
        var panels = view.scrollArea!.current.ToDictionary(p => p.productId);
        // The panels follow the order of StoreManager.ProductIds, not that of the offer.
        Assert.Equal(StoreManager.ProductIds, view.scrollArea.current.Select(p => p.productId));

        var tiny = panels[StoreManager.TinyGoldID];
        Assert.Equal(("$0.99", "100"), (tiny.priceText!.text, tiny.goldText!.text));
        Assert.True(tiny.nonSaleContainer!.activeSelf);
        Assert.Equal(-2.25f, tiny.seperator!.localPosition.Y);
        Assert.Equal(["Wood1_0", "Stone1_0"], tiny.itemArea!.current.Select(t => t.type.ToString()));
        var listed = tiny.itemArea.current[0];
        // A steady offer is laid out once, not again every frame.
        var laidAt = tiny.transform.localPosition;
        // Moves the panel by one unit as a trap: another layout pass would put it back. The first
        // item is compared as an object for the same reason, since a refilled list would hold a
        // new one.
        tiny.transform.localPosition = laidAt + System.Numerics.Vector3.UnitX;
        shop.Settle();
        Assert.Same(listed, tiny.itemArea.current[0]);
        Assert.Equal(laidAt + System.Numerics.Vector3.UnitX, tiny.transform.localPosition);
        tiny.transform.localPosition = laidAt;

        var small = panels[StoreManager.SmallGoldID];
        Assert.True(small.saleContainer!.activeSelf);
        Assert.False(small.nonSaleContainer!.activeSelf);
        // The sale adds 100 to the usual 500, so the panel shows 600 beside the old 500.
        Assert.Equal(("600", "500"), (small.saleExtraGold!.text, small.saleGold!.text));
        Assert.StartsWith("SALE ENDS:\n", small.saleDuration!.text);
        Assert.Equal(-0.7f, small.seperator!.localPosition.Y);
        Assert.False(small.itemArea!.sceneObject.activeSelf);

        // The medium pack is not in the offer: its panel has nothing to sell.
        var medium = panels[StoreManager.MediumGoldID];
        Assert.Null(medium.item);
        // A panel without a pack must not pass the tap on to the store.
        shop.Tap(medium.purchase!);
        Assert.Empty(store.purchases);

        shop.Tap(small.purchase!);
        var (product, done) = Assert.Single(store.purchases);
        Assert.Equal(StoreManager.SmallGoldID, product);
        // The fake store only records the product and its callback, so the test plays the store's
        // part and reports success, with null where an error would be.
        done(new StorePurchase(product, "t1", FakeStore.Receipt("{\"orderId\":\"1\"}", "sig"), isTest: true), null);
        // The small pack was on sale, so its purchase is cached as "shopsale", and the store is
        // told that transaction "t1" is confirmed.
        Assert.Equal("shopsale", PurchaseCache.All.Single().cartType);
        Assert.Equal(["t1"], store.confirmed);
    }

    /// <summary>
    /// Sale gold counts: 450 + 100 = 550 covers 500, while 450 alone would not and would lead to
    /// the medium pack. An amount of 5,000 is beyond every pack, so the last is offered. Exactly
    /// 100 is covered by the tiny pack, and with no packs there is nothing to offer.
    /// </summary>
    [Theory]
    [InlineData(500, 3, StoreManager.SmallGoldID, "$4.99")]
    [InlineData(5000, 3, StoreManager.MediumGoldID, "$9.99")]
    [InlineData(100, 3, StoreManager.TinyGoldID, "$0.99")]
    [InlineData(500, 0, null, null)]
    public void Short_of_gold_the_page_offers_the_first_pack_that_covers_it_or_the_last(
        int required,
        int packs,
        string? offered,
        string? price
    )
    {
        if (Fresh.Elsewhere(this, [required, packs, offered, price]))
            return;
        var store = new FakeStore();
        string[] all =
        [
            Pack(StoreManager.TinyGoldID, 100),
            Pack(StoreManager.SmallGoldID, 450, saleGold: 100),
            Pack(StoreManager.MediumGoldID, 1200),
        ];
        // Takes the first packs of the list, so a count of 0 makes an empty offer.
        using var shop = Rig(store, Offer(all[..packs]));
        store.MakeReady(Tiny, Small, Medium);
        // The offer comes with the first frames after the login.
        shop.Until(() => Managers.ShopManager.Current() is not null, "the offer");

        // A page first opened for another amount shows the newly chosen pack.
        StrongholdWindow.OpenNotEnoughGold(required == 100 ? 5000 : 100);
        shop.Settle();
        var page = (PurchaseGoldView)StrongholdWindow.OpenNotEnoughGold(required)!;
        shop.Settle();
        var panel = page.shopPanel!;
        // With an empty offer the panel is hidden, and its product and price are not looked at.
        Assert.Equal(offered is not null, panel.sceneObject.activeSelf);
        if (offered is null)
            return;
        Assert.Equal(offered, panel.productId);
        Assert.Equal(price, panel.priceText!.text);
    }
}
