/*
 * Checks the rules behind the social screens as plain function calls, with no server and no scene.
 * Profile and Alliance build their records from JSON text, and the theories feed these or bare
 * numbers to the static rule methods. Together they pin badge thresholds, what one member may do
 * to another, war shares, reward titles and page counts. The cases sit on both sides of a limit
 * where one exists, so moving a limit by one makes a case fail.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Windows.Game;
using Windows.Game.Leaderboard;
using static Windows.Game.AllianceMembersView;

namespace Velkarn.Game.Tests.Screens.Social;

public sealed class SocialRulesTests
{
    /// <summary>
    /// The stats argument is JSON text put in place of STATS. With an empty alliance argument the
    /// alliance key is left out altogether, which is how a player without an alliance is
    /// represented here.
    /// </summary>
    static StrongholdInfo Profile(string stats, string alliance = "") =>
        new(
            new JsonData(
                Support.Documents.Json(
                    "{'_id': 'p', 'position': '1_1_1', 'dateAdded': {'$date': 0}, 'stats': STATS, ".Replace(
                        "STATS",
                        stats
                    )
                        + "'premium': {'points': 0, 'updated': {'$date': 0}}, 'rating': 7, 'protection': {'$date': 0}"
                        + (alliance == "" ? "" : ", 'alliance': " + alliance)
                        + "}"
                )
            )
        );

    /// <summary>
    /// Most counters earn from a minimum, so 100 trades pass and 99 do not. The warMax counter runs
    /// the other way: 3 earns, 4 does not, and 0 does not either, although it is the smallest
    /// value.
    /// </summary>
    [Theory]
    [InlineData(ProfilePin.Type.Trade, "trades", 100, true)]
    [InlineData(ProfilePin.Type.Trade, "trades", 99, false)]
    [InlineData(ProfilePin.Type.BanditVictory, "raid", 250, true)]
    [InlineData(ProfilePin.Type.BanditVictory, "raid", 249, false)]
    [InlineData(ProfilePin.Type.RebelVictory, "unitKilled", 100_000, true)]
    [InlineData(ProfilePin.Type.RebelVictory, "unitKilled", 99_999, false)]
    [InlineData(ProfilePin.Type.HQLow, "blhq", 4, true)]
    [InlineData(ProfilePin.Type.HQLow, "blhq", 3, false)]
    [InlineData(ProfilePin.Type.HQHigh, "blhq", 29, true)]
    [InlineData(ProfilePin.Type.WarVictory, "warMax", 3, true)]
    [InlineData(ProfilePin.Type.WarVictory, "warMax", 4, false)]
    [InlineData(ProfilePin.Type.WarVictory, "warMax", 0, false)]
    [InlineData(ProfilePin.Type.ConsecutiveDays, "cdays", 14, true)]
    [InlineData(ProfilePin.Type.PvPVictory, "pvpWon", 99, false)]
    public void A_badge_is_earned_exactly_from_its_threshold(
        ProfilePin.Type type,
        string key,
        int value,
        bool earned
    ) => Assert.Equal(earned, ProfilePin.IsUnlocked(Profile("{'" + key + "': " + value + "}"), type, out _));

    [Fact]
    public void Missing_counters_count_as_zero_and_texts_group_large_numbers()
    {
        var empty = Profile("{}");
        // The three HQ badges are left out of the loop, so this test claims nothing about them for
        // a profile without a blhq counter.
        foreach (var type in Enum.GetValues<ProfilePin.Type>())
            if (type != ProfilePin.Type.HQLow && type != ProfilePin.Type.HQMed && type != ProfilePin.Type.HQHigh)
                Assert.False(ProfilePin.IsUnlocked(empty, type, out _), type.ToString());
        // The text is filled in even when the badge is not earned, so the returned result can be
        // ignored here.
        ProfilePin.IsUnlocked(empty, ProfilePin.Type.RebelVictory, out var zero);
        Assert.Equal("Kill 100,000 Troops\nKilled: 0\nLost:0", zero);
        ProfilePin.IsUnlocked(Profile("{'trades': 12345}"), ProfilePin.Type.Trade, out var grouped);
        Assert.Equal("Trade 100 items\nTotal:12,345", grouped);
        // The value 99 is no member of the enum; it yields false and an empty text and does not
        // throw.
        Assert.False(ProfilePin.IsUnlocked(empty, (ProfilePin.Type)99, out var none));
        Assert.Equal("", none);
    }

    /// <summary>
    /// Both profiles have an alliance entry and differ in the accepted flag alone, so the entry by
    /// itself is not enough for the badge.
    /// </summary>
    [Fact]
    public void Only_an_accepted_membership_earns_the_alliance_badge()
    {
        Assert.False(
            ProfilePin.IsUnlocked(
                Profile("{}", "{'_id': 'a', 'side': 'Wolf', 'accepted': false}"),
                ProfilePin.Type.AllianceJoin,
                out _
            )
        );
        Assert.True(
            ProfilePin.IsUnlocked(
                Profile("{}", "{'_id': 'a', 'side': 'Wolf', 'accepted': true}"),
                ProfilePin.Type.AllianceJoin,
                out _
            )
        );
    }

    /// <summary>
    /// The owner 'own' also holds the rank Admin, which lets the cases tell ownership apart from
    /// rank. Two further admins allow a case between equals, and 'stranger' is absent on purpose of
    /// the lookup for a non-member.
    /// </summary>
    static Alliance Alliance() =>
        new(
            new JsonData(
                Support.Documents.Json(
                    """
                    {'_id': 'a', 'owner': 'own', 'dateAdded': {'$date': 0}, 'side': 'Wolf', 'description': 'd',
                     'members': {'own': {'dateAdded': {'$date': 0}, 'rank': 'Admin', 'rating': 1},
                                 'adm': {'dateAdded': {'$date': 0}, 'rank': 'Admin', 'rating': 1},
                                 'adm2': {'dateAdded': {'$date': 0}, 'rank': 'Admin', 'rating': 1},
                                 'mod': {'dateAdded': {'$date': 0}, 'rank': 'Moderator', 'rating': 1},
                                 'mem': {'dateAdded': {'$date': 0}, 'rank': 'Member', 'rating': 1},
                                 'gst': {'dateAdded': {'$date': 0}, 'rank': 'Guest', 'rating': 1}},
                     'citadels': {}, 'rating': 5}
                    """
                )
            )
        );

    /// <summary>
    /// A moderator manages a guest but not a member, and an admin manages a moderator but neither a
    /// fellow admin nor the owner. The owner manages an admin although both have the same rank. A
    /// non-member can open the profile, and choosing oneself gives Nothing.
    /// </summary>
    [Theory]
    [InlineData("mod", "mod", MemberAction.Nothing)]
    [InlineData("mod", "gst", MemberAction.Manage)]
    [InlineData("mod", "mem", MemberAction.Profile)]
    [InlineData("adm", "adm2", MemberAction.Profile)]
    [InlineData("adm", "mod", MemberAction.Manage)]
    [InlineData("adm", "own", MemberAction.Profile)]
    [InlineData("own", "adm", MemberAction.Manage)]
    [InlineData("mem", "gst", MemberAction.Profile)]
    [InlineData("stranger", "gst", MemberAction.Profile)]
    public void The_member_rule_weighs_the_owner_and_both_ranks(string me, string target, MemberAction expected) =>
        Assert.Equal(expected, Decide(Alliance(), me, target));

    /// <summary>
    /// One of three is 33.3 and gives 33; two of three is 66.7 and gives 66, not 67. A total of
    /// zero gives 0 with no division error, and the last case needs 64-bit arithmetic.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 33)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 3, 66)]
    [InlineData(5_000_000_000, 10_000_000_000, 50)]
    public void A_side_share_is_truncated_to_whole_percent(long score, long total, int share) =>
        Assert.Equal(share, WarInfoView.Share(score, total));

    /// <summary>
    /// Both ranks count from zero, and -1 means there is no earlier range. The title runs from
    /// previous + 2 to rank + 1: for 9 and 2 that is 4 to 10. When both ends meet, as with 1 and 0,
    /// a single number is shown.
    /// </summary>
    [Theory]
    [InlineData(0, -1, "RANK 1")]
    [InlineData(2, 0, "RANK 2 - 3")]
    [InlineData(9, 2, "RANK 4 - 10")]
    [InlineData(4, -1, "RANK 1 - 5")]
    [InlineData(1, 0, "RANK 2")]
    public void Reward_ranges_start_after_the_previous_range(int rank, int previous, string title) =>
        Assert.Equal(title, WarRankRewards.Title(rank, previous));

    /// <summary>
    /// With 25 rows to a page, 25 entries fit on one page and the 26th opens a second. An empty
    /// board still has one page.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 2)]
    [InlineData(51, 3)]
    public void Board_pages_round_up(int total, int pages) =>
        Assert.Equal(
            pages,
            LeaderboardPage<LeaderboardViewItem, LeaderboardItemScroller>.Pages(
                total,
                LeaderboardPage<LeaderboardViewItem, LeaderboardItemScroller>.RowsPerPage
            )
        );
}
