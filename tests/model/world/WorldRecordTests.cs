/*
 * Checks how records of the game world are read from JSON: map regions, player profiles and
 * citadel changes. Each test feeds a small text to a constructor and inspects the result, and the
 * failing cases alter one piece of that text with Replace. One test instead converts a player's
 * own state to a profile and checks that the two share their parts.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.World;

namespace Velkarn.Model.Tests.World;

public class WorldRecordTests
{
    const string Region = """
        {'_id': '12_-4', 'X': 12, 'Y': -4, 'isEmpty': false,
         'tiles': {'47': {'_id': '_bandits_3_12_-4_47'},
                   '3': {'_id': 'ann', 'alliance': {'_id': 'Oaks', 'side': 'Eagle'}}}}
        """;

    [Fact]
    public void A_region_holds_its_occupied_cells_by_index()
    {
        var region = new MapRegion(Json.Of(Region));
        Assert.Equal((12, -4, false), (region.X, region.Y, region.isEmpty));
        Assert.Null(region.alliance);
        Assert.Equal("_bandits_3_12_-4_47", region.Get(47)!._id);
        Assert.Null(region.Get(47)!.alliance);
        Assert.Equal(Alliance.AllianceSide.Eagle, region.Get(3)!.alliance!.side);
        // An index without an entry gives null instead of failing.
        Assert.Null(region.Get(4));
        // The region's own alliance is read even though isEmpty is true here.
        var held = new MapRegion(
            Json.Of(Region.Replace("'isEmpty': false", "'isEmpty': true, 'alliance': {'_id': 'Oaks', 'side': 'Wolf'}"))
        );
        Assert.Equal("Oaks", held.alliance!._id);
    }

    /// <summary>
    /// 'forty' is not a number, '03' stands for the index 3 that another key already holds, and the
    /// last row removes a required key. The quotes and colon in the pattern keep Replace away from
    /// the 47 at the end of the bandits' id.
    /// </summary>
    [Theory]
    [InlineData("'47':", "'forty':")]
    [InlineData("'47':", "'03':")]
    [InlineData("'isEmpty': false,", "")]
    public void A_region_with_a_bad_cell_index_or_a_missing_key_fails(string from, string to)
    {
        Assert.ThrowsAny<Exception>(() => new MapRegion(Json.Of(Region.Replace(from, to))));
    }

    const string Profile = """
        {'_id': 'ann', 'position': '1_2_3', 'dateAdded': {'$date': 0}, 'stats': {'pvpWon': 4},
         'premium': {'points': 3, 'updated': {'$date': 0}}, 'rating': 77, 'protection': {'$date': 0}}
        """;

    [Fact]
    public void A_profile_reads_its_keys_and_fails_without_premium()
    {
        var profile = new StrongholdInfo(Json.Of(Profile));
        Assert.Null(profile.alliance);
        // The total is 4 with pvpWon as the sole entry in stats, so other win counts may be
        // absent.
        Assert.Equal((77, 4), (profile.rating, profile.stats.TotalWon));
        Assert.Equal(new MapRegionReference(1, 2, 3), profile.position);
        Assert.Equal("[StrongholdInfo _id:ann ]", profile.ToString());
        // The removed piece must match Profile character for character, comma and space included;
        // otherwise nothing is cut and no exception comes.
        Assert.ThrowsAny<Exception>(() =>
            new StrongholdInfo(Json.Of(Profile.Replace("'premium': {'points': 3, 'updated': {'$date': 0}}, ", "")))
        );
    }

    [Fact]
    public void The_players_own_state_converts_to_a_profile_sharing_its_records()
    {
        var state = new PlayerBuilding(
            Json.Of(Strongholds.Text(extra: ", 'alliance': {'_id': 'Oaks', 'side': 'Wolf', 'accepted': true}"))
        );
        StrongholdInfo profile = state;
        Assert.Equal(state._id, profile._id);
        // Same checks the reference, not the content: the conversion hands over the state's own
        // objects, so a change inside one shows through both.
        Assert.Same(state.stats, profile.stats);
        Assert.Same(state.premium, profile.premium);
        Assert.Same(state.alliance, profile.alliance);
        Assert.Equal(state.rating, profile.rating);
    }

    [Fact]
    public void A_citadel_change_is_read_whatever_its_id()
    {
        var change = new CitadelChangeInfo(
            Json.Of("{'_id': 'not-a-system-id', 'alliance_id': 'Oaks', 'syncId': 9000000000}")
        );
        // Nine billion does not fit in 32 bits, so syncId has to be a long.
        Assert.Equal(9_000_000_000L, change.syncId);
        // Parse gives null for this id, which shows that the change was read without needing an id
        // that Parse accepts.
        Assert.Null(AiInfo.Parse(change._id));
    }
}
