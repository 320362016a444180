/*
 * Stores the numbers of one unit kind as plain mutable fields; the kind itself is only the key in
 * UnitCollection, which changes count in place.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Units;

/// <summary>The units of one kind: how many, their experience and their upgrade levels.</summary>
public class UnitGroup
{
    public int exp;
    public int armor;
    public int weapons;
    public int count;

    public UnitGroup() { }

    public UnitGroup(JsonData data)
    {
        exp = data.GetInt("exp");
        armor = data.GetInt("armor");
        weapons = data.GetInt("weapons");
        count = data.GetInt("count");
    }

    /// <summary>
    /// The fields are all ints, so the copy shares nothing with its source. A new field must be
    /// listed here or UnitCollection.Clone loses it.
    /// </summary>
    internal UnitGroup Copy() =>
        new()
        {
            exp = exp,
            armor = armor,
            weapons = weapons,
            count = count,
        };

    public override string ToString() =>
        FormattableString.Invariant($"[UnitGroup exp:{exp} armor:{armor} weapons:{weapons} count:{count} ]");
}
