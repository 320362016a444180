/*
 * Tests how PingCollection picks a server from host names or addresses. The constructor points the
 * process-wide Platform at a fake clock and a fake network, so a test answers a ping by completing
 * its probe and reaches the time-out by advancing the clock. Resolve has to come first, because a
 * probe exists in network.probes only after its address was pinged.
 */
using System.Net;
using Com.Velkarn.Client;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Session;

public class ServerChoiceTests
{
    static readonly IPAddress A = IPAddress.Parse("10.0.0.1");
    static readonly IPAddress B = IPAddress.Parse("10.0.0.2");
    readonly FakeNetwork network = new();
    readonly FakeTimeProvider clock = new();
    readonly LogCapture log = LogCapture.Start();

    public ServerChoiceTests()
    {
        Platform.Time = clock;
        Platform.Network = network;
        TestPorts.Install();
        network.hosts["a.example"] = [A];
        network.hosts["b.example"] = [B];
    }

    [Fact]
    public void The_first_answer_wins_and_answers_seen_together_go_to_the_fastest()
    {
        var pings = PingCollection.Resolve(["a.example", "b.example"]);
        Assert.Null(pings.GetBestHost());
        network.probes[A].Complete(90);
        Assert.Equal(A, pings.GetBestHost());

        // Pinging again replaces both probes, so the completions below reach only this second
        // collection. GetBestHost is not asked between them, so 90 and 40 compete and B wins.
        var together = PingCollection.Resolve(["a.example", "b.example"]);
        network.probes[A].Complete(90);
        network.probes[B].Complete(40);
        Assert.Equal(B, together.GetBestHost());
    }

    [Fact]
    public void A_tie_goes_to_the_earlier_host()
    {
        var pings = PingCollection.Resolve(["b.example", "a.example"]);
        // A answers first on purpose: B can then win only by its place in the list.
        network.probes[A].Complete(50);
        network.probes[B].Complete(50);
        Assert.Equal(B, pings.GetBestHost());
    }

    [Fact]
    public void Hosts_that_never_answer_are_done_after_ten_seconds_without_winning()
    {
        var pings = PingCollection.Resolve(["a.example"]);
        // Exactly ten seconds still counts as waiting; one millisecond more ends it.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.False(pings.PingsCompleted());
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(pings.PingsCompleted());
        Assert.Null(pings.GetBestHost());
    }

    [Fact]
    public void Unknown_hosts_take_no_part_and_an_empty_list_is_done_at_once()
    {
        var pings = PingCollection.Resolve(["nowhere.example"]);
        Assert.True(pings.PingsCompleted());
        Assert.Null(pings.GetBestHost());
        Assert.Contains(log.Lines, l => l.line.EndsWith("Could not get IP for URL nowhere.example"));
        Assert.True(PingCollection.Resolve([]).PingsCompleted());
    }

    [Fact]
    public void An_address_needs_no_look_up_and_the_ping_may_fall_back_to_the_game_ports()
    {
        var pings = PingCollection.Resolve(["127.0.0.1"]);
        Assert.Empty(network.lookedUp);
        // Assert.Same demands the very list object, so passing a copy with equal ports would fail.
        Assert.Same(Windows.GlobalConsts.GAME_PORTS, network.fallbackPorts);
        network.probes[IPAddress.Loopback].Complete(3);
        Assert.Equal(IPAddress.Loopback, pings.GetBestHost());
    }

    static void BuiltInPorts()
    {
        // The same ports are accepted again after this read, while different ones throw.
        Assert.Equal([9339, 8080, 9335], Windows.GlobalConsts.GAME_PORTS);
        Windows.GlobalConsts.UseGamePorts([9339, 8080, 9335]);
        Assert.Throws<InvalidOperationException>(() => Windows.GlobalConsts.UseGamePorts([1, 2, 3]));
    }

    [Fact]
    public void The_built_in_game_ports_stay_fixed_once_in_use() => FreshStatics.Run(BuiltInPorts);
}
