/*
 * Runs one connection attempt as a sequence polled from Tick: choose a host from the pings,
 * connect, wait for the design tables, send the session key, then wait for the login. Connnect
 * starts an attempt, and a non-null pings marks it as running; Fail and OnDeactivated clear it,
 * which stops Tick and makes OnAuth ignore late answers. Success needs no transition here, since
 * GameWindow swaps the view once the links report a login.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Windows;

/// <summary>
/// Picks the fastest host, connects, waits for the design tables and signs in to the game. A step that stalls
/// (tables that never come, an "auth" that is never answered) ends on the retry path after the request time-out.
/// </summary>
public sealed class ConnectingWindow : Component
{
    /// <summary>Seconds a connected step may wait; the game server's own request time-out.</summary>
    public const float StallSeconds = (float)GameClient.RequestTimeoutSec;

    static readonly ILogger log = Logger.GetLogger(typeof(ConnectingWindow));

    public TextMesh? connectionText;
    public bool isConnecting { get; private set; }
    public bool hasSentAuth { get; private set; }
    IHostPings? pings;

    /// <summary>Counts the host lists, so that an answer meant for an abandoned attempt is not acted on.</summary>
    int attempt;
    float stalled;
    string stage = "";

    public void Connnect(IReadOnlyList<string> hosts)
    {
        attempt += 1;
        pings = GameWindow.instance!.links.ResolvePings(hosts);
        isConnecting = false;
        hasSentAuth = false;
        stalled = 0;
        stage = "";
    }

    protected override void OnDeactivated() => pings = null;

    protected override void Tick()
    {
        if (pings is null)
            return;
        var window = GameWindow.instance!;
        var links = window.links;
        // A host is used as soon as one has answered, even with other pings outstanding; the
        // attempt fails only when all are done without an answer.
        if (pings.GetBestHost() is not { } host)
        {
            SetText("Finding best server...");
            if (pings.PingsCompleted())
                Fail(window, false);
            return;
        }
        if (links.IsDisconnected)
        {
            // Being disconnected is the normal start before Connect is called but a failure
            // afterwards; isConnecting tells the two apart.
            if (isConnecting)
            {
                Platform.Analytics?.DesignEvent("connect:fail");
                Fail(window, false);
                return;
            }
            Platform.Analytics?.DesignEvent("connect:start");
            isConnecting = true;
            links.Connect(host);
            return;
        }
        if (links.IsConnecting)
        {
            SetText("Connecting to server...");
            return;
        }
        if (!links.HasDesignTables)
        {
            SetText("Loading game data..");
            Watch(window, "tables");
            return;
        }
        if (!hasSentAuth)
        {
            Platform.Analytics?.DesignEvent("connect:success");
            SetText("Auth with server");
            hasSentAuth = true;
            // A copy, because a lambda reading the field would see the current attempt's number,
            // and the check in OnAuth would pass for a stale answer.
            var sent = attempt;
            links.Auth(links.SessionKey ?? "", (ban, error) => OnAuth(sent, ban, error));
            return;
        }
        if (!links.IsConnectedAndLoggedIn)
            Watch(window, "auth");
    }

    void Watch(GameWindow window, string waitingFor)
    {
        // Each stage gets its own full allowance: time spent waiting for tables is dropped when
        // the wait for auth begins.
        if (stage != waitingFor)
        {
            stage = waitingFor;
            stalled = 0;
        }
        stalled += scene.Clock.deltaTime;
        if (stalled < StallSeconds)
            return;
        log.Info("Gave up waiting for " + waitingFor);
        Fail(window, true);
    }

    void OnAuth(int sent, BanInfo? ban, RequestError? error)
    {
        if (sent != attempt || pings is null)
            return;
        var window = GameWindow.instance!;
        if (ban is not null)
        {
            log.Info("Ban");
            window.banView.ban = ban;
        }
        else if (window.links.IsConnectedAndLoggedIn)
            return;
        // PlatformLogin skips sign-in while a session key is held, so a rejected one is dropped
        // before the retry.
        if (error?.code == RequestError.InvalidLogin.code)
            window.links.InvalidateSession();
        Fail(window, true);
    }

    void Fail(GameWindow window, bool disconnect)
    {
        // Cleared before Disconnect, so an auth callback raised during that call returns early
        // instead of failing the attempt twice.
        pings = null;
        if (disconnect)
            window.links.Disconnect();
        window.Retry();
    }

    void SetText(string text)
    {
        if (connectionText is not null)
            connectionText.text = text;
    }
}
