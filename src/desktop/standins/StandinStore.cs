/*
 * Talks to a purchase service over HTTP-style calls through StandinCall and turns its JSON replies
 * into store products and purchases. Initialize fetches the product list, hands it to its
 * callback, and only after a readable list asks for purchases still waiting, which come out
 * through PendingPurchase. Purchase and those waiting entries share ReadPurchase, so both need the
 * same fields to count. Confirm reports a purchase as handled by its transaction id. With no
 * address, nothing is sent and the callbacks get an error at once.
 */
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Velkarn.Desktop.Standins;

/// <summary>
/// The purchase service of a desktop. With platform services every purchase is a test purchase, paid with nothing
/// and marked so; its receipt comes from those services, never from here. Without them the store never gets ready.
/// </summary>
public sealed class StandinStore(Uri? address) : IStore
{
    static readonly ILogger log = Logger.GetLogger(typeof(StandinStore));

    public bool isAvailable => address is not null;

    public event Action<StorePurchase>? PendingPurchase;

    public void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?, string?> ready)
    {
        if (address is null)
        {
            ready(null, "No store on this system");
            return;
        }
        StandinCall.Post(
            address,
            "/store/products",
            new Dictionary<string, object?> { ["products"] = productIds.ToList() },
            reply =>
            {
                var products = ReadProducts(reply);
                // An empty list still counts as an answer: the callback gets it with a null error,
                // and pending purchases are requested. Only null means failure.
                ready(products, products is null ? "The store did not answer" : null);
                if (products is not null)
                    ReportPending();
            }
        );
    }

    static List<StoreProduct>? ReadProducts(JsonData? reply)
    {
        try
        {
            // A missing reply passes through as null without an exception. ToList runs the lazy
            // Select inside the try, so one entry with a bad price rejects the whole list here
            // rather than throwing later in the caller. The invariant culture reads "1.99" alike
            // on systems that write decimals with a comma.
            return reply
                ?.GetList("products")
                .Select(p => new StoreProduct(
                    p.GetString("id")!,
                    p.GetString("localizedPrice")!,
                    p.GetString("isoCurrencyCode")!,
                    decimal.Parse(p.GetString("price")!, System.Globalization.CultureInfo.InvariantCulture)
                ))
                .ToList();
        }
        catch (Exception e)
        {
            log.Warn("Unreadable product list: " + e.GetType().Name);
            return null;
        }
    }

    public void Purchase(string productId, Action<StorePurchase?, string?> done)
    {
        if (address is null)
        {
            done(null, "No store on this system");
            return;
        }
        log.Warn("TEST PURCHASE of " + productId + ": nothing is paid");
        StandinCall.Post(
            address,
            "/store/purchase",
            new Dictionary<string, object?> { ["productId"] = productId },
            reply =>
            {
                var purchase = ReadPurchase(reply, productId);
                done(purchase, purchase is null ? "The purchase did not go through" : null);
            }
        );
    }

    /// <summary>
    /// Without both a transaction id and a receipt there is no purchase. The product id is optional
    /// and falls back to the one the caller passes in.
    /// </summary>
    static StorePurchase? ReadPurchase(JsonData? reply, string productId) =>
        StandinCall.Text(reply, "transactionId") is { } transaction && StandinCall.Text(reply, "receipt") is { } receipt
            ? new StorePurchase(StandinCall.Text(reply, "productId") ?? productId, transaction, receipt, isTest: true)
            : null;

    public void Confirm(StorePurchase purchase)
    {
        if (address is null)
            return;
        StandinCall.Post(
            address,
            "/store/confirm",
            new Dictionary<string, object?> { ["transactionId"] = purchase.transactionId },
            _ => { }
        );
    }

    /// <summary>Purchases paid but never confirmed, such as one cut short by a crash, are delivered again.</summary>
    void ReportPending()
    {
        // The address cannot be null here, since Initialize, the only caller, returns early
        // without one.
        StandinCall.Get(
            address!,
            "/store/pending",
            reply =>
            {
                List<JsonData> pending;
                try
                {
                    pending = reply?.GetList("purchases") ?? [];
                }
                catch (Exception)
                {
                    pending = [];
                }
                // An entry without a product id gets "" as its fallback, which the length pattern
                // then rejects, so listeners never receive a purchase that names no product.
                foreach (var entry in pending)
                    if (ReadPurchase(entry, StandinCall.Text(entry, "productId") ?? "") is { productId.Length: > 0 } p)
                        PendingPurchase?.Invoke(p);
            }
        );
    }
}
