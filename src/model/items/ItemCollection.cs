using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>Item counts: an inventory, a cost, taxes or an attachment. JSON: {"Iron_0": 12, ...}.</summary>
public class ItemCollection : Dictionary<Item, int>
{
    public ItemCollection() { }

    /// <summary>Fails on a count that is not a whole number and on two keys that read as the same item.</summary>
    public ItemCollection(JsonData json)
    {
        foreach (var key in json.Keys)
            Add((Item)key, json.GetInt(key));
    }

    public int Get(Item type) => TryGetValue(type, out var count) ? count : 0;
}
