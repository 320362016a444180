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

    public float AttackPower => Power(stats.attack, ArcherAttack, SiegeAttack);

    public float DefensePower => Power(stats.defense, ArcherDefense, SiegeDefense);

    /// <summary>How many enemy units one strike can fell at most.</summary>
    public int MaxTargets =>
        stats.type switch
        {
            UnitType.Ballista => count * BallistaTargets,
            UnitType.Catapult => count * CatapultTargets,
            _ => count,
        };

    // Multiplied left to right in single precision, as the server does: stat, class factor, elite factor, count.
    // A factor of 1 leaves a float unchanged, so the plain kinds multiply exactly as stat × count.
    float Power(float stat, float archerFactor, float siegeFactor)
    {
        var power = stats.type switch
        {
            UnitType.Archer or UnitType.Ranger => stat * archerFactor,
            UnitType.Ballista or UnitType.Catapult => stat * siegeFactor,
            _ => stat,
        };
        if (
            stats.type
            is UnitType.Paladin
                or UnitType.Spearman
                or UnitType.Lancer
                or UnitType.Ranger
                or UnitType.Catapult
        )
            power *= EliteFactor;
        return power * count;
    }
}
