/*
 * Pairs each gold pack id with a US dollar price by its position in the game's list, and formats
 * prices for the store routes.
 */
using System.Globalization;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Web.Platform;

/// <summary>The test store's prices for the game's gold packs, smallest pack first.</summary>
public static class TestCatalogue
{
    public const string Currency = "USD";
    /// <summary>
    /// Must stay declared above PriceOf: static fields initialise in textual order, and PriceOf
    /// reads this array.
    /// </summary>
    static readonly decimal[] Prices = [0.99m, 4.99m, 9.99m, 19.99m, 49.99m, 99.99m];

    /// <summary>
    /// Position 0 costs 0.99; from the sixth pack on, Math.Min holds the price at 99.99. A repeated
    /// pack id would make ToDictionary throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, decimal> PriceOf = GameService
        .GoldPackIds.Select((id, rank) => (id, Price: Prices[Math.Min(rank, Prices.Length - 1)]))
        .ToDictionary(p => p.id, p => p.Price);

    public static string Text(decimal price) => price.ToString("0.00", CultureInfo.InvariantCulture);

    public static string Localized(decimal price) => "$" + Text(price);
}
