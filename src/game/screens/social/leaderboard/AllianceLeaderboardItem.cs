/*
 * Shows one alliance's name, rank, rating and banner. LeaderboardPage.Fill creates the row and has
 * LeaderboardAllianceView's callback fill it.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.Game.Leaderboards;

/// <summary>One alliance on the board.</summary>
public sealed class AllianceLeaderboardItem : Component
{
    public ProfileButton? username;
    public TextMesh? rankText;
    public TextMesh? ratingText;
    public IconDisplay? banner;

    /// <summary>
    /// The rank counts from 1 across pages, so the first row of the second page gets 26.
    /// </summary>
    public void Set(AllianceLeader leader, int rank)
    {
        username?.Set(leader._id, true);
        rankText?.text = TextTools.ThousandSeperate(rank);
        ratingText?.text = TextTools.ThousandSeperate(leader.rating);
        banner?.SetAlliancePin(leader.side);
    }
}
