/*
 * Carries one receipt to the server as five keyed values and keeps the reply for whoever sent it.
 * The values are fixed at construction, Create turns them into the body, and HandleResult stores
 * what came back.
 */
using System.Globalization;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

/// <summary>Forwards one store receipt; the whole reply is kept, since its confirmation decides the receipt's fate.</summary>
public sealed class PurchaseRequest : IClientRequest
{
    /// <summary>Culture-free, so the server reads the same date whatever the device's language.</summary>
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public readonly string? purchaseReceipt;
    public readonly DateTime purchaseDate;
    public readonly string? purchaseStore;
    public readonly string? countryCode;
    public readonly int price;
    /// <summary>
    /// Null until HandleResult has run; it is set on an error too, so a non-null value alone does
    /// not prove success.
    /// </summary>
    public JsonData? result;

    public PurchaseRequest(
        string? purchaseReceipt,
        DateTime purchaseDate,
        string? purchaseStore,
        string? countryCode,
        int price
    )
    {
        this.purchaseReceipt = purchaseReceipt;
        this.purchaseDate = purchaseDate;
        this.purchaseStore = purchaseStore;
        this.countryCode = countryCode;
        this.price = price;
    }

    public string Command => "shop/purchase";

    /// <summary>
    /// ToUniversalTime takes a date of unspecified kind for local time, so a UTC date must be
    /// marked as UTC to go out unshifted. A local 14:00 at two hours ahead of UTC is written as
    /// 12:00:00Z.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new()
        {
            ["purchaseReceipt"] = purchaseReceipt,
            ["purchaseDate"] = purchaseDate.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture),
            ["purchaseStore"] = purchaseStore,
            ["purchaseCountryCode"] = countryCode,
            ["purchasePrice"] = price,
        };

    public void HandleResult(JsonData data, RequestError? error) => result = data;
}
