/*
 * Listens for paid purchases, unpacks the platform receipt and puts its signed part into
 * PurchaseCache together with price, currency, item type and cart label. The handler's result
 * travels back through StoreManager to the store, which confirms the purchase only on true. Any
 * exception on the way counts as not kept.
 */
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Velkarn.Engine;

namespace Utils;

/// <summary>
/// Turns each paid purchase into a stored receipt that the game client forwards until the server confirms it.
/// The client grants nothing itself. Receipts never reach the log.
/// </summary>
public sealed class PurchaseManager : Component
{
    const int CentsPerUnit = 100;
    const string ItemCategory = "gold";
    static readonly ILogger log = Logger.GetLogger(typeof(PurchaseManager));

    /// <summary>
    /// Subscribing also creates the store if there is none yet, because the event's add accessor
    /// calls StoreManager.Get first.
    /// </summary>
    protected override void OnCreated() => StoreManager.OnPurchaseSuccess += OnPurchaseSuccess;

    protected override void OnDestroyed() => StoreManager.OnPurchaseSuccess -= OnPurchaseSuccess;

    bool OnPurchaseSuccess(PurchasedProduct product, string cartType)
    {
        log.Info("OnPurchaseSuccess()");
        try
        {
            var receipt = new JsonData(product.receipt);
            var store = receipt.GetString("Store") ?? throw new FormatException("Receipt names no store");
            var currency = product.isoCurrencyCode;
            // Whole hundredths of the currency unit: 4.99 becomes 499. The cast drops any further
            // fraction, and a purchase made known before the catalogue gives 0.
            var price = (int)(product.localizedPrice * CentsPerUnit);
            // The part after the last dot: "com.oskvar.velkarn.tinygold" gives "tinygold". Without
            // a dot LastIndexOf returns -1, so the slice starts at 0 and keeps the whole id.
            var itemType = product.storeSpecificId[(product.storeSpecificId.LastIndexOf('.') + 1)..];
            log.Info(
                "OnPurchaseSuccess, Store:"
                    + store
                    + " CountryCode:"
                    + currency
                    + " Price:"
                    + price
                    + " ItemType:"
                    + itemType
                    + " CartType:"
                    + cartType
            );
            // The payload is itself JSON held as a string inside the receipt, so it needs a second
            // parse before its data and signature can be read.
            var payload = new JsonData(
                receipt.GetString("Payload") ?? throw new FormatException("Receipt carries no payload")
            );
            if (!payload.IsValid())
                throw new FormatException("Receipt payload is not JSON");
            var signed = JsonData.Serlialize(
                new Dictionary<string, string?>
                {
                    ["signedData"] = payload.GetString("json"),
                    ["signature"] = payload.GetString("signature"),
                }
            );
            PurchaseCache.Add(store, signed, currency, price, itemType, cartType);
            // Reported once the receipt is safe, so a lost one is never counted as a sale.
            Platform.Analytics.DesignEvent("purchase:success:" + itemType.ToLowerInvariant());
            Platform.Analytics.PurchaseEvent(currency, price, ItemCategory, itemType, cartType);
            return true;
        }
        catch (Exception e)
        {
            log.Error("Purchase receipt not kept: " + e.GetType().Name + " " + e.Message);
            return false;
        }
    }
}
