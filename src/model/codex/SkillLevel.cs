using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

/// <summary>One level of a skill: the items it costs, the Arcanamirium level it needs, its time and bonuses.</summary>
public class SkillLevel
{
    public ItemCollection items { get; }
    public int requires { get; }
    public int time { get; }
    public BonusCollection bonuses { get; } = [];

    public SkillLevel(JsonData json)
    {
        time = json.GetInt("time");
        items = new ItemCollection(json.GetDictionary("items"));
        requires = json.GetInt("requires");
        if (json.Contains("bonuses"))
            bonuses = new BonusCollection(json.GetDictionary("bonuses"));
    }
}
