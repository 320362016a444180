using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>A unit kind: cost and training seconds per unit, and upkeep in hundredths of food per minute.</summary>
public class UnitDefinition
{
    public string name { get; }
    public string description { get; }
    public Resources cost { get; }
    public int upkeep { get; }
    public int time { get; }
    public BuildingRequirement? requires { get; }

    public UnitDefinition(JsonData json)
    {
        requires = JsonReads.Optional(json, "requires", part => new BuildingRequirement(part));
        name = json.GetString("name")!;
        description = json.GetString("description")!;
        time = json.GetInt("time");
        cost = new Resources(json.GetDictionary("cost"));
        upkeep = json.GetInt("upkeep");
    }
}
