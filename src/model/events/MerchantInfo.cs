using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The travelling merchant's visit; an offer's place in its list is what a trade request names.</summary>
public class MerchantInfo : ITimedData
{
    /// <summary>One offer: an item count for resources.</summary>
    public class MerchantTrade
    {
        public Resources resources { get; }
        public Item item { get; }
        public int count { get; }

        public MerchantTrade(JsonData json)
        {
            resources = new Resources(json.GetDictionary("resources"));
            item = (Item)json.GetString("item");
            count = json.GetInt("count");
        }
    }

    public string _id { get; set; }
    public DateTime endAt { get; set; }
    public bool isMerchant { get; }
    public List<MerchantTrade> sell { get; }
    public List<MerchantTrade> buy { get; }

    public MerchantInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        endAt = json.GetMongodbDateTime("endAt");
        isMerchant = json.GetBool("isMerchant");
        sell = json.GetList("sell", offer => new MerchantTrade(offer));
        buy = json.GetList("buy", offer => new MerchantTrade(offer));
    }
}
