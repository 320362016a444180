/*
 * Fetches the merchant's details without arguments; info is replaced on each reply and becomes
 * null if "merchantInfo" is missing.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class MerchantInfoRequest : IClientRequest
{
    public MerchantInfo? info { get; private set; }

    public string Command => "event/merchant/info";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        info = data.Contains("merchantInfo") ? new MerchantInfo(data.GetDictionary("merchantInfo")) : null;
    }
}
