/*
 * Gives the war records of one alliance side, from the cache when it holds that side and otherwise
 * by a request whose completion fills the cache before calling back.
 */
using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Com.Velkarn.Client;

/// <summary>The War leaderboard of one side through its cache.</summary>
public static class VelkarnClient_War
{
    static readonly ILogger log = Logger.GetLogger(typeof(VelkarnClient_War));

    public static void WarLeaderboard(
        VelkarnClient client,
        Alliance.AllianceSide side,
        VelkarnClient.RequestCallback<List<WarRecord>> OnResult
    )
    {
        log.Info("WarLeaderboard( " + side + " )");
        if (WarLeaderboardCache.Get(side) is { } cached)
        {
            OnResult(cached, null);
            return;
        }
        client.Send(
            new WarLeaderboardRequest(side),
            (request, error) =>
            {
                // A failed request leaves the cache untouched, so the next call for this side asks
                // the server again; the callback still gets the items along with the error.
                if (error is null)
                    WarLeaderboardCache.Set(side, request.items);
                OnResult(request.items, error);
            }
        );
    }
}
