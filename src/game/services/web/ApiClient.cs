using System.Collections;
using System.Text;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Oskvar.Game.Web;

/// <summary>
/// The door to the account service and the status service. Each call ends in exactly one callback on the main
/// thread. The session token lives in protected storage; neither it nor the API key ever reaches the log.
/// </summary>
public static class ApiClient
{
    public delegate void ApiResponse(JsonData? data, RequestError? error);

    public const string PrefsSessionKey = "client_sessionKey";
    public const string GooglePlayConnection = "googlePlayId";
    public const string AmazonConnection = "amazonId";
    public const string GameCenterConnection = "gameCenterId";
    const string AccountPath = "/v1/account";
    const string RunnerName = "CooutineSurrigate";
    const string JsonContent = "application/json";

    /// <summary>Seconds before an account or status request is given up; the login window must not stay busy.</summary>
    public const float RequestTimeoutSeconds = 20f;

    /// <summary>Status replies and account envelopes are small; anything larger is not one.</summary>
    const long MaxReplyBytes = 1024 * 1024;

    static readonly ILogger log = Logger.GetLogger(typeof(ApiClient));
    static readonly List<string> connections = [];
    static RoutineRunner? surrigate;
    static string ApiKey = "";
    static string origin = "";

    public static string EndPoint => origin + AccountPath;

    public static IReadOnlyList<string> Connections => connections;

    public static JsonData? serverStatus { get; private set; }

    /// <summary>Takes the API key and the account service's origin (scheme and host) from the settings.</summary>
    public static void Init(string apiKey, string accountOrigin)
    {
        ApiKey = apiKey;
        origin = accountOrigin.TrimEnd('/');
    }

    public static string? SessionKey
    {
        get
        {
            var stored = Platform.ProtectedStorage.Read(PrefsSessionKey);
            if (!string.IsNullOrEmpty(stored))
                return stored;
            // An earlier installation kept the token among the ordinary preferences: move it somewhere safe.
            var legacy = Platform.Preferences.GetString(PrefsSessionKey, "");
            if (legacy.Length == 0)
                return null;
            Platform.ProtectedStorage.Write(PrefsSessionKey, legacy);
            Platform.Preferences.DeleteKey(PrefsSessionKey);
            Platform.Preferences.Save();
            return legacy;
        }
        set => Platform.ProtectedStorage.Write(PrefsSessionKey, value ?? "");
    }

    public static bool HasValidSession => SessionKey is not null;

    public static void InvalidateSession() => SessionKey = null;

    public static bool HasConnection(string tag) => connections.Contains(tag);

    public static void LoadStatus(string url, Action<JsonData?> callback) =>
        Runner().StartRoutine(_LoadStatus(url, callback));

    public static void Register(string registerName, ApiResponse OnComplete)
    {
        log.Info("Register");
        var body = new Dictionary<string, string?>
        {
            ["username"] = registerName,
            ["password"] = Guid.NewGuid().ToString("N"),
        };
        Load(EndPoint + "/register", body, OnComplete);
    }

    public static void Login(string username, string password, ApiResponse OnComplete)
    {
        log.Warn("Login");
        Load(EndPoint + "/login", new() { ["username"] = username, ["password"] = password }, OnComplete);
    }

    public static void LoginWithGooglePlay(string token, ApiResponse OnComplete)
    {
        log.Info("LoginWithGooglePlay");
        Load(EndPoint + "/login/googleplay", new() { ["gpToken"] = token }, OnComplete);
    }

    public static void LinkWithGooglePlay(string token, ApiResponse OnComplete)
    {
        log.Info("LinkWithGooglePlay");
        LoadWithSession("/link/googleplay", new() { ["gpToken"] = token }, OnComplete);
    }

    public static void LoginWithAmazon(string token, ApiResponse OnComplete)
    {
        log.Info("LoginWithAmazon");
        Load(EndPoint + "/login/amazon", new() { ["amToken"] = token }, OnComplete);
    }

    public static void LinkWithAmazon(string token, ApiResponse OnComplete)
    {
        log.Info("LinkWithAmazon");
        LoadWithSession("/link/amazon", new() { ["amToken"] = token }, OnComplete);
    }

    public static void LoginWithGameCenter(IReadOnlyDictionary<string, string> data, ApiResponse OnComplete) =>
        Load(EndPoint + "/login/gamecenter", GameCenterBody(data, []), OnComplete);

    public static void LinkWithGameCenter(IReadOnlyDictionary<string, string> data, ApiResponse OnComplete)
    {
        log.Info("LinkWithGameCenter");
        LoadWithSession("/link/gamecenter", GameCenterBody(data, []), OnComplete);
    }

    static Dictionary<string, string?> GameCenterBody(
        IReadOnlyDictionary<string, string> data,
        Dictionary<string, string?> body
    )
    {
        foreach (var (key, value) in data)
        {
            log.Info("GenerateAuth " + key);
            body["gc-" + key] = value;
        }
        return body;
    }

