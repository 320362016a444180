/*
 * Supplies the player data for the paged board. LeaderboardPage calls Ask for a page, and the
 * reply comes back through HandleResult into Fill.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;

namespace Windows.Game.Leaderboard;

/// <summary>The player board.</summary>
public sealed class LeaderboardStrongholdView : LeaderboardPage<LeaderboardViewItem, LeaderboardItemScroller>
{
    protected override void Ask(int start, int limit)
    {
        if (client is { } session)
            VelkarnClient_Leaderboard.GetLeaderboardStronghold(session, start, limit, HandleResult);
    }

    /// <summary>
    /// Ranks follow from the request's start: a reply with start 50 numbers its rows from 51.
    /// </summary>
    public void HandleResult(LeaderboardStrongholdRequest request, RequestError? error) =>
        Fill(request.start, request.leaderboardMax, request.items, error, (row, leader, rank) => row.Set(leader, rank));
}
