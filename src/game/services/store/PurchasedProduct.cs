namespace Utils;

/// <summary>A purchase the platform store reports as paid, with what the receipt road needs of its product.</summary>
public sealed record PurchasedProduct(
    string productId,
    string storeSpecificId,
    string transactionId,
    string receipt,
    decimal localizedPrice,
    string isoCurrencyCode
);
