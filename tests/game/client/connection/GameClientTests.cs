using System.Net;
using System.Net.Sockets;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Connection;

public sealed class GameClientTests : IDisposable
{
    readonly ClientRig rig = new();
    readonly List<string> events = [];
    readonly List<(int request, JsonData json, RequestError? error)> completions = [];

    public GameClientTests()
    {
        rig.client.HandleData += json => events.Add("data " + json);
        rig.client.HandleConnect += () => events.Add("connect");
        rig.client.HandleDisconnect += () => events.Add("disconnect");
    }

    public void Dispose() => rig.Dispose();

    int Send(string cmd, bool sendDevice = false)
    {
        var index = completions.Count;
        var marker = events.Count;
        rig.client.Send(
            new Dictionary<string, object?> { ["cmd"] = cmd },
            (json, error) => completions.Add((index, json, error)),
            sendDevice
        );
        return marker;
    }

    [Fact]
    public void Replies_are_matched_by_id_and_data_is_raised_before_the_callback()
    {
        rig.Connect();
        Send("a");
        Send("b");
        var first = rig.server.Next();
        var second = rig.server.Next();
        Assert.Equal((1, "a"), (first.Id, first.Cmd));
        Assert.Equal((2, "b"), (second.Id, second.Cmd));

        rig.server.Send(2, "{\"answer\":\"b\"}");
        rig.Until(() => completions.Count == 1, "reply to b");
        Assert.Equal("{\"answer\":\"b\"}", completions[0].json.ToString());
        Assert.Null(completions[0].error);
        Assert.Equal("data {\"answer\":\"b\"}", events[^1]);

        rig.server.Send(1, "{\"answer\":\"a\"}");
        rig.Until(() => completions.Count == 2, "reply to a");
        Assert.Equal((2, 2), (rig.client.RequestsSent, rig.client.RequestsRecieved));
    }

    [Fact]
    public void A_frame_with_an_unknown_id_is_a_push()
    {
        rig.Connect();
        rig.server.Send(777, "{\"event\":\"Chat\"}");
        rig.Until(() => events.Contains("data {\"event\":\"Chat\"}"), "push");
        Assert.Empty(completions);
        Assert.Equal(1, rig.client.RequestsRecieved);
    }

    [Fact]
    public void Sending_while_disconnected_ends_the_request_inside_the_call()
    {
        Send("ping");

        var (_, json, error) = Assert.Single(completions);
        Assert.Same(RequestError.ConnectionError, error);
        Assert.Empty(json.Keys);
        Assert.Equal("data {}", Assert.Single(events));
        Assert.Equal((1, 1, 1), (rig.client.RequestsSent, rig.client.RequestsRecieved, rig.client.ErrorResponses));
    }

    [Fact]
    public void Ids_continue_across_reconnections()
    {
        Send("offline");
        rig.Connect();
        Send("x");
        Assert.Equal(2, rig.server.Next().Id);
        rig.client.Disconnect();
        rig.Connect();
        Assert.Equal(2, rig.client.ConnectionID);
        Send("y");
        Assert.Equal(3, rig.server.Next().Id);
    }

    [Fact]
    public void Unanswered_requests_time_out_after_twenty_seconds_and_a_late_reply_is_a_push()
    {
        rig.Connect();
        Send("slow");
        rig.server.Next();
        rig.clock.Advance(TimeSpan.FromSeconds(20));
        rig.Frame();
        Assert.Empty(completions);

        rig.clock.Advance(TimeSpan.FromSeconds(1));
        rig.Frame();
        var (_, json, error) = Assert.Single(completions);
        Assert.Equal(400, error!.code);
        Assert.Empty(json.Keys);
        Assert.Equal(1, rig.client.TimeoutReponses);
        Assert.Contains(rig.log.Lines, l => l.line.EndsWith("Timeout on request 1 cmd:slow"));

        rig.server.Send(1, "{\"late\":true}");
        rig.Until(() => events.Contains("data {\"late\":true}"), "late reply");
        Assert.Single(completions);
    }

