/*
 * Pins the outcome of BattleProcessor.Process: the exchanges in order, the losses reported, the
 * victor and the rewards. Fight wraps two bare camps around the given armies, and most tests
 * compare its report with worked numbers, while one samples random armies for general rules. The
 * processor reads the static Codex, so the constructor installs default tables for each test and
 * Dispose clears them. The last tests cover a single group's strength and the developer battle
 * that prints to the console.
 */
using Com.Velkarn;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Units;
using CsCheck;

namespace Velkarn.Model.Tests.Battle;

public class BattleProcessorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tables replaced inside one test do not reach
    /// the next.
    /// </summary>
    public BattleProcessorTests() => Tables.Install(Tables.Text());

    public void Dispose() => Codex.instance = null;

    /// <summary>
    /// The camp's own document holds no units; it supplies the id and rating, and the army is
    /// handed to Process separately.
    /// </summary>
    static AiBuilding Camp(string id, int rating) => new(Json.Of(Strongholds.Text(id: id, rating: rating)));

    /// <summary>
    /// Goes through Inc group by group because the random test may name the same kind twice.
    /// </summary>
    static UnitCollection Units(params (UnitType type, int count)[] groups)
    {
        var units = new UnitCollection();
        foreach (var (type, count) in groups)
            units.Inc(type, count);
        return units;
    }

    static BattleReport Fight(
        int attackerRating,
        UnitCollection attacking,
        int defenderRating,
        UnitCollection defending
    ) => BattleProcessor.Process(Camp("att", attackerRating), attacking, Camp("def", defenderRating), defending);

    /// <summary>
    /// Reduces a side to a tuple, which compares by value. The total is the count before the
    /// exchange, so 100 with 50 lost is followed by a total of 50.
    /// </summary>
    static (UnitType, int, int) Entry(BattleReportTurnSide side) => (side.type, side.total, side.lost);

    [Fact]
    public void Hundred_archers_against_fifty_swordsmen()
    {
        var report = Fight(300, Units((UnitType.Archer, 100)), 200, Units((UnitType.Swordsman, 50)));

        // The side says who acts; the attacker and defender entries stay with their own armies
        // whoever's turn it is.
        Assert.Equal(4, report.turns.Count);
        (BattleReportTurn.Side, (UnitType, int, int), (UnitType, int, int))[] expected =
        [
            (BattleReportTurn.Side.Attacker, (UnitType.Archer, 100, 50), (UnitType.Swordsman, 50, 30)),
            (BattleReportTurn.Side.Defender, (UnitType.Archer, 50, 20), (UnitType.Swordsman, 20, 15)),
            (BattleReportTurn.Side.Attacker, (UnitType.Archer, 30, 5), (UnitType.Swordsman, 5, 4)),
            (BattleReportTurn.Side.Defender, (UnitType.Archer, 25, 1), (UnitType.Swordsman, 1, 1)),
        ];
        Assert.Equal(expected, report.turns.Select(turn => (turn.side, Entry(turn.attacker), Entry(turn.defender))));

        Assert.Equal("att", report.victor);
        Assert.Equal(("att", "def"), (report.attacker_id, report.defender_id));
        // Fewer than fell in the exchanges: the archers lost 50 + 20 + 5 + 1 = 76, and 76 * 0.7 =
        // 53.2 is cut to 53. The 50 swordsmen likewise become 35.
        Assert.Equal(53, report.attacker.unitsLost[UnitType.Archer]);
        Assert.Equal(35, report.defender.unitsLost[UnitType.Swordsman]);
        Assert.Equal((4, 3), (report.attackerReward.exp, report.defenderReward.exp));
        // The rating is the one the camp came with, not yet moved by the change beside it.
        Assert.Equal((300, 2), (report.attackerReward.rating, report.attackerReward.ratingChange));
        Assert.Equal((200, -1), (report.defenderReward.rating, report.defenderReward.ratingChange));
        Assert.Empty(report.attackerReward.items);
        Assert.Equal(0, report.attackerReward.resources.gold);
    }

    [Fact]
    public void Horse_acts_before_pikes_and_pikes_win()
    {
        var report = Fight(100, Units((UnitType.Cavalry, 10)), 100, Units((UnitType.Pikeman, 10)));
        Assert.Equal((UnitType.Cavalry, 10, 9), Entry(report.turns[0].attacker));
        Assert.Equal((UnitType.Pikeman, 10, 4), Entry(report.turns[0].defender));
        Assert.Equal((UnitType.Cavalry, 1, 1), Entry(report.turns[1].attacker));
        Assert.Equal((UnitType.Pikeman, 6, 1), Entry(report.turns[1].defender));
        Assert.Equal(2, report.turns.Count);
        Assert.Equal("def", report.victor);
        // The exchanges cost 10 cavalry and 4 + 1 = 5 pikemen; at 0.7 that gives 7 and 3, with 3.5
        // cut down.
        Assert.Equal(
            (7, 3),
            (report.attacker.unitsLost[UnitType.Cavalry], report.defender.unitsLost[UnitType.Pikeman])
        );
    }

    [Fact]
    public void Swordsmen_act_before_ballistae_which_strike_back_at_many()
    {
        var report = Fight(100, Units((UnitType.Ballista, 10)), 100, Units((UnitType.Swordsman, 100)));
        var first = report.turns[0];
        // The defender can act first: the order follows the unit kinds, not who started the
        // battle.
        Assert.Equal(BattleReportTurn.Side.Defender, first.side);
        Assert.Equal((UnitType.Ballista, 10, 10), Entry(first.attacker));
        Assert.Equal((UnitType.Swordsman, 100, 30), Entry(first.defender));
        Assert.Single(report.turns);
        Assert.Equal("def", report.victor);
        // These figures fit a factor of 0.9 instead of 0.7: 10 ballistae become 9 and 30 swordsmen
        // 27.
        Assert.Equal(
            (9, 27),
            (report.attacker.unitsLost[UnitType.Ballista], report.defender.unitsLost[UnitType.Swordsman])
        );
    }

    [Fact]
    public void An_attack_with_no_units_is_won_by_the_attacker_for_one_point()
    {
        var report = Fight(50, Units(), 40, Units((UnitType.Archer, 5)));
        Assert.Empty(report.turns);
        // The attacker brought nothing, so a plain lost-by-brought division would have a zero
        // divisor; the result must still be 0.
        Assert.Equal(0, report.attacker.PercentLoss);
        Assert.Equal(0, report.defender.PercentLoss);
        Assert.Equal("att", report.victor);
        Assert.Equal((1, 1), (report.attackerReward.exp, report.defenderReward.exp));
        Assert.Equal((1, -1), (report.attackerReward.ratingChange, report.defenderReward.ratingChange));
    }

    [Fact]
    public void A_loser_without_rating_loses_nothing()
    {
        // At rating 0 the loser's usual -1 becomes 0, as a rating may not drop below zero.
        var report = Fight(0, Units(), 0, Units());
        Assert.Equal((1, 0), (report.attackerReward.ratingChange, report.defenderReward.ratingChange));
    }

    [Theory]
    [InlineData(1, 0.7f, 1)]
    [InlineData(2, 0.7f, 1)]
    [InlineData(10, 0.9f, 9)]
    [InlineData(0, 0.7f, 0)]
    public void Restoring_keeps_a_single_loss_and_cuts_the_rest(int lost, float amount, int restored)
    {
        // The product is cut to a whole number, but a real loss never falls below one: 1 * 0.7
        // would be 0 and stays 1, 2 * 0.7 = 1.4 gives 1, and no loss stays 0.
        var losses = new Dictionary<UnitType, int> { [UnitType.Archer] = lost };
        Assert.Equal(restored, BattleProcessor.Restore(losses, amount)[UnitType.Archer]);
    }

    [Fact]
    public void The_brought_units_are_read_never_changed_and_empty_groups_are_left_out()
    {
        var attacking = Units((UnitType.Archer, 100), (UnitType.Lancer, 0));
        var defending = Units((UnitType.Swordsman, 50));
        var report = Fight(300, attacking, 200, defending);
        // The same battle as the first test, where 76 archers fall, yet the caller's collection
        // still holds 100.
        Assert.Equal(100, attacking[UnitType.Archer].count);
        Assert.Equal(50, defending[UnitType.Swordsman].count);
        Assert.Equal([UnitType.Archer], report.attacker.units.Keys);
        // The report must own its group objects, or later changes to the army would alter a
        // finished report.
        Assert.NotSame(attacking[UnitType.Archer], report.attacker.units[UnitType.Archer]);
    }

    [Fact]
    public void A_value_that_is_no_unit_kind_never_acts_and_is_never_struck()
    {
        // The swordsmen could act but find nothing they may strike, so the battle ends without an
        // exchange. Reading the losses of such a kind must still give 0.
        var report = Fight(100, Units(((UnitType)3, 7), (UnitType.Swordsman, 5)), 100, Units(((UnitType)4, 9)));
        Assert.Empty(report.turns);
        Assert.Equal(0, report.attacker.unitsLost[(UnitType)3]);
        Assert.Equal(0, report.defender.unitsLost[(UnitType)4]);
    }

    [Fact]
    public void A_hungry_stronghold_fights_weaker()
    {
        // Replaces the constructor's tables. A hundred stored archers at upkeep 1000, with no food
        // and no buildings, leave the stronghold starving.
        Tables.Install(
            Tables.Text(
                units: "{'Archer': " + Tables.Unit(upkeep: 1000) + ", 'Swordsman': " + Tables.Unit(upkeep: 1) + "}"
            )
        );
        var starving = new PlayerBuilding(
            Json.Of(Strongholds.Text(units: "{'Archer': " + Strongholds.Group(100) + "}"))
        );
        // Checks the setup first; without starvation the comparison below would mean nothing.
        Assert.Equal(Hunger.Starving, starving.hunger);
        var fed = BattleProcessor.Process(
            Camp("att", 300),
            Units((UnitType.Archer, 100)),
            Camp("def", 200),
            Units((UnitType.Swordsman, 50))
        );
        var weak = BattleProcessor.Process(
            starving,
            Units((UnitType.Archer, 100)),
            Camp("def", 200),
            Units((UnitType.Swordsman, 50))
        );
        Assert.Equal(Hunger.Starving, weak.attacker.hunger);
        // Only the first exchange is compared, because both battles enter it with equal counts;
        // later ones depend on losses already taken.
        Assert.True(weak.turns[0].defender.lost < fed.turns[0].defender.lost);
    }

    [Fact]
    public void Any_battle_is_repeatable_and_costs_each_exchange_at_least_one_unit_of_those_present()
    {
        var kinds = LoopEnum.All<UnitType>().ToArray();
        // Zero to six groups, where kinds may repeat and counts may be zero, so empty armies are
        // sampled too.
        var army = Gen.Select(Gen.Int[0, kinds.Length - 1], Gen.Int[0, 400]).Array[0, 6];
        Gen.Select(army, army, Gen.Int[0, 2000], Gen.Int[0, 2000])
            .Sample(
                (attacking, defending, rA, rD) =>
                {
                    // Builds fresh collections for each call, so the second battle cannot be
                    // affected by the first.
                    UnitCollection Of((int kind, int count)[] groups) =>
                        Units(groups.Select(group => (kinds[group.kind], group.count)).ToArray());
                    var report = Fight(rA, Of(attacking), rD, Of(defending));
                    // The same input must give the same turns, so the processor may not draw
                    // random numbers. Turns are compared as text, which needs no equality defined
                    // on them.
                    var again = Fight(rA, Of(attacking), rD, Of(defending));
                    // At least one loss on both sides per exchange also guarantees that a battle
                    // ends.
                    static bool Fair(BattleReportTurnSide side) => side.lost >= 1 && side.lost <= side.total;
                    // Checks the reported, already reduced losses against what was brought,
                    // whereas Fair looks at single exchanges.
                    static bool Within(Com.Velkarn.Data.Battle.BattleInfo info) =>
                        info.unitsLost.All(loss => loss.Value >= 0 && loss.Value <= info.units[loss.Key].count);
                    return report
                            .turns.Select(turn => turn.ToString())
                            .SequenceEqual(again.turns.Select(t => t.ToString()))
                        && report.turns.All(turn => Fair(turn.attacker) && Fair(turn.defender))
                        && Within(report.attacker)
                        && Within(report.defender)
                        && report.attackerReward.ratingChange >= -rA
                        && report.defenderReward.ratingChange >= -rD;
                }
            );
    }

    // Each kind's strength factors multiplied left to right, in single precision, as the server does.
    [Theory]
    [InlineData(UnitType.Swordsman, new[] { 1f }, new[] { 1f }, 1)]
    [InlineData(UnitType.Paladin, new[] { 1.6f }, new[] { 1.6f }, 1)]
    [InlineData(UnitType.Archer, new[] { 0.5f }, new[] { 0.8f }, 1)]
    [InlineData(UnitType.Ranger, new[] { 0.5f, 1.6f }, new[] { 0.8f, 1.6f }, 1)]
    [InlineData(UnitType.Spearman, new[] { 1.6f }, new[] { 1.6f }, 1)]
    [InlineData(UnitType.Lancer, new[] { 1.6f }, new[] { 1.6f }, 1)]
    [InlineData(UnitType.Ballista, new[] { 5f }, new[] { 0.6f }, 6)]
    [InlineData(UnitType.Catapult, new[] { 5f, 1.6f }, new[] { 0.6f, 1.6f }, 12)]
    [InlineData((UnitType)3, new[] { 1f }, new[] { 1f }, 1)]
    public void A_group_strikes_and_holds_by_its_kind(UnitType kind, float[] attack, float[] defense, int targets)
    {
        const int Count = 37;
        var stats = new Com.Velkarn.Data.Battle.UnitStats
        {
            type = kind,
            attack = 1.37f,
            defense = 1.13f,
        };
        var group = new Com.Velkarn.Data.Battle.BattleGroup(stats, Count);
        // Starts from the stat, applies the factors in order and multiplies by the count last.
        // Float products depend on that order in their last digits and the comparison is exact, so
        // folding 0.8 and 1.6 into one factor could fail.
        static float Product(float stat, float[] factors) => factors.Aggregate(stat, (power, f) => power * f) * Count;
        Assert.Equal(Product(stats.attack, attack), group.AttackPower);
        Assert.Equal(Product(stats.defense, defense), group.DefensePower);
        // Targets grow with the group: 37 ballistae at 6 each reach 222, 37 catapults at 12 reach
        // 444.
        Assert.Equal(Count * targets, group.MaxTargets);
    }

    [Fact]
    public void The_developer_battle_runs_between_two_camps()
    {
        // Seeded before the tester is created, so draws made during its construction repeat as
        // well.
        Velkarn.Engine.GameRandom.Source = new Random(7);
        var tester = new BattleTester();
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            tester.Do();
        }
        finally
        {
            // The console writer and the random source are process-wide, so both are put back even
            // when the battle throws.
            Console.SetOut(previous);
            Velkarn.Engine.GameRandom.Source = new Random();
        }
        // Dropping empty entries removes the piece after the final newline, which makes the last
        // two entries the totals. Only their beginnings are compared, so a trailing carriage
        // return does no harm.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Attacker total:" + tester.attacker.TotalUnits() + " loss:", lines[^2]);
        Assert.StartsWith("Defender total:" + tester.defender.TotalUnits() + " loss:", lines[^1]);
        Assert.InRange(tester.attacker.TotalUnits(), 6, 6 * 19);
    }
}
