using System.Text;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Services;

public class ApiClientTests
{
    const string Key = "0123456789abcdef0123456789abcdef";
    const string Origin = "https://accounts.test";

    readonly ServiceRig rig = new();
    readonly List<(JsonData? data, RequestError? error)> replies = [];

    /// <summary>
    /// The rig is a field initialiser, so its clock, web and storage are installed in Platform
    /// before Init runs. The test framework builds a new instance per test, which gives each an
    /// empty replies list.
    /// </summary>
    public ApiClientTests() => ApiClient.Init(Key, Origin);

    void Record(JsonData? data, RequestError? error) => replies.Add((data, error));

    [Fact]
    public void Register_posts_a_fresh_random_password_with_basic_credentials()
    {
        // The same name is registered twice so that a password that was fixed or derived from the
        // name would show up as one distinct value instead of two.
        ApiClient.Register("alice", Record);
        ApiClient.Register("alice", Record);
        rig.Frame();

        var passwords = rig.web.sent.Select(r => new JsonData(Encoding.UTF8.GetString(r.body!)).GetString("password"));
        Assert.All(passwords, p => Assert.Matches("^[0-9a-f]{32}$", p));
        Assert.Equal(2, passwords.Distinct().Count());
        var request = rig.web.Last;
        Assert.Equal(("POST", Origin + "/v1/account/register"), (request.method, request.url));
        Assert.StartsWith("{\"username\":\"alice\",\"password\":", rig.web.LastBody);
        Assert.Equal("application/json", request.headers["Content-Type"]);
        // Basic credentials are the Base64 of user and password joined by a colon; here the user
        // is "api" and the password is the key.
        Assert.Equal(
            "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes("api:" + Key)),
            request.headers["Authorization"]
        );
    }

    /// <summary>
    /// A reply counts as well formed only with a numeric code and an object under data; any other
    /// shape becomes error 500 and leaves the token "old". A well-formed reply with a code other
    /// than 0 passes on the server's own text and still hands over a token if it has one, as the
    /// row with tok-2 shows.
    /// </summary>
    [Theory]
    [InlineData("{'code':0,'data':{'sessionToken':'tok-1'}}", null, null, "tok-1")]
    [InlineData("{'code':104,'error':'Username taken','data':{}}", 104, "Username taken", "old")]
    [InlineData("{'code':104,'error':'Taken','data':{'sessionToken':'tok-2'}}", 104, "Taken", "tok-2")]
    [InlineData("<html>Bad gateway</html>", 500, "Server Error", "old")]
    [InlineData("[1,2]", 500, "Server Error", "old")]
    [InlineData("{'data':{'sessionToken':'tok-3'}}", 500, "Server Error", "old")]
    [InlineData("{'code':0}", 500, "Server Error", "old")]
    [InlineData("{'code':'0','data':{}}", 500, "Server Error", "old")]
    [InlineData("{'code':0,'data':[1]}", 500, "Server Error", "old")]
    public void Every_reply_calls_back_once(string body, int? code, string? description, string token)
    {
        ApiClient.SessionKey = "old";
        ApiClient.LoginWithGooglePlay("gp", Record);
        rig.Frame();
        // Rows expecting 500 are answered with that HTTP status and the others with 200, so error
        // 104 can only have come from the body.
        RecordingWeb.Answer(rig.web.Last, body, code == 500 ? 500 : 200);
        // Several frames are stepped so that a second callback would have time to arrive and fail
        // the Single check.
        rig.Frame(3);

        var (data, error) = Assert.Single(replies);
        // Data is present even for an unreadable reply, unlike the refusal for a missing session,
        // which passes null.
        Assert.NotNull(data);
        Assert.Equal(code, error?.code);
        Assert.Equal(description, error?.description);
        Assert.Equal(token, ApiClient.SessionKey);
    }

    [Fact]
    public void A_transport_failure_or_silence_ends_in_a_server_error()
    {
        // The first request will be failed by hand and the second never answered, so both ways to
        // get no reply are covered.
        ApiClient.Register("a", Record);
        ApiClient.Register("b", Record);
        rig.Frame();
        RecordingWeb.Fail(rig.web.sent[0], "Name or service not known");
        rig.Frame();
        Assert.Equal(500, Assert.Single(replies).error?.code);
        Assert.DoesNotContain(rig.log.Lines, line => line.level == Logger.Tag.ERROR);

        // The clock stops one second short of the limit, where the second request must still be
        // open, and then moves over it.
        rig.Pass(TimeSpan.FromSeconds(ApiClient.RequestTimeoutSeconds - 1));
        Assert.Single(replies);
        rig.Pass(TimeSpan.FromSeconds(1));
        rig.Frame();
        Assert.Equal(2, replies.Count);
        Assert.Same(RequestError.ServerError, replies[1].error);
        // The same limit is also handed to the web request itself.
        Assert.Equal(ApiClient.RequestTimeoutSeconds, rig.web.sent[1].timeout);
    }

