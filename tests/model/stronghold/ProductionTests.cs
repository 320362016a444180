/*
 * Checks how a player's stored resources grow, shrink and stop at their limits as the server clock
 * moves, and how upkeep and hunger follow from units and farms. The constructor installs small
 * tables through the fixture, so the expected numbers can be worked out by hand. A test builds a
 * state from text, usually advances the clock, then reads the amounts, the gain, the upkeep or the
 * hunger. Stored amounts date from the clock's start, so a gain covers the whole minutes since
 * then.
 */
using Com.Velkarn.Data;

namespace Velkarn.Model.Tests.Stronghold;

public class ProductionTests : StrongholdFixture
{
    // Farm levels give these gross food productions; the Forester makes 50 wood a minute.
    static readonly int[] FarmFood = [200, 199, 100, 99, 0, 70];

    /// <summary>
    /// The position in FarmFood is the farm level, counted from zero, so Farm(5) grows 70. Upkeep
    /// is in hundredths of a food a minute: an Archer at 100 eats 1 and a Swordsman at 15 eats
    /// 0.15.
    /// </summary>
    public ProductionTests()
        : base(
            buildings: "{'Farm': "
                + Tables.Building(FarmFood.Select(food => Tables.Level("{'FoodProduction': " + food + "}")).ToArray())
                + ", 'Forester': "
                + Tables.Building(Tables.Level("{'WoodProduction': 50, 'WoodSpeed': 10}"))
                + ", 'Yard': "
                + Tables.Building(Tables.Level("{'StoneStorage': 1000}"))
                + "}",
            units: "{'Archer': " + Tables.Unit(upkeep: 100) + ", 'Swordsman': " + Tables.Unit(upkeep: 15) + "}"
        ) { }

    static string Farm(int level) => Strongholds.BuildingAt(0, 0, "Farm", level);

    const string Forester = "'1_0': {'type': 'Forester', 'level': 0, 'x': 1, 'y': 0}";

    static string Archers(int count) => "{'Archer': " + Strongholds.Group(count) + "}";

    [Theory]
    [InlineData(59 * 60 + 59, 59)]
    [InlineData(59, 0)]
    [InlineData(-3600, 0)]
    public void Only_whole_minutes_since_the_stored_time_count(int seconds, int minutes)
    {
        var state = Build(Strongholds.Text(buildings: "{" + Forester + "}"));
        // For -3600 the clock stays at the start while the time asked for lies an hour earlier, so
        // the gain must be zero, not negative.
        clock.Advance(TimeSpan.FromSeconds(Math.Max(0, seconds)));
        var at = Now.AddSeconds(seconds);
        var gain = state.GetResourceGain(at, out var updateTime);
        // 50 a minute at +10 % speed.
        Assert.Equal(minutes * 55, gain.wood);
        // The update time moves by whole minutes, so left-over seconds are not lost: 3,599 seconds
        // give 59 minutes and leave 59 seconds for the next gain.
        Assert.Equal(Now.AddMinutes(minutes), updateTime);
    }

    [Fact]
    public void Within_the_first_minute_the_stored_amounts_stand_but_negatives_read_zero()
    {
        // The arguments run wood, stone, gold, food, so the -40 that survives below is the gold.
        var state = Build(Strongholds.Text(resources: Strongholds.Resources(-5, -1, -40, -9)));
        clock.Advance(TimeSpan.FromSeconds(59));
        var now = state.resources;
        Assert.Equal((0, 0, 0), (now.wood, now.stone, now.food));
        Assert.Equal(-40, now.gold);
    }

