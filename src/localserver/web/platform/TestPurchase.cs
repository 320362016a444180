namespace Velkarn.LocalServer.Web.Platform;

/// <summary>A test purchase paid but not yet confirmed by the game, delivered again until it is.</summary>
public sealed record TestPurchase(string ProductId, string Receipt);
