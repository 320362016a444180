/*
 * Stands in for name look-up and ping, recording what was asked so that tests can check it.
 */
using System.Net;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Support;

/// <summary>Name look-ups from a table and pings that a test answers by hand.</summary>
sealed class FakeNetwork : INetwork
{
    public readonly Dictionary<string, IPAddress[]> hosts = [];
    public readonly List<string> lookedUp = [];
    public readonly Dictionary<IPAddress, PingProbe> probes = [];
    public IReadOnlyList<int>? fallbackPorts;

    public Task<IPAddress[]> ResolveAsync(string host, CancellationToken cancel = default)
    {
        lookedUp.Add(host);
        // An unknown host yields a failed task, so the exception surfaces when the task is
        // awaited, not at the call.
        return hosts.TryGetValue(host, out var addresses)
            ? Task.FromResult(addresses)
            : Task.FromException<IPAddress[]>(new System.Net.Sockets.SocketException(11001));
    }

    public PingProbe Ping(IPAddress address, IReadOnlyList<int> fallbackPorts)
    {
        this.fallbackPorts = fallbackPorts;
        // A repeated ping replaces the probe, so a test completes the newest one.
        return probes[address] = new PingProbe(address);
    }
}
