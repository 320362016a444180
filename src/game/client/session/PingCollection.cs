using System.Net;

namespace Com.Velkarn.Client;

/// <summary>Pings every candidate host and names the one that has answered fastest so far.</summary>
public sealed class PingCollection
{
    readonly List<ResolvedPing> pings = [];

    /// <summary>Looks every host up on the calling thread; the pings then run in the background.</summary>
    public static PingCollection Resolve(IEnumerable<string> hosts)
    {
        var collection = new PingCollection();
        foreach (var host in hosts)
            if (ResolvedPing.Start(host) is { } ping)
                collection.pings.Add(ping);
        return collection;
    }

    /// <summary>The fastest answer so far; a host that timed out never wins, and a tie goes to the earlier host.</summary>
    public IPAddress? GetBestHost()
    {
        var bestTime = int.MaxValue;
        ResolvedPing? best = null;
        foreach (var ping in pings)
        {
            if (!ping.isDone)
                continue;
            var time = ping.time;
            if (time >= 0 && time < bestTime)
            {
                bestTime = time;
                best = ping;
            }
        }
        return best?.address;
    }

    public bool PingsCompleted()
    {
        foreach (var ping in pings)
            if (!ping.isDone)
                return false;
        return true;
    }
}
