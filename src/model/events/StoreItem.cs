using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>One gold pack; its id is the platform store's product id.</summary>
public class StoreItem
{
    public string _id { get; }
    public string name { get; }
    public string description { get; }
    public int gold { get; }
    public ItemCollection? bonusItems { get; }

    /// <summary>The pack's gold during a sale; 0 when it is not on sale.</summary>
    public int saleGold { get; }

    public StoreItem(JsonData json)
    {
        _id = json.GetString("_id")!;
        name = json.GetString("name")!;
        description = json.GetString("description")!;
        gold = json.GetInt("gold");
        bonusItems = JsonReads.Optional(json, "bonusItems", items => new ItemCollection(items));
        saleGold = json.GetInt("saleGold");
    }
}
