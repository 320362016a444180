using System.Net;
using Com.Oskvar.Logging;
using Velkarn.Engine;
using Windows;

namespace Com.Velkarn.Client;

/// <summary>One candidate game-server host: its address and the round-trip measurement started to it.</summary>
public sealed class ResolvedPing
{
    static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(10);
    static readonly ILogger log = Logger.GetLogger(typeof(ResolvedPing));

    readonly DateTime startedAt;
    readonly PingProbe ping;

    public IPAddress address { get; }

    ResolvedPing(DateTime startedAt, IPAddress address)
    {
        this.startedAt = startedAt;
        this.address = address;
        // Where an echo request is not permitted, timing a connect to a game port stands in for it.
        ping = Platform.Network.Ping(address, GlobalConsts.GAME_PORTS);
    }

    /// <summary>Starts a measurement to the host, or null when the host has no address.</summary>
    public static ResolvedPing? Start(string host)
    {
        var startedAt = Platform.UtcNow;
        var ip = GetIP(host);
        if (ip is null)
            return null;
        log.Info("Translated " + host + " -> " + ip);
        return new ResolvedPing(startedAt, IPAddress.Parse(ip));
    }

    public bool isDone => ping.isDone || Platform.UtcNow - startedAt > GiveUpAfter;

    /// <summary>Round trip in milliseconds; negative while there is no answer.</summary>
    public int time => ping.time;

    /// <summary>The host's first address as text; a host that is already an address is its own answer.</summary>
    public static string? GetIP(string hostname)
    {
        if (IPAddress.TryParse(hostname, out var literal))
            return literal.ToString();
        try
        {
            var entry = Platform.Network.ResolveAsync(hostname).GetAwaiter().GetResult();
            return entry.Length > 0 ? entry[0].ToString() : null;
        }
        catch (Exception)
        {
            log.Info("Could not get IP for URL " + hostname);
            return null;
        }
    }

    public override string ToString() => "[ResolvedPing address:" + address + " time:" + time + " ]";
}
