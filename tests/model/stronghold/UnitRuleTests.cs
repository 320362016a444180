/*
 * Checks the arithmetic of units: the level reached by experience, attack and defense strength,
 * and training time. Most tests build a state from text and compare its answers with figures
 * worked out from the tables. Some install tables of their own over the fixture's, which changes
 * what later lookups find.
 */
using Com.Velkarn.Data;

namespace Velkarn.Model.Tests.Stronghold;

public class UnitRuleTests : StrongholdFixture
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 111)]
    [InlineData(3, 396)]
    [InlineData(4, 917)]
    [InlineData(5, 1_719)]
    [InlineData(6, 2_838)]
    [InlineData(7, 4_309)]
    [InlineData(8, 6_162)]
    [InlineData(9, 8_426)]
    [InlineData(10, 11_127)]
    public void Each_level_begins_at_its_experience_total(int level, int exp)
    {
        // Testing the total and one below it pins each threshold: 111 gives level 2, while 110 is
        // still level 1.
        Assert.Equal(level, Exp.ExpToLevel(exp));
        Assert.Equal(level - 1, Exp.ExpToLevel(exp - 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void No_or_negative_experience_is_level_zero(int exp)
    {
        Assert.Equal(0, Exp.ExpToLevel(exp));
    }

    [Fact]
    public void An_absent_kind_reads_as_an_empty_group_that_is_not_added()
    {
        var state = Build(Strongholds.Text(units: "{'Archer': " + Strongholds.Group(5) + "}"));
        var group = state.Get(UnitType.Lancer);
        Assert.Equal((0, 0, 0, 0), (group.exp, group.armor, group.weapons, group.count));
        // Asking for a missing kind must leave the state unchanged, so units still holds just the
        // archers.
        Assert.Single(state.units);
        Assert.Equal(0, state.UnitCount(UnitType.Lancer));
        Assert.Equal(5, state.UnitCount(UnitType.Archer));
    }

    [Fact]
    public void Strength_without_bonuses_comes_from_level_and_upgrades()
    {
        var state = Build(
            Strongholds.Text(units: "{'Archer': " + Strongholds.Group(5, exp: 111, weapons: 2, armor: 1) + "}")
        );
        var plain = state.GetStats(UnitType.Lancer);
        Assert.Equal((1f, 1f, UnitType.Lancer), (plain.attack, plain.defense, plain.type));
        var archers = state.GetStats(UnitType.Archer);
        // 111 experience is level 2. Steps of 0.05 a level and 0.1 an upgrade fit both figures: 1
        // + 2 × 0.05 + 2 × 0.1 = 1.3 for attack, and 1 + 2 × 0.05 + 0.1 = 1.2 for defense.
        Assert.Equal(1.3f, archers.attack, 5);
        Assert.Equal(1.2f, archers.defense, 5);
    }

    [Fact]
    public void Class_attack_bonuses_add_to_the_general_one()
    {
        var state = Build(Strongholds.Text(edicts: Edict("local", "EdictAttack", Now, 1)));
        // EdictAttack enters the tables after the state is built and still counts, so its bonuses
        // are looked up later than the build.
        Tables.Install(
            Tables.Text(
                edicts: "{'EdictAttack': {'title': 'A', 'bonuses': {'UnitAttack': 10, 'UnitAttackPikeman': 30, 'UnitDefense': 5}}}"
            )
        );
        // The Pikeman bonus applies to the Spearman, giving 10 + 30 = 40 percent; the Archer gets
        // just the general 10.
        Assert.Equal(1.4f, state.GetStats(UnitType.Spearman).attack, 5);
        Assert.Equal(1.1f, state.GetStats(UnitType.Archer).attack, 5);
        Assert.Equal(1.05f, state.GetStats(UnitType.Archer).defense, 5);
        // A party held by the game fights on level and upgrades alone.
        Assert.Equal(
            1f,
            new AiBuilding(Json.Of(Strongholds.Text(edicts: Edict("local", "EdictAttack", Now, 1))))
                .GetStats(UnitType.Spearman)
                .attack
        );
    }

    [Fact]
    public void Training_divides_by_the_general_and_the_class_speed()
    {
        // TrainSpeed 10 from the edict, TrainSpeedArcher 20 from premium points.
        var state = Build(Strongholds.Text(premium: Points(20, Now), edicts: Edict("local", "EdictTraining", Now, 1)));
        // 300 / (1.1 + 1.2 - 2 + 1) in single precision, as the server computes it.
        Assert.Equal(230.769196f, state.GetTrainSpeed(UnitType.Archer, 5));
        Assert.Equal(300f / 1.3f, state.GetTrainSpeed(UnitType.Archer, 5), 3);
        // The Ranger is sped up by the archer class bonus too.
        Assert.Equal(60f / 1.3f, state.GetTrainSpeed(UnitType.Ranger, 1), 3);
        Assert.Equal(0f, state.GetTrainSpeed(UnitType.Swordsman, 0));
    }

    [Fact]
    public void Training_a_kind_the_tables_lack_fails_with_the_table_size()
    {
        // A single unit in the tables is what makes the message report a codexSize of 1.
        Tables.Install(Tables.Text(units: "{'Archer': " + Tables.Unit(1) + "}"));
        var state = Build(Strongholds.Text());
        var error = Assert.ThrowsAny<Exception>(() => state.GetTrainSpeed(UnitType.Catapult, 3));
        Assert.Equal("Invalid code, cant find unit:Catapult codexSize:1", error.Message);
    }
}
