/*
 * Buys a number of one item and reports the purchase on success.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class ItemBuyRequest : IClientRequest
{
    public readonly Item item;
    public readonly int count;

    public ItemBuyRequest(Item item, int count)
    {
        this.item = item;
        this.count = count;
    }

    public string Command => "item/purchase";

    public Dictionary<string, object?> Create() => new() { ["itemType"] = item.ToString(), ["itemCount"] = count };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("item:purchase:" + item, count);
    }
}
