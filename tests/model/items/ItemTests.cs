/*
 * Pins the text form of items, which is an id, an underscore and a level, and the collections
 * whose JSON keys use it. The tests cast strings to Item and back, then look up counts by the
 * resulting items. Text that does not parse becomes Item.None instead of failing, which is why
 * junk keys can be counted and can also clash.
 */
using Com.Velkarn.Data;
using CsCheck;

namespace Velkarn.Model.Tests.Items;

public class ItemTests
{
    /// <summary>
    /// An empty id and spaces around the number are accepted. 'a_b_3' fails because everything
    /// after the first underscore, 'b_3', must be a number, and 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("Iron_0", "Iron", 0)]
    [InlineData("EdictFocus_1", "EdictFocus", 1)]
    [InlineData("_5", "", 5)]
    [InlineData("Wood1_-2", "Wood1", -2)]
    [InlineData("Iron_ 7 ", "Iron", 7)]
    [InlineData("Iron", "None", 0)]
    [InlineData("Iron_", "None", 0)]
    [InlineData("Iron_x", "None", 0)]
    [InlineData("a_b_3", "None", 0)]
    [InlineData("Iron_99999999999", "None", 0)]
    [InlineData("", "None", 0)]
    [InlineData(null, "None", 0)]
    public void The_text_form_reads_the_id_before_the_first_separator_and_the_level_after_it(
        string? text,
        string id,
        int level
    )
    {
        var item = (Item)text;
        Assert.Equal(id, item._id);
        Assert.Equal(level, item.level);
    }

    [Fact]
    public void Named_items_write_and_read_their_own_text()
    {
        // The text carries the stored id, which can differ from the member's name.
        Assert.Equal("SkillArm_0", Item.SkillArmy.ToString());
        Assert.Equal(Item.SkillArmy, (Item)"SkillArm_0");
        Assert.Equal("EdictMilitary_1", (string)Item.EdictMilitary);
        Assert.Equal("Wood3_0", Item.WoodPack3.ToString());
        Assert.NotEqual(Item.Create("Iron", 1), Item.Create("Iron", 2));
        Assert.False(Item.Iron.Equals("Iron_0"));
    }

    [Fact]
    public void Items_round_trip_through_their_text()
    {
        // Ids are alphanumeric because an underscore inside one would move the split and break the
        // round trip.
        Gen.Select(Gen.String[Gen.Char.AlphaNumeric, 0, 12], Gen.Int)
            .Sample(
                (id, level) =>
                {
                    var item = new Item(id, level);
                    var read = (Item)(string)item;
                    return read == item && read.GetHashCode() == item.GetHashCode();
                }
            );
    }

    [Fact]
    public void A_collection_counts_items_by_kind_and_level()
    {
        var inventory = new ItemCollection(Json.Of("{'Iron_1': 3, 'EdictFocus_1': 2, 'junk': 4}"));
        Assert.Equal(3, inventory.Get(Item.Create("Iron", 1)));
        Assert.Equal(0, inventory.Get(Item.Create("Iron", 2)));
        Assert.Equal(2, inventory.Get(Item.EdictFocus));
        // One key that does not parse is kept under None.
        Assert.Equal(4, inventory.Get(Item.None));
        Assert.Equal(["Iron_1", "EdictFocus_1", "None_0"], inventory.Keys.Select(key => key.ToString()));
    }

    /// <summary>
    /// 'Iron_01' also parses to level 1, and 'bad' and 'worse' both become None, so these pairs
    /// collide after parsing although their texts differ.
    /// </summary>
    [Theory]
    [InlineData("{'Iron_1': 1, 'Iron_01': 2}")]
    [InlineData("{'bad': 1, 'worse': 2}")]
    [InlineData("{'Iron_1': 1.5}")]
    [InlineData("{'Iron_1': '1'}")]
    public void A_collection_with_clashing_keys_or_counts_that_are_not_whole_fails(string json)
    {
        Assert.ThrowsAny<Exception>(() => new ItemCollection(Json.Of(json)));
    }
}
