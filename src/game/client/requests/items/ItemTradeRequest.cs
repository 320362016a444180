/*
 * Sends a number of one item to another player and reports the trade on success, with the count as
 * the event's value.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class ItemTradeRequest : IClientRequest
{
    public readonly Item item;
    public readonly int count;
    public readonly string? receipient;

    public ItemTradeRequest(Item item, int count, string? receipient)
    {
        this.item = item;
        this.count = count;
        this.receipient = receipient;
    }

    public string Command => "item/trade";

    /// <summary>
    /// These key spellings are what the server receives, so they are not free to change on the
    /// client alone.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new()
        {
            ["itemType"] = item.ToString(),
            ["itemCount"] = count,
            ["itemRecipentId"] = receipient,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("item:trade:" + item, count);
    }
}
