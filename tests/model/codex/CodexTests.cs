/*
 * Checks the game tables held by Codex: reading them from JSON, storing their text in the
 * preferences, looking entries up, and computing prices and bonuses. Tables.Text supplies a
 * complete valid text, and tests vary it through its arguments or with string.Replace before Build
 * passes it to the constructor. The test class constructor must install the in-memory preferences
 * first, because building a codex writes to them. xUnit makes a new instance of the class for each
 * case, so the stored text of one case is not seen by the next.
 */
using System.Globalization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Bonuses;
using Com.Velkarn.Data.Buildings;
using Velkarn.Engine;

namespace Velkarn.Model.Tests.Design;

public class CodexTests : IDisposable
{
    readonly MemoryPreferences preferences = new();

    public CodexTests() => Platform.Preferences = preferences;

    /// <summary>
    /// Codex.instance is static and would outlive the test, so it is cleared after each case.
    /// </summary>
    public void Dispose() => Codex.instance = null;

    static Codex Build(string text) => new(Json.Of(text));

    [Fact]
    public void The_tables_are_read_with_their_defaults_and_stored_as_text()
    {
        var codex = Build(Tables.Text());
        Assert.Equal(
            (7, "EN", 25, 3, 10, 30, 20),
            (
                codex.Version,
                codex.Language,
                codex.MaxAllianceMembers,
                codex.MaxOutboundArmys,
                codex.TradesPerItem,
                codex.ReferGold,
                codex.BaseScoutAcc
            )
        );
        // The three optional keys are absent from the basic text, so these are their defaults.
        Assert.Equal(
            (false, 60f, false),
            (codex.RewardedVideoChartboost, codex.RewardedVideoDelay, codex.TranslateChat)
        );
        Assert.Equal(45, codex.DamagePointsPerMin);
        Assert.Equal(600, codex.upgradeArmorCosts[0].time);
        Assert.Equal(2, codex.upgradeArmorCosts[0].items.Get(Item.Iron));
        Assert.Equal(100, codex.citadelUpgradeCosts[0].wood);
        Assert.Equal("Train {0} units", codex.missions[0].description);
        Assert.Equal(9, codex.GetDailyMission(4)!.reward);
        // A daily mission is found by its number as a key, not by position; a number without an
        // entry gives null, not an exception.
        Assert.Null(codex.GetDailyMission(5));
        Assert.Equal("T", codex.news[0].title);
        Assert.Equal(1, codex.damageRepairCost.wood);

        var stored = new Com.Oskvar.Serialization.JsonData(preferences.GetString("Codex"));
        Assert.Equal(7, stored.GetInt("Version"));
    }

    /// <summary>
    /// The text asks for a damage rate of 10, yet the codex still answers 45: that key is not read,
    /// whereas the three optional ones replace their defaults.
    /// </summary>
    [Fact]
    public void Optional_switches_are_read_when_present_and_the_damage_rate_never_is()
    {
        var codex = Build(
            Tables.Text(
                extra: ", 'RewardedVideoChartboost': true, 'RewardedVideoDelay': 45.0, 'TranslateChat': true, 'DamagePointsPerMin': 10"
            )
        );
        Assert.Equal(
            (true, 45f, true, 45),
            (codex.RewardedVideoChartboost, codex.RewardedVideoDelay, codex.TranslateChat, codex.DamagePointsPerMin)
        );
    }

    /// <summary>
    /// Being optional excuses only absence. The delay must be written with a decimal point: 45.0 is
    /// accepted in the test above, while the integer 45 is not converted and throws.
    /// </summary>
    [Theory]
    [InlineData(", 'RewardedVideoDelay': 45")]
    [InlineData(", 'TranslateChat': 'yes'")]
    public void An_optional_key_of_the_wrong_type_fails_the_tables(string extra)
    {
        Assert.ThrowsAny<Exception>(() => Build(Tables.Text(extra: extra)));
    }

