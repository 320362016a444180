/*
 * Checks the records that make up a player's state: resources, buildings and their jobs, units,
 * bonuses, edicts and alliance membership. Most tests parse a small JSON text and assert on
 * lookups, arithmetic or log text. The job progress test also moves a ServerClock, since progress
 * is worked out from the current time. The last theory collects broken texts with the constructor
 * each one must make fail.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Bonuses;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Data.Units;

namespace Velkarn.Model.Tests.Records;

public class PlayerStateRecordTests
{
    /// <summary>
    /// Takes the amounts in the order wood, stone, gold, food, which is the order the comparison
    /// rows below are written in.
    /// </summary>
    static Resources Res(int wood, int stone, int gold, int food) =>
        new()
        {
            wood = wood,
            stone = stone,
            gold = gold,
            food = food,
        };

    /// <summary>
    /// Both operators need their condition to hold for each of the four amounts. In the third row
    /// gold is 5 against 5, so a is at least b but not greater. In the fourth row, 9 wood does not
    /// make up for 4 gold against 5, so both are false. A false a &gt;= b therefore does not mean
    /// that b is larger throughout.
    /// </summary>
    public static TheoryData<Resources, Resources, bool, bool> Comparisons =>
        new()
        {
            { Res(5, 5, 5, 5), Res(5, 5, 5, 5), true, false },
            { Res(6, 6, 6, 6), Res(5, 5, 5, 5), true, true },
            { Res(6, 6, 5, 6), Res(5, 5, 5, 5), true, false },
            { Res(9, 5, 4, 5), Res(5, 5, 5, 5), false, false },
            { Res(0, 0, 0, 0), Res(0, 0, 0, 1), false, false },
        };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Resources_compare_all_four_amounts(Resources a, Resources b, bool atLeast, bool greater)
    {
        Assert.Equal(atLeast, a >= b);
        Assert.Equal(greater, a > b);
    }

    [Fact]
    public void Resource_arithmetic_makes_new_records_and_equality_is_identity()
    {
        var a = Res(1, 2, 3, 4);
        var sum = a + Res(10, 20, 30, 40);
        var times = a * 3;
        // The amounts are compared as tuples because Resources has no equality by value: two
        // records with the same four numbers are not equal, as the Equals check below shows.
        Assert.Equal((11, 22, 33, 44), (sum.wood, sum.stone, sum.gold, sum.food));
        Assert.Equal((3, 6, 9, 12), (times.wood, times.stone, times.gold, times.food));
        // The operand must come through both operators unchanged, since other code may hold the
        // same instance.
        Assert.Equal((1, 2, 3, 4), (a.wood, a.stone, a.gold, a.food));
        Assert.False(a.Equals(Res(1, 2, 3, 4)));
        Assert.True(a.Equals(a));
    }

    /// <summary>
    /// Each key repeats the x and y of its building as x_y, with the minus sign kept for negative
    /// tiles. The Observatory is deliberately a kind the enum does not have.
    /// </summary>
    const string Buildings = """
        {
          '3_2': {'type': 'Farm', 'level': 4, 'x': 3, 'y': 2},
          '-1_0': {'type': 'Observatory', 'level': 1, 'x': -1, 'y': 0,
                   'status': {'type': 'Upgrade', 'start': {'$date': 0}, 'end': {'$date': 1000}, 'data': {'to': 2}}},
          '0_0': {'type': 'Farm', 'level': 1, 'x': 0, 'y': 0}
        }
        """;

    [Fact]
    public void Buildings_are_found_by_tile_and_counted_by_kind()
    {
        var buildings = new BuldingCollection(Json.Of(Buildings));
        Assert.Equal(4, buildings.Get(3, 2)!.level);
        // Swapping x and y must miss: there is a building at 3, 2 and none at 2, 3.
        Assert.Null(buildings.Get(2, 3));
        var unknown = buildings.Get(-1, 0)!;
        // The unknown kind falls back to Palace, the zero value, and the building is kept with its
        // status instead of being dropped.
        Assert.Equal(BuildingType.Palace, unknown.type);
        Assert.Equal(BuildingStatusType.Upgrade, unknown.status!.type);
        Assert.Equal(2, unknown.status.data!.GetInt("to"));
        Assert.Null(buildings.Get(3, 2)!.status);
        Assert.Equal(2, buildings.CountOf(BuildingType.Farm));
        Assert.True(buildings.HasBuildingMinLevel(BuildingType.Farm, 4));
        Assert.False(buildings.HasBuildingMinLevel(BuildingType.Farm, 5));
        // Having no Forge is not the same as having one at level 0, so even a minimum of 0 is not
        // met.
        Assert.False(buildings.HasBuildingMinLevel(BuildingType.Forge, 0));
        // Two Farms match. The result has x 3, so the one written first in the text is returned.
        Assert.Equal(3, buildings.Find(building => building.type == BuildingType.Farm)!.x);
        Assert.Null(buildings.Find(building => building.level > 9));
    }

    /// <summary>
    /// Progress is elapsed time over the job's length and is not cut off at the end: 15 minutes
    /// into a 10 minute job gives 1.5. Code that draws a bar from it has to limit the value itself.
    /// The steps are chosen so that the expected floats are exact.
    /// </summary>
    [Fact]
    public void Job_progress_follows_server_time_unclamped()
    {
        using var clock = new ServerClock();
        var start = clock.Now;
        var job = new BuildingStatus(
            Json.Of(
                "{'type': 'Build', 'start': " + Json.Date(start) + ", 'end': " + Json.Date(start.AddMinutes(10)) + "}"
            )
        );
        Assert.Equal(0f, job.Progress);
        clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(0.5f, job.Progress);
        clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(1f, job.Progress);
        clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(1.5f, job.Progress);
    }

    [Fact]
    public void Units_keep_known_kinds_and_copies_are_independent()
    {
        var units = new UnitCollection(
            Json.Of(
                """
                {'Dragon': {'exp': 1, 'armor': 1, 'weapons': 1, 'count': 1},
                 'Archer': {'exp': 120, 'armor': 1, 'weapons': 0, 'count': 35},
                 'Lancer': {'exp': 0, 'armor': 0, 'weapons': 0, 'count': 0}}
                """
            )
        );
        // Dragon is not a UnitType and is left out on reading, while Lancer stays although its
        // count is 0. The total of 35 confirms that the one Dragon is not counted.
        Assert.Equal([UnitType.Archer, UnitType.Lancer], units.Keys);
        Assert.Equal("[UnitGroup exp:120 armor:1 weapons:0 count:35 ]", units[UnitType.Archer].ToString());
        Assert.Equal(35, units.TotalUnits());

        // The flag says whether groups with a count of zero are copied: false drops Lancer, true
        // keeps both.
        var kept = units.Clone(false);
        Assert.Equal([UnitType.Archer], kept.Keys);
        Assert.Equal(2, units.Clone(true).Count);
        // Inc raises a group that exists and creates one that does not. Archer goes from 35 to 40
        // in the copy and stays at 35 in the source, so the clone must copy the groups themselves
        // and not only the dictionary.
        kept.Inc(UnitType.Archer, 5);
        kept.Inc(UnitType.Catapult, 2);
        Assert.Equal(40, kept[UnitType.Archer].count);
        Assert.Equal(35, units[UnitType.Archer].count);
        Assert.Equal(2, kept[UnitType.Catapult].count);
        Assert.Equal(0, kept[UnitType.Catapult].exp);
    }

    /// <summary>
    /// A Bonus wraps a name and converts from a string, so names without a constant work as keys
    /// too. Equal names must give equal hash codes, or the collection could not find Sailing again.
    /// A name that is not in the table reads as 0.
    /// </summary>
    [Fact]
    public void Bonuses_compare_by_name_also_for_names_no_member_carries()
    {
        Bonus made = "Sailing";
        Assert.Equal(new Bonus("Sailing"), made);
        Assert.Equal(new Bonus("Sailing").GetHashCode(), made.GetHashCode());
        Assert.Equal(Bonus.WoodSpeed, new Bonus("WoodSpeed"));
        var table = new BonusCollection(Json.Of("{'FoodProduction': 120, 'Sailing': 5}"));
        Assert.Equal(120, table.Get(Bonus.FoodProduction));
        Assert.Equal(5, table.Get("Sailing"));
        Assert.Equal(0, table.Get(Bonus.FoodSpeed));
    }

    /// <summary>
    /// A missing slot reads as null, but a slot that is present with the value null fails, as a row
    /// in Broken shows.
    /// </summary>
    [Fact]
    public void Edict_slots_that_are_absent_are_empty()
    {
        var edicts = new EdictCollection(
            Json.Of("{'alliance': {'type': 'EdictFocus', 'end': {'$date': 5000}, 'level': 3}}")
        );
        Assert.Null(edicts.local);
        Assert.Null(edicts.world);
        Assert.Equal(("EdictFocus", 3), (edicts.alliance!.type, edicts.alliance.level));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(5), edicts.alliance.end);
    }

    [Fact]
    public void A_pending_membership_writes_its_side_and_flag()
    {
        var membership = new StrongholdAllianceInfo(Json.Of("{'_id': 'Oaks', 'side': 'Eagle', 'accepted': false}"));
        Assert.Equal(Alliance.AllianceSide.Eagle, membership.side);
        Assert.Equal("[StrongholdAllianceInfo _id:Oaks side:Eagle accepted:False ]", membership.ToString());
    }

    /// <summary>
    /// Each row pairs a text with the constructor that must reject it, and has one thing wrong: a
    /// key left out, a fraction where a whole number belongs, a plain number in place of a date
    /// object, or text in place of a number. The second building row shows that a fault inside the
    /// nested status fails the whole building.
    /// </summary>
    public static TheoryData<string, Func<JsonData, object>> Broken =>
        new()
        {
            { "{'wood': 1, 'stone': 1, 'gold': 1}", json => new Resources(json) },
            { "{'wood': 1, 'stone': 1, 'gold': 1.0, 'food': 1}", json => new Resources(json) },
            { "{'type': 'Farm', 'level': 1, 'x': 0}", json => new Building(json) },
            { "{'type': 'Farm', 'level': 1, 'x': 0, 'y': 0, 'status': {'type': 'Build'}}", json => new Building(json) },
            { "{'exp': 1, 'armor': 1, 'weapons': 1}", json => new UnitGroup(json) },
            { "{'type': 'EdictFocus', 'end': 5, 'level': 1}", json => new Edict(json) },
            { "{'local': null}", json => new EdictCollection(json) },
            { "{'points': 5}", json => new Premium(json) },
            { "{'amount': 5, 'updated': {'$date': 'x'}}", json => new DamageState(json) },
            { "{'_id': 'Oaks', 'side': 'Eagle'}", json => new StrongholdAllianceInfo(json) },
            { "{'Food': 'lots'}", json => new BonusCollection(json) },
        };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_missing_or_mistyped_key_fails_the_record(string json, Func<JsonData, object> build)
    {
        // Json.Of runs inside the assertion too, so an exception from it would also satisfy the
        // test. Keep the text of a new row well formed, so that the constructor is what throws.
        Assert.ThrowsAny<Exception>(() => build(Json.Of(json)));
    }
}
