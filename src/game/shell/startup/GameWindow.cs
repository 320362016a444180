using Com.Oskvar.Logging;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows;

/// <summary>
/// Owns the screen from the first frame until the player is in the game, and takes it back when the connection
/// drops. The flow's state is simply the view shown; each view runs its own step and hands over through the
/// transitions here.
/// </summary>
public sealed class GameWindow : Component
{
    public const float StatusProgress = 0.2f;
    public const float RetryProgress = 0.1f;
    public const float SignInProgress = 0.5f;
    public const float ConnectProgress = 0.6f;

    static readonly ILogger log = Logger.GetLogger(typeof(GameWindow));

    public static GameWindow? instance { get; private set; }

    /// <summary>The services the flow talks to; stand-ins replace them before the first frame in tests.</summary>
    public IStartupLinks links = LiveStartupLinks.Instance;

    public LoginWindow loginView = null!;
    public StatusWindow statusView = null!;
    public RetryWindow retryView = null!;
    public ConnectingWindow connectingView = null!;
    public BanWindow banView = null!;
    public PlatformAuthWindow platformView = null!;
    public SceneObject? loadingContainer;
    public ProgressBar? loadingProgress;
    public StrongholdWindow strongholdView = null!;

    public SceneObject? currentView { get; private set; }

    protected override void OnCreated()
    {
        instance = this;
        // From the first frame: an announcement meant for players not yet logged in shows on the start-up views.
        AlertWindow.host ??= new AnnouncementHost();
        loadingContainer?.SetActive(true);
    }

    protected override void OnFirstFrame() => LoadStatus();

    protected override void Tick()
    {
        if (loadingProgress?.transform.parent?.sceneObject is { } bar)
            bar.SetActive(currentView != loginView.sceneObject && currentView != banView.sceneObject);
        if (links.IsConnectedAndLoggedIn)
            SwapView(strongholdView.sceneObject);
        else if (links.IsDisconnected && currentView == strongholdView.sceneObject)
        {
            log.Info("Disconnected while on connection dependant view");
            LoadStatus();
        }
    }

    public void LoadStatus()
    {
        log.Info("LoadStatus");
        SwapView(statusView.sceneObject);
        SetProgress(StatusProgress);
        links.ReloadAlerts();
    }

    public void PlatformLogin()
    {
        log.Info("PlatformLogin");
        if (links.HasValidSession)
            Connect();
        else
        {
            SwapView(platformView.sceneObject);
            SetProgress(SignInProgress);
        }
    }

    public void Auth()
    {
        log.Info("Auth");
        if (links.HasValidSession)
            Connect();
        else
            SwapView(loginView.sceneObject);
        SetProgress(SignInProgress);
    }

    public void Connect()
    {
        SwapView(connectingView.sceneObject);
        connectingView.Connnect(StatusReply.Read(links.serverStatus)?.hosts ?? []);
        SetProgress(ConnectProgress);
    }

    public void Retry()
    {
        log.Info("Retry");
        if (banView.ban is { } ban && ban.expiresAt >= Platform.UtcNow)
            SwapView(banView.sceneObject);
        else
        {
            SwapView(retryView.sceneObject);
            SetProgress(RetryProgress);
        }
    }

    void SetProgress(float value)
    {
        if (loadingProgress is not null)
            loadingProgress.value = value;
    }

    void SwapView(SceneObject view)
    {
        if (view == currentView)
            return;
        log.Info("SwapView " + view.name);
        currentView = view;
        SceneObject[] order =
        [
            strongholdView.sceneObject,
            connectingView.sceneObject,
            loginView.sceneObject,
            statusView.sceneObject,
            retryView.sceneObject,
            banView.sceneObject,
            platformView.sceneObject,
        ];
        foreach (var each in order)
            each.SetActive(each == view);
        loadingContainer?.SetActive(view != strongholdView.sceneObject);
    }
}