    /// <summary>Links go out only with a session; without one the answer comes at once and nothing is sent.</summary>
    static void LoadWithSession(string path, Dictionary<string, string?> fields, ApiResponse OnComplete)
    {
        if (SessionKey is not { } session)
        {
            OnComplete(null, RequestError.InvalidLogin);
            return;
        }
        var body = new Dictionary<string, string?> { ["session"] = session };
        foreach (var (key, value) in fields)
            body[key] = value;
        Load(EndPoint + path, body, OnComplete);
    }

    static void Load(string url, Dictionary<string, string?> body, ApiResponse OnComplete) =>
        Runner().StartRoutine(LoadWait(url, body, OnComplete));

    static RoutineRunner Runner() => RoutineRunner.Ensure(ref surrigate, RunnerName);

    static IEnumerator LoadWait(string url, Dictionary<string, string?> body, ApiResponse OnComplete)
    {
        log.Info("Loading from " + url);
        var request = new WebRequest("POST", url)
        {
            body = Encoding.UTF8.GetBytes(JsonData.Serlialize(body)),
            timeout = RequestTimeoutSeconds,
            maxResponseBytes = MaxReplyBytes,
        };
        request.headers["Content-Type"] = JsonContent;
        request.headers["Authorization"] = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes("api:" + ApiKey));
        yield return Send(request);
        var (data, error) = ReadEnvelope(Parse(request));
        if (error is not null)
            log.Debug(error);
        ParseResult(data);
        OnComplete(data, error);
    }

    static IEnumerator _LoadStatus(string url, Action<JsonData?> callback)
    {
        log.Info("Loading from " + url);
        var request = new WebRequest("GET", url) { timeout = RequestTimeoutSeconds, maxResponseBytes = MaxReplyBytes };
        yield return Send(request);
        serverStatus = Parse(request);
        callback(serverStatus);
    }

    /// <summary>
    /// Waits for the transfer, but never longer than the time-out by the device clock: a web client that never
    /// answers still ends the call.
    /// </summary>
    internal static IEnumerator Send(WebRequest request)
    {
        var deadline = Platform.UtcNow + TimeSpan.FromSeconds(request.timeout);
        Platform.Web.Send(request);
        while (!request.isDone)
        {
            if (Platform.UtcNow >= deadline)
            {
                request.Complete(0, [], "Request timed out");
                break;
            }
            yield return null;
        }
    }

    /// <summary>The reply as a JSON object; none for a transport failure or a body that is not one.</summary>
    internal static JsonData? Parse(WebRequest request)
    {
        if (request.isNetworkError)
        {
            // Services that are down or out of reach are no fault of the game: the caller shows it and retries.
            log.Warn(request.error);
            return null;
        }
        try
        {
            var json = new JsonData(request.responseText);
            if (!json.IsValid())
                throw new FormatException("Invalid json");
            return json;
        }
        catch (Exception e)
        {
            // A service in trouble (stopping, or behind a proxy's error page) answers with a failure status and no
            // JSON: that is one more way of being out of reach. A success without JSON is the service's fault.
            if (request.responseCode is >= SuccessFirst and <= SuccessLast)
                log.Error(e);
            else
                log.Warn("A reply with status " + request.responseCode + " holds no JSON (" + e.Message + ")");
            return null;
        }
    }

    const int SuccessFirst = 200;
    const int SuccessLast = 299;

    /// <summary>
    /// A reply without a whole-number "code" and an object "data" is no answer of the service: it is reported as a
    /// server error rather than left without a callback.
    /// </summary>
    static (JsonData data, RequestError? error) ReadEnvelope(JsonData? reply)
    {
        var empty = new JsonData(new Dictionary<string, object?>());
        if (reply is null)
            return (empty, RequestError.ServerError);
        try
        {
            var code = reply.GetInt("code");
            var data = reply.GetDictionary("data");
            var error = reply.Contains("error") ? new RequestError(code, reply.GetString("error")) : null;
            return (data, error);
        }
        catch (Exception e)
        {
            log.Error("Malformed reply: " + e.GetType().Name);
            return (empty, RequestError.ServerError);
        }
    }

    static void ParseResult(JsonData data)
    {
        try
        {
            if (data.Contains("sessionToken") && data.GetString("sessionToken") is { } token)
            {
                SessionKey = token;
                connections.Clear();
            }
            if (data.Contains("account"))
            {
                var account = data.GetDictionary("account");
                connections.Clear();
                foreach (var tag in (string[])[GooglePlayConnection, AmazonConnection, GameCenterConnection])
                    if (account.Contains(tag))
                        connections.Add(tag);
            }
        }
        catch (Exception e)
        {
            log.Error("Unreadable account data: " + e.GetType().Name);
        }
    }
}
