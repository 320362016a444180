using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Units;

namespace Com.Velkarn.Data.Battle;

/// <summary>One side of a battle: the units it brought, the units it lost and its food state.</summary>
public class BattleInfo
{
    public UnitCollection units { get; set; } = null!;
    public Dictionary<UnitType, int> unitsLost { get; set; } = [];
    public Hunger hunger { get; set; } = Hunger.Normal;

    public BattleInfo() { }

    public BattleInfo(JsonData json)
    {
        units = new UnitCollection(json.GetDictionary("units"));
        unitsLost = UnitCounts.Read(json.GetDictionary("unitsLost"));
        hunger = json.GetString("hunger").To<Hunger>();
    }

    public int TotalLoses => unitsLost.Values.Sum();

    /// <summary>The share of the units lost; 0 when nothing was brought or nothing lost.</summary>
    public float PercentLoss
    {
        get
        {
            var total = units?.TotalUnits() ?? 0;
            var lost = TotalLoses;
            return total <= 0 || lost <= 0 ? 0 : (float)lost / total;
        }
    }
}