    [Fact]
    public void Server_errors_reach_the_callback_and_the_log()
    {
        rig.Connect();
        Send("auth");
        rig.server.Next();
        rig.server.Send(1, "{\"error\":{\"code\":103,\"description\":\"Requires login\"}}");
        rig.Until(() => completions.Count == 1, "error reply");

        var error = completions[0].error!;
        Assert.Equal((103, "Requires login"), (error.code, error.description));
        Assert.True(completions[0].json.Contains("error"));
        Assert.Contains(rig.log.Lines, l => l.level == Logger.Tag.WARN && l.line.Contains("requestId: 1 json:"));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{not json")]
    public void A_reply_that_is_no_object_fails_its_request_and_keeps_the_connection(string reply)
    {
        rig.Connect();
        Send("x");
        Send("y");
        rig.server.Next();
        rig.server.Next();
        rig.server.Send(1, reply);
        rig.server.Send(2, "{\"fine\":true}");
        rig.Until(() => completions.Count == 2, "both replies");

        Assert.Same(RequestError.ConnectionError, completions[0].error);
        Assert.Empty(completions[0].json.Keys);
        Assert.Null(completions[1].error);
        Assert.Equal(BaseGameClient.State.Connected, rig.client.state);
        Assert.DoesNotContain("disconnect", events);
    }

    public static TheoryData<string, byte[]> Malformed() =>
        new()
        {
            { "bad length", Frames.Raw(1, 0, [], length: -1)[..4] },
            { "bad gzip", Frames.Raw(1, 1, "junk"u8.ToArray()) },
            { "oversized inflate", Frames.Raw(1, 1, Frames.Gzip(new byte[33 * 1024 * 1024])) },
            { "unreadable error object", Frames.Frame(1, "{\"error\":{\"code\":103.0,\"description\":\"x\"}}") },
            // Claims 40 payload bytes but carries 10, so it swallows the head of the reply behind it and the next
            // length is read from the middle of that reply's text.
            {
                "cut short",
                [
                    .. Frames.Raw(1, 0, "{\"cut\":\"sh"u8.ToArray(), length: 45),
                    .. Frames.Frame(2, "{\"good\":\"reply..............................\"}"),
                ]
            },
        };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_frames_close_the_connection_and_fail_pending_requests_once(string _, byte[] bytes)
    {
        rig.Connect();
        Send("one");
        Send("two");
        rig.server.Next();
        rig.server.Next();
        rig.server.Send(bytes);
        rig.Until(() => rig.client.state == BaseGameClient.State.Disconnected, "disconnect");
        rig.Settle();

        Assert.Equal(2, completions.Count);
        Assert.All(completions, c => Assert.Same(RequestError.ConnectionError, c.error));
        Assert.Equal("disconnect", events[^1]);
        Assert.Single(events, e => e == "disconnect");
        Assert.True(rig.server.PeerClosed());
    }

    [Fact]
    public void Disconnect_cancels_every_pending_request_before_the_event()
    {
        rig.Connect();
        Send("a");
        Send("b");
        Send("c");
        rig.client.Disconnect();

        Assert.Equal(3, completions.Count);
        Assert.Equal(3, rig.log.Lines.Count(l => l.line.Contains("Cancel request")));
        Assert.Equal("disconnect", events[^1]);
        rig.client.Disconnect();
        Assert.Single(events, e => e == "disconnect");
    }

    [Fact]
    public void The_peer_closing_ends_the_session_at_the_next_frame()
    {
        rig.Connect();
        Send("a");
        rig.server.Next();
        rig.server.Latest.Shutdown(SocketShutdown.Both);
        rig.Until(() => events.Contains("disconnect"), "disconnect");
        Assert.Same(RequestError.ConnectionError, Assert.Single(completions).error);
    }

    [Fact]
    public void A_timed_reply_moves_the_server_clock_estimate()
    {
        rig.Connect();
        Send("ping");
        rig.server.Next();
        rig.clock.Advance(TimeSpan.FromMilliseconds(100));
        var stamp = rig.clock.GetUtcNow().ToUnixTimeMilliseconds();
        rig.server.Send(1, "{\"timeStamp\":" + stamp + ",\"duration\":0.0}");
        rig.Until(() => completions.Count == 1, "timed reply");

        Assert.Equal(-45f, rig.client.ServerTimeOffset, 3);
        Assert.Equal(-0.045, NTP.NTPOffset, 6);
        Assert.Equal(100, rig.client.AvgRequestTime, 3);
        Assert.Equal(50, rig.client.AvgPing, 3);
    }

    [Fact]
    public void A_reply_with_only_one_time_member_leaves_the_estimate()
    {
        rig.Connect();
        Send("ping");
        rig.server.Next();
        rig.server.Send(1, "{\"timeStamp\":1}");
        rig.Until(() => completions.Count == 1, "reply");
        Assert.Equal(0f, rig.client.ServerTimeOffset);
    }

    [Fact]
    public void A_failing_data_handler_still_ends_the_request_once_with_a_server_error()
    {
        rig.client.HandleData += json =>
        {
            if (json.Contains("bad"))
                throw new KeyNotFoundException("record member missing");
        };
        rig.Connect();
        Send("x");
        rig.server.Next();
        rig.server.Send(1, "{\"bad\":1}");
        rig.Until(() => completions.Count == 1, "completion");
        rig.Settle();

        Assert.Same(RequestError.ServerError, Assert.Single(completions).error);
        Assert.Equal(BaseGameClient.State.Connected, rig.client.state);
    }

    [Fact]
    public void The_envelope_follows_the_command_keys_and_the_device_goes_only_when_asked()
    {
        rig.device.systemLanguage = Velkarn.Engine.SystemLanguage.German;
        rig.Connect();
        rig.client.Send(
            new Dictionary<string, object?>
            {
                ["k"] = 1,
                ["cmd"] = "c",
                ["strongholdSyncId"] = -1L,
            },
            null,
            true
        );
        rig.client.Send(new Dictionary<string, object?> { ["cmd"] = "c" }, null, false);

        var before = rig.server.Next().Doc;
        Assert.Equal(
            ["k", "cmd", "strongholdSyncId", "device", "platform", "systemLanguage", "languageCode"],
            before.Select(p => p.Key)
        );
        Assert.Equal(10, before["device"]!.AsObject().Count);
        Assert.Equal(("German", "DE"), ((string)before["systemLanguage"]!, (string)before["languageCode"]!));
        Assert.Equal(["cmd", "platform", "systemLanguage", "languageCode"], rig.server.Next().Doc.Select(p => p.Key));
    }

    [Fact]
    public void A_command_that_uses_an_envelope_key_throws_before_anything_is_sent()
    {
        Assert.ThrowsAny<ArgumentException>(() =>
            rig.client.Send(new Dictionary<string, object?> { ["platform"] = "x", ["cmd"] = "c" }, null, false)
        );
        Assert.Equal(0, rig.client.RequestsSent);
    }

    [Fact]
    public void A_connect_that_never_answers_is_abandoned_after_five_seconds()
    {
        using var blackhole = FullBacklog.Create(out var port);
        rig.client.Connect(IPAddress.Loopback, port);
        rig.Settle(5);
        Assert.Equal(BaseGameClient.State.Connecting, rig.client.state);

        rig.clock.Advance(TimeSpan.FromSeconds(5.1));
        rig.Frame();
        Assert.Equal(BaseGameClient.State.Disconnected, rig.client.state);
        Assert.Equal(["disconnect"], events);

        // A newer attempt is not disturbed by whatever the abandoned one still reports.
        rig.Connect();
        rig.Settle();
        Assert.Equal(BaseGameClient.State.Connected, rig.client.state);
    }

    [Fact]
    public void A_lost_earlier_connection_does_not_end_a_newer_attempt()
    {
        rig.Connect();
        rig.server.Latest.Shutdown(SocketShutdown.Both);
        // The socket thread queues the loss; before it runs, the owner has already moved on to a new attempt.
        Thread.Sleep(200);
        rig.client.Disconnect();
        rig.client.Connect(IPAddress.Loopback, rig.server.Port);
        rig.Until(() => rig.client.state == BaseGameClient.State.Connected, "new connection");
        rig.Settle();

        Assert.Equal(BaseGameClient.State.Connected, rig.client.state);
        Assert.Equal(["connect", "disconnect", "connect"], events);
    }
}
