using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Bonuses;
using Com.Velkarn.Data.Units;

namespace Com.Velkarn.Data;

/// <summary>A map building that holds units: a stronghold, a camp or a Citadel.</summary>
public abstract class MilitaryBuilding : WorldBuilding
{
    /// <summary>A bonus of n adds n percent.</summary>
    protected const float PercentFactor = 0.01f;

    public UnitCollection units { get; }
    public int rating { get; }

    /// <summary>The server's version of this state, echoed in every request.</summary>
    public long syncId { get; }

    protected MilitaryBuilding(JsonData json)
        : base(json)
    {
        units = new UnitCollection(json.GetDictionary("units"));
        rating = json.GetInt("rating");
        syncId = json.GetLong("syncId");
    }

    /// <summary>The total of one bonus for this building.</summary>
    public abstract int GetBonus(Bonus bonus);

    /// <summary>The building's food state.</summary>
    public abstract Hunger hunger { get; }

    /// <summary>The stored group, or a new empty one that is not added.</summary>
    public UnitGroup Get(UnitType type) => units.TryGetValue(type, out var group) ? group : new UnitGroup();

    public int UnitCount(UnitType type) => units.TryGetValue(type, out var group) ? group.count : 0;

    public float GetBonusMulti(Bonus type) => (float)GetBonus(type) * PercentFactor + 1;

    /// <summary>1 plus a hundredth of each total, summed in this order of single-precision steps.</summary>
    public float CombineMultiBonus(Bonus[] a)
    {
        var sum = 0f;
        foreach (var bonus in a)
            sum += (float)GetBonus(bonus) * PercentFactor + 1;
        return sum - (float)a.Length + 1;
    }

    /// <summary>The battle strength of one unit kind: bonuses, then the group's level and upgrades.</summary>
    public UnitStats GetStats(UnitType type)
    {
        var stats = new UnitStats
        {
            type = type,
            attack = GetBonusMulti(Bonus.UnitAttack),
            defense = GetBonusMulti(Bonus.UnitDefense),
        };
        if (UnitClasses.AttackBonus(type) is { } classAttack)
            stats.attack = CombineMultiBonus([Bonus.UnitAttack, classAttack]);
        var group = Get(type);
        var level = Exp.ExpToLevel(group.exp);
        var codex = Codex.Current;
        stats.attack += codex.UnitWeaponBonus(level, group.weapons);
        stats.defense += codex.UnitArmorBonus(level, group.armor);
        return stats;
    }
}
