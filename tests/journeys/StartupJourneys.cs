/*
 * Starts the game on a folder of its own against the shared journeys' server and checks which
 * views it passes through before the stronghold, or where it stops. A Player steps the frames, and
 * its shown list records each change of view, so the tests can assert the order as well as the
 * end. A second Player on the same folder stands for a restart and finds what the first one
 * stored. The server outlives each test, so a stop or a changed status has to be undone for the
 * journeys that follow.
 */
using Com.Velkarn.Client;
using Velkarn.LocalServer.Web;
using Engine = Velkarn.Engine;

namespace Velkarn.Journeys.Tests;

public sealed class StartupJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share stored files, while the
    /// players within one test do.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_first_run_creates_an_account_and_a_second_start_goes_straight_in()
    {
        var server = await JourneyServer.Shared();
        // The block ends the first start before the second begins: Dispose quits the scene and
        // flushes the preferences that the next start reads.
        using (var first = new Player(folder, server))
        {
            first.UntilShown("Login");
            first.CreateAccount("Lord Aldric");
            first.UntilShown("StrongholdWindow");
            Assert.NotNull(Player.StoredSession);
            // Wood above zero shows that the stronghold's data arrived, not only that its window
            // opened.
            Assert.True(VornClient.instance!.stronghold!.resources.wood > 0);
        }
        using var second = new Player(folder, server);
        second.UntilShown("StrongholdWindow");
        Assert.DoesNotContain("Login", second.shown);
        // Repeated frames of one view count once, so this is the whole route; a detour through
        // Retry would fail it.
        Assert.Equal(["Status", "Connecting", "StrongholdWindow"], second.shown);
    }

    [Fact]
    public async Task A_refused_token_is_forgotten_and_the_next_round_asks_for_a_new_account()
    {
        var server = await JourneyServer.Shared();
        using var player = new Player(folder, server);
        // Goes after the constructor, which installs the platform, and before the first stepped
        // frame, so that the start finds this token.
        Engine.Platform.ProtectedStorage.Write("client_sessionKey", "not-a-token-the-server-knows");
        player.UntilShown("Login");
        Assert.Null(Player.StoredSession);
        Assert.Contains("Retry", player.shown);
    }

    [Fact]
    public async Task Without_a_server_the_game_retries_and_gets_in_once_it_is_back()
    {
        var server = await JourneyServer.Shared();
        // Makes the account beforehand; otherwise the later start would stop at Login and never
        // reach the stronghold by itself.
        using (var setup = new Player(folder, server))
        {
            setup.UntilShown("Login");
            setup.CreateAccount("Lady Brenna");
            setup.UntilShown("StrongholdWindow");
        }
        await server.Stop();
        try
        {
            using var player = new Player(folder, server);
            player.Until(() => player.window.retryView.retryCount >= 2, "two retries");
            await server.Start();
            player.UntilShown("StrongholdWindow");
        }
        finally
        {
            // On the passing path the server is already running here, so Start has to accept a
            // second call.
            await server.Start();
        }
    }

    [Fact]
    public async Task Losing_the_connection_in_the_game_returns_through_the_status_step()
    {
        var server = await JourneyServer.Shared();
        using var player = new Player(folder, server);
        player.UntilShown("Login");
        player.CreateAccount("Sir Cadoc");
        player.UntilShown("StrongholdWindow");
        await server.Stop();
        player.Until(() => player.Current != "StrongholdWindow", "the connection to drop");
        // Until stops at the first frame with another view, so the last entry is where the drop
        // led.
        Assert.Equal("Status", player.shown[^1]);
        await server.Start();
        player.UntilShown("StrongholdWindow");
    }

    [Fact]
    public async Task A_server_that_wants_a_newer_game_shows_the_update_notice_and_goes_no_further()
    {
        var server = await JourneyServer.Shared();
        server.Status.ClientVersion = "1.0.73";
        try
        {
            using var player = new Player(folder, server);
            var status = player.window.statusView;
            player.Until(() => status.oldVersionPanel!.activeInHierarchy, "the update notice");
            // No retry and no sign-in follow, however long the player waits.
            var frames = 0;
            // The count rises once per check, before each frame: the 120th check ends the wait
            // after 119 frames, about two seconds at 60 a second.
            player.Until(() => ++frames >= NoticeFrames, "two seconds");
            Assert.Equal(["Status"], player.shown);
            Assert.True(status.oldVersionPanel!.activeInHierarchy);
            Assert.False(status.loadingPanel!.activeSelf);
        }
        finally
        {
            server.Status.ClientVersion = StatusSettings.CurrentClientVersion;
        }
    }

    [Fact]
    public async Task A_banned_player_sees_the_reason_and_the_time_left_and_gets_in_once_the_ban_ends()
    {
        var server = await JourneyServer.Shared();
        string id;
        using (var setup = new Player(folder, server))
        {
            setup.UntilShown("Login");
            setup.CreateAccount("Sir Dunstan");
            setup.UntilShown("StrongholdWindow");
            id = VornClient.instance!.stronghold!._id;
        }
        // The ban runs from here on the server's clock, so the next start must reach the Ban view
        // before it ends.
        server.Game.Ban(id, server.Game.Now + BanLength, "Raiding with a second account");

        using var player = new Player(folder, server);
        player.UntilShown("Ban");
        var ban = player.window.banView;
        player.Frame();
        Assert.Equal("Reason:\nRaiding with a second account", ban.reason!.text);
        Assert.True(ban.reason.sceneObject.activeInHierarchy);
        Assert.False(string.IsNullOrWhiteSpace(ban.timeLeft!.text));
        Assert.DoesNotContain("StrongholdWindow", player.shown);

        player.UntilShown("StrongholdWindow");
        // The end of the ban leads back through Status and Connecting, without Login, as the
        // account is kept.
        Assert.Equal(["Status", "Connecting", "Ban", "Status", "Connecting", "StrongholdWindow"], player.shown);
    }

    [Fact]
    public async Task An_announcement_shows_over_the_clear_main_window_and_its_button_closes_it()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Lady Elowen", server.WithAnnouncements);
        var hand = new Hand(player);
        // Only a stronghold an hour old is shown one: a new lord meets the story first.
        var frames = 0;
        hand.Until(() => ++frames >= NoticeFrames, "two seconds");
        Assert.False(Windows.AlertWindow.IsShowing());
        var id = Com.Velkarn.Client.VornClient.instance!.stronghold!._id;
        server.Game.Change(
            (state, now) => state.Strongholds[id]["dateAdded"] = LocalServer.Game.Documents.Date(now.AddHours(-2))
        );
        // The change was made on the server alone; the reply to this ping brings the client the
        // older date.
        Com.Velkarn.Client.VornClient.instance.Send(new Com.Velkarn.Client.Requests.PingRequest(0, 0), null);
        hand.Until(Windows.AlertWindow.IsShowing, "the announcement");
        var view = Windows.AlertWindow.instance!.imageView!;
        Assert.Equal("welcome", view.definition!._id);
        Assert.NotNull(view.picture);
        Assert.Equal("ONWARD", view.primaryButtonLabel!.text);
        Assert.False(view.secondaryButton!.sceneObject.activeSelf);
        Assert.Equal(0, view.primaryButton!.transform.localPosition.X);

        hand.Tap(view.primaryButton);
        Assert.False(Windows.AlertWindow.IsShowing());
        // The second announcement waits its spacing after the close.
        frames = 0;
        // Without the reset, frames would still be 120 and the first check would end the wait at
        // 121.
        hand.Until(() => ++frames >= NoticeFrames, "two seconds");
        Assert.False(Windows.AlertWindow.IsShowing());
    }

    /// <summary>About two seconds of frames: long enough for a retry, had one been started.</summary>
    const int NoticeFrames = 120;

    /// <summary>
    /// Must outlast a start up to the Ban view, yet end well within the 30 seconds that Player
    /// waits for the stronghold.
    /// </summary>
    static readonly TimeSpan BanLength = TimeSpan.FromSeconds(6);
}
