/*
 * Looks up map regions and citadels in their caches before asking the server, and drops the
 * regions a teleport touches. Both lookups report through CachedCallback, whose flag tells a
 * cached answer from a fetched one. Teleport works on the same WorldCache as GetRegion, so the
 * next lookup at either end of the move goes to the server.
 */
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;

namespace Com.Velkarn.Client;

/// <summary>Map regions and Citadels through their caches, and the teleport that makes regions stale.</summary>
public static class VelkarnClient_World
{
    public delegate void CachedCallback<T>(T? result, bool cached, Com.Oskvar.Game.Client.RequestError? error);

    public static void GetRegion(VelkarnClient client, int x, int y, CachedCallback<MapRegion> callback)
    {
        if (WorldCache.Get(x, y) is { } region)
        {
            callback(region, true, null);
            return;
        }
        client.Send(
            new MapRegionRequest(x, y),
            (request, error) =>
            {
                // The presence of a result decides what is cached, not the error; a null result is
                // passed on but never stored.
                if (request.result is { } fetched)
                    WorldCache.Set(fetched);
                callback(request.result, false, error);
            }
        );
    }

    public static void GetCitadel(VelkarnClient client, string citadel_id, CachedCallback<Citadel> callback)
    {
        if (CitadelCache.Get(citadel_id) is { } citadel)
        {
            callback(citadel, true, null);
            return;
        }
        client.Send(
            new WorldCitadelGetRequest(citadel_id),
            (request, error) =>
            {
                if (request.result is { } fetched)
                    CitadelCache.Set(fetched);
                callback(request.result, false, error);
            }
        );
    }

    public static void Teleport(
        VelkarnClient client,
        MapRegionReference position,
        VelkarnClient.RequestCallback<bool> OnResult
    )
    {
        // Read before sending, because by the time the reply is handled the client's stronghold
        // may have been replaced or cleared by a logout.
        var from = client.stronghold?.position;
        client.Send(
            new MapTeleportRequest(position),
            (_, error) =>
            {
                // Both regions are dropped whether or not the teleport succeeded, and before the
                // callback, so a GetRegion made from inside it cannot get the old entries.
                if (from is not null)
                    WorldCache.Remove(from.x, from.y);
                WorldCache.Remove(position.x, position.y);
                OnResult(error is null, error);
            }
        );
    }
}
