/*
 * Checks when the merchant, storm and war managers ask the server for news and when they post a
 * toast, by moving a manual clock. A test scripts a reply, adds the manager and logs in, then uses
 * Pass to advance time and let answers arrive, and Expect to count the commands sent since the
 * last count. Order matters, because end times are worked out from the clock when the reply is
 * built and every count empties the record.
 */
using Com.Velkarn.Data;
using Managers;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Services;

public sealed class TimedManagerTests : IDisposable
{
    readonly SessionRig rig = SessionLogin.OnFreePort();
    readonly List<string> commands = [];
    readonly Func<List<string>> toasts = ToastCatcher.Start();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The instant is fixed when the string is built: a reply made for one hour ahead keeps that
    /// end however far the clock moves before it is served.
    /// </summary>
    string At(TimeSpan fromNow) => "{'$date': " + (rig.clock.GetUtcNow() + fromNow).ToUnixTimeMilliseconds() + "}";

    string Merchant(bool present, TimeSpan endsIn) =>
        "{'merchantInfo': {'_id': 'm', 'endAt': "
        + At(endsIn)
        + ", 'isMerchant': "
        + (present ? "true" : "false")
        + ", 'sell': [], 'buy': []}}";

    string Storm(int type) =>
        "{'stormInfo': {'_id': 's', 'endAt': "
        + At(TimeSpan.FromHours(1))
        + ", 'type': '"
        + (type == 1 ? "Storm" : "None")
        + "'}}";

    /// <summary>How often the command went out since the last look.</summary>
    int Sent(string cmd)
    {
        commands.AddRange(rig.Drain().Select(f => f.Cmd));
        var count = commands.Count(c => c == cmd);
        // Clearing also drops the other commands, so a second look for a different command does
        // not see what was sent before this one.
        commands.Clear();
        return count;
    }

    void Expect(int count, string cmd)
    {
        var sent = Sent(cmd);
        Assert.True(sent == count, "sent " + sent + " of " + cmd + " at " + rig.clock.GetUtcNow());
    }

    /// <summary>Moves the clock, then steps until every load asked for has been answered.</summary>
    void Pass(TimeSpan time)
    {
        rig.clock.Advance(time);
        // Settling comes first so that a load that has just fallen due can start; otherwise the
        // two counts below could match before it began.
        rig.Settle(5);
        // A load logs a line ending in "| Loading" and, once answered, one with "| Loaded: ", so
        // equal counts mean that no load is still open.
        rig.Until(
            () =>
                rig.log.Lines.Count(l => l.line.EndsWith("| Loading", StringComparison.Ordinal))
                == rig.log.Lines.Count(l => l.line.Contains("| Loaded: ", StringComparison.Ordinal)),
            "answers to the loads"
        );
    }

    [Fact]
    public void A_current_merchant_is_asked_for_again_at_his_end_then_every_ten_seconds()
    {
        const string cmd = "event/merchant/info";
        rig.Reply(cmd, Merchant(true, TimeSpan.FromMinutes(5)));
        new SceneObject("Merchant").AddComponent<MerchantManager>();
        rig.LogInSafely();
        rig.Until(MerchantManager.IsMerchantActive, "merchant");
        Expect(1, cmd);
        Assert.Equal(["A Merchant has arrived! Trade_0"], toasts());

        Pass(TimeSpan.FromMinutes(4));
        Expect(0, cmd);

        // The new reply carries an end one minute in the past, so after the request at the old end
        // (4 min + 61 s = 5:01) the manager has no future end to wait for and falls back to
        // ten-second steps: nothing after 5 s, one request after 10 s.
        rig.Reply(cmd, Merchant(true, TimeSpan.FromMinutes(-1)));
        // A second past the end, whatever small correction the server clock has taken meanwhile.
        Pass(TimeSpan.FromSeconds(61));
        Expect(1, cmd);
        Pass(TimeSpan.FromSeconds(5));
        Expect(0, cmd);
        Pass(TimeSpan.FromSeconds(5));
        Expect(1, cmd);
        Assert.Single(toasts());

        // An empty reply removes the current merchant but not the ten-second rhythm. The merchant
        // in the next reply therefore counts as a new arrival and brings the second toast.
        rig.Reply(cmd, "{}");
        Pass(TimeSpan.FromSeconds(10));
        Expect(1, cmd);
        Assert.Null(MerchantManager.Current());
        rig.Reply(cmd, Merchant(true, TimeSpan.FromHours(2)));
        Pass(TimeSpan.FromSeconds(10));
        Assert.Equal(2, toasts().Count);
        Pass(TimeSpan.FromMinutes(29));
        // This one request is the one from the ten-second step before, which was not counted
        // there, so none went out during the 29 minutes. The next comes by 30.5 minutes, long
        // before the end two hours away.
        Expect(1, cmd);
        Pass(TimeSpan.FromMinutes(1.5));
        Expect(1, cmd);
    }

    [Fact]
    public void A_storm_is_announced_on_the_change_to_a_storm_only()
    {
        const string cmd = "event/storm/info";
        rig.Reply(cmd, Storm(0));
        new SceneObject("Storm").AddComponent<StormManager>();
        rig.LogInSafely();
        rig.Until(() => StormManager.Current() is not null, "storm info");
        Assert.False(StormManager.IsStorm());

        rig.Reply(cmd, Storm(1));
        // The end lies an hour ahead, yet the change must be noticed after 31 minutes, so the
        // manager asks again before the end.
        Pass(TimeSpan.FromMinutes(31));
        rig.Until(StormManager.IsStorm, "storm");
        // A single toast also shows that the first answer, type None, posted nothing.
        Assert.Equal(["A Storm has begun! Storm"], toasts());
    }

    [Fact]
    public void The_war_is_asked_for_every_two_minutes_and_nothing_goes_out_logged_out()
    {
        const string cmd = "event/war/info";
        rig.Reply(
            cmd,
            "{'warInfo': {'_id': 'w', 'stopAt': "
                + At(TimeSpan.FromDays(1))
                + ", 'endAt': "
                + At(TimeSpan.FromDays(2))
                + ", 'sides': {}}}"
        );
        new SceneObject("War").AddComponent<WarManager>();
        // Connected but not logged in: the manager is running, yet no request may go out.
        rig.Connect();
        rig.Settle(5);
        Expect(0, cmd);

        rig.LogInSafely();
        rig.Until(() => WarManager.Current() is not null, "war info");
        Expect(1, cmd);
        // 110 seconds stay under the two minutes; 11 more make 121 and bring exactly one request.
        Pass(TimeSpan.FromSeconds(110));
        Expect(0, cmd);
        Pass(TimeSpan.FromSeconds(11));
        Expect(1, cmd);
    }
}
