using System.Runtime.CompilerServices;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>Wood, stone, gold and food: stored amounts, costs, rewards and gains alike.</summary>
public class Resources
{
    public int wood;
    public int stone;
    public int gold;
    public int food;

    public Resources() { }

    public Resources(JsonData json)
    {
        wood = json.GetInt("wood");
        stone = json.GetInt("stone");
        gold = json.GetInt("gold");
        food = json.GetInt("food");
    }

    public static Resources operator +(Resources a, Resources b) =>
        new()
        {
            wood = a.wood + b.wood,
            stone = a.stone + b.stone,
            gold = a.gold + b.gold,
            food = a.food + b.food,
        };

    public static Resources operator *(Resources a, int n) =>
        new()
        {
            wood = a.wood * n,
            stone = a.stone * n,
            gold = a.gold * n,
            food = a.food * n,
        };

    /// <summary>Each of the four amounts is at least the other's.</summary>
    public static bool operator >=(Resources a, Resources b) =>
        a.food >= b.food && a.wood >= b.wood && a.stone >= b.stone && a.gold >= b.gold;

    /// <summary>Each of the four amounts is strictly greater than the other's.</summary>
    public static bool operator >(Resources a, Resources b) =>
        a.food > b.food && a.wood > b.wood && a.stone > b.stone && a.gold > b.gold;

    // The language wants the mirrored pair; each is the other side's test.
    public static bool operator <=(Resources a, Resources b) => b >= a;

    public static bool operator <(Resources a, Resources b) => b > a;

    // Two records are the same only when they are the same instance, whatever their amounts.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() =>
        FormattableString.Invariant($"[Resources wood:{wood} stone:{stone} gold:{gold} food:{food} ]");
}
