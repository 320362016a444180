/*
 * Drives the client inside the test process against a shared local server and checks each result
 * on both sides: what the screens show and what the server's state holds. A test gets the shared
 * server, starts a player on its settings, acts through taps or direct calls, then waits on a
 * condition before asserting, because replies arrive over later frames. The tests that need an
 * account use a different lord's name each, since they share one server and accounts are looked up
 * by name. Announcements, stored preferences and the current session belong to the process, not to
 * a player, so a test that changes them affects whatever runs next.
 */
using System.Text.Json.Nodes;
using Com.Oskvar.Alerts;
using Com.Oskvar.Game.Auth;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Game.Overlays;
using Managers;
using Utils;
using Velkarn.Engine;
using Windows;
using Windows.Game;
using Windows.Info;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The phone's services as a desktop player meets them through the stand-ins: the games account signed in, linked
/// and logged in with, the push token reaching the server, an achievement unlocked and its panel, and an
/// announcement on the start-up views.
/// </summary>
public sealed class PlatformJourneys : IDisposable
{
    /// <summary>
    /// The key the client registers under and the key the server's push tokens are read by, so both
    /// uses must stay the same.
    /// </summary>
    const string Sender = "velkarn";

    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own folder, while two
    /// players within one test share it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The list is the process's: a later journey's start-up views must not meet this one's announcement.
        AlertManager.Load(new JsonData("{\"alerts\": []}"));
        // Nor wait out the spacing after this one's close.
        AlertWindow.lastShown = DateTime.UnixEpoch;
        // The reload saves the announcements' history, behind the frames; the folder goes once it is written.
        StoredPreferences.Flush();
        // The field only composes a path, so a test that failed before anything was written may
        // have no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The copy made by "with" leaves the shared server's settings untouched, so the sender id goes
    /// only to the player started with the result.
    /// </summary>
    static StartupSettings WithPush(JourneyServer server) => server.Settings with { pushSenderId = Sender };

    /// <summary>
    /// Throws unless exactly one account bears the name, so reusing a name in another test against
    /// the shared server would break the lookup.
    /// </summary>
    static LocalServer.Game.Account Account(JourneyServer server, string name) =>
        server.Game.Read(state => state.Accounts.Values.Single(a => a.Username == name));

    /// <summary>
    /// Waits until the open overlay is a confirmation with exactly this title; no overlay, another
    /// kind or another title just keeps it waiting. The cast afterwards relies on that wait having
    /// succeeded.
    /// </summary>
    static ConfirmationOverlay Panel(Hand hand, string title)
    {
        hand.Until(
            () =>
                StrongholdWindow.CurrentOverlay is ConfirmationOverlay { titleText.text: var shown } && shown == title,
            "the " + title + " panel"
        );
        return (ConfirmationOverlay)StrongholdWindow.CurrentOverlay!;
    }

    [Fact]
    public async Task A_games_account_signs_in_is_linked_from_settings_and_then_logs_in_on_its_own()
    {
        var server = await JourneyServer.Shared();
        // The block ends the first player before the second one starts on the same folder.
        using (var player = new Player(folder, server))
        {
            var hand = new Hand(player);
            player.UntilShown("Login");
            // The exact order matters: the games account was tried after the status check, and the
            // form came only after that.
            Assert.Equal(["Status", "PlatformSignIn", "Login"], player.shown);
            // Signed in to the games service, but it reaches no game account yet.
            Assert.True(GooglePlayManager.Instance!.IsLoggedIn);
            var login = player.window.loginView;
            hand.Tap(login.googlePlayButton!);
            // Waits for the request to end as well as for the text, so the form is ready for use
            // again when the account is created below.
            player.Until(
                () => !login.isBusy && login.statusText!.text.Contains("No Google Play account linked."),
                "the refusal"
            );
            Assert.Equal("Login", player.Current);

            // The player turns the games service down, so the game account starts without it.
            Platform.GamesService.SignOut();
            player.CreateAccount("Lady Gwenllian");
            player.UntilShown("StrongholdWindow");
            Assert.Null(Account(server, "Lady Gwenllian").GooglePlayId);
            Veteran.GiveFarmAndYard(server, VornClient.instance!.stronghold!._id);
            Veteran.PastTutorials(player);

            var settings = StrongholdWindow.OpenSettings()!;
            var link = settings.sceneObject.GetComponentInChildren<GooglePlayLinkContainer>()!;
            hand.Until(() => link.needLink!.activeInHierarchy, "the LINK button");
            hand.Tap(link.linkButton!);
            hand.Until(() => link.hasLink!.activeInHierarchy, "the account shown linked");
            // The switch to the linked view is only the client's word; this compares the id the
            // server stored.
            Assert.Equal(Platform.GamesService.playerId, Account(server, "Lady Gwenllian").GooglePlayId);
            Assert.True(link.linkButton!.enabled);
        }

        // The session is gone, as on a new start without it: the games account alone brings the player in.
        ApiClient.InvalidateSession();
        using var again = new Player(folder, server);
        again.UntilShown("StrongholdWindow");
        Assert.DoesNotContain("Login", again.shown);
        // Matching ids prove that the games account led back to the same lord and did not start a
        // new one.
        Assert.Equal(Account(server, "Lady Gwenllian").PlayerId, VornClient.instance!.stronghold!._id);
    }

    [Fact]
    public async Task A_new_player_s_games_account_is_linked_by_itself_once_logged_in()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignUp(new Player(folder, server), "Sir Iestyn");
        // Nothing is tapped here: the wait passes only if logging in starts the link without help.
        player.Until(() => ApiClient.HasConnection(ApiClient.GooglePlayConnection), "the automatic link");
        Assert.Equal(Platform.GamesService.playerId, Account(server, "Sir Iestyn").GooglePlayId);

