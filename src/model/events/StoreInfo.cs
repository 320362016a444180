using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The gold store's current offer period.</summary>
public class StoreInfo : ITimedData
{
    public string _id { get; set; }
    public DateTime endAt { get; set; }
    public List<StoreItem> items { get; }

    public StoreInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        endAt = json.GetMongodbDateTime("endAt");
        items = json.GetList("items", item => new StoreItem(item));
    }

    public bool IsSale => items.Any(item => item.saleGold != 0);

    /// <summary>The first pack with that product id, exactly; null when none has it.</summary>
    public StoreItem? GetProduct(string product_id) =>
        items.FirstOrDefault(item => string.Equals(item._id, product_id, StringComparison.Ordinal));
}
