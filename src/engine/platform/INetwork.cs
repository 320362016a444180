using System.Net;

namespace Velkarn.Engine;

/// <summary>Name look-up and round-trip timing of hosts.</summary>
public interface INetwork
{
    /// <summary>The addresses of a host; an address given as text resolves to itself without a look-up.</summary>
    Task<IPAddress[]> ResolveAsync(string host, CancellationToken cancel = default);

    /// <summary>
    /// Times a round trip to the address. Where an echo request is not permitted, the time of a TCP connect to
    /// the first of <paramref name="fallbackPorts"/> that answers stands in for it.
    /// </summary>
    PingProbe Ping(IPAddress address, IReadOnlyList<int> fallbackPorts);
}

/// <summary>A round-trip measurement in progress; <see cref="time"/> is -1 until it has answered, and stays -1 on failure.</summary>
public sealed class PingProbe(IPAddress address)
{
    volatile bool done;
    volatile int milliseconds = -1;

    public IPAddress address { get; } = address;
    public bool isDone => done;
    public int time => milliseconds;

    public void Complete(int roundTripMilliseconds)
    {
        milliseconds = roundTripMilliseconds;
        done = true;
    }
}
