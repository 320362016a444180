/*
 * Drives a whole client session through SessionRig: a test logs in, pushes server documents, steps
 * frames until they are handled, and checks the session's events, toasts, pins, analytics and
 * caches. The constructor subscribes to the session and writes each event as a short text into
 * raised, so one list comparison covers both which events fired and their order. Logging in
 * already raises one "stronghold", which is why the expected lists start with it. Push waits for
 * raised to grow, so documents that should raise nothing go through rig.Push and need something
 * else to wait for.
 */
using System.Globalization;
using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Session;

public sealed class MessageTests : IDisposable
{
    readonly SessionRig rig = new();
    readonly List<string> raised = [];

    public MessageTests()
    {
        // Subscribing happens before any test logs in, so the update raised by the login state is
        // recorded too.
        var session = rig.session;
        session.OnStrongholdUpdate += () => raised.Add("stronghold");
        // The id is null when the player has left an alliance, and is written as "none".
        session.OnAllianceUpdate += id => raised.Add("alliance " + (id ?? "none"));
        session.OnCitadelUpdate += id => raised.Add("citadel " + id);
        session.OnChatMessage += m => raised.Add("chat " + m._id);
        session.OnMail += m => raised.Add("mail " + m.sequence_id);
        session.OnAttack += a => raised.Add("attack " + a._id);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Pushes a document and steps frames until a handler raised something or the state changed.</summary>
    void Push(string json, int expected = 1)
    {
        // The count is taken before the push, so only entries added afterwards can end the wait.
        // With 1 entry present and 2 expected, frames are stepped until there are 3.
        var before = raised.Count;
        rig.Push(json);
        rig.Until(() => raised.Count >= before + expected, "handling of " + json);
    }

    /// <summary>
    /// The first state has no earlier one to compare with, so its 500 gold is not a gain and shows
    /// no toast. The mission pin depends on the state alone and is set at once.
    /// </summary>
    [Fact]
    public void The_login_state_raises_one_update_and_no_toasts()
    {
        rig.LogIn(Documents.Stronghold(gold: 500, missionDone: true));
        Assert.Equal(["stronghold"], raised);
        Assert.Empty(rig.toasts);
        Assert.Contains("MissionComplete+", rig.pins);
    }

    /// <summary>
    /// Only the experience varies; armor, weapons and count stay fixed, so a level toast can come
    /// from nothing else.
    /// </summary>
    static string Group(int exp) => "{'exp': " + exp + ", 'armor': 0, 'weapons': 0, 'count': 5}";

    /// <summary>
    /// Compared with the login state, Archer goes from 40 to 400 experience and levels up, and
    /// Swordsman is new at 40 and does too, while Pikeman, new at 5, stays silent. Iron goes from 2
    /// to 5, coal from none to 1, and gold from 100 to 1350, which gives +1,250.
    /// </summary>
    [Fact]
    public void Gains_between_states_become_toasts_and_losses_show_nothing()
    {
        rig.LogIn(Documents.Stronghold(gold: 100, inventory: "{'Iron_0': 2}", units: "{'Archer': " + Group(40) + "}"));
        var richer = Documents.Stronghold(
            gold: 1350,
            inventory: "{'Iron_0': 5, 'Coal_0': 1}",
            units: "{'Archer': " + Group(400) + ", 'Swordsman': " + Group(40) + ", 'Pikeman': " + Group(5) + "}"
        );
        Push("{'stronghold': " + richer + "}");
        Assert.Equal(
            ["Archer level up! Archer", "Swordsman level up! Swordsman", "+3 Iron_0", "+1 Coal_0", "+1,250 Gold"],
            rig.toasts
        );

        // Gold falls from 1350 to 10 here, and the toast count must stay at the five already
        // shown.
        Push("{'stronghold': " + Documents.Stronghold(gold: 10) + "}");
        Assert.Equal(5, rig.toasts.Count);
        Assert.Contains("MissionComplete-", rig.pins);
    }

    [Fact]
    public void Gain_toasts_group_digits_as_the_player_s_culture_does()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            rig.LogIn(Documents.Stronghold(gold: 100));
            Push("{'stronghold': " + Documents.Stronghold(gold: 1350) + "}");
            Assert.Equal(["+1.250 Gold"], rig.toasts);
        }
        finally
        {
            // Restored in finally, so a failed assertion cannot leave the German culture behind
            // for whatever runs next on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Joining_and_leaving_an_alliance_follow_the_state_update()
    {
        rig.LogIn();
        // Two entries are expected for each push: the state update first, then the alliance change
        // found by comparing it with the previous state. Waiting for one could end before the
        // second was recorded.
        Push("{'stronghold': " + Documents.Stronghold(alliance: Documents.InAlliance) + "}", 2);
        Push("{'stronghold': " + Documents.Stronghold() + "}", 2);

        Assert.Equal(["stronghold", "stronghold", "alliance al1", "stronghold", "alliance none"], raised);
        Assert.Equal(
            ["dimension InAlliance", "dimension "],
            rig.analytics.events.Where(e => e.StartsWith("dimension"))
        );
    }

    [Fact]
    public void Pushed_chat_is_cached_pinned_and_announced()
    {
        rig.LogIn();
        var channel = "ch-" + Guid.NewGuid();
        Push("{'event': 'Chat', 'payload': " + Documents.Chat("0000000a", channel) + "}");
        Assert.Equal("chat 0000000a", raised[^1]);
        Assert.Contains("NewChat+", rig.pins);
        Assert.Single(ChatCache.GetRecent(channel));
    }

    /// <summary>
    /// Login starts at sequence 5. Mail 7 moves the mailbox to total 4 and sequence 7; mail 6
    /// arrives late and leaves both alone, but is still cached and announced.
    /// </summary>
    [Fact]
    public void Pushed_mail_is_cached_and_moves_the_counters_only_forward()
    {
        rig.LogIn(Documents.Stronghold(mailSequence: 5));
        Push("{'event': 'Mail', 'payload': " + Documents.Mail(7) + "}");
        Assert.Equal((4, 7), (rig.session.mailbox!.total, rig.session.mailbox.sequence));
        Push("{'event': 'Mail', 'payload': " + Documents.Mail(6) + "}");
        Assert.Equal((4, 7), (rig.session.mailbox.total, rig.session.mailbox.sequence));

        Assert.Equal(["stronghold", "mail 7", "mail 6"], raised);
        Assert.NotNull(MailCache.Get(MailItem.CreateId(6, "me")));
        Assert.Contains("NewMail+", rig.pins);
    }

    [Fact]
    public void The_new_mail_pin_waits_for_a_sequence_beyond_the_last_seen()
    {
        // This has to be stored before login, because the pin is checked against it right
        // afterwards: sequence 5 is not beyond 5, while the mail numbered 6 is.
        MemoryPreferences.Values["MailboxLastSeenSequence"] = "5";
        rig.LogIn(Documents.Stronghold(mailSequence: 5));
        Assert.DoesNotContain("NewMail+", rig.pins);
        Push("{'event': 'Mail', 'payload': " + Documents.Mail(6) + "}");
        Assert.Contains("NewMail+", rig.pins);
    }

    /// <summary>
    /// No clock is advanced here, so the ping seen after each push is caused by the push and not by
    /// the passing of time.
    /// </summary>
    [Fact]
    public void Army_and_stronghold_cache_pushes_force_a_keep_alive()
    {
        rig.LogIn();
        Push("{'event': 'Army', 'payload': " + Documents.Army("army9", DateTime.UnixEpoch) + "}");
        Assert.Equal("attack army9", raised[^1]);
        Assert.Single(rig.DrainUntil("ping"), f => f.Cmd == "ping");

        // Sent with rig.Push because the test waits for the ping frame, not for a raised entry.
        rig.Push("{\"event\":\"StrongholdCache\",\"payload\":{}}");
        Assert.Single(rig.DrainUntil("ping"), f => f.Cmd == "ping");
    }

    /// <summary>
    /// The citadel id "_citadel_2_-4_9_17" carries the coordinates -4 and 9, and the cached region
    /// at that spot is dropped. An id of another form names no region, so the entry survives the
    /// first two pushes, though both events are still raised.
    /// </summary>
    [Fact]
    public void Alliance_and_citadel_pushes_drop_their_cache_entries()
    {
        rig.LogIn();
        WorldCache.Set(new MapRegion(new(Documents.Json(Documents.Region(-4, 9)))));
        Push("{'event': 'Alliance', 'payload': {'_id': 'al7'}}");
        Push("{'event': 'Citadel', 'payload': " + Documents.CitadelChange("not-a-system-id") + "}");
        Assert.NotNull(WorldCache.Get(-4, 9));
        Push("{'event': 'Citadel', 'payload': " + Documents.CitadelChange("_citadel_2_-4_9_17") + "}");

        Assert.Null(WorldCache.Get(-4, 9));
        Assert.Equal(["stronghold", "alliance al7", "citadel not-a-system-id", "citadel _citadel_2_-4_9_17"], raised);
    }

    /// <summary>
    /// Each payload has a null or missing field that its event needs. The event must not be raised,
    /// but the state in the same document is applied, taking gold from 100 to 300, and the log gets
    /// a warning with the event name rather than an error.
    /// </summary>
    [Theory]
    [InlineData("Alliance", "{'_id': null}")]
    [InlineData("Citadel", "{'_id': null, 'alliance_id': 'al1', 'syncId': 2}")]
    [InlineData("Chat", "{'_id': '0000000a', 'account_id': 'p2', 'text': 'hello', 'channel': null}")]
    [InlineData("Army", "{'_id': 'army9'}")]
    public void A_push_the_server_got_wrong_is_skipped_and_its_state_still_taken(string name, string payload)
    {
        rig.LogIn(Documents.Stronghold(gold: 100));
        Push(
            "{'event': '"
                + name
                + "', 'payload': "
                + payload
                + ", 'stronghold': "
                + Documents.Stronghold(gold: 300)
                + "}"
        );

        Assert.Equal(["stronghold", "stronghold"], raised);
        Assert.Equal(300, rig.session.stronghold!.resources.gold);
        Assert.Contains(rig.log.Lines, l => l.level == Logger.Tag.WARN && l.line.Contains("\"" + name + "\" push"));
        Assert.DoesNotContain(rig.log.Lines, l => l.level == Logger.Tag.ERROR);
    }

    /// <summary>
    /// The sign picks the direction and is then dropped: -30 becomes a sink of 30. Item and type
    /// are written in lower case.
    /// </summary>
    [Fact]
    public void Gold_changes_are_reported_as_sources_and_sinks()
    {
        rig.LogIn();
        Push(
            "{'goldChanged': {'amount': -30, 'item': 'Speed', 'type': 'Speed'}, 'stronghold': "
                + Documents.Stronghold()
                + "}"
        );
        Assert.Contains("resource sink gold 30 speed speed", rig.analytics.events);
    }

    /// <summary>
    /// The amount is the smallest int, whose positive counterpart does not fit in an int, so plain
    /// negation would overflow. The prefix ending in "2" shows that the number is reported without
    /// a minus sign.
    /// </summary>
    [Fact]
    public void A_gold_change_without_an_item_or_of_the_largest_size_is_still_reported_with_its_state()
    {
        rig.LogIn();
        Push(
            "{'goldChanged': {'amount': -2147483648, 'item': null, 'type': 'Speed'}, 'stronghold': "
                + Documents.Stronghold()
                + "}"
        );
        Assert.Contains(rig.analytics.events, e => e.StartsWith("resource sink gold 2", StringComparison.Ordinal));
        Assert.Equal(["stronghold", "stronghold"], raised);
    }

    /// <summary>
    /// An unreadable gold change rejects the whole document, unlike a bad event payload, so gold
    /// stays at 100 and no second "stronghold" is raised.
    /// </summary>
    [Fact]
    public void A_gold_change_that_cannot_be_read_refuses_the_state_it_came_with()
    {
        rig.LogIn(Documents.Stronghold(gold: 100));
        rig.Push("{'goldChanged': {'amount': 'many'}, 'stronghold': " + Documents.Stronghold(gold: 999) + "}");
        // Documents are handled in order: once the next one is in, the bent one has been dealt with.
        Push("{'event': 'Alliance', 'payload': {'_id': 'al7'}}");
        Assert.Equal(100, rig.session.stronghold!.resources.gold);
        Assert.Equal(["stronghold", "alliance al7"], raised);
    }

    /// <summary>
    /// The first two documents raise nothing. The last two have a payload or event name of the
    /// wrong type, but their state still counts, so login plus three pushes make four updates.
    /// </summary>
    [Fact]
    public void Unknown_or_incomplete_events_are_ignored()
    {
        rig.LogIn();
        rig.Push("{'event': 'Weather', 'payload': {}}".Replace('\'', '"'));
        rig.Push("{'event': 'Chat'}".Replace('\'', '"'));
        Push("{'stronghold': " + Documents.Stronghold() + "}");
        Push("{'event': 'Alliance', 'payload': 5, 'stronghold': " + Documents.Stronghold() + "}");
        Push("{'event': 7, 'payload': {'_id': 'al7'}, 'stronghold': " + Documents.Stronghold() + "}");
        Assert.Equal(["stronghold", "stronghold", "stronghold", "stronghold"], raised);
    }
}
