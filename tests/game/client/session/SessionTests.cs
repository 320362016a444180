/*
 * Drives a client session against a real loopback server, with a fake clock for its timers.
 * SessionRig supplies both: a test sets the replies it wants, sends requests, then steps frames
 * until the socket threads have delivered. Advancing the clock alone shows nothing; frames must
 * run afterwards, which Drain, DrainUntil and Until do. Replies have to be registered before the
 * request that needs them, since an unlisted command is answered with an empty object.
 */
using System.Net;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Session;

public sealed class SessionTests : IDisposable
{
    SessionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Ports_rotate_until_one_connects_and_that_one_is_kept()
    {
        // The default rig listens on the first test port. Replacing it with one on the second port
        // leaves the first without a listener, so the first attempt is refused.
        rig.Dispose();
        rig = new SessionRig(portRank: 1);
        var session = rig.session;

        session.Connect(IPAddress.Loopback);
        rig.Until(() => session.IsDisconnected, "refusal on the first port");
        rig.ConnectSession();
        rig.Until(() => rig.server.Accepted.Count == 1, "first accepted connection");

        // Two reconnects follow the accepted connection. Both must go straight to the second port,
        // which gives the expected list: one refusal on the first port, then three connects on the
        // second.
        session.Disconnect();
        rig.ConnectSession();
        session.Disconnect();
        rig.ConnectSession();
        rig.Until(() => rig.server.Accepted.Count == 3, "three accepted connections");
        var (first, second) = (TestPorts.All[0], TestPorts.All[1]);
        Assert.Contains(rig.log.Lines, l => l.line.EndsWith("Accepted port " + second));
        // The port is the text between the first comma and the next space, so "Connect( host, 123
        // )" yields 123.
        var ports = rig
            .log.Lines.Where(l => l.line.Contains("Connect( "))
            .Select(l => int.Parse(l.line.Split(", ")[1].Split(' ')[0]));
        Assert.Equal([first, second, second, second], ports);
    }

    [Fact]
    public void A_connect_that_times_out_moves_on_to_the_next_port()
    {
        rig.Dispose();
        rig = new SessionRig(portRank: 1);
        // A listener with a full queue leaves the connect pending instead of refusing it, so only
        // the time-out can end the attempt.
        using var silent = FullBacklog.Create(TestPorts.All[0], out _);
        rig.session.Connect(IPAddress.Loopback);
        rig.Settle(5);
        Assert.True(rig.session.IsConnecting);

        // The fake clock stood still during the settle, so the attempt was still pending. The
        // frame after the jump lets the session act on the time-out.
        rig.clock.Advance(TimeSpan.FromSeconds(5.1));
        rig.Frame();
        Assert.True(rig.session.IsDisconnected);
        rig.ConnectSession();
        Assert.Contains(rig.log.Lines, l => l.line.EndsWith("Accepted port " + TestPorts.All[1]));
    }

    [Fact]
    public void Requests_before_login_carry_the_device_and_after_login_the_sync_id()
    {
        rig.ConnectSession();
        rig.session.Send(new RewardDailyRedeemRequest(), null);
        // Next takes this frame off the queue, so the later search for "reward/daily" can find
        // only the request sent after login.
        var before = rig.server.Next().Doc;
        Assert.Equal(-1, (long)before["strongholdSyncId"]!);
        Assert.True(before.ContainsKey("device"));

        rig.LogIn();
        rig.session.Send(new RewardDailyRedeemRequest(), null);
        var after = rig.Drain().Last(f => f.Cmd == "reward/daily").Doc;
        Assert.Equal(Documents.SyncId, (long)after["strongholdSyncId"]!);
        Assert.False(after.ContainsKey("device"));
        // The comparison covers order as well as content: a new, missing or moved key fails here.
        Assert.Equal(
            ["cmd", "strongholdSyncId", "platform", "systemLanguage", "languageCode"],
            after.Select(p => p.Key)
        );
    }

    [Fact]
    public void Login_authenticates_with_the_token_and_keeps_it_out_of_the_log()
    {
        rig.LogIn();
        Assert.True(rig.session.IsConnectedAndLoggedIn);
        // The 3 is the mail total that Documents.Stronghold puts into the login reply.
        Assert.Equal(3, rig.session.mailbox!.total);
        Assert.DoesNotContain(SessionRig.Token, rig.log.All);
        Assert.Contains(
            rig.log.Lines,
            l => l.line.Contains("Send cmd:auth request:Com.Velkarn.Client.Requests.AuthRequest")
        );
    }

    [Fact]
    public void Auth_hands_over_the_ban_or_null()
    {
        rig.ConnectSession();
        var results = new List<(BanInfo? ban, RequestError? error)>();
        rig.Reply("auth", "{'ban': " + Documents.Ban + ", 'error': {'code': 106, 'description': 'Account banned'}}");
        rig.session.Auth("t", (ban, error) => results.Add((ban, error)));
        rig.Until(() => results.Count == 1, "ban");
        // This replaces the earlier "auth" reply. It has no 'ban' key, so the callback must get
        // null for the ban and still get the error.
        rig.Reply("auth", "{'error': {'code': 105, 'description': 'Invalid login'}}");
        rig.session.Auth("t", (ban, error) => results.Add((ban, error)));
        rig.Until(() => results.Count == 2, "refusal");

        Assert.Equal(("cheating", 106), (results[0].ban?.reason, results[0].error?.code));
        Assert.Equal((null, 105), (results[1].ban, results[1].error?.code));
        Assert.False(rig.session.IsLoggedIn);
    }

