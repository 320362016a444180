using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Units;

/// <summary>Units by kind. JSON: {"Archer": {"exp": 120, "armor": 1, "weapons": 0, "count": 35}, ...}.</summary>
public class UnitCollection : Dictionary<UnitType, UnitGroup>
{
    public UnitCollection() { }

    /// <summary>A key that names no unit kind is skipped.</summary>
    public UnitCollection(JsonData data)
    {
        foreach (var key in data.Keys)
        {
            foreach (var type in LoopEnum.All<UnitType>())
            {
                if (string.Equals(type.ToString(), key, StringComparison.Ordinal))
                {
                    Add(type, new UnitGroup(data.GetDictionary(key)));
                    break;
                }
            }
        }
    }

    public int TotalUnits() => Values.Sum(group => group.count);

    /// <summary>Adds to the kind's count, starting a group that holds only this count when there is none.</summary>
    public void Inc(UnitType type, int count)
    {
        if (TryGetValue(type, out var group))
            group.count += count;
        else
            Add(type, new UnitGroup { count = count });
    }

    /// <summary>A deep copy; groups of no units are left out unless <paramref name="incAll"/>.</summary>
    internal UnitCollection Clone(bool incAll)
    {
        var copy = new UnitCollection();
        foreach (var (type, group) in this)
        {
            if (incAll || group.count > 0)
                copy.Add(type, group.Copy());
        }
        return copy;
    }
}
