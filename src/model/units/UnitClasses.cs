/*
 * Maps a unit kind to the bonus of its class through two parallel switches, one for attack and one
 * for training speed. Both kinds of a class share one bonus: Archer and Ranger each give
 * UnitAttackArcher. A new kind needs an arm in both, since a kind left out yields null without an
 * error.
 */
using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

/// <summary>The five classes of two unit kinds and the bonuses each class has of its own.</summary>
static class UnitClasses
{
    /// <summary>
    /// Null means that no class bonus applies, so callers have to allow for it.
    /// </summary>
    public static Bonus? AttackBonus(UnitType type) =>
        type switch
        {
            UnitType.Swordsman or UnitType.Paladin => Bonus.UnitAttackSwordsman,
            UnitType.Archer or UnitType.Ranger => Bonus.UnitAttackArcher,
            UnitType.Pikeman or UnitType.Spearman => Bonus.UnitAttackPikeman,
            UnitType.Cavalry or UnitType.Lancer => Bonus.UnitAttackCavalry,
            UnitType.Ballista or UnitType.Catapult => Bonus.UnitAttackBallista,
            _ => (Bonus?)null,
        };

    /// <summary>
    /// Pairs the kinds exactly as AttackBonus does.
    /// </summary>
    public static Bonus? TrainSpeedBonus(UnitType type) =>
        type switch
        {
            UnitType.Swordsman or UnitType.Paladin => Bonus.TrainSpeedSwordsman,
            UnitType.Archer or UnitType.Ranger => Bonus.TrainSpeedArcher,
            UnitType.Pikeman or UnitType.Spearman => Bonus.TrainSpeedPikeman,
            UnitType.Cavalry or UnitType.Lancer => Bonus.TrainSpeedCavalry,
            UnitType.Ballista or UnitType.Catapult => Bonus.TrainSpeedBallista,
            _ => (Bonus?)null,
        };
}
