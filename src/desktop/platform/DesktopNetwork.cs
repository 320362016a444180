using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// Name look-up and round-trip timing. A ping first tries an ICMP echo; when the system does not permit one, or
/// the host does not answer it (many servers drop ICMP while serving games), the time of a TCP connect to
/// whichever fallback port accepts first stands in. A refused connect is no answer: the server is not there.
/// </summary>
public sealed class DesktopNetwork : INetwork
{
    public static readonly TimeSpan DefaultProbeTimeout = TimeSpan.FromSeconds(2);

    readonly Func<string, CancellationToken, Task<IPAddress[]>> lookUp;
    readonly Func<IPAddress, TimeSpan, Task<int>> echo;
    readonly TimeSpan probeTimeout;

    /// <param name="lookUp">The name look-up; the system's DNS by default.</param>
    /// <param name="echo">An echo request giving milliseconds or -1; throws where echoes are not permitted.</param>
    /// <param name="probeTimeout">How long each of the two tries may wait for an answer.</param>
    public DesktopNetwork(
        Func<string, CancellationToken, Task<IPAddress[]>>? lookUp = null,
        Func<IPAddress, TimeSpan, Task<int>>? echo = null,
        TimeSpan? probeTimeout = null
    )
    {
        this.lookUp = lookUp ?? Dns.GetHostAddressesAsync;
        this.echo = echo ?? IcmpEchoAsync;
        this.probeTimeout = probeTimeout ?? DefaultProbeTimeout;
    }

    public Task<IPAddress[]> ResolveAsync(string host, CancellationToken cancel = default) =>
        IPAddress.TryParse(host, out var address) ? Task.FromResult<IPAddress[]>([address]) : lookUp(host, cancel);

    public PingProbe Ping(IPAddress address, IReadOnlyList<int> fallbackPorts)
    {
        var probe = new PingProbe(address);
        var ports = fallbackPorts.ToArray();
        _ = Task.Run(async () => probe.Complete(await MeasureAsync(address, ports)));
        return probe;
    }

    async Task<int> MeasureAsync(IPAddress address, int[] ports)
    {
        try
        {
            var milliseconds = await echo(address, probeTimeout);
            if (milliseconds >= 0)
                return milliseconds;
        }
        catch (Exception)
        {
            // Echo requests are not permitted here (no raw sockets, no ping helper); the connect stands in.
        }
        return await TimeConnectAsync(address, ports, probeTimeout);
    }

    /// <summary>Milliseconds until the first of the ports accepts a TCP connection, or -1 when none does in time.</summary>
    public static async Task<int> TimeConnectAsync(IPAddress address, IReadOnlyList<int> ports, TimeSpan timeout)
    {
        if (ports.Count == 0)
            return -1;
        using var giveUp = new CancellationTokenSource(timeout);
        var clock = Stopwatch.StartNew();
        var attempts = ports.Select(port => ConnectAsync(address, port, giveUp.Token)).ToList();
        while (attempts.Count > 0)
        {
            var finished = await Task.WhenAny(attempts);
            attempts.Remove(finished);
            if (await finished)
            {
                var milliseconds = (int)clock.ElapsedMilliseconds;
                await giveUp.CancelAsync();
                return milliseconds;
            }
        }
        return -1;
    }

    static async Task<bool> ConnectAsync(IPAddress address, int port, CancellationToken cancel)
    {
        using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(address, port, cancel);
            return true;
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException or ArgumentException)
        {
            return false;
        }
    }

    static async Task<int> IcmpEchoAsync(IPAddress address, TimeSpan timeout)
    {
        using var ping = new Ping();
        var reply = await ping.SendPingAsync(address, timeout);
        return reply.Status == IPStatus.Success ? (int)Math.Min(reply.RoundtripTime, int.MaxValue) : -1;
    }
}
