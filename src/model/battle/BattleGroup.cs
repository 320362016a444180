namespace Com.Velkarn.Data.Battle;

/// <summary>One side's units of one kind during a battle, with their strength multipliers.</summary>
public class BattleGroup
{
    const float EliteFactor = 1.6f;
    const float ArcherAttack = 0.5f;
    const float ArcherDefense = 0.8f;
    const float SiegeAttack = 5f;
    const float SiegeDefense = 0.6f;
    const int BallistaTargets = 6;
    const int CatapultTargets = 12;

    public UnitStats stats;

    /// <summary>The units still alive.</summary>
    public int count;

    public BattleGroup(UnitStats stats, int count)
    {
        this.stats = stats;
        this.count = count;
    }

    // Multiplied left to right in single precision, as the server does.
    public float AttackPower =>
        stats.type switch
        {
            UnitType.Paladin or UnitType.Spearman or UnitType.Lancer => stats.attack * EliteFactor * count,
            UnitType.Archer => stats.attack * ArcherAttack * count,
            UnitType.Ranger => stats.attack * ArcherAttack * EliteFactor * count,
            UnitType.Ballista => stats.attack * SiegeAttack * count,
            UnitType.Catapult => stats.attack * SiegeAttack * EliteFactor * count,
            _ => stats.attack * count,
        };

    public float DefensePower =>
        stats.type switch
        {
            UnitType.Paladin or UnitType.Spearman or UnitType.Lancer => stats.defense * EliteFactor * count,
            UnitType.Archer => stats.defense * ArcherDefense * count,
            UnitType.Ranger => stats.defense * ArcherDefense * EliteFactor * count,
            UnitType.Ballista => stats.defense * SiegeDefense * count,
            UnitType.Catapult => stats.defense * SiegeDefense * EliteFactor * count,
            _ => stats.defense * count,
        };

    /// <summary>How many enemy units one strike can fell at most.</summary>
    public int MaxTargets =>
        stats.type switch
        {
            UnitType.Ballista => count * BallistaTargets,
            UnitType.Catapult => count * CatapultTargets,
            _ => count,
        };
}
