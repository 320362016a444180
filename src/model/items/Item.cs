/*
 * Identifies an item by an id and a level and converts it to and from the text id_level. The
 * explicit cast from string parses leniently, giving None for unreadable text, and ToString writes
 * the form that the cast reads. Equality and hashing use both parts, which lets items serve as
 * dictionary keys, as in ItemCollection. The static fields name the items that code refers to
 * directly; other ids are equally valid, as nothing checks against this list.
 */
using System.Globalization;

namespace Com.Velkarn.Data;

/// <summary>An item kind with a level, written id_level on the wire and as a key (Iron_0, EdictMilitary_1).</summary>
public readonly struct Item : IEquatable<Item>
{
    /// <summary>
    /// Null in default(Item), which skips the constructor; such a value differs from None, whose id
    /// is the text "None".
    /// </summary>
    public readonly string _id;
    public readonly int level;

    public Item(string _id, int level)
    {
        this._id = _id;
        this.level = level;
    }

    public static Item Create(string _id, int level) => new(_id, level);

    /// <summary>
    /// Also the result of a failed parse, so None from the cast can mean either the text "None_0"
    /// or text that could not be read.
    /// </summary>
    public static readonly Item None = new("None", 0);
    public static readonly Item Iron = new("Iron", 0);
    public static readonly Item Coal = new("Coal", 0);
    public static readonly Item Steel = new("Steel", 0);
    public static readonly Item Leather = new("Leather", 0);
    public static readonly Item Silver = new("Silver", 0);
    /// <summary>
    /// The id, not the field name, goes on the wire: this one is written "Wood1_0". Changing an id
    /// string breaks the match with stored and received keys, while renaming a field does not.
    /// </summary>
    public static readonly Item WoodPack1 = new("Wood1", 0);
    public static readonly Item WoodPack2 = new("Wood2", 0);
    public static readonly Item WoodPack3 = new("Wood3", 0);
    public static readonly Item WoodPack4 = new("Wood4", 0);
    public static readonly Item WoodPack5 = new("Wood5", 0);
    public static readonly Item StonePack1 = new("Stone1", 0);
    public static readonly Item StonePack2 = new("Stone2", 0);
    public static readonly Item StonePack3 = new("Stone3", 0);
    public static readonly Item StonePack4 = new("Stone4", 0);
    public static readonly Item StonePack5 = new("Stone5", 0);
    public static readonly Item FoodPack1 = new("Food1", 0);
    public static readonly Item FoodPack2 = new("Food2", 0);
    public static readonly Item FoodPack3 = new("Food3", 0);
    public static readonly Item FoodPack4 = new("Food4", 0);
    public static readonly Item FoodPack5 = new("Food5", 0);
    public static readonly Item GoldPack1 = new("Gold1", 0);
    public static readonly Item GoldPack2 = new("Gold2", 0);
    public static readonly Item GoldPack3 = new("Gold3", 0);
    public static readonly Item GoldPack4 = new("Gold4", 0);
    public static readonly Item GoldPack5 = new("Gold5", 0);
    public static readonly Item ResourcePackSmall = new("ResourcePackSmall", 0);
    public static readonly Item ResourcePackMedium = new("ResourcePackMedium", 0);
    public static readonly Item ResourcePackLarge = new("ResourcePackLarge", 0);
    public static readonly Item ResourcePackHuge = new("ResourcePackHuge", 0);
    public static readonly Item Premium5 = new("Premium5", 0);
    public static readonly Item Premium10 = new("Premium10", 0);
    public static readonly Item Premium20 = new("Premium20", 0);
    public static readonly Item Premium50 = new("Premium50", 0);
    public static readonly Item Trade = new("Trade", 0);
    public static readonly Item TeleportRandom = new("TeleportRandom", 0);
    public static readonly Item TeleportTarget = new("TeleportTarget", 0);
    public static readonly Item SkillArmy = new("SkillArm", 0);
    public static readonly Item SkillRes = new("SkillRes", 0);
    public static readonly Item Protection1 = new("Protection1", 0);
    public static readonly Item Protection2 = new("Protection2", 0);
    /// <summary>
    /// Edicts start at level 1, unlike the items above, so "EdictMilitary_0" reads as a different
    /// item that does not equal this one.
    /// </summary>
    public static readonly Item EdictMilitary = new("EdictMilitary", 1);
    public static readonly Item EdictResource = new("EdictResource", 1);
    public static readonly Item EdictRangedWar = new("EdictRangedWar", 1);
    public static readonly Item EdictMeleeWar = new("EdictMeleeWar", 1);
    public static readonly Item EdictSiegeWar = new("EdictSiegeWar", 1);
    public static readonly Item EdictHorseWar = new("EdictHorseWar", 1);
    public static readonly Item EdictFocus = new("EdictFocus", 1);
    public static readonly Item EdictTraining = new("EdictTraining", 1);

    /// <summary>
    /// Reads id_level: the id is the text before the first "_", the level the integer after it. Any failure
    /// gives <see cref="None"/>, so an id must not itself contain "_".
    /// </summary>
    public static explicit operator Item(string? text)
    {
        if (text is null)
            return None;
        // Splitting at the first "_" means "A_B_1" leaves "B_1" as the level, which is no integer,
        // so the result is None. Text without a separator, such as "Iron", gives None too.
        var separator = text.IndexOf('_');
        if (separator < 0)
            return None;
        // The level may carry a sign, so "Iron_-2" gives level -2; an empty level as in "Iron_",
        // or one too large for int, gives None.
        if (
            !int.TryParse(text.AsSpan(separator + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
        )
            return None;
        return new Item(text[..separator], level);
    }

    /// <summary>
    /// The text is normalised rather than preserved: "Iron_007" is read as level 7 and written back
    /// as "Iron_7".
    /// </summary>
    public static explicit operator string(Item item) => item.ToString();

    public override string ToString() => _id + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ids compare by exact characters, so "iron" and "Iron" are different items.
    /// </summary>
    public bool Equals(Item other) => level == other.level && string.Equals(_id, other._id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is Item other && Equals(other);

    /// <summary>
    /// Has to agree with Equals, hence the same ordinal comparer; the null check covers
    /// default(Item).
    /// </summary>
    public override int GetHashCode() => (_id is null ? 0 : StringComparer.Ordinal.GetHashCode(_id)) ^ level;

    public static bool operator ==(Item a, Item b) => a.Equals(b);

    public static bool operator !=(Item a, Item b) => !a.Equals(b);
}
