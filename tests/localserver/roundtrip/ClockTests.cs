/*
 * Plays the real client against the local server while the test moves their common clock. A test
 * sends requests through a RoundTripRig, advances rig.clock to just before or just after a limit,
 * and compares both sides. Until waits for something that must happen, while Settle comes before
 * checks that nothing more has happened. WithholdReply lets a command be carried out while its
 * answer is lost, which is how resends and timeouts are provoked.
 */
using System.Net;
using System.Text.Json.Nodes;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Buildings;
using Velkarn.Game.Tests.Support;
using WireClient = Com.Oskvar.Game.Client.GameClient;

namespace Velkarn.LocalServer.Tests.RoundTrip;

/// <summary>What happens over time, shown by moving the one clock that server and client share.</summary>
public sealed class ClockTests
{
    const int TinyGold = 100;

    /// <summary>
    /// Registers "ann" and logs her in; the ranks are passed on to the rig's start.
    /// </summary>
    static async Task<RoundTripRig> LoggedInAsync(params int[] ranks)
    {
        var rig = await RoundTripRig.StartAsync(ranks);
        rig.LogIn(await rig.RegisterAsync("ann"));
        return rig;
    }

    [Fact]
    public async Task A_build_job_finishes_when_its_time_has_come()
    {
        await using var rig = await LoggedInAsync();
        rig.Ok(new BuildNewRequest(BuildingType.Farm, 1, 0));
        // The end time is taken from the client's copy, so the test also relies on client and
        // server agreeing on it.
        var end = rig.Stronghold.buildings.Get(1, 0)!.status!.end;
        // Stops one second before the end, where collecting is refused. One more second reaches
        // the end exactly, and that is already enough.
        rig.Advance(end - rig.clock.GetUtcNow().UtcDateTime - TimeSpan.FromSeconds(1));
        rig.Refused(new BuildCollectRequest(1, 0), "Not finished yet");

        rig.Advance(TimeSpan.FromSeconds(1));
        rig.Ok(new BuildCollectRequest(1, 0));
        Assert.Null(rig.Stronghold.buildings.Get(1, 0)!.status);
        // The finished job leaves no status key at all on the server, not a null one.
        Assert.False(rig.ServerStronghold()["buildings"]!["1_0"]!.AsObject().ContainsKey("status"));
    }

    [Fact]
    public async Task An_arriving_army_is_pushed_forces_one_refresh_on_arrival_and_leaves_a_battle_mail()
    {
        await using var rig = await LoggedInAsync();
        // Sets the end of the protection to the day the player was added, so bob may attack at
        // once. The clone is needed because a JsonNode can have only one parent.
        rig.Prepare(s => s["protection"] = s["dateAdded"]!.DeepClone());
        var (bob, _) = await rig.OtherPlayerAsync("bob");
        using var _ = bob;
        var attacks = new List<IncomingArmy>();
        var mails = new List<MailItem>();
        rig.session.OnAttack += attacks.Add;
        rig.session.OnMail += mails.Add;
        // The baseline for the check that the push causes exactly one more ping.
        var pings = rig.Sent("ping");

        var order = new JsonObject { ["attackTarget"] = rig.PlayerId, ["attackSwordsman"] = 10 };
        Assert.False((await bob.SendAsync("dispatch/attack", order)).ContainsKey("error"));
        rig.Until(() => attacks.Count == 1, "the Army push");
        // The push itself asks for the new state at once.
        rig.Until(() => rig.Stronghold.incoming.Count == 1, "the incoming army in the state");
        Assert.Equal(pings + 1, rig.Sent("ping"));

        var arrives = attacks[0].arrives_at;
        // Goes exactly to the arrival. No forced ping may have been logged yet; it comes only
        // within the next two seconds.
        rig.Advance(arrives - rig.clock.GetUtcNow().UtcDateTime);
        rig.Settle();
        var forced = rig.log.Lines.Count(l => l.line.EndsWith("Ping required, sending", StringComparison.Ordinal));
        Assert.Equal(0, forced);

        rig.Advance(TimeSpan.FromSeconds(2));
        rig.Until(() => rig.Stronghold.incoming.Count == 0, "the settled battle");
        rig.Until(() => mails.Count == 1, "the battle mail");
        // Two more seconds and still one forced ping: the arrival asks for a refresh once and not
        // over and over.
        rig.Advance(TimeSpan.FromSeconds(2));
        rig.Settle();
        forced = rig.log.Lines.Count(l => l.line.EndsWith("Ping required, sending", StringComparison.Ordinal));
        Assert.Equal(1, forced);
        Assert.Equal("Battle", mails[0].icon);
        // The sequence number is that of the newest mail, so using it as both ends of the range
        // fetches the battle report alone.
        var sequence = rig.Stronghold.mail.sequence;
        var report = rig.Ok(new MailGetRequest(sequence, sequence)).json.Single();
        Assert.True(report.Contains("battleReport"));
    }

