/*
 * Checks how a stronghold's bonus totals are put together from buildings, skills, edicts, premium
 * points and damage. Premium points and damage wear off with time, so the first theories fix their
 * rates by moving the server clock. The later tests build a state from text and ask GetBonus for
 * totals, or GetBonusMulti and CombineMultiBonus for factors. The expected numbers depend on the
 * installed tables, so a change to those changes the sums here.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Bonuses;

namespace Velkarn.Model.Tests.Stronghold;

public class BonusTests : StrongholdFixture
{
    /// <summary>
    /// One point goes for each full 30 minutes, and the result stops at zero. For example, 59
    /// minutes hold one full step, so 10 becomes 9, and 299 minutes hold nine, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 29, 10)]
    [InlineData(10, 59, 9)]
    [InlineData(10, 299, 1)]
    [InlineData(10, 300, 0)]
    [InlineData(10, 100_000, 0)]
    // An update stamped ahead of the server clock: the negative minutes add points, in steps of 30.
    [InlineData(10, -29, 10)]
    [InlineData(10, -30, 11)]
    public void Premium_points_wear_off_one_per_thirty_minutes(int points, int minutes, int expected)
    {
        var premium = new Premium(Json.Of(Points(points, Now)));
        clock.Set(Now.AddMinutes(minutes));
        Assert.Equal(expected, premium.Current);
    }

    /// <summary>
    /// The same stepwise decay as for premium points, with 45 minutes a step: 4,499 minutes hold 99
    /// full steps and leave 1 point, and one minute more heals the last.
    /// </summary>
    [Theory]
    [InlineData(44, 100)]
    [InlineData(45, 99)]
    [InlineData(4_499, 1)]
    [InlineData(4_500, 0)]
    public void Damage_heals_one_point_per_forty_five_minutes(int minutes, int expected)
    {
        var damage = new DamageState(Json.Of(Damage(100, Now)));
        clock.Advance(TimeSpan.FromMinutes(minutes));
        Assert.Equal(expected, damage.Current);
    }

    [Fact]
    public void Buildings_edicts_skills_and_premium_add_up()
    {
        var state = Build(
            Strongholds.Text(
                buildings: "{"
                    + Strongholds.BuildingAt(0, 0, "Farm", 0)
                    + ", "
                    + Strongholds.BuildingAt(1, 0, "Farm", 1)
                    + "}",
                skills: "{'Agriculture': 1}",
                premium: Points(7, Now),
                edicts: Edict("world", "EdictFocus", Now, 3)
            )
        );
        Assert.Equal(30, state.GetBonus(Bonus.FoodProduction));
        // Building 5, skill 6, edict 2 × 3, premium 7.
        Assert.Equal(24, state.GetBonus(Bonus.FoodSpeed));
        // The edict gives 5 per level, so level 3 gives 15, and the premium points add 7.
        Assert.Equal(15 + 7, state.GetBonus(Bonus.WoodSpeed));
        // The 7 premium points are not in this total, since they do not apply to TrainSpeed.
        Assert.Equal(4, state.GetBonus(Bonus.TrainSpeed));
        Assert.Equal(0, state.GetBonus(Bonus.Luck));
    }

    /// <summary>
    /// The edict ends exactly at the current time and still counts, so the end itself is included.
    /// The total is worked out anew on each call, which is why the same state answers 0 a second
    /// later.
    /// </summary>
    [Fact]
    public void An_edict_counts_until_its_end_and_not_a_second_after()
    {
        var state = Build(Strongholds.Text(edicts: Edict("local", "EdictFocus", Now, 1)));
        Assert.Equal(5, state.GetBonus(Bonus.WoodSpeed));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, state.GetBonus(Bonus.WoodSpeed));
    }

    [Fact]
    public void Damage_cancels_speed_bonuses_but_the_total_never_goes_below_zero()
    {
        var state = Build(Strongholds.Text(premium: Points(12, Now), damage: Damage(20, Now)));
        // Here 12 premium points less 20 damage would be -8, and the total is held at 0.
        Assert.Equal(0, state.GetBonus(Bonus.FoodSpeed));
        // BuildSpeed keeps its full 12, so despite its name damage does not lower each speed
        // bonus.
        Assert.Equal(12, state.GetBonus(Bonus.BuildSpeed));
    }

    [Fact]
    public void Premium_points_speed_the_training_of_each_class_but_not_training_in_general()
    {
        var state = Build(Strongholds.Text(premium: Points(8, Now)));
        Assert.Equal(0, state.GetBonus(Bonus.TrainSpeed));
        Assert.Equal(8, state.GetBonus(Bonus.TrainSpeedArcher));
        Assert.Equal(8, state.GetBonus(Bonus.TrainSpeedBallista));
        Assert.Equal(0, state.GetBonus(Bonus.UnitAttack));
    }

    /// <summary>
    /// With nothing built or active the total is still 20, so a caller must not take a nonzero
    /// value as proof of a bonus source.
    /// </summary>
    [Fact]
    public void Scouting_accuracy_starts_from_the_tables_base()
    {
        Assert.Equal(20, Build(Strongholds.Text()).GetBonus(Bonus.ScoutAcc));
    }

    /// <summary>
    /// The tables are asked for levels they do not have, and the answer is no bonus instead of an
    /// exception. The same Farm and Agriculture at lower levels do add to these totals in the test
    /// of the sums above.
    /// </summary>
    [Fact]
    public void A_building_past_its_last_level_and_an_unknown_skill_add_nothing()
    {
        var state = Build(
            Strongholds.Text(
                buildings: "{" + Strongholds.BuildingAt(0, 0, "Farm", 9) + "}",
                skills: "{'Agriculture': 5, 'Sorcery': 0}"
            )
        );
        Assert.Equal(0, state.GetBonus(Bonus.FoodProduction));
        Assert.Equal(0, state.GetBonus(Bonus.FoodSpeed));
    }

    /// <summary>
    /// Luck has nothing to do with this edict, yet asking for it throws: active edicts are looked
    /// up before it is known whether they matter. Unknown skills, by contrast, are passed over.
    /// </summary>
    [Fact]
    public void An_edict_the_tables_lack_fails_every_total()
    {
        var state = Build(Strongholds.Text(edicts: Edict("local", "EdictUnknown", Now, 1)));
        var error = Assert.ThrowsAny<Exception>(() => state.GetBonus(Bonus.Luck));
        Assert.Equal("Invalid codex id not contain edict:EdictUnknown", error.Message);
    }

    [Fact]
    public void Multipliers_add_one_hundredth_of_each_total()
    {
        var state = Build(
            Strongholds.Text(
                buildings: "{" + Strongholds.BuildingAt(0, 0, "Palace", 0) + "}",
                premium: Points(10, Now),
                edicts: Edict("alliance", "EdictTraining", Now, 1)
            )
        );
        // Palace level 0 gives 25 and premium 10, so the total of 35 becomes 1 + 0.35.
        Assert.Equal(1.35f, state.GetBonusMulti(Bonus.BuildSpeed));
        Assert.Equal(1f, state.CombineMultiBonus([]));
        // Summed step by step in single precision: (1.1 + 1.1) - 2 + 1 lands exactly on the float nearest 1.2.
        Assert.Equal(1.2f, state.CombineMultiBonus([Bonus.TrainSpeed, Bonus.TrainSpeedArcher]));
    }
}