    [Fact]
    public void A_lost_connection_drops_the_state_at_once()
    {
        rig.LogIn();
        rig.server.Latest.Shutdown(System.Net.Sockets.SocketShutdown.Both);
        rig.Until(() => rig.session.IsDisconnected, "disconnect");

        // No frame runs after the disconnect is seen, so state that was cleared a frame later
        // would fail these checks.
        Assert.False(rig.session.IsLoggedIn);
        Assert.False(rig.session.IsConnectedAndLoggedIn);
        Assert.Null(rig.session.mailbox);
        Assert.Equal(-1, rig.session.syncId);
    }

    [Fact]
    public void A_request_sent_while_disconnected_completes_inside_the_call()
    {
        RequestError? seen = null;
        // No frame is stepped before the assertion, so the callback must have run within Send
        // itself.
        rig.session.Send(new MerchantInfoRequest(), (request, error) => seen = error);
        Assert.Same(RequestError.ConnectionError, seen);
    }

    [Fact]
    public void Keep_alives_go_every_eight_seconds_and_a_forced_one_restarts_the_wait()
    {
        rig.LogIn();
        // Logging in does not move the fake clock, so the wait is measured from one instant:
        // nothing at 7.9 seconds, one ping at 8.0.
        rig.clock.Advance(TimeSpan.FromSeconds(7.9));
        Assert.DoesNotContain(rig.Drain(), f => f.Cmd == "ping");
        rig.clock.Advance(TimeSpan.FromSeconds(0.1));
        var ping = Assert.Single(rig.DrainUntil("ping"), f => f.Cmd == "ping");
        // The averages are floating values, whole or not: a reader must not take them for integers.
        Assert.Matches("\"avp\":-?[0-9]+\\.[0-9].*\"avr\":-?[0-9]+\\.[0-9]", ping.Json);

        // The forced ping goes out at 9 seconds. The old rhythm would send the next at 16, but at
        // 16.5 there is still none; it comes at 17, eight seconds after the forced one.
        rig.clock.Advance(TimeSpan.FromSeconds(1));
        rig.session.Ping(true);
        Assert.Single(rig.DrainUntil("ping"), f => f.Cmd == "ping");
        rig.clock.Advance(TimeSpan.FromSeconds(7.5));
        Assert.DoesNotContain(rig.Drain(), f => f.Cmd == "ping");
        rig.clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Single(rig.DrainUntil("ping"), f => f.Cmd == "ping");
    }

    [Fact]
    public void Each_army_arrival_forces_exactly_one_keep_alive()
    {
        // The army arrives 3 seconds in. No ping has gone out at 4 seconds, one has at 4.6, and no
        // second one follows by 5.6. All of this lies below the regular eight seconds, so only the
        // arrival can explain the ping.
        var arrives = rig.clock.GetUtcNow().UtcDateTime.AddSeconds(3);
        rig.LogIn(Documents.Stronghold(incoming: "{'army1': " + Documents.Army("army1", arrives) + "}"));
        rig.clock.Advance(TimeSpan.FromSeconds(4));
        Assert.DoesNotContain(rig.Drain(), f => f.Cmd == "ping");

        rig.clock.Advance(TimeSpan.FromSeconds(0.6));
        Assert.Single(rig.DrainUntil("ping"), f => f.Cmd == "ping");
        rig.clock.Advance(TimeSpan.FromSeconds(1));
        Assert.DoesNotContain(rig.Drain(), f => f.Cmd == "ping");
        Assert.Contains(rig.log.Lines, l => l.line.EndsWith("Ping required, sending"));
    }

    [Fact]
    public void A_reply_whose_state_cannot_be_built_still_ends_its_request_once()
    {
        rig.LogIn();
        var completions = new List<RequestError?>();
        // This stronghold has an id and nothing else, so no state can be built from it.
        rig.Reply("reward/daily", "{'stronghold': {'_id': 'broken'}}");
        rig.session.Send(new RewardDailyRedeemRequest(), (_, error) => completions.Add(error));
        rig.Until(() => completions.Count == 1, "completion");
        // The extra frames give a second completion the chance to show up before Assert.Single
        // counts them.
        rig.Drain();

        Assert.Same(RequestError.ServerError, Assert.Single(completions));
        Assert.True(rig.session.IsConnectedAndLoggedIn);
        Assert.Empty(rig.analytics.events);
    }

    [Fact]
    public void A_result_that_cannot_be_read_ends_the_request_with_a_server_error()
    {
        rig.LogIn();
        var completions = new List<RequestError?>();
        // No reply is registered for this command, so the server sends an empty object, which
        // holds no leaderboard to read.
        rig.session.Send(new LeaderboardStrongholdRequest(0, 10), (_, error) => completions.Add(error));
        rig.Until(() => completions.Count == 1, "completion");
        Assert.Same(RequestError.ServerError, completions[0]);
    }

    [Fact]
    public void Building_commands_report_the_building_that_the_reply_put_at_the_cell()
    {
        rig.LogIn();
        var palace = "{'3_-1': {'type': 'Palace', 'level': 1, 'x': 3, 'y': -1}}";
        // The palace sits at 3, -1, the cell that the build request names. The collect request
        // names 5, 5, where this reply has no building, and it must add no event.
        rig.Reply("build/new", "{'stronghold': " + Documents.Stronghold(buildings: palace) + "}");
        var done = 0;
        rig.session.Send(new BuildNewRequest(Com.Velkarn.Data.Buildings.BuildingType.Palace, 3, -1), (_, _) => done++);
        rig.session.Send(new BuildCollectRequest(5, 5), (_, _) => done++);
        rig.Until(() => done == 2, "both replies");

        Assert.Equal(["design build:palace 0"], rig.analytics.events);
    }
}
