/*
 * Checks how marches and battle, hunt, raid and scout reports are read from JSON into typed
 * records. Each test passes a single-quoted text through Json.Of to a record's constructor, which
 * does the reading, then compares fields or expects a throw. Broken variants are cut from the
 * shared March and Report constants with string.Replace, so the exact spelling and spacing of
 * those constants matters: a Replace that matches nothing leaves the valid text. The rules held
 * here are that an absent required key fails the record, while a single unknown enum name does
 * not.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Scouts;

namespace Velkarn.Model.Tests.Battle;

public class BattleRecordTests
{
    /// <summary>
    /// The $date values are milliseconds since the Unix epoch, so 90000 arrives 90 seconds after
    /// it. A place is three numbers joined by underscores, the second being y, and a number may be
    /// negative, as in 12_-4_47.
    /// </summary>
    const string March = """
        {'_id': 'a1', 'sender_id': 'me', 'recipient_id': '_bandits_3_12_-4_47', 'owner_id': 'me',
         'sent_at': {'$date': 0}, 'arrives_at': {'$date': 90000}, 'type': 'Reinforing',
         'start': '1_2_3', 'end': '12_-4_47', 'units': {'Cavalry': 120, 'Archer': 40}}
        """;

    [Fact]
    public void An_own_army_carries_its_units_and_an_incoming_one_does_not()
    {
        var army = new Army(Json.Of(March));
        Assert.Equal(ArmyType.Reinforing, army.type);
        Assert.Equal(-4, army.end.y);
        Assert.Equal("1_2_3", army.start.ToString());
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(90), army.arrives_at);
        Assert.Equal(120, army.units[UnitType.Cavalry]);
        Assert.Equal(2, army.units.Count);

        var incoming = new IncomingArmy(Json.Of(March));
        Assert.Equal("a1", incoming._id);
        // The removed text begins with the comma before the key, so what remains is well-formed
        // JSON. IncomingArmy reads it, while the same text makes Army throw below, because only
        // Army requires units.
        var withoutUnits = new IncomingArmy(Json.Of(March.Replace(", 'units': {'Cavalry': 120, 'Archer': 40}", "")));
        Assert.Equal("12_-4_47", withoutUnits.end.ToString());
        Assert.ThrowsAny<Exception>(() =>
            new Army(Json.Of(March.Replace(", 'units': {'Cavalry': 120, 'Archer': 40}", "")))
        );
    }

    /// <summary>
    /// An unrecognised unit name is read as enum value 0, and units is keyed by kind. One such name
    /// is stored under 0, but a second one needs the same key, and the constructor throws instead
    /// of merging or overwriting the counts.
    /// </summary>
    [Fact]
    public void An_army_whose_units_name_two_unknown_kinds_fails()
    {
        var one = new Army(Json.Of(March.Replace("'Archer'", "'Wyvern'")));
        Assert.Equal(40, one.units[0]);
        Assert.ThrowsAny<Exception>(() =>
            new Army(Json.Of(March.Replace("'Archer'", "'Wyvern'").Replace("'Cavalry'", "'Roc'")))
        );
    }

    /// <summary>
    /// Builds one side of a battle. Units map a kind to a record with a count, whereas losses map a
    /// kind straight to a number.
    /// </summary>
    static BattleInfo Side(string units, string lost) =>
        new(Json.Of("{'units': " + units + ", 'unitsLost': " + lost + ", 'hunger': 'Hungry'}"));

    [Fact]
    public void Loss_share_is_losses_over_units_and_zero_without_either()
    {
        const string TwoHundred =
            "{'Archer': {'exp': 0, 'armor': 0, 'weapons': 0, 'count': 150},"
            + " 'Lancer': {'exp': 0, 'armor': 0, 'weapons': 0, 'count': 50}}";
        // Losses of 30 + 20 = 50 out of 150 + 50 = 200 units give 0.25, so PercentLoss is a
        // fraction of one.
        var side = Side(TwoHundred, "{'Archer': 30, 'Lancer': 20}");
        Assert.Equal(50, side.TotalLoses);
        Assert.Equal(0.25f, side.PercentLoss);
        Assert.Equal(Hunger.Hungry, side.hunger);
        Assert.Equal(0, Side(TwoHundred, "{}").PercentLoss);
        // Losses without units would divide by zero; the answer must be 0 and not infinity. A side
        // made without any JSON gives 0 as well.
        Assert.Equal(0, Side("{}", "{'Archer': 3}").PercentLoss);
        Assert.Equal(0, new BattleInfo().PercentLoss);
    }

    /// <summary>
    /// The second turn names a side and a unit kind that the enums do not know, Sideways and
    /// Dragon, and the report must still load.
    /// </summary>
    const string Report = """
        {'attacker_id': 'me', 'defender_id': 'rival', 'victor': 'me',
         'attacker': {'units': {'Archer': {'exp': 0, 'armor': 0, 'weapons': 0, 'count': 40}},
                      'unitsLost': {'Archer': 3}, 'hunger': 'Normal'},
         'defender': {'units': {'Swordsman': {'exp': 0, 'armor': 0, 'weapons': 0, 'count': 55}},
                      'unitsLost': {'Swordsman': 12}, 'hunger': 'WellFed'},
         'attackerReward': {'exp': 2, 'rating': 300, 'ratingChange': 4, 'items': {'Iron_0': 2},
                            'resources': {'wood': 10, 'stone': 0, 'gold': 0, 'food': 5}},
         'defenderReward': {'exp': 1, 'rating': 200, 'ratingChange': -3, 'items': {},
                            'resources': {'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}},
         'turns': [
           {'side': 'Attacker', 'attacker': {'type': 'Archer', 'total': 40, 'lost': 3},
            'defender': {'type': 'Swordsman', 'total': 55, 'lost': 12}},
           {'side': 'Sideways', 'attacker': {'type': 'Archer', 'total': 37, 'lost': 0},
            'defender': {'type': 'Dragon', 'total': 43, 'lost': 0}}
         ]}
        """;

    [Fact]
    public void A_battle_report_reads_both_sides_rewards_and_turns_in_order()
    {
        var report = new BattleReport(Json.Of(Report));
        Assert.Equal("me", report.victor);
        Assert.Equal(Hunger.WellFed, report.defender.hunger);
        Assert.Equal(-3, report.defenderReward.ratingChange);
        Assert.Equal(300, report.attackerReward.rating);
        // The key Iron_0 joins item id and level, and Item.Iron finds it.
        Assert.Equal(2, report.attackerReward.items.Get(Item.Iron));
        Assert.Equal(10, report.attackerReward.resources.wood);
        Assert.Equal(2, report.turns.Count);
        Assert.Equal(
            "[Side side:Attacker attacker:[TurnSide type:Archer total:40 lost:3] defender:[TurnSide type:Swordsman total:55 lost:12]]",
            report.turns[0].ToString()
        );
        // An unknown side falls back to Attacker, and an unknown unit kind to 0, which has no name
        // in UnitType and so prints as a digit.
        Assert.Equal(BattleReportTurn.Side.Attacker, report.turns[1].side);
        Assert.Equal("[TurnSide type:0 total:43 lost:0]", report.turns[1].defender.ToString());
        // A turn that does say Defender shows that Attacker above is the fallback and not a fixed
        // answer.
        Assert.Equal(
            BattleReportTurn.Side.Defender,
            new BattleReportTurn(
                Json.Of("{'side': 'Defender', 'attacker': " + Turn + ", 'defender': " + Turn + "}")
            ).side
        );
    }

    const string Turn = "{'type': 'Archer', 'total': 1, 'lost': 1}";

    [Fact]
    public void A_report_missing_a_key_anywhere_inside_fails()
    {
        Assert.ThrowsAny<Exception>(() => new BattleReport(Json.Of(Report.Replace("'lost': 12}}", "}}"))));
        // The cut takes the key's own comma with it, and only the attacker's reward has a change
        // of 4, so a single key inside a nested record goes missing and the whole report fails.
        Assert.ThrowsAny<Exception>(() => new BattleReport(Json.Of(Report.Replace("'ratingChange': 4, ", ""))));
    }

    [Fact]
    public void Hunt_raid_and_scout_reports_read_their_own_keys()
    {
        // An empty units or unitsLost object is valid; only leaving the key out is an error.
        const string Side = "{'units': {}, 'unitsLost': {}, 'hunger': 'Starving'}";
        const string Reward =
            "{'exp': 5, 'rating': 1, 'ratingChange': 1, 'items': {}, 'resources': {'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}}";
        var hunt = new HuntReport(
            Json.Of(
                "{'attacker_id': 'me', 'defender_id': '_titanrock_2_0_0_5', 'victor': 'me', 'attacker': "
                    + Side
                    + ", 'attackerReward': "
                    + Reward
                    + ", 'startHealth': 900, 'endHealth': 650}"
            )
        );
        Assert.Equal((900, 650), (hunt.startHealth, hunt.endHealth));
        Assert.Equal(Hunger.Starving, hunt.attacker.hunger);

        // The raid text has no victor, no defender side and no turns, so the constructor must not
        // ask for them.
        var raid = new RaidReport(
            Json.Of(
                "{'attacker_id': 'me', 'defender_id': 'x', 'attacker': " + Side + ", 'attackerReward': " + Reward + "}"
            )
        );
        Assert.Equal(5, raid.attackerReward.exp);

        var fail = new ScoutFailReport(Json.Of("{'attacker_id': 'me', 'defender_id': 'x', 'mission': 'Destroy'}"));
        Assert.Equal(Scout.Mission.Destroy, fail.mission);

        var seen = new ScoutReport(
            Json.Of(
                """
                {'target_id': 'x', 'protection': {'$date': 0},
                 'units': {'Ballista': {'exp': 0, 'armor': 0, 'weapons': 0, 'count': 4}},
                 'damage': 12, 'hunger': 'Hungry', 'premium': 3,
                 'resources': {'wood': 1, 'stone': 2, 'gold': 3, 'food': 4}, 'accuracy': 80}
                """
            )
        );
        // Scouted units hold a record per kind, so the number is reached through count, unlike the
        // plain numbers in Army.units.
        Assert.Equal((4, 12, 3, 80), (seen.units[UnitType.Ballista].count, seen.damage, seen.premium, seen.accuracy));
        Assert.Equal(Hunger.Hungry, seen.hunger);
    }
}
