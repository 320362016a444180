/*
 * Walks GameWindow through its startup steps, from the status request over sign-in, connecting and
 * login into the game, and through the ways each step can fail. StartupRig advances frames and a
 * clock, while its fake links record requests and hold their callbacks until a test answers them.
 * Nothing moves on unless the test supplies the answer and, for polled steps such as pings and the
 * link, runs another Step. Failures before the game lead to the Retry window, which returns to
 * Status. The stored session key decides whether sign-in is needed, so many tests start with one.
 */
using System.Net;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Velkarn.Game.Tests.Support;
using Windows;

namespace Velkarn.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class StartupFlowTests
{
    [Fact]
    public void A_new_player_goes_from_status_through_sign_in_and_account_creation_into_the_game()
    {
        var rig = new StartupRig();
        rig.Step();
        Assert.Equal("Status", rig.Current);
        Assert.Equal(GameWindow.StatusProgress, rig.progress.value);
        rig.links.AnswerStatus(StartupRig.Online);
        rig.Step();
        Assert.Equal("Platform", rig.Current);
        // False means that the platform sign-in gave no account. No session key is stored either,
        // so the player has to use the login form.
        rig.links.platformCalls[0](false);
        Assert.Equal("Login", rig.Current);
        Assert.Equal(GameWindow.SignInProgress, rig.progress.value);

        var login = rig.window.loginView;
        // The field keeps the name with its outer spaces trimmed, while the name sent also loses
        // the dot and the dollar sign: Sir.Gold$mith becomes SirGoldmith.
        login.usernameField!.SetText("  Sir.Gold$mith ");
        login.HandleCreateClick();
        // The second click comes while the first request is still open and must not create a
        // second account; Single below checks that.
        login.HandleCreateClick();
        Assert.Equal("Sir.Gold$mith", login.usernameField.GetText());
        Assert.Equal("SirGoldmith", Assert.Single(rig.links.registers).name);
        Assert.False(login.registerView!.activeSelf);

        // The key is in place before the reply is delivered, and the same value must reach the
        // game login further down.
        rig.links.SessionKey = "fresh-token";
        rig.links.registers[0].done(new JsonData("{}"), null);
        Assert.Equal("Connecting", rig.Current);
        Assert.Equal(GameWindow.SignInProgress, rig.progress.value);
        // The pings start as soon as the connecting window opens, with no Step in between.
        Assert.Equal(["127.0.0.1"], rig.links.pingedHosts);

        rig.Step();
        Assert.Equal("Finding best server...", rig.window.connectingView.connectionText!.text);
        // From here each Step polls one condition: a best host leads to a connection, a connected
        // link to the wait for design tables, and the tables to the game login.
        rig.links.pings.best = IPAddress.Loopback;
        rig.Step();
        Assert.Equal(IPAddress.Loopback, Assert.Single(rig.links.connects));
        rig.Step();
        Assert.Equal("Connecting to server...", rig.window.connectingView.connectionText.text);
        rig.links.link = FakeLinks.Link.Connected;
        rig.Step();
        Assert.Equal("Loading game data..", rig.window.connectingView.connectionText.text);
        rig.links.tables = true;
        rig.Step();
        Assert.Equal("fresh-token", Assert.Single(rig.links.auths).key);

        // The login state has to be set before the answer is delivered. The same empty answer
        // without it counts as a failure.
        rig.links.loggedIn = true;
        rig.links.auths[0].done(null, null);
        rig.Step();
        Assert.Equal("Main", rig.Current);
        Assert.False(rig.window.loadingContainer!.activeSelf);
        // Each stage reports a start and one outcome, in this order. The platform sign-in that
        // found no account adds no event.
        Assert.Equal(
            [
                "design status:start",
                "design status:success",
                "design account:create:start",
                "design account:create:success",
                "design connect:start",
                "design connect:success",
            ],
            rig.Events
        );
    }

