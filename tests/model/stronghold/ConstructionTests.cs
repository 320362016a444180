/*
 * Checks the questions asked before and during building: what the next level is, whether a
 * requirement is met, how long a build takes and what finishing it at once costs. States are built
 * from text with buildings at given tiles, and levels and bonuses come from the installed tables.
 * Asking about a tile with no building gives null or 0, while a building kind the tables lack
 * makes the lookup throw.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Bonuses;

namespace Velkarn.Model.Tests.Stronghold;

public class ConstructionTests : StrongholdFixture
{
    static string Palace(int level, string status = "") => Strongholds.BuildingAt(0, 0, "Palace", level, status);

    /// <summary>
    /// The text starts with a comma because it is added after the other keys of a building. The
    /// start lies an hour back, so a job with a negative time left still ends after it began.
    /// </summary>
    static string Job(DateTime end) =>
        ", 'status': {'type': 'Upgrade', 'start': " + Json.Date(Now.AddHours(-1)) + ", 'end': " + Json.Date(end) + "}";

    [Fact]
    public void The_next_level_comes_from_the_tables_until_the_last()
    {
        var state = Build(
            Strongholds.Text(buildings: "{" + Palace(0) + ", " + Strongholds.BuildingAt(3, 1, "Palace", 1) + "}")
        );
        Assert.True(state.HasUpgrade(0, 0));
        // Levels count from 0, so index 1 is the one after a Palace at level 0. The state must
        // hand out the table's own object, not a copy.
        Assert.Same(
            Codex.instance!.Get(Com.Velkarn.Data.Buildings.BuildingType.Palace).levels[1],
            state.GetNextLevel(0, 0)
        );
        Assert.False(state.HasUpgrade(3, 1));
        Assert.Null(state.GetNextLevel(3, 1));
        Assert.Null(state.GetNextLevel(5, 5));
        // The building at its last level still gives its bonus.
        Assert.Equal(75, state.GetBonus(Bonus.BuildSpeed));
    }

    [Fact]
    public void A_kind_the_tables_lack_fails_with_its_name()
    {
        var state = Build(Strongholds.Text(buildings: "{" + Strongholds.BuildingAt(0, 0, "Forge", 0) + "}"));
        var error = Assert.ThrowsAny<Exception>(() => state.GetNextLevel(0, 0));
        Assert.Equal("Invalid codex id not contain building:Forge", error.Message);
    }

    /// <summary>
    /// The Farm stands at level 2, so a requirement of 0 or 2 is met and 3 is not. With no Forge at
    /// all, even level 0 is refused.
    /// </summary>
    [Theory]
    [InlineData("Farm", 0, true)]
    [InlineData("Farm", 2, true)]
    [InlineData("Farm", 3, false)]
    [InlineData("Forge", 0, false)]
    public void A_requirement_is_met_by_a_building_of_the_kind_at_its_level(string type, int level, bool met)
    {
        var state = Build(Strongholds.Text(buildings: "{" + Strongholds.BuildingAt(1, 1, "Farm", 2) + "}"));
        var requirement = new BuildingRequirement(Json.Of("{'type': '" + type + "', 'level': " + level + "}"));
        Assert.Equal(met, state.HasRequirement(requirement));
    }

    /// <summary>
    /// The time is divided by the bonus factor, not reduced by a percentage: 25 percent gives 3,600
    /// / 1.25 = 2,880, and 50 percent gives 3,600 / 1.5 = 2,400. An empty level stands for no
    /// Palace.
    /// </summary>
    [Theory]
    [InlineData("", 3_600)]
    [InlineData("0", 2_880)]
    [InlineData("1", 2_400)]
    public void Build_times_shorten_with_the_build_speed(string palaceLevel, int shown)
    {
        var buildings = palaceLevel == "" ? "{}" : "{" + Palace(int.Parse(palaceLevel)) + "}";
        Assert.Equal(shown, Build(Strongholds.Text(buildings: buildings)).GetBuildSpeed(3_600));
    }

    /// <summary>
    /// A job whose time is up, even by ten minutes, still costs 1 gold, so the price never reaches
    /// 0 while a job is there.
    /// </summary>
    [Theory]
    [InlineData(90, 4)]
    [InlineData(3_600, 71)]
    [InlineData(0, 1)]
    [InlineData(-600, 1)]
    public void Finishing_a_job_now_costs_gold_for_the_time_left(int secondsLeft, int gold)
    {
        var state = Build(Strongholds.Text(buildings: "{" + Palace(0, Job(Now.AddSeconds(secondsLeft))) + "}"));
        Assert.Equal(gold, state.GetSpeedCost(0, 0));
    }

    [Fact]
    public void Without_a_building_or_a_job_finishing_is_free()
    {
        var state = Build(Strongholds.Text(buildings: "{" + Palace(0) + "}"));
        // No job means a price of 0, which differs from the 1 gold of a job that is due.
        Assert.Equal(0, state.GetSpeedCost(0, 0));
        Assert.Equal(0, state.GetSpeedCost(9, 9));
    }
}
