/*
 * Drives MajorEventManager through a logged-in session with scripted server replies and checks the
 * list it publishes, the pin it sets and the toasts it posts. A test queues the reply to the list
 * command, logs in, steps frames until the effect shows, and then counts the list commands drained
 * from the rig. The event list and the pin are static and outlive a test, so the constructor
 * clears the pin and several tests compare the list by reference with the one they found at the
 * start.
 */
using Managers;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.Services;

public sealed class MajorEventManagerTests : IDisposable
{
    const string ListCmd = "event/majoreventlist";

    readonly SessionRig rig = SessionLogin.OnFreePort();
    readonly Func<List<string>> toasts = ToastCatcher.Start();
    readonly SceneObject manager = new("Events");

    public MajorEventManagerTests()
    {
        Pin.ClearPin(Pin.Type.MajorEvent);
        manager.AddComponent<MajorEventManager>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Id, title and date all derive from n, so a higher n is a newer event: Event(2) gives 'e2',
    /// 'Headline 2' and a date of 2000 milliseconds.
    /// </summary>
    static string Event(int n) =>
        "{'_id': 'e"
        + n
        + "', 'title': 'Headline "
        + n
        + "', 'message': 'm', 'dateAdded': {'$date': "
        + n * 1000
        + "}, 'image': 'i'}";

    static string List(IEnumerable<int> ids) => "{'majorEventList': [" + string.Join(",", ids.Select(Event)) + "]}";

    /// <summary>
    /// Draining takes the commands out of the rig, so each call counts only what was sent since the
    /// one before.
    /// </summary>
    int Asked() => rig.Drain().Count(f => f.Cmd == ListCmd);

    [Fact]
    public void The_list_is_asked_for_once_per_connection_and_a_new_headline_is_announced_once()
    {
        // The 25 events are offered oldest first; the manager must turn them round and keep the
        // newest 20, e25 down to e6.
        rig.Reply(ListCmd, List(Enumerable.Range(1, 25)));
        // The list outlives a test, so the wait is for the list this login brings, not for any list.
        var earlier = MajorEventManager.eventList;
        rig.LogInSafely();
        rig.Until(() => MajorEventManager.eventList != earlier, "major events");
        Assert.Equal(1, Asked());
        Assert.Equal(20, MajorEventManager.eventList.Count);
        Assert.Equal("e25", MajorEventManager.eventList[0]._id);
        // Reading the toasts does not empty their queue, so later expectations repeat this one. A
        // list of 25 posts a single toast, for its newest event.
        Assert.Equal(["Feed: Headline 25 News"], toasts());
        Assert.True(Pin.GetPin(Pin.Type.MajorEvent));

        // Event 2 is older than e6, the oldest one kept, so it must not enter the list. Nothing
        // visible changes, hence Settle and not a wait on a condition.
        rig.Push("{'majorEvent': " + Event(2) + "}");
        rig.Settle();
        Assert.DoesNotContain(MajorEventManager.eventList, e => e._id == "e2");
        rig.Push("{'majorEvent': " + Event(30) + "}");
        rig.Until(() => MajorEventManager.eventList[0]._id == "e30", "pushed event");
        Assert.Equal(["Feed: Headline 25 News", "Feed: Headline 30 News"], toasts());
        Assert.Equal(0, Asked());

        rig.client.Disconnect();
        rig.Until(() => rig.session.IsDisconnected, "disconnect");
        // With the pin cleared, its return shows that the second list has been handled. Event 30
        // was announced before the drop, so the toast count stays at two.
        Pin.ClearPin(Pin.Type.MajorEvent);
        rig.Reply(ListCmd, List([30, 5]));
        rig.LogInSafely();
        rig.Until(() => Pin.GetPin(Pin.Type.MajorEvent), "pin after reconnect");
        Assert.Equal(1, Asked());
        Assert.Equal(2, toasts().Count);
    }

    [Fact]
    public void The_list_is_asked_for_again_when_the_window_returns_after_a_reconnect()
    {
        rig.Reply(ListCmd, List([1]));
        rig.LogInSafely();
        rig.Until(() => Pin.GetPin(Pin.Type.MajorEvent), "the first list");
        Assert.Equal(1, Asked());

        // The main window, which holds the manager, sleeps from the drop until the next login.
        rig.client.Disconnect();
        rig.Until(() => rig.session.IsDisconnected, "disconnect");
        manager.SetActive(false);
        Pin.ClearPin(Pin.Type.MajorEvent);
        rig.LogInSafely();
        manager.SetActive(true);
        rig.Until(() => Pin.GetPin(Pin.Type.MajorEvent), "the list after the reconnect");
        // One request is expected for the whole stretch, covering both the login made while the
        // manager slept and its return.
        Assert.Equal(1, Asked());
    }

    [Fact]
    public void A_bad_event_leaves_the_list_as_it_was()
    {
        rig.Reply(ListCmd, List([1, 2]));
        var earlier = MajorEventManager.eventList;
        rig.LogInSafely();
        rig.Until(() => MajorEventManager.eventList != earlier, "major events");
        // The pushed event has an id and nothing else, so it cannot be read; the two events from
        // the login must remain, newest first.
        rig.Push("{'majorEvent': {'_id': 'bad'}}");
        rig.Settle();
        Assert.Equal(["e2", "e1"], MajorEventManager.eventList.Select(e => e._id));
    }

    [Fact]
    public void A_list_the_server_got_wrong_keeps_the_list_with_a_warning_and_no_error()
    {
        var log = Velkarn.Game.Tests.UI.Art.CapturedLog.Instance;
        rig.Reply(ListCmd, "{'majorEventList': [{'_id': 'bad'}]}");
        var earlier = MajorEventManager.eventList;
        rig.LogInSafely();
        // The list reference is meant to stay the same here, so the warning is the sign that the
        // reply has been handled.
        rig.Until(() => log.Has(Com.Oskvar.Logging.Logger.Tag.WARN, "Unreadable major event"), "the warning");
        Assert.Same(earlier, MajorEventManager.eventList);
        Assert.False(log.Has(Com.Oskvar.Logging.Logger.Tag.ERROR, "Unreadable major event"));
    }
}
