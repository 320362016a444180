namespace Velkarn.LocalServer.Web.Platform;

/// <summary>What a receipt whose signature holds says was bought.</summary>
public sealed record SignedPurchase(string OrderId, string ProductId, DateTime PurchasedAt);
