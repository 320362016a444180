namespace Velkarn.Engine;

/// <summary>The platform's in-app purchase service.</summary>
public interface IStore
{
    bool isAvailable { get; }

    /// <summary>Sets up the catalogue; <paramref name="ready"/> is called with the products, or with none on failure.</summary>
    void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?, string?> ready);

    /// <summary>Starts a purchase; the callback gets the purchase, or none and the reason it failed.</summary>
    void Purchase(string productId, Action<StorePurchase?, string?> done);

    /// <summary>Tells the store a purchase has been delivered and stored, so that it stops reporting it.</summary>
    void Confirm(StorePurchase purchase);

    /// <summary>Purchases the store reports as not yet confirmed; raised after set-up and after each purchase.</summary>
    event Action<StorePurchase>? PendingPurchase;
}

public sealed record StoreProduct(string id, string localizedPrice, string isoCurrencyCode, decimal price);

public sealed record StorePurchase(string productId, string transactionId, string receipt, bool isTest);