    [Theory]
    [InlineData(503, false)]
    [InlineData(502, false)]
    [InlineData(200, true)]
    public void A_reply_that_is_no_json_ends_in_a_server_error_and_is_an_error_only_after_a_success_status(
        int status,
        bool logged
    )
    {
        ApiClient.Register("a", Record);
        rig.Frame();
        RecordingWeb.Answer(rig.web.sent[0], "<html>Service Unavailable</html>", status);
        rig.Frame();
        // The caller gets the same shared error in all three rows; only the log level tells a
        // broken success from a server that is down.
        Assert.Same(RequestError.ServerError, Assert.Single(replies).error);
        Assert.Equal(logged, rig.log.Lines.Any(line => line.level == Logger.Tag.ERROR));
    }

    [Fact]
    public void A_link_without_a_session_answers_at_once_and_sends_nothing()
    {
        ApiClient.SessionKey = "";
        Assert.False(ApiClient.HasValidSession);

        ApiClient.LinkWithGooglePlay("gp", Record);

        // No frame has been stepped yet, so the callback must have run inside the call itself. The
        // frame after it shows that no request was left waiting.
        var (data, error) = Assert.Single(replies);
        Assert.Null(data);
        Assert.Same(RequestError.InvalidLogin, error);
        rig.Frame();
        Assert.Empty(rig.web.sent);
    }

    [Fact]
    public void A_link_carries_the_session_first()
    {
        ApiClient.SessionKey = "s-1";
        ApiClient.LinkWithGooglePlay("gp-7", Record);
        rig.Frame();
        Assert.Equal(Origin + "/v1/account/link/googleplay", rig.web.Last.url);
        // The body is compared as text, so the order of the fields counts as well as their values.
        Assert.Equal("{\"session\":\"s-1\",\"gpToken\":\"gp-7\"}", rig.web.LastBody);
    }

    [Fact]
    public void The_account_object_names_the_linked_platforms()
    {
        ApiClient.LoginWithGooglePlay("gp", Record);
        rig.Frame();
        RecordingWeb.Answer(rig.web.Last, "{'code':0,'data':{'account':{'googlePlayId':'g','name':'x'}}}");
        rig.Frame();
        Assert.True(ApiClient.HasConnection(ApiClient.GooglePlayConnection));
        Assert.False(ApiClient.HasConnection(ApiClient.AmazonConnection));

        // This reply has data but no account object, and that must drop the link learnt from the
        // reply before.
        ApiClient.LoginWithGooglePlay("gp", Record);
        rig.Frame();
        RecordingWeb.Answer(rig.web.Last, "{'code':0,'data':{'sessionToken':'t'}}");
        rig.Frame();
        Assert.False(ApiClient.HasConnection(ApiClient.GooglePlayConnection));
    }

    [Fact]
    public void A_token_left_among_the_preferences_moves_to_protected_storage()
    {
        rig.preferences.SetString(ApiClient.PrefsSessionKey, "legacy-token");

        // Reading the property is what moves the token, so this line has to come before the two
        // checks on the stores.
        Assert.Equal("legacy-token", ApiClient.SessionKey);
        Assert.False(rig.preferences.HasKey(ApiClient.PrefsSessionKey));
        Assert.Equal("legacy-token", rig.protectedStorage.values[ApiClient.PrefsSessionKey]);

        // Ending the session must also remove the moved token, or the next read would bring it
        // back.
        ApiClient.InvalidateSession();
        Assert.Null(ApiClient.SessionKey);
    }

    [Fact]
    public void The_status_is_fetched_without_credentials_and_forgotten_on_failure()
    {
        var results = new List<JsonData?>();
        // The address is given by the caller and lies outside Origin, so the API credentials must
        // not go with it.
        ApiClient.LoadStatus("https://status.test/status", results.Add);
        rig.Frame();
        Assert.False(rig.web.Last.headers.ContainsKey("Authorization"));
        Assert.Equal("GET", rig.web.Last.method);
        RecordingWeb.Answer(rig.web.Last, "{'version':'1.0.72','online':true,'hosts':['a']}");
        rig.Frame();
        Assert.True(ApiClient.serverStatus!.GetBool("online"));

        ApiClient.LoadStatus("https://status.test/status", results.Add);
        rig.Frame();
        // The second answer is not JSON: the status from the first must be cleared rather than
        // kept, and the callback still runs, with null.
        RecordingWeb.Answer(rig.web.Last, "oops");
        rig.Frame();
        Assert.Null(ApiClient.serverStatus);
        Assert.Equal([true, false], results.Select(r => r is not null));
    }

    [Fact]
    public void Neither_the_key_nor_the_token_reaches_the_log()
    {
        ApiClient.SessionKey = "secret-session";
        ApiClient.LinkWithGooglePlay("gp", Record);
        rig.Frame();
        RecordingWeb.Answer(rig.web.Last, "{'code':7,'error':'no','data':{'sessionToken':'secret-next'}}");
        rig.Frame();

        // This proves that the request was logged at all; without it the checks for absence would
        // also pass on an empty log.
        Assert.Contains("Loading from", rig.log.All);
        Assert.DoesNotContain(Key, rig.log.All);
        // Both the old and the new token start with "secret-", so one check covers them.
        Assert.DoesNotContain("secret-", rig.log.All);
        Assert.DoesNotContain(Key, Platform.Preferences.GetString(ApiClient.PrefsSessionKey));
    }
}
