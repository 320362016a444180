using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Buildings;

namespace Com.Velkarn.Data;

/// <summary>A building of a kind at least at a level.</summary>
public class BuildingRequirement
{
    public BuildingType type { get; }
    public int level { get; }

    public BuildingRequirement(JsonData json)
    {
        type = json.GetString("type").ToBuildingType();
        level = json.GetInt("level");
    }
}
