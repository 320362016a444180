/*
 * Follows a purchase from the shop through StoreManager and PurchaseManager to the platform store,
 * and checks that it is confirmed only when its receipt could be read and saved. Rig installs a
 * FakeStore and starts the manager. The test then makes the store ready, completes a purchase or
 * redelivers one, and compares PurchaseCache with the fake's confirmed list. An unconfirmed
 * purchase is one the platform can deliver again, so confirming too early could lose what the
 * player paid for.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Services;

public class StoreTests
{
    const string SignedData = "{\"orderId\":\"GPA.1\"}";
    static readonly StoreProduct Large = new(StoreManager.LargeGoldID, "19,99 €", "EUR", 19.99m);

    sealed class Rig
    {
        public readonly ServiceRig services = new();
        public readonly FakeStore platform = new();
        /// <summary>
        /// Written with its namespace because Velkarn.Engine has an IStore as well, the platform
        /// service that FakeStore implements.
        /// </summary>
        public readonly Utils.IStore store;

        /// <summary>
        /// The store and any special preferences must be in place before PurchaseManager starts,
        /// and preferences must come after ServiceRig so that they are the ones in use.
        /// </summary>
        public Rig(IPreferences? preferences = null)
        {
            Platform.Store = platform;
            if (preferences is not null)
                Platform.Preferences = preferences;
            new SceneObject("Purchases").AddComponent<PurchaseManager>();
            store = StoreManager.Get();
        }

        public StorePurchase Buy(string transaction, string receipt)
        {
            Assert.True(store.PurchaseProduct(StoreManager.LargeGoldID, "shop"));
            var purchase = new StorePurchase(StoreManager.LargeGoldID, transaction, receipt, isTest: true);
            // The last entry is the purchase asked for just above. A null error marks it as
            // successful.
            platform.purchases[^1].done(purchase, null);
            return purchase;
        }
    }

    [Fact]
    public void Nothing_can_be_bought_before_the_store_is_ready() => FreshStatics.Run(BeforeReady);

    static void BeforeReady()
    {
        var rig = new Rig();
        Assert.False(rig.store.CanMakePayments());
        Assert.Null(rig.store.GetInfo(StoreManager.LargeGoldID));
        Assert.False(rig.store.PurchaseProduct(StoreManager.LargeGoldID, "shop"));
        // The refused purchase never got as far as the platform.
        Assert.Empty(rig.platform.purchases);

        // A null product list with an error is a failed start, after which payments stay
        // unavailable.
        rig.platform.ready!(null, "no billing");
        Assert.False(rig.store.CanMakePayments());
    }

    [Fact]
    public void A_purchase_is_confirmed_only_after_its_receipt_is_stored() => FreshStatics.Run(StoredThenConfirmed);

    static void StoredThenConfirmed()
    {
        var rig = new Rig();
        rig.platform.MakeReady(Large);
        Assert.Equal("EUR", rig.store.GetInfo(StoreManager.LargeGoldID)?.isoCurrencyCode);

        rig.Buy("t-1", FakeStore.Receipt(SignedData, "sig=="));

        var pending = Assert.Single(PurchaseCache.All);
        // The decimal price 19.99 is kept as 1999 hundredths, and countryCode holds the currency
        // code.
        Assert.Equal(
            ("GooglePlay", 1999, "largegold", "shop", "EUR"),
            (pending.store, pending.price, pending.itemType, pending.cartType, pending.countryCode)
        );
        var record = new JsonData(pending.receipt);
        // The stored record is not the platform's receipt but two fields taken from its payload,
        // where the signed data was called json.
        Assert.Equal(["signedData", "signature"], record.Keys);
        Assert.Equal((SignedData, "sig=="), (record.GetString("signedData"), record.GetString("signature")));
        // Shows that the purchase was written to preferences and not only held in memory.
        Assert.Contains("GPA.1", MemoryPreferences.Values["Purchases"]);
        Assert.Equal(["t-1"], rig.platform.confirmed);
        Assert.Contains("design purchase:success:largegold", rig.services.analytics.events);
        Assert.DoesNotContain("sig==", rig.services.log.All);
    }

    [Fact]
    public void A_receipt_that_cannot_be_read_stays_unconfirmed() => FreshStatics.Run(UnreadableReceipts);

    static void UnreadableReceipts()
    {
        var rig = new Rig();
        rig.platform.MakeReady(Large);
        // In order: no store name, no payload, a payload that is not JSON, and a receipt that is
        // not JSON at all.
        string[] receipts =
        [
            "{\"Payload\":\"{}\"}",
            "{\"Store\":\"GooglePlay\"}",
            "{\"Store\":\"GooglePlay\",\"Payload\":\"not json\"}",
            "garbage",
        ];
        foreach (var (receipt, i) in receipts.Select((r, i) => (r, i)))
            rig.Buy("t-" + i, receipt);
        Assert.Empty(PurchaseCache.All);
        Assert.Empty(rig.platform.confirmed);
        Assert.DoesNotContain(
            rig.services.analytics.events,
            e => e.StartsWith("design purchase", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_receipt_that_cannot_be_saved_stays_unconfirmed() => FreshStatics.Run(UnsavedReceipt);

    static void UnsavedReceipt()
    {
        // Setting values still works with these preferences and only Save throws, so the receipt
        // is read correctly and confirmation has to depend on the save.
        var rig = new Rig(new FailingSavePreferences());
        rig.platform.MakeReady(Large);
        rig.Buy("t-3", FakeStore.Receipt(SignedData, "s"));
        Assert.Empty(rig.platform.confirmed);
    }

    [Fact]
    public void A_purchase_delivered_again_is_kept_once_with_an_unknown_cart() => FreshStatics.Run(Redelivered);

    static void Redelivered()
    {
        var rig = new Rig();
        rig.platform.MakeReady(Large);
        // This purchase arrives through PendingPurchase without a call to PurchaseProduct, so no
        // cart name is known for it. The second delivery has the same transaction id and must add
        // neither a cache entry nor a confirmation.
        var earlier = new StorePurchase(StoreManager.LargeGoldID, "t-4", FakeStore.Receipt(SignedData, "s"), true);
        rig.platform.Redeliver(earlier);
        rig.platform.Redeliver(earlier);

        Assert.Equal("unknown", Assert.Single(PurchaseCache.All).cartType);
        Assert.Equal(["t-4"], rig.platform.confirmed);
    }
}
