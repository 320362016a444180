using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

public class EdictDefinition
{
    public string title { get; }
    public BonusCollection bonuses { get; } = [];

    public EdictDefinition(JsonData json)
    {
        title = json.GetString("title")!;
        if (json.Contains("bonuses"))
            bonuses = new BonusCollection(json.GetDictionary("bonuses"));
    }

    /// <summary>The edict's bonuses at a level: each multiplied by it, in a new collection.</summary>
    public BonusCollection GetBonus(int level)
    {
        var scaled = new BonusCollection();
        foreach (var (bonus, value) in bonuses)
            scaled.Add(bonus, value * level);
        return scaled;
    }
}