    [Fact]
    public void A_gain_fills_a_store_to_its_cap_and_never_cuts_one_above_it()
    {
        var filling = Build(
            Strongholds.Text(buildings: "{" + Forester + "}", resources: Strongholds.Resources(4_990, 0, 0, 0))
        );
        clock.Advance(TimeSpan.FromMinutes(3));
        // Three minutes make 3 × 55 = 165 wood, but only 5,000 - 4,990 = 10 fit.
        Assert.Equal(10, filling.GetResourceGain(clock.Now, out _).wood);
        Assert.Equal(5_000, filling.resources.wood);

        var over = Build(
            Strongholds.Text(buildings: "{" + Forester + "}", resources: Strongholds.Resources(7_000, 0, 0, 0))
        );
        // The room left is 5,000 - 7,000 = -2,000; the gain has to stop at 0, or the surplus would
        // be taken away.
        Assert.Equal(0, over.GetResourceGain(clock.Now, out _).wood);
        Assert.Equal(7_000, over.resources.wood);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(4_999)]
    public void A_gain_too_large_for_32_bits_still_fills_the_store(int stored)
    {
        var state = Build(
            Strongholds.Text(buildings: "{" + Forester + "}", resources: Strongholds.Resources(stored, 0, 0, 0))
        );
        // About 42 million minutes at 55 a minute passes the 32-bit range.
        clock.Advance(TimeSpan.FromDays(80 * 365));
        // 42,048,000 minutes at 55 make 2,312,640,000 wood, above the int limit of 2,147,483,647.
        // A wrapped product would be negative and drain the store instead of filling it.
        Assert.Equal(5_000 - stored, state.GetResourceGain(clock.Now, out _).wood);
        Assert.Equal(5_000, state.resources.wood);
    }

    [Fact]
    public void A_loss_too_large_for_32_bits_empties_a_store_in_debt()
    {
        // 100 archers eat 100 food a minute; the store starts below zero.
        var state = Build(Strongholds.Text(units: Archers(100), resources: Strongholds.Resources(0, 0, 0, -5)));
        clock.Advance(TimeSpan.FromDays(80 * 365));
        // The loss is about 4.2 billion food, yet the gain is +5: an emptied store ends at 0, so
        // the debt is lifted rather than deepened.
        Assert.Equal(5, state.GetResourceGain(clock.Now, out _).food);
        Assert.Equal(0, state.resources.food);
    }

    [Fact]
    public void Storage_caps_add_the_base_store()
    {
        var state = Build(Strongholds.Text(buildings: "{" + Strongholds.BuildingAt(2, 2, "Yard", 0) + "}"));
        Assert.Equal(
            (5_000, 6_000, 5_000),
            (state.GetTotalWoodStorage(), state.GetTotalStoneStorage(), state.GetTotalFoodStorage())
        );
    }

