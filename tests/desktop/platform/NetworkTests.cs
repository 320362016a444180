using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Engine;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class NetworkTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan ShortProbe = TimeSpan.FromMilliseconds(500);

    /// <summary>For a port that does accept: a loopback connect on a busy machine can take longer than a short probe.</summary>
    static readonly TimeSpan AnsweredProbe = TimeSpan.FromSeconds(5);

    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public NetworkTests() => listener.Start();

    int openPort => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Dispose() => listener.Stop();

    static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    static Task<IPAddress[]> NoLookUp(string host, CancellationToken cancel) =>
        throw new InvalidOperationException($"looked up {host}");

    static Task<int> EchoForbidden(IPAddress address, TimeSpan timeout) =>
        throw new PingException("echo requests are not permitted");

    static PingProbe Await(PingProbe probe)
    {
        var clock = Stopwatch.StartNew();
        while (!probe.isDone && clock.Elapsed < Patience)
            Thread.Sleep(5);
        Assert.True(probe.isDone, "the ping never completed");
        return probe;
    }

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("203.0.113.7")]
    [InlineData("::1")]
    [InlineData("2001:db8::5")]
    public async Task An_address_given_as_text_resolves_to_itself_without_a_look_up(string host)
    {
        var network = new DesktopNetwork(lookUp: NoLookUp);

        var addresses = await network.ResolveAsync(host);

        Assert.Equal([IPAddress.Parse(host)], addresses);
    }

    [Fact]
    public async Task A_name_is_looked_up()
    {
        var network = new DesktopNetwork(lookUp: (host, _) => Task.FromResult(new[] { IPAddress.Parse("192.0.2.9") }));

        Assert.Equal([IPAddress.Parse("192.0.2.9")], await network.ResolveAsync("game.example"));
    }

    [Fact]
    public void An_answered_echo_gives_its_time()
    {
        var network = new DesktopNetwork(echo: (_, _) => Task.FromResult(42));

        var probe = Await(network.Ping(IPAddress.Loopback, []));

        Assert.Equal(42, probe.time);
    }

    [Fact]
    public void Where_echoes_are_forbidden_the_first_port_that_accepts_is_timed()
    {
        var network = new DesktopNetwork(echo: EchoForbidden, probeTimeout: AnsweredProbe);

        var probe = Await(network.Ping(IPAddress.Loopback, [ClosedPort(), openPort]));

        Assert.InRange(probe.time, 0, (int)AnsweredProbe.TotalMilliseconds);
    }

    [Fact]
    public void The_system_ping_answers_for_this_machine_by_echo_or_by_connect()
    {
        var probe = Await(new DesktopNetwork().Ping(IPAddress.Loopback, [openPort]));

        Assert.InRange(probe.time, 0, (int)(DesktopNetwork.DefaultProbeTimeout * 2).TotalMilliseconds);
    }

    [Fact]
    public void An_unanswered_echo_also_falls_back_to_a_connect()
    {
        var network = new DesktopNetwork(echo: (_, _) => Task.FromResult(-1), probeTimeout: AnsweredProbe);

        Assert.True(Await(network.Ping(IPAddress.Loopback, [openPort])).time >= 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_answer_at_all_gives_minus_one(bool withPorts)
    {
        var network = new DesktopNetwork(echo: EchoForbidden, probeTimeout: ShortProbe);
        int[] ports = withPorts ? [ClosedPort(), ClosedPort()] : [];

        Assert.Equal(-1, Await(network.Ping(IPAddress.Loopback, ports)).time);
    }

    [Fact]
    public async Task A_connect_that_never_answers_gives_up_at_the_timeout()
    {
        var clock = Stopwatch.StartNew();

        // A documentation-only address: nothing answers, so the attempt waits or fails at once.
        var time = await DesktopNetwork.TimeConnectAsync(IPAddress.Parse("192.0.2.1"), [9339], ShortProbe);

        Assert.Equal(-1, time);
        Assert.True(clock.Elapsed < ShortProbe * 4, $"took {clock.Elapsed}");
    }
}
