/*
 * Buys the merchant's offer at the given index. The reply is ignored, so the caller learns nothing
 * about the outcome from this object.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class MerchantBuyRequest : IClientRequest
{
    public readonly int index;

    public MerchantBuyRequest(int index)
    {
        this.index = index;
    }

    public string Command => "event/merchant/buy";

    public Dictionary<string, object?> Create() => new() { ["index"] = index };

    public void HandleResult(JsonData data, RequestError? error) { }
}
