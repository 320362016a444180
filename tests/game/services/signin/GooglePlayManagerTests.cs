/*
 * Checks how GooglePlayManager turns a games sign-in into a login or link at the account service.
 * A call first needs a signed-in player with a server token, then sends a web request, and its
 * callback gets the outcome. Tests drive both stages by hand: EndSignIns finishes the waiting
 * sign-ins, and RecordingWeb.Answer or Fail finishes a request, with a frame in between to let the
 * manager go on.
 */
using Com.Oskvar.Game.Auth;
using Com.Oskvar.Game.Web;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Services;

public class GooglePlayManagerTests
{
    readonly ServiceRig rig = new();
    readonly FakeGamesService games = new();
    readonly GooglePlayManager manager;

    public GooglePlayManagerTests()
    {
        Platform.GamesService = games;
        ApiClient.Init("k", "https://accounts.test");
        manager = new SceneObject("Auth").AddComponent<GooglePlayManager>();
        rig.Frame();
    }

    /// <summary>
    /// Auth only queues its callback in the fake, so the sign-in is complete once EndSignIns has
    /// run.
    /// </summary>
    void SignInNow()
    {
        manager.Auth();
        games.EndSignIns(true);
    }

    [Fact]
    public void Login_while_signed_in_goes_to_the_account_service_at_once()
    {
        SignInNow();
        ApiClient.SessionKey = null;
        var results = new List<bool>();

        manager.AuthAndLogin(results.Add);
        rig.Frame();
        Assert.EndsWith("/login/googleplay", rig.web.Last.url);
        Assert.Contains("server-token", rig.web.LastBody);
        // The reply has an error code but also a session token, and the login still counts as
        // successful.
        RecordingWeb.Answer(rig.web.Last, "{'code':9,'error':'odd','data':{'sessionToken':'s'}}");
        rig.Frame();

        Assert.Equal([true], results);
        // The single sign-in is the one from SignInNow, so AuthAndLogin used the existing one.
        Assert.Single(games.calls, "signin");
        Assert.StartsWith("audience:server:client_id:", games.scope);
    }

    [Fact]
    public void Links_asked_during_one_sign_in_each_get_their_own_answer()
    {
        ApiClient.SessionKey = "s";
        var answers = new List<string>();
        manager.AuthAndLink((ok, error) => answers.Add("first " + ok + " " + error));
        manager.AuthAndLink((ok, error) => answers.Add("second " + ok + " " + error));
        Assert.Empty(answers);

        games.EndSignIns(true);
        rig.Frame();
        Assert.Equal(2, rig.web.sent.Count);
        // The second request is answered first and with a different outcome, so answers that went
        // to the wrong caller or followed the order of asking would show up below.
        RecordingWeb.Answer(rig.web.sent[1], "{'code':3,'error':'Already linked','data':{}}");
        rig.Frame();
        RecordingWeb.Answer(rig.web.sent[0], "{'code':0,'data':{}}");
        rig.Frame();

        Assert.Equal(["second False Already linked", "first True "], answers);
        Assert.Contains("design account:googleplay:success", rig.analytics.events);
    }

    [Fact]
    public void A_failed_sign_in_answers_every_waiting_call_with_failure()
    {
        var answers = new List<string>();
        manager.AuthAndLogin(ok => answers.Add("login " + ok));
        manager.AuthAndLink((ok, error) => answers.Add("link " + ok + " " + error));

        games.EndSignIns(false);

        // Both callbacks run inside EndSignIns without a frame, in the order they were asked, and
        // nothing goes to the web.
        Assert.Equal(["login False", "link False Failed to connect"], answers);
        Assert.Contains("design account:googleplay:start", rig.analytics.events);
        Assert.Contains("design account:googleplay:fail", rig.analytics.events);
        Assert.Empty(rig.web.sent);
    }

    [Theory]
    [InlineData("no token")]
    [InlineData("another player's token")]
    public void Signed_in_without_a_token_of_one_s_own_counts_as_signed_out(string signedIn)
    {
        if (signedIn == "no token")
            games.serverToken = "";
        SignInNow();
        // Another games player on the same device is signed in now; the token went to the one before.
        if (signedIn == "another player's token")
            games.player = "player-2";
        Assert.False(manager.IsLoggedIn);
        Assert.Null(manager.Username);

        manager.AuthAndLink((_, _) => { });
        // One sign-in comes from SignInNow and the second from AuthAndLink, which must ask again
        // instead of using what is there.
        Assert.Equal(2, games.calls.Count(c => c == "signin"));
    }

    [Fact]
    public void The_automatic_link_waits_for_the_game_login_and_goes_once()
    {
        using var session = SessionLogin.OnFreePort();
        // Platform is static, so it is pointed at this class's fakes again after the session rig
        // is made. Otherwise the link request might not land in rig.web.
        Platform.Web = rig.web;
        Platform.ProtectedStorage = rig.protectedStorage;
        Platform.GamesService = games;
        var auto = new SceneObject("Auth").AddComponent<GooglePlayManager>();
        ApiClient.SessionKey = "s";
        SignInNow();
        session.Frame();
        session.Frame();
        // Signed in to the games service and holding a session key, but not logged in to the game,
        // so no link may go out yet.
        Assert.Empty(rig.web.sent);

        session.LogInSafely();
        session.Frame();
        session.Frame();

        Assert.Single(rig.web.sent, r => r.url.EndsWith("/link/googleplay", StringComparison.Ordinal));
        RecordingWeb.Fail(rig.web.Last, "down");
        session.Settle(5);
        // The failed link is not tried again, so the count stays at one.
        Assert.Single(rig.web.sent);
        // Keeps the manager reachable until the end of the test, so the garbage collector cannot
        // take it earlier.
        GC.KeepAlive(auto);
    }
}
