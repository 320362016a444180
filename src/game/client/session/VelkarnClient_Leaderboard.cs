/*
 * Serves leaderboard pages for strongholds and for alliances, asking the server only when the
 * matching cache has no entry. Both methods turn start and limit into a key and look it up; on a
 * miss they send a request whose completion stores the finished request object before passing it
 * on. A cached page reaches the callback before the method returns.
 */
using System.Globalization;
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;

namespace Com.Velkarn.Client;

/// <summary>Leaderboard pages through their caches; a failed page is never kept.</summary>
public static class VelkarnClient_Leaderboard
{
    /// <summary>
    /// Start 20 with limit 10 gives "20_10", so pages that share a start but differ in limit are
    /// separate entries.
    /// </summary>
    static string Key(int start, int limit) => string.Create(CultureInfo.InvariantCulture, $"{start}_{limit}");

    public static void GetLeaderboardStronghold(
        VelkarnClient client,
        int start,
        int limit,
        VelkarnClient.RequestCallback<LeaderboardStrongholdRequest> OnResult
    )
    {
        var key = Key(start, limit);
        if (LeaderboardStrongholdCache.Get(key) is { } cached)
        {
            OnResult(cached, null);
            return;
        }
        client.Send(
            new LeaderboardStrongholdRequest(start, limit),
            (request, error) =>
            {
                // The completion also runs after a failure, with the same request object; without
                // this check a failed page would be served from the cache on later calls.
                if (error is null)
                    LeaderboardStrongholdCache.Set(key, request);
                OnResult(request, error);
            }
        );
    }

    public static void GetLeaderboarAlliance(
        VelkarnClient client,
        int start,
        int limit,
        VelkarnClient.RequestCallback<LeaderboardAllianceRequest> OnResult
    )
    {
        var key = Key(start, limit);
        if (LeaderboardAllianceCache.Get(key) is { } cached)
        {
            OnResult(cached, null);
            return;
        }
        client.Send(
            new LeaderboardAllianceRequest(start, limit),
            (request, error) =>
            {
                if (error is null)
                    LeaderboardAllianceCache.Set(key, request);
                OnResult(request, error);
            }
        );
    }
}
