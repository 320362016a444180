/*
 * Sells the gold products through the platform's purchase service and reports paid purchases to
 * StoreManager. On creation it listens for pending purchases and requests the catalogue, which
 * enables purchases once it arrives. Pending deliveries and the answers to purchases started here
 * both end in ProcessPurchase. That method adds price and currency, passes the purchase to
 * StoreManager's subscribers and confirms it only if they return true.
 */
using Com.Oskvar.Logging;
using Velkarn.Engine;
using PlatformPurchases = Velkarn.Engine.IStore;

namespace Utils;

/// <summary>
/// The gold store over the platform's purchase service. A paid purchase is confirmed to the service only after
/// the receipt road has kept it; until then the service keeps delivering it.
/// </summary>
public sealed class PlatformStore : Component, IStore
{
    const string UnknownCart = "unknown";
    static readonly ILogger log = Logger.GetLogger(typeof(PlatformStore));

    /// <summary>The catalogue by product id; none until the service is ready.</summary>
    Dictionary<string, StoreProduct>? controller;
    /// <summary>
    /// Label of the purchase started last in this run. While it is null, as for a purchase left
    /// pending by an earlier run, ProcessPurchase passes on "unknown" instead.
    /// </summary>
    string? cartType;

    /// <summary>Purchases confirmed in this run, so one delivered twice is kept once.</summary>
    readonly HashSet<string> confirmed = [];

    static PlatformPurchases Service => Platform.Store;

    public static PlatformStore Create()
    {
        var holder = new SceneObject(nameof(PlatformStore));
        return holder.AddComponent<PlatformStore>();
    }

    protected override void OnCreated()
    {
        // Subscribed before Initialize, so a purchase delivered while the service starts up
        // already finds a listener.
        Service.PendingPurchase += ProcessPurchase;
        Service.Initialize(StoreManager.ProductIds, OnInitialized);
    }

    protected override void OnDestroyed() => Service.PendingPurchase -= ProcessPurchase;

    void OnInitialized(IReadOnlyList<StoreProduct>? products, string? failure)
    {
        if (products is null)
        {
            log.Warn("OnInitializeFailed: " + failure);
            return;
        }
        controller = products.ToDictionary(p => p.id);
        log.Info("OnInitialized: " + controller.Count + " products");
    }

    public bool CanMakePayments() => controller is not null;

    public StoreProduct? GetInfo(string productId) => controller?.GetValueOrDefault(productId);

    public bool PurchaseProduct(string productId, string cartType)
    {
        if (!CanMakePayments())
            return false;
        log.Info("Purchase: " + productId);
        this.cartType = cartType;
        Service.Purchase(
            productId,
            (purchase, failure) =>
            {
                if (purchase is null)
                {
                    log.Info("Purchase failed: " + failure);
                    this.cartType = null;
                    return;
                }
                ProcessPurchase(purchase);
            }
        );
        return true;
    }

    void ProcessPurchase(StorePurchase purchase)
    {
        if (confirmed.Contains(purchase.transactionId))
            return;
        // A pending purchase can arrive before the catalogue. It is then still handed on, with
        // price 0 and an empty currency, because the receipt matters more than the price.
        var info = GetInfo(purchase.productId);
        var product = new PurchasedProduct(
            purchase.productId,
            purchase.productId,
            purchase.transactionId,
            purchase.receipt,
            info?.price ?? 0m,
            info?.isoCurrencyCode ?? ""
        );
        if (!StoreManager.PurchaseSuccess(product, cartType ?? UnknownCart))
        {
            log.Warn("Purchase not kept; it stays with the store until it can be");
            return;
        }
        // Reached only after every subscriber has kept the purchase. A refused one is not
        // remembered here, so its next delivery is processed again.
        confirmed.Add(purchase.transactionId);
        Service.Confirm(purchase);
    }
}
