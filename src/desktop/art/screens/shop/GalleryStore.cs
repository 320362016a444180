/*
 * Answers the shop's store calls on the spot and without any network: Initialize prices the ids by
 * position, and Purchase refuses.
 */
using System.Globalization;
using Velkarn.Engine;

namespace Velkarn.Desktop.Art.Screens.Shop;

/// <summary>A store that is ready at once with a price for every pack, so the shop's pictures show prices.</summary>
sealed class GalleryStore : IStore
{
    static readonly decimal[] Prices = [0.99m, 4.99m, 9.99m, 19.99m, 49.99m, 99.99m];

    public bool isAvailable => true;

    /// <summary>
    /// Both accessors are empty, so handlers may subscribe but are never kept or called.
    /// </summary>
    public event Action<StorePurchase>? PendingPurchase
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Rank is the id's position in the list: rank 1 gives "$4.99". Math.Min holds ranks past the
    /// table at 99.99, so extra ids do not overrun it.
    /// </summary>
    public void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?, string?> ready) =>
        ready(
            productIds
                .Select(
                    (id, rank) =>
                        new StoreProduct(
                            id,
                            "$"
                                + Prices[Math.Min(rank, Prices.Length - 1)]
                                    .ToString("0.00", CultureInfo.InvariantCulture),
                            "USD",
                            Prices[Math.Min(rank, Prices.Length - 1)]
                        )
                )
                .ToList(),
            null
        );

    public void Purchase(string productId, Action<StorePurchase?, string?> done) => done(null, "Pictures buy nothing");

    public void Confirm(StorePurchase purchase) { }
}
