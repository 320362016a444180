using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Battle;

/// <summary>Reads {"Cavalry": 120, "Archer": 40}; unknown names become the kind 0, so two of them collide.</summary>
static class UnitCounts
{
    public static Dictionary<UnitType, int> Read(JsonData json)
    {
        var counts = new Dictionary<UnitType, int>();
        foreach (var key in json.Keys)
            counts.Add(key.ToUnitType(), json.GetInt(key));
        return counts;
    }
}
