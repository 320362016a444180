/*
 * Fetches the shop's details without arguments; a reply lacking "info" leaves the property as it
 * was, null at first.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class StoreDetailRequest : IClientRequest
{
    public StoreInfo? info { get; private set; }

    public string Command => "shop/info";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (data.Contains("info"))
            info = new StoreInfo(data.GetDictionary("info"));
    }
}
