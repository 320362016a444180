using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Buildings;

/// <summary>One building on a stronghold tile, with the job under way if any.</summary>
public class Building
{
    public BuildingType type { get; }
    public int level { get; }
    public int x { get; }
    public int y { get; }
    public BuildingStatus? status { get; }

    public Building(JsonData json)
    {
        type = json.GetString("type").ToBuildingType();
        level = json.GetInt("level");
        x = json.GetInt("x");
        y = json.GetInt("y");
        if (json.Contains("status"))
            status = new BuildingStatus(json.GetDictionary("status"));
    }
}
