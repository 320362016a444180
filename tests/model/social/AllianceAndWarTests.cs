/*
 * Checks the alliance, war, leaderboard row and ban records against short JSON texts. Missing
 * pieces are treated in two ways: some have a default, such as war sides, rewards and the members
 * of a row, while others make the constructor throw. The tests set these cases side by side so
 * that the line between them stays visible. The alliance tests share one text and alter it with
 * Replace, so the wording of that text is part of the tests.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Velkarn.Model.Tests.Social;

public class AllianceAndWarTests
{
    /// <summary>
    /// Chief is not a rank the enum knows, which lets the test see bob read as Guest. The Replace
    /// calls below search for exact pieces of this text, so a change in its spacing or quotes must
    /// be made there too.
    /// </summary>
    const string Oaks = """
        {'_id': 'Oaks', 'owner': 'ann', 'dateAdded': {'$date': 0}, 'side': 'Serpent', 'description': 'Hi',
         'members': {'ann': {'dateAdded': {'$date': 0}, 'rank': 'Admin', 'rating': 90},
                     'bob': {'dateAdded': {'$date': 0}, 'rank': 'Chief', 'rating': 10}},
         'citadels': {'_citadel_1_5_-2_17': {'_id': '_citadel_1_5_-2_17', 'dateAdded': {'$date': 0}, 'x': 5, 'y': -2}},
         'rating': 100}
        """;

    [Fact]
    public void An_alliance_reads_its_members_and_citadels()
    {
        var alliance = new Alliance(Json.Of(Oaks));
        Assert.Equal(Alliance.AllianceSide.Serpent, alliance.side);
        Assert.Equal("Hi", alliance.description);
        Assert.Equal(Alliance.AllianceRank.Admin, alliance.GetMember("ann")!.rank);
        Assert.Equal(Alliance.AllianceRank.Guest, alliance.GetMember("bob")!.rank);
        Assert.Null(alliance.GetMember("cat"));
        Assert.Equal(-2, alliance.citadels["_citadel_1_5_-2_17"].y);
        // Ranks are compared by their numeric value, so reordering the members would change who
        // outranks whom.
        Assert.True(Alliance.AllianceRank.Member < Alliance.AllianceRank.Moderator);
        Assert.True(Alliance.AllianceRank.Moderator < Alliance.AllianceRank.Admin);
    }

    [Fact]
    public void A_null_description_is_the_welcome_and_a_missing_one_fails()
    {
        // A null description is replaced by a default text, whereas leaving the key out altogether
        // is an error.
        Assert.Equal("Welcome to our Alliance", new Alliance(Json.Of(Oaks.Replace("'Hi'", "null"))).description);
        Assert.ThrowsAny<Exception>(() => new Alliance(Json.Of(Oaks.Replace("'description': 'Hi',", ""))));
    }

    [Fact]
    public void A_short_reference_writes_its_side()
    {
        var info = new AllianceInfo(Json.Of("{'_id': 'A', 'side': 'Serpent'}"));
        Assert.Equal("[AllianceInfo _id:A side:Serpent ]", info.ToString());
        Assert.Equal("A", new AllianceChangeInfo(Json.Of("{'_id': 'A'}"))._id);
    }

    /// <summary>
    /// The extra text is placed directly after the sides, so it has to begin with a comma.
    /// </summary>
    static WarInfo War(string sides, string extra = "") =>
        new(
            Json.Of("{'_id': 'w', 'stopAt': {'$date': 1000}, 'endAt': {'$date': 2000}, 'sides': " + sides + extra + "}")
        );

    [Fact]
    public void A_war_holds_all_three_sides_with_zeros_for_those_not_sent()
    {
        var empty = War("{}");
        // The sides come from the enum and not from the text, so callers can index any of the
        // three without checking first.
        Assert.Equal(3, empty.sides.Count);
        Assert.All(empty.sides.Values, side => Assert.Equal((0L, 0L, 0L), (side.score, side.wins, side.losses)));
        Assert.Empty(empty.rewards);

        // The score of five billion does not fit in 32 bits, so it must be read as a long. Dragon
        // is no side, and its empty object does not make the war fail.
        var eagle = War("{'Eagle': {'score': 5000000000, 'wins': 3, 'losses': 1}, 'Dragon': {}}");
        Assert.Equal(5_000_000_000L, eagle.sides[Alliance.AllianceSide.Eagle].score);
        Assert.Equal(0L, eagle.sides[Alliance.AllianceSide.Wolf].score);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(2), ((ITimedData)eagle).endAt);
    }

    [Fact]
    public void War_rewards_map_final_ranks_to_items()
    {
        // The keys are ranks written as text and are parsed to integers, so 'first' fails below.
        var war = War("{}", ", 'rewards': {'0': {'Gold1_0': 3}, '9': {'Iron_0': 1}}");
        Assert.Equal([0, 9], war.rewards.Keys);
        Assert.Equal(3, war.rewards[0].Get(Item.GoldPack1));
        Assert.ThrowsAny<Exception>(() => War("{}", ", 'rewards': {'first': {}}"));
        // Wolf is a known side, so its numbers are checked and the fraction is refused.
        Assert.ThrowsAny<Exception>(() => War("{'Wolf': {'score': 1.5, 'wins': 0, 'losses': 0}}"));
    }

    [Fact]
    public void A_war_leaderboard_row_reads_members_only_when_sent()
    {
        // The object is left open on purpose: each use adds its own ending, with or without
        // members.
        const string Row = "{'_id': 'Oaks', 'side': 'Eagle', 'score': 10, 'wins': 2, 'losses': 1";
        Assert.Empty(new WarRecord(Json.Of(Row + "}")).members);
        var row = new WarRecord(Json.Of(Row + ", 'members': {'ann': {'score': 7, 'wins': 1, 'losses': 0}}}"));
        Assert.Equal(7, row.members["ann"].score);
        // A member that is sent must be whole: this one has a score but no wins or losses.
        Assert.ThrowsAny<Exception>(() => new WarRecord(Json.Of(Row + ", 'members': {'ann': {'score': 7}}}")));
    }

    [Fact]
    public void A_ban_reads_its_dates_and_reason()
    {
        var ban = new BanInfo(
            Json.Of(
                "{'_id': 'b', 'account_id': 'ann', 'dateAdded': {'$date': 0}, 'expiresAt': {'$date': 86400000}, 'reason': 'spam'}"
            )
        );
        Assert.Equal(DateTime.UnixEpoch.AddDays(1), ban.expiresAt);
        Assert.ThrowsAny<Exception>(() => new BanInfo(Json.Of("{'_id': 'b', 'account_id': 'ann'}")));
    }
}
