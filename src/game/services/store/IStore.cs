using Velkarn.Engine;

namespace Utils;

/// <summary>The gold store as the shop screens see it.</summary>
public interface IStore
{
    /// <summary>The store is ready for purchases.</summary>
    bool CanMakePayments();

    /// <summary>Starts a purchase; false when it could not be started. The label travels with the purchase.</summary>
    bool PurchaseProduct(string productId, string cartType);

    /// <summary>The product's localized price and currency, or none while the store is not ready.</summary>
    StoreProduct? GetInfo(string productId);
}