        // Opened linked, the settings say so and offer no LINK.
        var link = StrongholdWindow.OpenSettings()!.sceneObject.GetComponentInChildren<GooglePlayLinkContainer>()!;
        // One frame and no longer wait, so the container must show the right state on the first
        // frame after opening.
        player.Frame();
        Assert.True(link.hasLink!.activeInHierarchy);
        Assert.False(link.needLink!.activeInHierarchy);
    }

    [Fact]
    public async Task The_push_token_reaches_the_server_and_is_taken_back_when_notifications_are_switched_off()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Lord Bleddyn", WithPush(server));
        var hand = new Hand(player);
        var id = VornClient.instance!.stronghold!._id;
        // Read by index, so a token must already have been issued for the sender by the time
        // sign-in returns.
        var issued = server.Game.Read(state => state.Platform.PushTokens[Sender]);
        hand.Until(() => server.Game.PushTokenOf(id) == issued, "the registration on the server");

        var settings = StrongholdWindow.OpenSettings()!;
        hand.Until(() => settings.notificationToggle!.isSelected, "the notifications switch on");
        hand.Tap(settings.notificationToggle!);
        hand.Until(() => server.Game.PushTokenOf(id) is null, "the unregistration on the server");
        Assert.False(UserSettings.notifications.Value);
        // Stored at once, so the next start stays silent too.
        StoredPreferences.Flush();
        // Compares raw text, so the space after the colon counts as much as the value.
        Assert.Contains("\"settings_notifications\": 0", File.ReadAllText(Path.Combine(folder, "preferences.json")));

        hand.Tap(settings.notificationToggle!);
        // Expects the token issued at the start, so switching off and on must register that same
        // one again.
        hand.Until(() => server.Game.PushTokenOf(id) == issued, "the registration again");
    }

    [Fact]
    public async Task A_titan_killed_unlocks_its_achievement_which_the_info_screen_shows_and_the_board_has_the_wins()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Dame Tegwen");
        var hand = new Hand(player);
        var gamesPlayer = Platform.GamesService.playerId!;
        // Writes the kill straight into the stored stats, so no battle has to be fought. The
        // returned 0 only satisfies the delegate and is not used.
        server.Game.Change(
            (state, _) =>
            {
                var stats = state.Strongholds[VornClient.instance!.stronghold!._id]["stats"]!.AsObject();
                stats["titanKilled"] = 1;
                return 0;
            }
        );
        // The stat changed on the server alone; the ping gives the client an exchange with it
        // before the wait below.
        VornClient.instance!.Send(new PingRequest(0, 0), null);
        // An unknown player yields null and a missing achievement the default, 0; neither equals
        // 100, so both keep the wait going.
        hand.Until(
            () =>
                server.Game.Read(state =>
                    state
                        .Platform.Achievements.GetValueOrDefault(gamesPlayer)
                        ?.GetValueOrDefault(AchievementManager.Titan)
                ) == 100,
            "the achievement on the games service"
        );

        var info = (InfoView)StrongholdWindow.OpenInfo()!;
        hand.Tap(info.menu!.buttons.Single(b => b.definition?.label == "ACHIEVEMENTS"));
        var achievements = Panel(hand, "Achievements");
        // Equality over the whole trimmed body also proves that no second achievement is listed.
        Assert.Equal("Titan Slayer: a Titan defeated", achievements.bodyText!.text.Trim());
        // The page behind stays as it was.
        Assert.True(info.damageView!.sceneObject.activeInHierarchy);
        hand.Tap(achievements.acceptButton!);
        // The panel must be gone before the leaderboard opens, or the next wait could begin with
        // the old overlay still up.
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the panel closed");

        var board = (LeaderboardView)StrongholdWindow.OpenLeaderboard()!;
        hand.Tap(board.menu!.buttons.Single(b => b.definition?.label == LeaderboardView.GOOGLE_BUTTON));
        var wins = Panel(hand, "Battles won");
        Assert.True(board.strongholdView!.sceneObject.activeInHierarchy);
        hand.Tap(wins.acceptButton!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the board's panel closed");
    }

    [Fact]
    public async Task An_announcement_for_players_not_logged_in_shows_over_the_account_form_and_closes()
    {
        var server = await JourneyServer.Shared();
        using var player = new Player(folder, server);
        var hand = new Hand(player);
        player.UntilShown("Login");
        var origin = server.Settings.accountOrigin;
        // The id is new on each run, so no saved history can already hold it, and the picture
        // comes from the local server's own origin.
        AlertManager.Load(
            new JsonData(
                new JsonObject
                {
                    ["alerts"] = new JsonArray(
                        new JsonObject
                        {
                            ["type"] = "image",
                            ["_id"] = "before-login-" + Guid.NewGuid().ToString("N"),
                            ["uri"] = origin + "/pictures/welcome.png",
                            ["placements"] = new JsonArray("any"),
                            ["meta"] = new JsonObject { ["login"] = false, ["buttonA"] = "ONWARD" },
                        }
                    ),
                }.ToJsonString()
            )
        );
        // Puts the last showing far in the past, so the spacing between announcements cannot delay
        // this one.
        AlertWindow.lastShown = DateTime.UnixEpoch;
        player.Until(AlertWindow.IsShowing, "the announcement");
        Assert.Equal("Login", player.Current);
        var view = AlertWindow.instance!.imageView!;
        Assert.Equal("ONWARD", view.primaryButtonLabel!.text);
        hand.Tap(view.primaryButton!);
        player.Until(() => !AlertWindow.IsShowing(), "the announcement closed");
        // The current view is Login before and after the tap, so the announcement lay over the
        // form without replacing it.
        Assert.Equal("Login", player.Current);
    }
}
