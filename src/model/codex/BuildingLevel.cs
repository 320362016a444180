using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

/// <summary>One level of a building kind: its cost, build time in seconds, bonuses and requirement.</summary>
public class BuildingLevel
{
    public Resources cost { get; }
    public int time { get; }
    public BonusCollection bonuses { get; } = [];
    public BuildingRequirement? requires { get; }

    public BuildingLevel(JsonData json)
    {
        requires = JsonReads.Optional(json, "requires", part => new BuildingRequirement(part));
        cost = new Resources(json.GetDictionary("cost"));
        time = json.GetInt("time");
        if (json.Contains("bonuses"))
            bonuses = new BonusCollection(json.GetDictionary("bonuses"));
    }
}