    [Fact]
    public void A_stored_session_goes_straight_from_status_to_connecting()
    {
        var rig = new StartupRig(session: "kept-token");
        var progress = new List<float>();
        // Progress is read after each Step, as the bar is moved along by the windows while they
        // run.
        rig.Step();
        progress.Add(rig.progress.value);
        rig.links.AnswerStatus(StartupRig.Online);
        rig.Step();
        progress.Add(rig.progress.value);
        // Neither Platform nor Login appears between the two windows, and no platform call was
        // made.
        Assert.Equal(["Status", "Connecting"], rig.shown);
        Assert.Equal([GameWindow.StatusProgress, GameWindow.ConnectProgress], progress);
        Assert.Empty(rig.links.platformCalls);
    }

    [Fact]
    public void A_failed_platform_sign_in_still_connects_while_a_session_is_stored()
    {
        var rig = new StartupRig();
        rig.Step();
        rig.links.AnswerStatus(StartupRig.Online);
        rig.Step();
        // The key appears while the platform call is still open. The callback reports failure, yet
        // the stored key is enough to go on to connecting.
        rig.links.SessionKey = "linked-token";
        rig.links.platformCalls[0](false);
        Assert.Equal("Connecting", rig.Current);
    }

    [Fact]
    public void A_refused_account_shows_the_reason_and_keeps_the_form_usable()
    {
        var rig = new StartupRig();
        rig.Step();
        rig.links.AnswerStatus(StartupRig.Online);
        rig.Step();
        rig.links.platformCalls[0](false);
        var login = rig.window.loginView;
        login.usernameField!.SetText("Taken");
        login.HandleCreateClick();
        // The refusal reopens the form that was hidden while the request ran, and its message
        // becomes part of the status text.
        rig.links.registers[0].done(null, new RequestError(104, "Username taken"));
        Assert.Equal("Login", rig.Current);
        Assert.True(login.registerView!.activeSelf);
        Assert.Contains("Username taken", login.statusText!.text);
        Assert.Contains("design account:create:fail", rig.Events);
        // A second request proves that the guard against double clicks was released by the
        // failure.
        login.HandleCreateClick();
        Assert.Equal(2, rig.links.registers.Count);
    }

    [Theory]
    [InlineData("", LoginWindow.NoName)]
    [InlineData("  ", LoginWindow.NoName)]
    [InlineData("Al", "A lord's name needs at least 3 letters.")]
    public void A_name_that_cannot_be_an_account_is_explained_above_the_form_and_nothing_is_sent(
        string name,
        string shown
    )
    {
        var rig = new StartupRig();
        rig.Step();
        rig.links.AnswerStatus(StartupRig.Online);
        rig.Step();
        rig.links.platformCalls[0](false);
        var login = rig.window.loginView;
        login.usernameField!.SetText(name);
        login.HandleCreateClick();
        Assert.Empty(rig.links.registers);
        Assert.True(login.registerView!.activeSelf);
        Assert.Contains(shown, login.statusText!.text);
    }

    [Fact]
    public void Platform_sign_in_without_a_linked_account_asks_for_a_new_one()
    {
        var rig = new StartupRig();
        rig.Step();
        rig.links.AnswerStatus(StartupRig.Online);
        rig.Step();
        rig.links.platformCalls[0](false);
        rig.window.loginView.PlatformAuthClick();
        // The call at index 0 came from the startup itself. Two clicks add only one more, because
        // the first of them is still unanswered.
        rig.window.loginView.PlatformAuthClick();
        Assert.Equal(2, rig.links.platformCalls.Count);
        rig.links.platformCalls[1](false);
        Assert.Contains(
            "No Google Play account linked.\nPlease create a new account:",
            rig.window.loginView.statusText!.text
        );
    }

