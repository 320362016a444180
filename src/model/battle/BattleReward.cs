using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Battle;

/// <summary>What one side gained: experience, its rating before the battle and the change, items and resources.</summary>
public class BattleReward
{
    public int exp { get; set; }
    public int ratingChange { get; set; }
    public int rating { get; set; }
    public ItemCollection items { get; set; } = [];
    public Resources resources { get; set; } = new();

    public BattleReward() { }

    public BattleReward(JsonData json)
    {
        exp = json.GetInt("exp");
        rating = json.GetInt("rating");
        ratingChange = json.GetInt("ratingChange");
        items = new ItemCollection(json.GetDictionary("items"));
        resources = new Resources(json.GetDictionary("resources"));
    }
}
