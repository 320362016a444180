using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Battle;

/// <summary>One of the player's own armies on the march, with the units it carries.</summary>
public class Army : ArmyInfo
{
    public Dictionary<UnitType, int> units { get; }

    public Army(JsonData json)
        : base(json) => units = UnitCounts.Read(json.GetDictionary("units"));
}