    [Theory]
    [InlineData("{'version': '1.0.73', 'online': true, 'hosts': ['h']}", "OldVersion")]
    [InlineData("{'version': '2.0', 'online': false, 'message': 'Later'}", "OldVersion")]
    [InlineData("{'version': '1.0.72', 'online': true, 'hosts': ['h']}", "Connecting")]
    [InlineData("{'version': '1.0.9', 'online': true, 'hosts': ['h']}", "Connecting")]
    [InlineData("{'version': '1.0.72.3', 'online': true, 'hosts': ['h']}", "Connecting")]
    [InlineData("{'version': '1.0', 'online': true, 'hosts': ['h']}", "Connecting")]
    [InlineData("{'version': '1.0.72', 'online': false, 'message': 'Maintenance'}", "Offline")]
    [InlineData(null, "Retry")]
    [InlineData("{'online': true, 'hosts': ['h']}", "Retry")]
    [InlineData("{'version': '1.x.72', 'online': true, 'hosts': ['h']}", "Retry")]
    [InlineData("{'version': 172, 'online': true, 'hosts': ['h']}", "Retry")]
    [InlineData("{'version': '1.0.72', 'hosts': ['h']}", "Retry")]
    [InlineData("{'version': '1.0.72', 'online': 'yes', 'hosts': ['h']}", "Retry")]
    [InlineData("{'version': '1.0.72', 'online': true}", "Retry")]
    [InlineData("{'version': '1.0.72', 'online': true, 'hosts': []}", "Retry")]
    [InlineData("{'version': '1.0.72', 'online': true, 'hosts': [7]}", "Retry")]
    public void The_status_reply_decides_the_next_step(string? reply, string expected)
    {
        var rig = new StartupRig(session: "kept-token");
        rig.Step();
        rig.window.retryView.sceneObject.SetActive(false);
        // No Step follows, because the first retry happens at once and a further frame would
        // already have left the Retry window.
        rig.links.AnswerStatus(reply);
        var status = rig.window.statusView;
        // An outdated client and an offline service are both panels inside the Status window, so
        // its name alone cannot tell them apart. If neither panel is active the name Status falls
        // through and matches no expected value.
        var reached = rig.Current switch
        {
            "Status" when status.oldVersionPanel!.activeSelf => "OldVersion",
            "Status" when status.offlinePanel!.activeSelf => "Offline",
            var other => other,
        };
        Assert.Equal(expected, reached);
        // Being outdated or offline still counts as success for the report, since the reply was
        // understood. Only an unusable reply is a failure.
        Assert.Contains(expected == "Retry" ? "design status:fail" : "design status:success", rig.Events);
    }

    [Fact]
    public void An_old_client_is_never_asked_again()
    {
        var rig = new StartupRig();
        rig.Step();
        rig.links.AnswerStatus("{'version': '1.0.73', 'online': true, 'hosts': ['h']}");
        // Thirty seconds is several times the five-second interval of an offline service, so a
        // repeated request would have shown up by now.
        rig.StepSeconds(30);
        Assert.True(rig.window.statusView.oldVersionPanel!.activeSelf, string.Join(",", rig.shown));
        Assert.Single(rig.links.statusCalls);
    }

    [Fact]
    public void An_offline_service_is_asked_every_five_seconds_and_on_every_pause_change()
    {
        var rig = new StartupRig();
        rig.Step();
        rig.links.AnswerStatus("{'version': '1.0.72', 'online': false, 'message': 'Back at noon'}");
        Assert.Equal("Back at noon", rig.window.statusView.offlineText!.text);
        // Just short of five seconds there is still only the first request; the three further
        // steps carry the time past the limit.
        rig.StepSeconds(4.8f);
        Assert.Single(rig.links.statusCalls);
        rig.Step(3);
        Assert.Equal(2, rig.links.statusCalls.Count);

        // A request still outstanding is not doubled by a pause change.
        rig.TogglePause();
        Assert.Equal(2, rig.links.statusCalls.Count);
        rig.links.AnswerStatus("{'version': '1.0.72', 'online': false, 'message': 'Back at noon'}");
        // The previous request has been answered, so this change asks at once and the count goes
        // from 2 to 3 without any time passing.
        rig.TogglePause();
        Assert.Equal(3, rig.links.statusCalls.Count);
        // The third request is open again, so the count stays at 3 until the answer below lets the
        // next change send a fourth.
        rig.TogglePause();
        Assert.Equal(3, rig.links.statusCalls.Count);
        rig.links.AnswerStatus("{'version': '1.0.72', 'online': false, 'message': 'Back at noon'}");
        rig.TogglePause();
        Assert.Equal(4, rig.links.statusCalls.Count);
    }

