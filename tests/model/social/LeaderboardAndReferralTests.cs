/*
 * Checks leaderboard rows, referrals and share texts, mainly which values may be null or absent
 * and which must be there. The referral and share tests start from one valid text and break it
 * with Replace, so each failure comes from a single change.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Velkarn.Model.Tests.Social;

public class LeaderboardAndReferralTests
{
    [Fact]
    public void Leaderboard_rows()
    {
        // Lion is not a side, so it reads as Wolf, the fallback for unknown names.
        var alliance = new AllianceLeader(Json.Of("{'_id': 'Oaks', 'side': 'Lion', 'rating': 9}"));
        Assert.Equal((Alliance.AllianceSide.Wolf, 9), (alliance.side, alliance.rating));

        Assert.Null(new StrongholdLeader(Json.Of("{'_id': 'ann', 'rating': 3}")).alliance);
        var member = new StrongholdLeader(
            Json.Of("{'_id': 'ann', 'alliance': {'_id': 'Oaks', 'side': 'Eagle', 'accepted': true}, 'rating': 3}")
        );
        Assert.Equal("Oaks", member.alliance!._id);
        // The alliance may be left out, but once present it must be complete: without accepted the
        // whole row fails.
        Assert.ThrowsAny<Exception>(() =>
            new StrongholdLeader(Json.Of("{'_id': 'ann', 'alliance': {'_id': 'Oaks', 'side': 'Eagle'}, 'rating': 3}"))
        );
    }

    const string Referral = """
        {'code': 'ABC', 'count': 2, 'tribute': {'$date': 0}, 'recent': ['x', null],
         'referrer_id': null, 'resources': {'wood': 5, 'stone': 0, 'gold': 0, 'food': 0}}
        """;

    [Fact]
    public void A_referral_with_no_referrer_has_a_null_one_but_the_key_is_required()
    {
        var referral = new ReferralInfo(Json.Of(Referral));
        Assert.Null(referral.referrer_id);
        // A null entry is kept in its place, so code that walks recent has to expect nulls.
        Assert.Equal(["x", null], referral.recent);
        Assert.Equal(5, referral.resources.wood);
        Assert.Empty(new ReferralInfo(Json.Of(Referral.Replace("['x', null]", "[]"))).recent);
        // Null is a valid referrer, but the key itself must be present.
        Assert.ThrowsAny<Exception>(() => new ReferralInfo(Json.Of(Referral.Replace("'referrer_id': null,", ""))));
        // Entries must be text or null, so a number is refused.
        Assert.ThrowsAny<Exception>(() => new ReferralInfo(Json.Of(Referral.Replace("['x', null]", "[1]"))));
    }

    [Fact]
    public void A_share_needs_every_text()
    {
        const string Share =
            "{'tag': 't', 'uri': 'u', 'title': 'T', 'description': 'D', 'caption': 'C', 'picture': 'p'}";
        Assert.Equal("p", new ShareInfo(Json.Of(Share)).picture);
        Assert.ThrowsAny<Exception>(() => new ShareInfo(Json.Of(Share.Replace(", 'picture': 'p'", ""))));
    }
}
