/*
 * Checks which achievements and scores the manager reports for a player's state. A test builds the
 * state with State, passes it to Check and reads the outcome from the fake games service, which
 * records its calls as text lines; Unlocked and Scores pick these out by their first word. The
 * manager remembers the last count of battles won, so the order of the Check calls within a test
 * matters. xUnit creates the class anew for each case, which gives every case its own manager and
 * an empty call list.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Managers;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Services;

public class AchievementManagerTests
{
    /// <summary>Experience of level 9 and of level 8 exactly.</summary>
    const int Level9 = 9720;
    const int Level8 = 7241;

    readonly ServiceRig rig = new();
    readonly FakeGamesService games = new() { isSignedIn = true };
    readonly AchievementManager manager;

    public AchievementManagerTests()
    {
        // A static setting, so each new test instance replaces the fake of the one before it.
        Platform.GamesService = games;
        manager = new SceneObject("Achievements").AddComponent<AchievementManager>();
    }

    /// <summary>
    /// The counters get in by replacing the exact text 'stats': {} in the stronghold document. If
    /// that text changed there, Replace would find nothing and the counters would be missing
    /// without an error.
    /// </summary>
    static PlayerBuilding State(
        int pvpWon = 0,
        string units = "{}",
        string buildings = "{}",
        string alliance = "",
        int titans = 0
    ) =>
        new(
            new JsonData(
                Documents.Json(
                    Documents
                        .Stronghold(units: units, buildings: buildings, alliance: alliance)
                        .Replace("'stats': {}", "'stats': {'pvpWon': " + pvpWon + ", 'titanKilled': " + titans + "}")
                )
            )
        );

    /// <summary>
    /// Writes one group for each unit type; the type at index 9 gets the second experience. With
    /// fewer than ten types that second value would never be used.
    /// </summary>
    static string Units(int exp, int exceptLast) =>
        "{"
        + string.Join(
            ",",
            LoopEnum
                .All<UnitType>()
                .Select(
                    (t, i) => $"'{t}': {{'exp': {(i == 9 ? exceptLast : exp)}, 'armor': 0, 'weapons': 0, 'count': 1}}"
                )
        )
        + "}";

    List<string> Unlocked() => [.. games.calls.Where(c => c.StartsWith("achievement", StringComparison.Ordinal))];

    List<string> Scores() => [.. games.calls.Where(c => c.StartsWith("score", StringComparison.Ordinal))];

    [Fact]
    public void The_first_count_of_a_run_and_a_rise_from_none_only_record()
    {
        // The first count has nothing to be compared with, so 120 unlocks the achievement but
        // sends no score.
        manager.Check(State(pvpWon: 120));
        Assert.Equal(["achievement " + AchievementManager.BattlesWon], Unlocked());
        Assert.Empty(Scores());

        manager.Check(State(pvpWon: 121));
        manager.Check(State(pvpWon: 121));
        // The step from 120 to 121 sends one score; the repeated 121 is no rise and sends nothing.
        Assert.Equal(["score " + AchievementManager.BattlesWonBoard + " 121"], Scores());
        Assert.Contains("Submitting Battles Won leaderboard score: 1", rig.log.All);
        Assert.Single(Unlocked());
        Assert.Equal(["design achievement:battleswon", "design leaderboard:battleswon 121"], rig.analytics.events);

        var fresh = new SceneObject("Again").AddComponent<AchievementManager>();
        fresh.Check(State(pvpWon: 0));
        // A rise from 0 to 1 sends no score, while the one from 1 to 2 does. The count of two
        // below includes the earlier 121, because both managers report to the same fake.
        fresh.Check(State(pvpWon: 1));
        fresh.Check(State(pvpWon: 2));
        Assert.Equal(2, Scores().Count);
        Assert.EndsWith(" 2", Scores()[^1]);
    }

    /// <summary>
    /// In the second case a single troop stays at level 8, and that alone is enough to withhold the
    /// achievement.
    /// </summary>
    [Theory]
    [InlineData(Level9, Level9, true)]
    [InlineData(Level9, Level8, false)]
    public void Every_troop_above_level_eight_unlocks_the_troop_achievement(int exp, int last, bool unlocked)
    {
        manager.Check(State(units: Units(exp, last)));
        Assert.Equal(unlocked, Unlocked().Contains("achievement " + AchievementManager.TroopLevel));
    }

    [Fact]
    public void A_missing_troop_counts_as_an_empty_group()
    {
        manager.Check(State(units: "{'Swordsman': {'exp': " + Level9 + ", 'armor': 0, 'weapons': 0, 'count': 1}}"));
        Assert.Empty(Unlocked());
    }

    [Fact]
    public void A_tall_palace_and_a_slain_titan_unlock_theirs()
    {
        // Level 8 is one short of the limit and level 9 reaches it. The later comparison also
        // fixes the order: the stronghold is reported before the titan.
        manager.Check(State(buildings: "{'0_0': {'type': 'Palace', 'level': 8, 'x': 0, 'y': 0}}"));
        Assert.Empty(Unlocked());
        manager.Check(State(buildings: "{'0_0': {'type': 'Palace', 'level': 9, 'x': 0, 'y': 0}}", titans: 1));
        Assert.Equal(
            ["achievement " + AchievementManager.StrongholdLevel, "achievement " + AchievementManager.Titan],
            Unlocked()
        );
    }

    /// <summary>
    /// The player is entry 0 of the list and counts towards its size, so 10 includes the player.
    /// The tested rank is given to that entry alone, the others being members.
    /// </summary>
    [Theory]
    [InlineData(10, "Member", true, true)]
    [InlineData(9, "Member", true, false)]
    [InlineData(10, "Guest", true, false)]
    [InlineData(10, "Member", false, false)]
    public void Only_a_ranked_member_of_a_cached_alliance_above_nine_counts(
        int members,
        string rank,
        bool cached,
        bool unlocked
    )
    {
        // The cache outlives a test, so an alliance left by an earlier case would spoil the one
        // that expects none.
        AllianceCache.Clear("al1");
        if (cached)
        {
            var entries = Enumerable
                .Range(0, members)
                .Select(i =>
                    $"'{(i == 0 ? "me" : "p" + i)}': {{'dateAdded': {{'$date': 0}}, 'rank': '{(i == 0 ? rank : "Member")}', 'rating': 1}}"
                );
            AllianceCache.Set(
                new Alliance(
                    new JsonData(
                        Documents.Json(
                            "{'_id': 'al1', 'owner': 'p1', 'dateAdded': {'$date': 0}, 'side': 'Wolf', 'description': null,"
                                + " 'members': {"
                                + string.Join(",", entries)
                                + "}, 'citadels': {}, 'rating': 0}"
                        )
                    )
                )
            );
        }
        manager.Check(State(alliance: Documents.InAlliance));
        Assert.Equal(unlocked, Unlocked().Contains("achievement " + AchievementManager.AllianceMember));
    }

    [Fact]
    public void Signed_out_nothing_is_checked_nor_followed()
    {
        games.isSignedIn = false;
        manager.Check(State(pvpWon: 150, titans: 1));
        games.isSignedIn = true;
        // Had the 150 been remembered while signed out, 151 would be a rise and send a score. As
        // it was not, 151 is the first count.
        manager.Check(State(pvpWon: 151));
        Assert.Empty(Scores());
    }

    [Fact]
    public void The_platform_screens_ask_for_a_sign_in_first()
    {
        games.isSignedIn = false;
        AchievementManager.ShowLeaderboardBattlesWon();
        // The order matters: the sign-in is recorded first, and the same call then goes on to show
        // the board.
        Assert.Equal(["signin", "show board " + AchievementManager.BattlesWonBoard], games.calls);
    }
}
