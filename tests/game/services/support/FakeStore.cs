/*
 * Plays the platform store under the test's control: Initialize and Purchase only keep their
 * callbacks, and nothing completes until the test calls them. Receipt nests JSON as text inside
 * JSON, so its Payload has to be parsed a second time.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Services;

/// <summary>A purchase service that the test makes ready, and whose purchases it ends.</summary>
sealed class FakeStore : IStore
{
    public Action<IReadOnlyList<StoreProduct>?, string?>? ready;
    public readonly List<(string product, Action<StorePurchase?, string?> done)> purchases = [];
    public readonly List<string> confirmed = [];

    public bool isAvailable => true;

    public event Action<StorePurchase>? PendingPurchase;

    public void Initialize(IReadOnlyList<string> productIds, Action<IReadOnlyList<StoreProduct>?, string?> ready) =>
        this.ready = ready;

    /// <summary>
    /// Initialize must have run first, since it supplies the callback.
    /// </summary>
    public void MakeReady(params StoreProduct[] products) => ready!(products, null);

    /// <summary>
    /// The callback stays in the list after use, so the latest purchase is the last entry.
    /// </summary>
    public void Purchase(string productId, Action<StorePurchase?, string?> done) => purchases.Add((productId, done));

    public void Confirm(StorePurchase purchase) => confirmed.Add(purchase.transactionId);

    /// <summary>
    /// Delivers a purchase nobody asked for in this run. Without a subscriber it does nothing.
    /// </summary>
    public void Redeliver(StorePurchase purchase) => PendingPurchase?.Invoke(purchase);

    /// <summary>A receipt in the shape the platform hands out, with the store's signed data inside.</summary>
    public static string Receipt(string signedData, string signature) =>
        Com.Oskvar.Serialization.JsonData.Serlialize(
            new Dictionary<string, string>
            {
                ["Store"] = "GooglePlay",
                ["TransactionID"] = "t",
                ["Payload"] = Com.Oskvar.Serialization.JsonData.Serlialize(
                    new Dictionary<string, string> { ["json"] = signedData, ["signature"] = signature }
                ),
            }
        );
}