    /// <summary>
    /// The cases cover a fraction for an integer, text for a number, a daily mission key that is
    /// not a number, an absent key, a number for an enum name, and a null list entry.
    /// </summary>
    [Theory]
    [InlineData("'Version': 7", "'Version': 7.5")]
    [InlineData("'BaseScoutAcc': 20", "'BaseScoutAcc': '20'")]
    [InlineData("'dailyMissions': {'4'", "'dailyMissions': {'four'")]
    [InlineData("'ReferGold': 30, ", "")]
    [InlineData("'category': 'Exchange'", "'category': 6")]
    [InlineData("'upgradeWeaponCosts': []", "'upgradeWeaponCosts': [null]")]
    public void A_missing_or_mistyped_key_fails_the_tables_after_storing_them(string from, string to)
    {
        var text = Tables.Text().Replace(from, to);
        Assert.ThrowsAny<Exception>(() => Build(text));
        // The text is stored before it is read, so a failed build still leaves it in the
        // preferences. The store is new for this case, which means that this very build wrote the
        // key.
        Assert.True(preferences.HasKey("Codex"));
    }

    /// <summary>
    /// Both names of each pair resolve to the same kind, and the tables are keyed by kind, so the
    /// second entry collides with the first and the build throws.
    /// </summary>
    [Fact]
    public void Two_kind_names_that_read_alike_fail_the_tables()
    {
        var level = Tables.Building(Tables.Level("{}"));
        Assert.ThrowsAny<Exception>(() =>
            Build(Tables.Text(buildings: "{'Moat': " + level + ", 'Palace': " + level + "}"))
        );
        Assert.ThrowsAny<Exception>(() =>
            Build(Tables.Text(units: "{'Dragon': " + Tables.Unit(1) + ", 'Wyvern': " + Tables.Unit(1) + "}"))
        );
    }

    [Fact]
    public void Lookups_fail_with_their_messages()
    {
        // Only one unit kind is supplied, which is where codexSize:1 in the second message comes
        // from.
        var codex = Build(Tables.Text(units: "{'Archer': " + Tables.Unit(1) + "}"));
        Assert.Equal(
            "Invalid codex id not contain building:Forge",
            Assert.ThrowsAny<Exception>(() => codex.Get(BuildingType.Forge)).Message
        );
        Assert.Equal(
            "Invalid code, cant find unit:Lancer codexSize:1",
            Assert.ThrowsAny<Exception>(() => codex.Get(UnitType.Lancer)).Message
        );
        Assert.Equal(
            "Invalid codex id not contain item:Coal_2",
            Assert.ThrowsAny<Exception>(() => codex.Get(Item.Create("Coal", 2))).Message
        );
        Assert.Equal(
            "Invalid codex id not contain edict:EdictFocus",
            Assert.ThrowsAny<Exception>(() => codex.GetEdict("EdictFocus")).Message
        );
    }

    [Fact]
    public void Items_are_found_by_id_and_priced_by_id_and_level()
    {
        var codex = Build(Tables.Text());
        // The definition belongs to the item id alone, so any level, here 3, finds the same entry.
        Assert.Equal("Iron", codex.Get(Item.Create("Iron", 3)).name);
        Assert.True(codex.Get(Item.Iron).DoesLevel);
        Assert.False(codex.Get(Item.Trade).DoesLevel);
        Assert.Equal(25, codex.GetShopCost(Item.Create("Trade", 1)));
        // Prices depend on the level too. Item.Trade has no price of its own in these tables and
        // gives -1, which a caller must not treat as a cost.
        Assert.Equal(-1, codex.GetShopCost(Item.Trade));
    }

    [Theory]
    [InlineData(ItemCatagory.None, false)]
    [InlineData(ItemCatagory.Consumable, false)]
    [InlineData(ItemCatagory.Utility, false)]
    [InlineData(ItemCatagory.Exchange, false)]
    [InlineData(ItemCatagory.Equipment, true)]
    [InlineData(ItemCatagory.Ingredient, true)]
    [InlineData(ItemCatagory.Edict, true)]
    public void Only_equipment_ingredients_and_edicts_come_in_levels(ItemCatagory category, bool levels)
    {
        var definition = new ItemDefinition(
            Json.Of("{'name': 'n', 'description': 'd', 'category': '" + category + "'}")
        );
        Assert.Equal(levels, definition.DoesLevel);
    }

    /// <summary>
    /// The price never drops below 1, even for zero, negative or NaN waits, and an enormous wait is
    /// held at int.MaxValue instead of overflowing. It does not grow in proportion to time: 300
    /// seconds cost 10, or 2 gold a minute, an hour costs 71, about 1.2 a minute, and a day 958,
    /// about 0.67 a minute.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(60, 3)]
    [InlineData(61, 4)]
    [InlineData(90, 4)]
    [InlineData(300, 10)]
    [InlineData(3600, 71)]
    [InlineData(86400, 958)]
    [InlineData(-500, 1)]
    [InlineData(double.NaN, 1)]
    [InlineData(1e300, int.MaxValue)]
    public void Skipping_a_wait_costs_gold(double seconds, int price)
    {
        Assert.Equal(price, new GoldInfo().SecsToGold(seconds));
    }

