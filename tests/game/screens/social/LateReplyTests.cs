/*
 * Checks that a view applies a server reply only while it still matches what the view last asked
 * for. A test calls Hold for one command, drives the view, collects the captured requests with
 * Asked and releases them in a chosen order with Answer. The rig and the list of held frames are
 * shared by these helpers, so Hold has to run before the view sends its first request. The
 * constructor logs in with a stronghold that belongs to an alliance, which the chat test needs for
 * its alliance channel.
 */
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Social;

/// <summary>Replies that arrive after the player moved on count only for what they were asked for.</summary>
public sealed class LateReplyTests : IDisposable
{
    readonly SessionRig rig = new();
    readonly List<ReceivedFrame> held = [];

    public LateReplyTests() => rig.LogIn(Documents.Stronghold(alliance: Documents.InAlliance));

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Installs a handler that keeps the frame and returns null, so the request stays open until
    /// Answer sends something for its id.
    /// </summary>
    void Hold(string cmd) =>
        rig.replies[cmd] = frame =>
        {
            held.Add(frame);
            return null;
        };

    /// <summary>
    /// The count is one-based and runs over the whole test: Asked(2) waits until two frames are
    /// held and returns held[1]. Answering a frame does not remove it from the list.
    /// </summary>
    ReceivedFrame Asked(int count)
    {
        rig.Until(() => held.Count >= count, "request " + count);
        return held[count - 1];
    }

    // Each answer is followed by a ping with its own reply, so the answer has surely been handled once that is in.
    void Answer(ReceivedFrame frame, string json)
    {
        // The reply carries the id of the captured frame, which ties it to that request even when
        // a newer one has already been answered.
        rig.server.Send(frame.Id, Documents.Json(json));
        var pinged = false;
        rig.session.Send(new Com.Velkarn.Client.Requests.PingRequest(0, 0), (_, _) => pinged = true);
        rig.Until(() => pinged, "the answer to be handled");
    }

    /// <summary>
    /// The view comes back on an inactive object, so a test can still fill in its fields. The
    /// caller has to activate it before expecting the screen to run.
    /// </summary>
    T View<T>(Action<SceneObject>? parts = null)
        where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        parts?.Invoke(o);
        var view = o.AddComponent<T>();
        return view;
    }

    static string AllianceRecord(string id) =>
        "{'alliance': {'_id': '"
        + id
        + "', 'owner': 'o', 'dateAdded': {'$date': 0}, 'side': 'Eagle', 'description': 'd', "
        + "'members': {}, 'citadels': {}, 'rating': 1}}";

    [Fact]
    public void An_alliance_that_arrives_after_another_was_opened_is_cached_but_not_shown()
    {
        Hold("alliance/get");
        var view = View<AllianceView>();
        view.sceneObject.SetActive(true);
        // A new id for each run cannot be in an alliance cache yet. A cached id might be shown
        // without a request, and Asked would then wait in vain.
        view.Load("late" + Guid.NewGuid().ToString("N"));
        var first = Asked(1);
        var wanted = "now" + Guid.NewGuid().ToString("N");
        view.Load(wanted);
        var second = Asked(2);
        Answer(second, AllianceRecord(wanted));
        Assert.Equal(wanted, view.alliance?._id);
        Answer(first, AllianceRecord("late"));
        Assert.Equal(wanted, view.alliance?._id);
        // The record has no name key, so the name expected here is the id itself.
        Assert.Equal(wanted, view.GetName);
    }

    [Fact]
    public void The_first_opening_asks_for_the_world_history_on_activation_and_first_frame_only()
    {
        Hold("chat/get");
        var panel = View<ChatPanel>();
        panel.sceneObject.SetActive(true);
        rig.Settle();
        Assert.Equal(2, held.Count);
        Assert.All(held, f => Assert.Contains(ChatPanel.GlobalChannel, f.Json));

        // One answer of the two is enough: the panel then counts the world history as loaded, and
        // switching it off and on adds no third request.
        Answer(held[0], "{'chat': []}");
        panel.sceneObject.SetActive(false);
        panel.sceneObject.SetActive(true);
        rig.Settle();
        Assert.Equal(2, held.Count);
    }

    [Fact]
    public void A_world_history_that_arrives_on_the_alliance_tab_marks_only_the_world_as_loaded()
    {
        Hold("chat/get");
        var loader = new SceneObject("Loader");
        var panel = View<ChatPanel>();
        panel.loader = loader;
        panel.sceneObject.SetActive(true);
        var world = Asked(1);
        Assert.Contains(ChatPanel.GlobalChannel, world.Json);
        panel.OnClickAlliance();
        // Searched by channel and not by position, because the world history may be asked for
        // twice, on activation and on the first frame, before the alliance request goes out.
        rig.Until(() => held.Exists(f => f.Json.Contains(ChatPanel.AllianceChannelPrefix)), "alliance history");
        var alliance = held.Find(f => f.Json.Contains(ChatPanel.AllianceChannelPrefix))!;
        Answer(world, "{'chat': []}");
        Assert.True(panel.isLoaded[ChatPanel.Channel.Global]);
        Assert.False(panel.isLoaded[ChatPanel.Channel.Alliance]);
        Assert.True(loader.activeSelf, "the alliance history is still awaited");
        Answer(alliance, "{'chat': []}");
        Assert.True(panel.isLoaded[ChatPanel.Channel.Alliance]);
        Assert.False(loader.activeSelf);
        Assert.Equal(ChatPanel.AllianceChannelPrefix + "al1", panel.channel_id);
    }

    [Fact]
    public void A_profile_that_arrives_after_another_was_asked_for_is_not_shown()
    {
        Hold("stronghold/get");
        var view = View<ProfileView>();
        view.sceneObject.SetActive(true);
        var late = "late" + Guid.NewGuid().ToString("N");
        var wanted = "now" + Guid.NewGuid().ToString("N");
        view.Show(late);
        var first = Asked(1);
        view.Show(wanted);
        var second = Asked(2);
        // The newer request is answered first, so the stale profile arrives last, when it could
        // overwrite the wanted one.
        Answer(second, "{'strongholdResult': " + Documents.Profile(wanted) + "}");
        Answer(first, "{'strongholdResult': " + Documents.Profile(late) + "}");
        Assert.Equal(wanted, view.viewing?._id);
    }

    [Fact]
    public void A_ranking_that_arrives_for_the_side_left_behind_is_not_drawn()
    {
        Hold("event/war/leaderboard");
        // Past the ten minutes that rankings other tests loaded are kept for.
        rig.clock.Advance(TimeSpan.FromMinutes(11));
        var noScores = new SceneObject("NoScores");
        var loading = new SceneObject("Loading");
        var view = View<WarLeaderboardView>();
        view.noScores = noScores;
        view.loading = loading;
        view.side = Alliance.AllianceSide.Serpent;
        view.sceneObject.SetActive(true);
        view.Reload();
        var serpent = Asked(1);
        view.side = Alliance.AllianceSide.Eagle;
        view.Reload();
        var eagle = Asked(2);
        // This reply comes in while Eagle is selected and its own request is open. Loading has to
        // stay on, and the empty Serpent list must not bring up noScores.
        Answer(serpent, "{'leaderboard': []}");
        Assert.True(loading.activeSelf);
        Assert.False(noScores.activeSelf);
        Answer(
            eagle,
            "{'leaderboard': [{'_id': 'al9', 'side': 'Eagle', 'score': 5, 'wins': 1, 'losses': 0, 'members': {}}]}"
        );
        Assert.False(loading.activeSelf);
        Assert.False(noScores.activeSelf);
    }
}