    [Fact]
    public async Task A_receipt_is_resent_until_confirmed_and_credited_once()
    {
        await using var rig = await LoggedInAsync();
        var withheld = 0;
        // Withholds the first purchase reply only. The command is tested first, so other commands
        // don't raise the counter: the first purchase makes it 1 and is withheld, the resend makes
        // it 2 and is answered.
        rig.server.Game.WithholdReply = body =>
            body["cmd"]!.GetValue<string>() == "shop/purchase" && Interlocked.Increment(ref withheld) == 1;
        var gold = rig.ServerStronghold()["resources"]!["gold"]!.GetValue<int>();

        var receipt = await rig.BuyReceiptAsync();
        var pending = PurchaseCache.Add("test", receipt, "DE", 99, "gold", "shop");
        rig.Until(() => rig.Sent("shop/purchase") == 1, "the first send");
        rig.Settle();
        Assert.False(pending.isDone);
        // Credited already, but the confirmation was lost.
        Assert.Equal(gold + TinyGold, rig.ServerStronghold()["resources"]!["gold"]!.GetValue<int>());

        // One second past the request timeout the client gives up on the first send and sends the
        // same receipt again.
        rig.Advance(TimeSpan.FromSeconds(WireClient.RequestTimeoutSec + 1));
        rig.Until(() => pending.isDone, "the confirmation of the resent receipt");
        Assert.Equal(2, rig.Sent("shop/purchase"));
        Assert.Equal(gold + TinyGold, rig.ServerStronghold()["resources"]!["gold"]!.GetValue<int>());
        // Once confirmed, the receipt must leave the stored purchases too, or a later start could
        // send it again.
        Assert.DoesNotContain(receipt, MemoryPreferences.Values["Purchases"]);

        // A further minute covers later resend attempts; the count must stay at two.
        rig.Advance(TimeSpan.FromMinutes(1));
        rig.Settle();
        Assert.Equal(2, rig.Sent("shop/purchase"));
    }

    [Fact]
    public async Task A_request_the_server_never_answers_times_out_once_and_the_session_goes_on()
    {
        await using var rig = await LoggedInAsync();
        // Holds back the answer to this one command for as long as the delegate is set.
        rig.server.Game.WithholdReply = body => body["cmd"]!.GetValue<string>() == "reward/daily";
        var calls = new List<RequestError?>();
        rig.session.Send(new RewardDailyRedeemRequest(), (_, error) => calls.Add(error));
        rig.Settle();
        // One second short of the timeout the callback has not run. Two more seconds put the clock
        // one second past it, and it runs once with the timeout error.
        rig.Advance(TimeSpan.FromSeconds(WireClient.RequestTimeoutSec - 1));
        rig.Settle();
        Assert.Empty(calls);

        rig.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(RequestError.RequestTimeout.code, Assert.Single(calls)!.code);
        Assert.Equal(1, rig.client.TimeoutReponses);
        rig.Advance(TimeSpan.FromMinutes(1));
        rig.Settle();
        Assert.Single(calls);
        // A timeout ends the request, not the connection.
        Assert.True(rig.session.IsConnectedAndLoggedIn);
        // Carried out all the same: the reply was lost, not the command.
        rig.server.Game.WithholdReply = null;
        rig.Refused(new RewardDailyRedeemRequest(), "Already collected today");
    }

    [Fact]
    public async Task When_the_first_port_refuses_the_next_is_tried_and_kept()
    {
        // Starts the rig with ranks 1 and 2, so the first port of the list refuses.
        await using var rig = await RoundTripRig.StartAsync(1, 2);
        rig.session.Connect(IPAddress.Loopback);
        rig.Until(() => rig.session.IsDisconnected, "refusal on the first port");
        rig.LogIn(await rig.RegisterAsync("ann"));
        rig.session.Disconnect();
        rig.LogIn(await rig.RegisterAsync("bob"));
        // Reads the port out of each connect line of the log: the text after the first comma and
        // space, up to the next blank.
        var ports = rig
            .log.Lines.Where(l => l.line.Contains("Connect( "))
            .Select(l => int.Parse(l.line.Split(", ")[1].Split(' ')[0]));
        // The first port is tried once. The login moves on to the second, and the login after a
        // disconnect goes straight there again.
        Assert.Equal([RoundTripRig.Ports[0], RoundTripRig.Ports[1], RoundTripRig.Ports[1]], ports);
    }

    [Fact]
    public async Task A_server_restart_ends_what_was_pending_and_the_client_logs_in_again_to_its_progress()
    {
        await using var rig = await RoundTripRig.StartAsync();
        var token = await rig.RegisterAsync("ann");
        rig.LogIn(token);
        rig.Ok(new BuildNewRequest(BuildingType.Farm, 1, 0));
        // Keeps the reward request open, so that the restart finds something pending to end.
        rig.server.Game.WithholdReply = body => body["cmd"]!.GetValue<string>() == "reward/daily";
        var ends = new List<RequestError?>();
        rig.session.Send(new RewardDailyRedeemRequest(), (_, error) => ends.Add(error));
        rig.Settle();

        await rig.RestartServerAsync();
        rig.Until(() => rig.session.IsDisconnected, "the dropped connection");
        Assert.Equal(RequestError.ConnectionError.code, Assert.Single(ends)!.code);
        Assert.False(rig.session.IsLoggedIn);

        // The token from before the restart is used again, so both the session and the farm must
        // have been stored.
        rig.LogIn(token);
        Assert.Equal(BuildingType.Farm, rig.Stronghold.buildings.Get(1, 0)!.type);
        // Logging in again must not call the old request's callback a second time.
        Assert.Single(ends);
    }
}