    /// <summary>
    /// Levels are counted from 0, so two levels answer to 0 and 1. Outside that range GetLevel
    /// gives null and GetBonus gives 0, so callers of GetLevel must check for null. Both requires
    /// and bonuses may be left out of a level, giving null and an empty set.
    /// </summary>
    [Fact]
    public void Building_levels_and_their_bonuses()
    {
        var definition = new BuildingDefinition(
            Json.Of(
                Tables.Building(
                    "{'requires': {'type': 'Farm', 'level': 2}, 'cost': "
                        + Tables.Free
                        + ", 'time': 30, 'bonuses': {'FoodProduction': 12}}",
                    "{'cost': " + Tables.Free + ", 'time': 90}"
                )
            )
        );
        Assert.Equal(BuildingType.Farm, definition.GetLevel(0)!.requires!.type);
        Assert.Equal(12, definition.GetBonus(0, Bonus.FoodProduction));
        Assert.Null(definition.GetLevel(1)!.requires);
        Assert.Empty(definition.GetLevel(1)!.bonuses);
        Assert.Equal(0, definition.GetBonus(1, Bonus.FoodProduction));
        Assert.Null(definition.GetLevel(2));
        Assert.Null(definition.GetLevel(-1));
        Assert.Equal(0, definition.GetBonus(5, Bonus.FoodProduction));
    }

    [Fact]
    public void An_edict_at_a_level_scales_a_copy_of_its_bonuses()
    {
        var edict = new EdictDefinition(Json.Of("{'title': 'Focus', 'bonuses': {'WoodSpeed': 5, 'FoodSpeed': 2}}"));
        // Each bonus is multiplied by the level: 5 × 3 = 15 and 2 × 3 = 6. The definition is
        // shared by all levels, so it must keep its 5, or a second call would scale an already
        // scaled value.
        var tripled = edict.GetBonus(3);
        Assert.Equal((15, 6), (tripled.Get(Bonus.WoodSpeed), tripled.Get(Bonus.FoodSpeed)));
        Assert.Equal(5, edict.bonuses.Get(Bonus.WoodSpeed));
        Assert.Empty(new EdictDefinition(Json.Of("{'title': 'Bare'}")).GetBonus(2));
    }

    [Fact]
    public void Unit_upgrade_bonuses_add_level_and_upgrade_steps()
    {
        var codex = Build(Tables.Text());
        // Each level adds 0.05 and each upgrade 0.1, so level 2 with 3 upgrades gives 0.1 + 0.3 =
        // 0.4. Floats are compared exactly here, so the expected values are written as the same
        // float arithmetic and not as rounded decimals.
        Assert.Equal(2 * 0.05f + 3 * 0.1f, codex.UnitWeaponBonus(2, 3));
        Assert.Equal(3 * 0.1f, codex.UnitArmorBonus(3));
        Assert.Equal(4 * 0.05f, codex.UnitLevelBonus(4));
    }

    /// <summary>
    /// The suffix depends on the bonus: a percent sign, nothing for storage, or /min for
    /// production. A Ballista bonus yields two lines, since it covers the Catapult as well, and the
    /// order of the two differs between training and attack. None and unrecognised names share one
    /// fallback text.
    /// </summary>
    [Theory]
    [InlineData("BuildSpeed", 1500, "Build Speed +1,500%")]
    [InlineData("WoodStorage", 200, "Wood Storage +200")]
    [InlineData("FoodProduction", 12, "Food Production +12/min")]
    [InlineData("StoneSpeed", 3, "Stone Production +3%")]
    [InlineData("TrainSpeedBallista", 5, "Catapult Train Speed +5%\nBallista Train Speed +5%")]
    [InlineData("UnitAttackBallista", 5, "Ballista Attack +5%\nCatapult Attack +5%")]
    [InlineData("TrainSpeed", 7, "Training speed +7%")]
    [InlineData("None", 5, "Unknown bonus")]
    [InlineData("Sailing", 5, "Unknown bonus")]
    public void Bonus_texts(string bonus, int value, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        // The comma in 1,500 comes from the current culture, so it is fixed for the call and
        // restored even if the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal(text, Build(Tables.Text()).GetBonusDescription(bonus, value));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
