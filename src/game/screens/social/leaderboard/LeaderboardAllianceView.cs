/*
 * Supplies the alliance data for the paged board. LeaderboardPage calls Ask for a page, and the
 * reply comes back through HandleResult into Fill.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Game.Leaderboards;

namespace Windows.Game.Leaderboard;

/// <summary>The alliance board.</summary>
public sealed class LeaderboardAllianceView : LeaderboardPage<AllianceLeaderboardItem, AllianceLeaderboardScroller>
{
    protected override void Ask(int start, int limit)
    {
        if (client is { } session)
            VelkarnClient_Leaderboard.GetLeaderboarAlliance(session, start, limit, HandleResult);
    }

    /// <summary>
    /// Passes on the request's own start, by which Fill recognises a reply for a page no longer
    /// shown.
    /// </summary>
    public void HandleResult(LeaderboardAllianceRequest request, RequestError? error) =>
        Fill(request.start, request.leaderboardMax, request.items, error, (row, leader, rank) => row.Set(leader, rank));
}
