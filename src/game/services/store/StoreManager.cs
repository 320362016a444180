namespace Utils;

/// <summary>The gold-store facade: the store in use and the news of completed purchases.</summary>
public static class StoreManager
{
    /// <summary>Takes a paid purchase; true only once it is kept safely, so the store may forget it.</summary>
    public delegate bool PurchaseHandler(PurchasedProduct product, string cartType);

    const string PackageId = "com.oskvar.velkarn";
    public const string TinyGoldID = PackageId + ".tinygold";
    public const string SmallGoldID = PackageId + ".smallgold";
    public const string MediumGoldID = PackageId + ".mediumgold";
    public const string LargeGoldID = PackageId + ".largegold";
    public const string HugeGoldID = PackageId + ".hugegold";
    public const string MassiveGoldID = PackageId + ".massivegold";

    public static readonly IReadOnlyList<string> ProductIds =
    [
        TinyGoldID,
        SmallGoldID,
        MediumGoldID,
        LargeGoldID,
        HugeGoldID,
        MassiveGoldID,
    ];

    static IStore? store;
    static PurchaseHandler? handlers;

    public static IStore Get() => store ??= PlatformStore.Create();

    public static event PurchaseHandler OnPurchaseSuccess
    {
        add
        {
            Get();
            handlers += value;
        }
        remove => handlers -= value;
    }

    /// <summary>
    /// Hands the purchase to every subscriber; true only when there is one and each has kept it. A purchase nobody
    /// kept stays unconfirmed, and the store delivers it again.
    /// </summary>
    public static bool PurchaseSuccess(PurchasedProduct product, string cartType)
    {
        if (handlers is null)
            return false;
        var kept = true;
        foreach (var handler in handlers.GetInvocationList().Cast<PurchaseHandler>())
            kept &= handler(product, cartType);
        return kept;
    }
}