    [Fact]
    public void The_first_retry_is_immediate_and_later_ones_count_down_five_seconds()
    {
        var rig = new StartupRig();
        rig.Step();
        // Null stands for a request that brought no usable reply.
        rig.links.AnswerStatus(null);
        Assert.Equal("Retry", rig.Current);
        Assert.Equal(GameWindow.RetryProgress, rig.progress.value);
        // One Step is enough to leave the window, so the first retry does not count down.
        rig.Step();
        Assert.Equal("Status", rig.Current);
        Assert.Equal(2, rig.links.statusCalls.Count);

        rig.links.AnswerStatus(null);
        rig.Step();
        Assert.Equal("Connection failed..Retry in 5", rig.window.retryView.connectionText!.text);
        rig.StepSeconds(4.5f);
        Assert.Equal("Retry", rig.Current);
        // With less than a second left the text already reads 0, but the window stays until the
        // full five seconds are over.
        Assert.Equal("Connection failed..Retry in 0", rig.window.retryView.connectionText.text);
        rig.Step(5);
        Assert.Equal("Status", rig.Current);
        // Both passes through the window are counted; the count is what separates the immediate
        // first retry from the later ones.
        Assert.Equal(2, rig.window.retryView.retryCount);
    }

    [Fact]
    public void No_answered_ping_goes_to_retry()
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToConnecting();
        // No best host and an unfinished ping mean that answers may still come, so the window
        // waits. Once the pings are complete with no best host, there is nothing to connect to.
        rig.Step(3);
        Assert.Equal("Connecting", rig.Current);
        rig.links.pings.completed = true;
        rig.Step();
        Assert.Equal("Retry", rig.Current);
        Assert.Empty(rig.links.connects);
    }

    [Fact]
    public void A_connection_that_fails_before_login_is_retried()
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToConnecting();
        rig.links.pings.best = IPAddress.Loopback;
        rig.Step();
        // The link drops after a connection was begun and before any login was sent, so the
        // failure has to be noticed by polling the link.
        rig.links.link = FakeLinks.Link.Disconnected;
        rig.Step();
        Assert.Equal("Retry", rig.Current);
        Assert.Contains("design connect:fail", rig.Events);
    }

    /// <summary>
    /// Both codes close the connection and lead to Retry. Code 105 also clears the stored key, so
    /// the next round asks for a sign-in, whereas after 500 the key is kept and the same session is
    /// tried again.
    /// </summary>
    [Theory]
    [InlineData(105, null)]
    [InlineData(500, "kept-token")]
    public void A_refused_game_login_closes_the_connection_and_forgets_only_an_invalid_session(
        int code,
        string? sessionAfter
    )
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToAuthSent();
        rig.links.auths[0].done(null, new RequestError(code, "refused"));
        Assert.Equal("Retry", rig.Current);
        Assert.Equal(1, rig.links.disconnects);
        Assert.Equal(sessionAfter, rig.links.SessionKey);
    }

    [Fact]
    public void An_auth_reply_without_a_state_or_error_is_a_failure_that_keeps_the_session()
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToAuthSent();
        // Neither a state nor an error arrives and loggedIn was not set, so the answer cannot
        // count as a login. It says nothing against the session, which therefore stays.
        rig.links.auths[0].done(null, null);
        Assert.Equal("Retry", rig.Current);
        Assert.Equal("kept-token", rig.links.SessionKey);
    }

    [Fact]
    public void A_ban_shows_until_it_ends_by_server_time_and_is_shown_again_on_later_retries()
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToAuthSent();
        // Taken from the rig's clock, which StepSeconds moves forward, so the ban runs out inside
        // the test without real waiting.
        var ends = rig.clock.GetUtcNow().UtcDateTime.AddSeconds(30);
        rig.links.auths[0].done(StartupRig.Ban(ends), RequestError.AccountBanned);
        Assert.Equal("Ban", rig.Current);
        rig.Step();
        Assert.Equal("Reason:\nSpamming chat", rig.window.banView.reason!.text);
        // The progress bar's parent is hidden during a ban, as there is no progress to show.
        Assert.False(rig.progress.transform.parent!.sceneObject.activeSelf);
        // One second more than the ban lasts. The window then goes back to Status by itself.
        rig.StepSeconds(31);
        Assert.Equal("Status", rig.Current);
    }

    [Fact]
    public void A_ban_already_past_by_device_time_goes_to_retry()
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToAuthSent();
        // One second in the past: there is no time left to count down, so the Ban window is passed
        // over in favour of Retry.
        var ended = rig.clock.GetUtcNow().UtcDateTime.AddSeconds(-1);
        rig.links.auths[0].done(StartupRig.Ban(ended), RequestError.AccountBanned);
        Assert.Equal("Retry", rig.Current);
    }

    [Fact]
    public void Design_tables_that_never_arrive_end_on_the_retry_path_after_the_request_time_out()
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToConnecting();
        rig.links.pings.best = IPAddress.Loopback;
        rig.Step();
        rig.links.link = FakeLinks.Link.Connected;
        // The link is up but the design tables are not set, so only the time limit can end the
        // wait. One second before the limit the window is still there, and the two seconds after
        // it cross the limit.
        rig.StepSeconds(ConnectingWindow.StallSeconds - 1);
        Assert.Equal("Connecting", rig.Current);
        rig.StepSeconds(2);
        // The last three windows are compared because the immediate first retry has already moved
        // on to Status within the same stretch of time.
        Assert.Equal(["Connecting", "Retry", "Status"], rig.shown[^3..]);
        Assert.Equal(1, rig.links.disconnects);
    }

    [Fact]
    public void An_auth_that_is_never_answered_ends_on_the_retry_path_and_its_late_answer_is_ignored()
    {
        var rig = new StartupRig(session: "kept-token");
        rig.ToAuthSent();
        // The login was sent and stays unanswered, so the same limit applies to this stage as to
        // the design tables.
        rig.StepSeconds(ConnectingWindow.StallSeconds + 1);
        Assert.Equal(["Connecting", "Retry", "Status"], rig.shown[^3..]);
        Assert.Equal(1, rig.links.disconnects);

        // A refusal that is acted on closes the connection. The count staying at 1 and the key
        // being kept show that this answer, coming after the time-out, had no effect.
        rig.links.auths[0].done(null, RequestError.InvalidLogin);
        Assert.Equal("kept-token", rig.links.SessionKey);
        Assert.Equal(1, rig.links.disconnects);
    }

    [Fact]
    public void Losing_the_connection_in_the_game_starts_again_from_the_status_step()
    {
        // Capturing starts before the rig is built, so messages from the startup are included as
        // well.
        var log = LogCapture.Start();
        var rig = new StartupRig(session: "kept-token");
        rig.ToAuthSent();
        rig.Step();
        // Waiting for the login with a live link must not be taken for a lost connection.
        Assert.DoesNotContain("Disconnected while on connection dependant view", log.All);
        rig.links.loggedIn = true;
        rig.Step();
        Assert.Equal("Main", rig.Current);
        rig.links.Disconnect();
        rig.Step();
        // Losing the link in the game leads straight to Status and not through the Retry window.
        Assert.Equal("Status", rig.Current);
        Assert.Contains("Disconnected while on connection dependant view", log.All);
        // The loading container was hidden on entering the game and has to return, since the
        // startup windows are shown again.
        Assert.True(rig.window.loadingContainer!.activeSelf);
    }
}
