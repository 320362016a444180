using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Web.Platform;

/// <summary>
/// Receipts of the test store: the purchase data, signed with the server's own key, inside the store's envelope.
/// Every one says plainly that it is a test purchase and nothing was paid.
/// </summary>
public static class TestReceipt
{
    public const string Store = "TestStore";
    public const string OrderPrefix = "TEST.";
    const int OrderBytes = 12;

    /// <summary>A new transaction id and the receipt that proves it.</summary>
    public static (string TransactionId, string Receipt) Issue(PlatformKey key, string productId, DateTime now)
    {
        var orderId = OrderPrefix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(OrderBytes));
        var signedData = new JsonObject
        {
            ["orderId"] = orderId,
            ["productId"] = productId,
            ["purchaseTime"] = (long)(now - DateTime.UnixEpoch).TotalMilliseconds,
            ["testPurchase"] = true,
            ["paid"] = "nothing",
        }.ToJsonString();
        var payload = new JsonObject { ["json"] = signedData, ["signature"] = key.Sign(signedData) };
        var receipt = new JsonObject
        {
            ["Store"] = Store,
            ["TransactionID"] = orderId,
            ["Payload"] = payload.ToJsonString(),
        };
        return (orderId, receipt.ToJsonString());
    }

    /// <summary>The purchase the data names, or none when the signature fails or the data is not one of ours.</summary>
    public static SignedPurchase? Read(PlatformKey key, string signedData, string signature)
    {
        if (!key.Verifies(signedData, signature))
            return null;
        try
        {
            var data = JsonNode.Parse(signedData) as JsonObject;
            var orderId = data?["orderId"]?.GetValue<string>();
            var productId = data?["productId"]?.GetValue<string>();
            if (orderId is null || productId is null || !orderId.StartsWith(OrderPrefix, StringComparison.Ordinal))
                return null;
            // Milliseconds since the epoch; a receipt without it counts as bought at the epoch, outside any sale.
            var time = data?["purchaseTime"]?.GetValue<long>() ?? 0;
            return new SignedPurchase(orderId, productId, DateTime.UnixEpoch.AddMilliseconds(time));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
