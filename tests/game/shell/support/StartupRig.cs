/*
 * Builds the start-up window with its views and drives it frame by frame, with fake links,
 * analytics and a manual clock in place of the real services. The constructor installs the
 * platform statics, wires an inactive tree and activates it last. Step is the only place where the
 * rig moves time, and it records the sequence of views in shown; Until, ToConnecting and
 * ToAuthSent are built on it. The platform services and the previous rig are static, so one rig is
 * in use at a time.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Velkarn.Game.Tests.Shell;

/// <summary>The start-up views under one game window on a stepped scene, with stand-in services and a manual clock.</summary>
sealed class StartupRig
{
    public const float FrameTime = 0.1f;
    /// <summary>
    /// Written with single quotes, so it is valid JSON only after AnswerStatus has replaced them.
    /// </summary>
    public const string Online = "{'version': '1.0.72', 'online': true, 'hosts': ['127.0.0.1']}";

    public readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
    public readonly FakeAnalytics analytics = new();
    public readonly FakeLinks links = new();
    public readonly Scene scene = new();
    public readonly GameWindow window;
    public readonly ProgressBar progress;
    public readonly List<string> shown = [];
    readonly SceneObject root;

    /// <summary>The rig before this one; its windows are put away so that its subscriptions end.</summary>
    static StartupRig? previous;

    public StartupRig(string? session = null)
    {
        // The old window has to go inactive before the statics are replaced, or it would go on
        // reacting beside the new one.
        previous?.root.SetActive(false);
        previous = this;
        Platform.Time = clock;
        Platform.Analytics = analytics;
        Platform.Preferences = new MemoryPreferences();
        Codex.instance = null;
        links.SessionKey = session;
        root = new SceneObject("Game");
        // The tree stays inactive while it is wired, so that no component becomes active with its
        // view or text fields still unset; the last line of the constructor switches it on.
        root.SetActive(false);
        window = root.AddComponent<GameWindow>();
        window.links = links;
        var bar = Child("ProgressParent", root);
        progress = Child("Progress", bar).AddComponent<ProgressBar>();
        window.loadingProgress = progress;
        window.loadingContainer = Child("Loading", root);
        window.statusView = View<StatusWindow>("Status");
        window.statusView.loadingPanel = Child("Loading", window.statusView.sceneObject);
        window.statusView.offlinePanel = Child("Offline", window.statusView.sceneObject);
        window.statusView.oldVersionPanel = Child("OldVersion", window.statusView.sceneObject);
        window.statusView.offlineText = Child("OfflineText", window.statusView.sceneObject).AddComponent<TextMesh>();
        window.platformView = View<PlatformAuthWindow>("Platform");
        window.loginView = View<LoginWindow>("Login");
        window.loginView.busyView = Child("Busy", window.loginView.sceneObject);
        window.loginView.registerView = Child("Register", window.loginView.sceneObject);
        window.loginView.usernameField = Child("Name", window.loginView.registerView).AddComponent<TextInputElement>();
        window.loginView.statusText = Child("StatusText", window.loginView.sceneObject).AddComponent<TextMesh>();
        window.connectingView = View<ConnectingWindow>("Connecting");
        window.connectingView.connectionText = Child("Text", window.connectingView.sceneObject)
            .AddComponent<TextMesh>();
        window.retryView = View<RetryWindow>("Retry");
        window.retryView.connectionText = Child("Text", window.retryView.sceneObject).AddComponent<TextMesh>();
        window.banView = View<BanWindow>("Ban");
        window.banView.reason = Child("Reason", window.banView.sceneObject).AddComponent<TextMesh>();
        window.banView.timeLeft = Child("TimeLeft", window.banView.sceneObject).AddComponent<TextMesh>();
        window.strongholdView = View<StrongholdWindow>("Main");
        root.AddComponent<FocusManager>();
        root.SetActive(true);
    }

    static SceneObject Child(string name, SceneObject parent) => new(name, parent.transform);

    T View<T>(string name)
        where T : Component, new()
    {
        var o = Child(name, root);
        // The view's own object is switched off, so activating the root does not show it; showing
        // it is left to the window. The name given here is what Current returns and Until compares
        // with.
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    /// <summary>The name of the one view shown.</summary>
    public string Current => window.currentView?.name ?? "";

    public void Step(int frames = 1, float seconds = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the frame, so code run in the frame sees the same elapsed
            // time from the clock as from the frame's length.
            clock.Advance(TimeSpan.FromSeconds(seconds));
            scene.Frame(seconds);
            // Only changes are recorded, once per frame: three frames on one view add one entry,
            // and a view that comes and goes within a single frame is missed. No view is recorded
            // as an empty string.
            if (shown.Count == 0 || shown[^1] != Current)
                shown.Add(Current);
        }
    }

    /// <summary>Flips the application's pause state, whatever an earlier test left it at.</summary>
    public void TogglePause() => scene.Pause(!FocusManager.isPaused);

    /// <summary>
    /// Rounds up to whole frames so that at least the asked time passes: 0.25 seconds becomes 3
    /// frames, or 0.3 seconds.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps until the flow reaches the given view, answering nothing; fails after a few frames.</summary>
    public void Until(string view, int frames = 10)
    {
        // The view is checked before each step, so no time passes if it is already shown. The
        // default limit of 10 frames is one second of clock time.
        for (var i = 0; i < frames && Current != view; i++)
            Step();
        Assert.Equal(view, Current);
    }

    /// <summary>From the first frame through an online status to the connecting view, with a stored session.</summary>
    public void ToConnecting()
    {
        // The first frame makes the window send its status request; AnswerStatus needs that
        // request to be in the list.
        Step();
        links.AnswerStatus(Online);
        Step();
        Assert.Equal("Connecting", Current);
    }

    /// <summary>Pings answer, the client connects and loads the tables, and "auth" goes out.</summary>
    public void ToAuthSent()
    {
        ToConnecting();
        // A best host is enough to go on, as completed is left false. The frame after it lets the
        // client call Connect, which must come before ServeGame because Connect sets the link back
        // to Connecting.
        links.pings.best = System.Net.IPAddress.Loopback;
        Step();
        links.ServeGame();
        Step();
        Assert.Single(links.auths);
    }

    /// <summary>
    /// Evaluated anew at each enumeration, so a kept reference also sees events logged later.
    /// </summary>
    public IEnumerable<string> Events => analytics.events.Where(e => e.StartsWith("design ", StringComparison.Ordinal));

    /// <summary>
    /// The expiry is sent as Unix milliseconds: one hour after the epoch in UTC gives 3600000. A
    /// DateTime of unspecified kind is read as local time, so pass UTC for a fixed result. The
    /// reason is inserted as it is and must need no JSON escaping.
    /// </summary>
    public static BanInfo Ban(DateTime expires, string reason = "Spamming chat") =>
        new(
            new JsonData(
                "{\"_id\":\"b1\",\"account_id\":\"a1\",\"reason\":\""
                    + reason
                    + "\",\"dateAdded\":{\"$date\":0},\"expiresAt\":{\"$date\":"
                    + new DateTimeOffset(expires).ToUnixTimeMilliseconds()
                    + "}}"
            )
        );
}
