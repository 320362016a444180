/*
 * Consumes a number of one item and turns the reply into the resources and items gained. The
 * rewards stay null until a reply without an error has been read.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

/// <summary>Uses items; the reply says what they gave.</summary>
public sealed class ItemConsumeRequest : IClientRequest
{
    /// <summary>What the consumed items gave.</summary>
    public sealed record ItemConsumeRewards(Resources resources, ItemCollection items);

    public readonly Item item;
    public readonly int count;

    public ItemConsumeRewards? rewards { get; set; }

    public ItemConsumeRequest(Item item, int count)
    {
        this.item = item;
        this.count = count;
    }

    public string Command => "item/consume";

    public Dictionary<string, object?> Create() => new() { ["itemType"] = item.ToString(), ["itemCount"] = count };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is not null)
            return;
        // Both dictionaries are read without a Contains check, so a successful reply is expected
        // to carry them.
        var resources = new Resources(data.GetDictionary("rewardResources"));
        rewards = new ItemConsumeRewards(resources, new ItemCollection(data.GetDictionary("rewardItems")));
        // Comes last, so no event is sent if reading the rewards throws.
        RequestAnalytics.Design("item:consume:" + item, count);
    }
}