    [Fact]
    public void Hunger_follows_food_eaten_and_what_is_left()
    {
        // 70 grown, 100 eaten: net -30 a minute.
        var state = Build(
            Strongholds.Text(
                buildings: "{" + Farm(5) + "}",
                units: Archers(100),
                resources: Strongholds.Resources(0, 0, 0, 100)
            )
        );
        Assert.Equal(-30, state.GetTotalFoodProduction());
        Assert.Equal(Hunger.Hungry, state.hunger);
        clock.Advance(TimeSpan.FromMinutes(10));
        // Ten minutes call for 300 food but only 100 is stored, so the loss stops there.
        Assert.Equal(-100, state.GetResourceGain(clock.Now, out _).food);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, state.resources.food);
        // Upkeep still exceeds production and the store is now at 0, which turns Hungry into
        // Starving.
        Assert.Equal(Hunger.Starving, state.hunger);
    }

    [Theory]
    [InlineData(0, Hunger.WellFed)]
    [InlineData(1, Hunger.Normal)]
    [InlineData(2, Hunger.Normal)]
    [InlineData(3, Hunger.Hungry)]
    public void Gross_food_over_upkeep_sets_the_hunger(int farmLevel, Hunger expected)
    {
        // Against an upkeep of 100 the rows grow 200, 199, 100 and 99: WellFed needs at least
        // double the upkeep, Normal at least all of it. The one food in store keeps the last row
        // Hungry rather than Starving.
        var state = Build(
            Strongholds.Text(
                buildings: "{" + Farm(farmLevel) + "}",
                units: Archers(100),
                resources: Strongholds.Resources(0, 0, 0, 1)
            )
        );
        Assert.Equal(100, state.TotalUpkeep);
        Assert.Equal(expected, state.hunger);
    }

    [Fact]
    public void Without_any_upkeep_food_production_alone_decides()
    {
        // With no units there is nothing to compare production with: none gives Normal, and the
        // 200 of Farm(0) gives WellFed.
        Assert.Equal(Hunger.Normal, Build(Strongholds.Text()).hunger);
        Assert.Equal(Hunger.WellFed, Build(Strongholds.Text(buildings: "{" + Farm(0) + "}")).hunger);
    }

    [Fact]
    public void Upkeep_counts_stationed_units_and_own_armies_only_in_whole_food()
    {
        // ID and OWNER are placeholders filled by Replace. Both armies have 'me' as sender, so
        // owner_id decides which one counts; adding the ally's three archers would make 705
        // hundredths, so 7 food instead of 4.
        const string Army = """
            {'_id': 'ID', 'sender_id': 'me', 'recipient_id': 'x', 'owner_id': 'OWNER', 'sent_at': {'$date': 0},
             'arrives_at': {'$date': 0}, 'type': 'Attack', 'start': '0_0_0', 'end': '0_0_1', 'units': {'Archer': 3}}
            """;
        var state = Build(
            Strongholds.Text(
                units: "{'Swordsman': " + Strongholds.Group(7) + "}",
                outgoing: "{'a1': "
                    + Army.Replace("ID", "a1").Replace("OWNER", "me")
                    + ", 'a2': "
                    + Army.Replace("ID", "a2").Replace("OWNER", "ally")
                    + "}"
            )
        );
        // 7 × 15 + 3 × 100 hundredths = 405, so 4 food a minute.
        Assert.Equal(4, state.TotalUpkeep);
        // Seven swordsmen cost 105 hundredths, which is cut down to 1.
        Assert.Equal(1, Build(Strongholds.Text(units: "{'Swordsman': " + Strongholds.Group(7) + "}")).TotalUpkeep);
    }

    [Fact]
    public void A_kind_the_tables_lack_fails_the_upkeep_and_the_resources()
    {
        var state = Build(Strongholds.Text(units: "{'Lancer': " + Strongholds.Group(1) + "}"));
        Assert.ThrowsAny<Exception>(() => state.TotalUpkeep);
        Assert.ThrowsAny<Exception>(() => state.hunger);
        // A full minute has to pass, because before that the stored amounts are returned as they
        // stand and the upkeep does not matter.
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.ThrowsAny<Exception>(() => state.resources);
    }

    [Fact]
    public void Gold_is_neither_gained_nor_clamped()
    {
        var state = Build(
            Strongholds.Text(
                buildings: "{" + Farm(0) + ", " + Forester + "}",
                resources: Strongholds.Resources(0, 0, -7, 0)
            )
        );
        clock.Advance(TimeSpan.FromMinutes(30));
        // A debt in gold stays, where wood, stone or food below zero would read as 0.
        Assert.Equal(-7, state.resources.gold);
        Assert.Equal(0, state.GetResourceGain(clock.Now, out _).gold);
    }

    [Fact]
    public void The_current_amounts_are_reused_for_a_tenth_of_a_second_of_device_time()
    {
        var state = Build(Strongholds.Text(buildings: "{" + Forester + "}"));
        clock.Advance(TimeSpan.FromMinutes(1));
        var first = state.resources;
        clock.Advance(TimeSpan.FromMilliseconds(99));
        Assert.Same(first, state.resources);

        // Server time moves on a minute while the device clock is set back: the cached value still stands.
        NTP.NTPOffset = 60;
        // Taking back the 99 ms gives the device time at which the first value was computed; the
        // ages below are measured from it.
        var computedAt = clock.Device.GetUtcNow().UtcDateTime.AddMilliseconds(-99);
        // The age is now minus five minutes, and a negative age does not drop the cached value.
        clock.Set(computedAt.AddMinutes(-5));
        Assert.Same(first, state.resources);
        clock.Set(computedAt.AddMilliseconds(99));
        Assert.Same(first, state.resources);
        // An age of exactly 100 ms is too old. Server time is by then one offset minute further
        // on, hence one more gain of 55.
        clock.Set(computedAt.AddMilliseconds(100));
        var next = state.resources;
        Assert.NotSame(first, next);
        Assert.Equal(first.wood + 55, next.wood);
    }

    [Fact]
    public void Resources_are_affordable_when_each_current_amount_covers_the_cost()
    {
        var state = Build(Strongholds.Text(resources: Strongholds.Resources(10, 10, 10, 10)));
        // Costs left unset are 0, and an amount equal to its cost is enough.
        Assert.True(state.CanAfford(new Resources { wood = 10, gold = 10 }));
        Assert.False(state.CanAfford(new Resources { stone = 11 }));
    }
}
