/*
 * Wraps a bonus name in a value type that can serve as a dictionary key. Implicit conversions run
 * both ways, which lets BonusCollection add JSON keys directly. Equality and hash code both use
 * the exact, case-sensitive name, so a Bonus made from text equals the static member of the same
 * name.
 */
namespace Com.Velkarn.Data.Bonuses;

/// <summary>A named bonus; any name is a bonus, the named members are the ones the rules refer to.</summary>
public readonly struct Bonus : IEquatable<Bonus>
{
    /// <summary>
    /// Null in default(Bonus), since a struct's default value skips the constructor.
    /// </summary>
    public readonly string _id;

    public Bonus(string _id) => this._id = _id;

    /// <summary>
    /// An ordinary bonus named "None"; it does not equal default(Bonus), whose name is null.
    /// </summary>
    public static readonly Bonus None = new("None");
    public static readonly Bonus BuildSpeed = new("BuildSpeed");
    public static readonly Bonus TrainSpeedArcher = new("TrainSpeedArcher");
    public static readonly Bonus TrainSpeedBallista = new("TrainSpeedBallista");
    public static readonly Bonus TrainSpeedSwordsman = new("TrainSpeedSwordsman");
    public static readonly Bonus TrainSpeedPikeman = new("TrainSpeedPikeman");
    public static readonly Bonus TrainSpeedCavalry = new("TrainSpeedCavalry");
    public static readonly Bonus FoodProduction = new("FoodProduction");
    public static readonly Bonus StoneProduction = new("StoneProduction");
    public static readonly Bonus WoodProduction = new("WoodProduction");
    public static readonly Bonus FoodStorage = new("FoodStorage");
    public static readonly Bonus StoneStorage = new("StoneStorage");
    public static readonly Bonus WoodStorage = new("WoodStorage");
    public static readonly Bonus FoodSpeed = new("FoodSpeed");
    public static readonly Bonus StoneSpeed = new("StoneSpeed");
    public static readonly Bonus WoodSpeed = new("WoodSpeed");
    public static readonly Bonus UnitAttack = new("UnitAttack");
    public static readonly Bonus UnitDefense = new("UnitDefense");
    public static readonly Bonus UnitAttackArcher = new("UnitAttackArcher");
    public static readonly Bonus UnitAttackSwordsman = new("UnitAttackSwordsman");
    public static readonly Bonus UnitAttackBallista = new("UnitAttackBallista");
    public static readonly Bonus UnitAttackCavalry = new("UnitAttackCavalry");
    public static readonly Bonus UnitAttackPikeman = new("UnitAttackPikeman");
    public static readonly Bonus Luck = new("Luck");
    public static readonly Bonus ScoutSpeed = new("ScoutSpeed");
    public static readonly Bonus ForgeSpeed = new("ForgeSpeed");
    public static readonly Bonus ForgeLuck = new("ForgeLuck");
    public static readonly Bonus RaidGain = new("RaidGain");
    public static readonly Bonus Defender = new("Defender");
    public static readonly Bonus Attacker = new("Attacker");
    public static readonly Bonus TitanKiller = new("TitanKiller");
    public static readonly Bonus ArmySpeed = new("ArmySpeed");
    public static readonly Bonus ScoutAcc = new("ScoutAcc");
    public static readonly Bonus TrainSpeed = new("TrainSpeed");

    /// <summary>
    /// Accepts any text unchecked, so a misspelt name compiles and simply becomes a different
    /// bonus.
    /// </summary>
    public static implicit operator Bonus(string _id) => new(_id);

    public static implicit operator string(Bonus bonus) => bonus._id;

    /// <summary>
    /// The static string.Equals accepts null on either side, so default values compare without
    /// throwing.
    /// </summary>
    public bool Equals(Bonus other) => string.Equals(_id, other._id, StringComparison.Ordinal);

    /// <summary>
    /// A string held as an object is never equal, because the type test ignores the implicit
    /// conversion.
    /// </summary>
    public override bool Equals(object? obj) => obj is Bonus other && Equals(other);

    /// <summary>
    /// Has to use the same ordinal comparison as Equals, or dictionary lookups would miss. Null is
    /// handled apart because StringComparer throws on it.
    /// </summary>
    public override int GetHashCode() => _id is null ? 0 : StringComparer.Ordinal.GetHashCode(_id);

    public static bool operator ==(Bonus a, Bonus b) => a.Equals(b);

    public static bool operator !=(Bonus a, Bonus b) => !a.Equals(b);

    public override string ToString() => _id;
}
