/*
 * Sends one status request at a time and acts on the reply: an unusable one goes to the retry
 * path, a newer version number shows the old-version panel, an open service moves on to sign-in,
 * and a closed one shows its message. Requests start on activation, on a change of the pause
 * state, and from Tick when the delay runs out under the offline panel.
 */
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Windows;

/// <summary>Asks the status service whether the game is open to this client, and where its servers are.</summary>
public sealed class StatusWindow : Component
{
    /// <summary>Seconds between the requests while the service reports itself offline.</summary>
    public const float OfflineReloadSeconds = 5;

    static readonly ILogger log = Logger.GetLogger(typeof(StatusWindow));

    public SceneObject? loadingPanel;
    public SceneObject? offlinePanel;
    public SceneObject? oldVersionPanel;
    public TextMesh? offlineText;
    public bool isLoading { get; private set; }
    public float offlineLoadDelay { get; private set; }

    protected override void OnActivated()
    {
        TryLoad();
        FocusManager.OnPauseChanged += OnPauseChanged;
    }

    /// <summary>
    /// The event is static, so a handler left attached would go on sending requests while another
    /// view is shown.
    /// </summary>
    protected override void OnDeactivated() => FocusManager.OnPauseChanged -= OnPauseChanged;

    void OnPauseChanged(bool isPaused, double seconds) => TryLoad();

    protected override void Tick()
    {
        if (offlinePanel is not { activeSelf: true })
            return;
        offlineLoadDelay -= scene.Clock.deltaTime;
        if (offlineLoadDelay <= 0)
            TryLoad();
    }

    void TryLoad()
    {
        if (isLoading)
            return;
        Platform.Analytics?.DesignEvent("status:start");
        isLoading = true;
        offlineLoadDelay = OfflineReloadSeconds;
        Show(loadingPanel);
        GameWindow.instance!.links.LoadStatus(GlobalConsts.STATUS_URL, Done);
    }

    void Done(JsonData? reply)
    {
        log.Info("OnLoad status:" + reply);
        var status = StatusReply.Read(reply);
        Platform.Analytics?.DesignEvent("status:" + (status is null ? "fail" : "success"));
        // Cleared before any transition, since a later activation calls TryLoad, which returns at
        // once while a request is marked as running.
        isLoading = false;
        var window = GameWindow.instance!;
        // The version is checked before online: against 1.0.72, a reply of 1.0.73 shows the
        // old-version panel even when the service is offline.
        if (status is null)
            window.Retry();
        else if (status.version > GlobalConsts.VERSION)
            Show(oldVersionPanel);
        else if (status.online)
            window.PlatformLogin();
        else
        {
            if (offlineText is not null)
                offlineText.text = status.message;
            Show(offlinePanel);
        }
    }

    void Show(SceneObject? panel)
    {
        foreach (var each in new[] { loadingPanel, offlinePanel, oldVersionPanel })
            each?.SetActive(each == panel);
    }
}
