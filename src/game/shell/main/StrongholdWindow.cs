using System.Collections;
using Com.Oskvar.Logging;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Game.Overlays;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>
/// The in-game root window. It shows at most one screen above the world display, keeps the screens to return to,
/// and offers the static operations through which every other part shows a screen, an overlay or a panel.
/// </summary>
public sealed partial class StrongholdWindow : Component
{
    static readonly ILogger log = Logger.GetLogger(typeof(StrongholdWindow));

    public static StrongholdWindow? instance { get; private set; }

    /// <summary>The stronghold tile that building and training screens act on.</summary>
    public static int focus_x;

    public static int focus_Y;

    public OverlayManager? overlayManager;
    public IHelpDirector? tutorialDirector;
    public ToolTipManager? tooltipManager;

    public SceneObject? viewContainer;
    public TextMesh? viewHeaderText;
    public InputElement? viewHelpButton;
    public InputElement? viewCloseButton;
    public SceneObject? contextContainer;
    public InputElement? contextCloseButton;
    public InputElement? closeUIBlocker;

    /// <summary>The three world displays; exactly one is active.</summary>
    public SceneObject? mapWorld;
    public SceneObject? localWorld;
    public SceneObject? overviewWorld;

    /// <summary>The map's cameras and overlay, shown with either map display.</summary>
    public SceneObject? mapScene;

    public WorldView? worldView;

    /// <summary>The world map view the main window holds.</summary>
    public static WorldView? WorldWorld => instance?.worldView;
    public WorldOverviewView? overviewView;

    /// <summary>Stopped while a full-screen view hides the world.</summary>
    public Camera? mapCamera;
    public Camera? localCamera;
    public InputElement? worldButton;
    public InputElement? localButton;

    /// <summary>The last entry is the next screen to return to.</summary>
    public readonly List<SubView> viewStack = [];
    SubView? current;

    public static PlayerBuilding? stronghold => VornClient.instance?.stronghold;

    public static SubView? CurrentView => instance?.current;

    public static OverlayView? CurrentOverlay => instance?.overlayManager?.CurrentOverlay;

    public static bool IsScreenClear =>
        CurrentView is null && CurrentOverlay is null && instance?.tutorialDirector?.IsViewingTutorial != true;

    protected override void OnCreated()
    {
        instance = this;
        AlertWindow.host ??= new AnnouncementHost();
        LinkWidgets();
        MapLinks.LoadWorld = () => LoadWorld() is null ? null : worldView;
        MapLinks.LoadOverview = () => LoadOverview() is null ? null : overviewView;
        WindowLinks.OpenItemOverlay = OpenItemOverlay;
        WindowLinks.OpenAllianceInfo = id => OpenAllianceInfo(id);
        WindowLinks.GoToWorld = GoToWorld;
        // No social feed on this platform.
        WindowLinks.FeedShare = null;
        AlertPopup.chatPanelShown = () => current is not null && current == chatView;
    }

    static void GoToWorld(MapRegionReference cell)
    {
        if (instance is not { } window)
            return;
        window.ShowWorld();
        WorldWorld?.GoTo(cell, 1);
    }

    protected override void OnFirstFrame()
    {
        if (stronghold?.buildings.Count == 1)
            ShowWorld();
        else
            ShowLocal();
    }

    protected override void OnActivated()
    {
        Subscribe(worldButton, OnWorldClick);
        Subscribe(localButton, OnLocalClick);
        Subscribe(viewHelpButton, OnHelpClick);
        Subscribe(viewCloseButton, OnCloseClick);
        Subscribe(contextCloseButton, OnCloseClick);
        Subscribe(closeUIBlocker, OnCloseClick);
        SubscribeHud(true);
    }

    protected override void OnDeactivated()
    {
        Unsubscribe(worldButton, OnWorldClick);
        Unsubscribe(localButton, OnLocalClick);
        Unsubscribe(viewHelpButton, OnHelpClick);
        Unsubscribe(viewCloseButton, OnCloseClick);
        Unsubscribe(contextCloseButton, OnCloseClick);
        Unsubscribe(closeUIBlocker, OnCloseClick);
        SubscribeHud(false);
    }

    static void Subscribe(InputElement? button, Action<InputElement, InputItem> handler)
    {
        if (button is not null)
            button.OnClick += handler;
    }

    static void Unsubscribe(InputElement? button, Action<InputElement, InputItem> handler)
    {
        if (button is not null)
            button.OnClick -= handler;
    }

    protected override void Tick()
    {
        if (stronghold is { } state && (state.incoming.Count > 0 || state.outgoing.Count > 0))
            Pin.SetPin(Pin.Type.IncomingArmy);
        else
            Pin.ClearPin(Pin.Type.IncomingArmy);
    }

    // Headers that change with their screen's state stay current.
    protected override void AfterTick()
    {
        if (current is not null && viewHeaderText is not null)
            viewHeaderText.text = current.GetName;
    }

    void OnWorldClick(InputElement element, InputItem item)
    {
        ShowWorld();
        worldView?.GoHome();
    }

    void OnLocalClick(InputElement element, InputItem item) => ShowLocal();

    void OnCloseClick(InputElement element, InputItem item) => CloseView(true, true);

    void OnHelpClick(InputElement element, InputItem item)
    {
        if (current is null)
            return;
        log.Info("OnClickHelp() show help:" + current.HelpId);
        OpenHelpOverlay(false);
    }

    /// <summary>Shows a screen in place of the one shown; an open overlay never survives the change.</summary>
    public static T Swap<T>(T view)
        where T : SubView
    {
        instance?.SwapInstance(view);
        return view;
    }

    void SwapInstance(SubView view)
    {
        log.Info("Swap( " + view + " )");
        tooltipManager?.Hide();
        if (view == current)
            return;
        CloseView(false, false);
        current = view;
        if (viewHeaderText is not null)
            viewHeaderText.text = view.GetName;
        closeUIBlocker?.sceneObject.SetActive(true);
        var context = view.containerType == SubView.ContainerType.Context;
        viewContainer?.SetActive(!context);
        contextContainer?.SetActive(context);
        if (!context)
            SetWorldCameras(false);
        CloseOverlay();
        view.sceneObject.SetActive(true);
    }

    void SetWorldCameras(bool enabled)
    {
        if (mapCamera is not null)
            mapCamera.enabled = enabled;
        if (localCamera is not null)
            localCamera.enabled = enabled;
    }

    void PushCurrentView()
    {
        if (current is null)
            return;
        log.Info("ViewStack Count:" + viewStack.Count + " Push:" + current);
        viewStack.Add(current);
    }

    /// <summary>Pushes the shown screen, then shows the given one; closing it returns to the pushed screen.</summary>
    static T PushAndSwap<T>(T view)
        where T : SubView
    {
        instance?.PushCurrentView();
        return Swap(view);
    }

    /// <summary>
    /// Closes the shown screen. With <paramref name="allowReturn"/> the screen below it on the stack is shown again
    /// (false is returned then); otherwise <paramref name="clearStack"/> empties the stack.
    /// </summary>
    public static bool CloseView(bool allowReturn, bool clearStack) =>
        instance?.CloseInstance(allowReturn, clearStack) ?? true;

    bool CloseInstance(bool allowReturn, bool clearStack)
    {
        tooltipManager?.Hide();
        if (current is not { } closed)
            return true;
        closed.sceneObject.SetActive(false);
        viewContainer?.SetActive(false);
        contextContainer?.SetActive(false);
        closeUIBlocker?.sceneObject.SetActive(false);
        SetWorldCameras(true);
        current = null;
        if (allowReturn)
        {
            SubView? entry = null;
            while (viewStack.Count > 0 && entry is null)
            {
                var last = viewStack[^1];
                viewStack.RemoveAt(viewStack.Count - 1);
                if (last != closed)
                    entry = last;
            }
            log.Info("ViewStack Count:" + viewStack.Count + " Pop:" + entry);
            if (entry is not null)
            {
                SwapInstance(entry);
                return false;
            }
        }
        else if (clearStack)
            viewStack.Clear();
        return true;
    }

    public static void LoadLocal() => instance?.ShowLocal();

    public static SceneObject? LoadWorld()
    {
        instance?.ShowWorld();
        return instance?.mapWorld;
    }

    public static SceneObject? LoadOverview()
    {
        instance?.ShowDisplay(instance.overviewWorld);
        return instance?.overviewWorld;
    }

    void ShowLocal() => ShowDisplay(localWorld);

    void ShowWorld() => ShowDisplay(mapWorld);

    void ShowDisplay(SceneObject? display)
    {
        CloseView(false, true);
        var local = display == localWorld;
        localButton?.sceneObject.SetActive(!local);
        worldButton?.sceneObject.SetActive(local);
        mapScene?.SetActive(!local);
        // The others leave first: the map views share the region panel, which the one leaving would hide.
        foreach (var each in new[] { mapWorld, localWorld, overviewWorld })
            if (each != display)
                each?.SetActive(false);
        display?.SetActive(true);
    }

    /// <summary>Offers the help of the screen shown, one frame later, when a screen is still shown then.</summary>
    public static void OpenHelpOverlay(bool ifNew)
    {
        log.Info("OpenHelpOverlay( " + ifNew + " )");
        instance?.StartRoutine(instance.ShowHelpLater(ifNew));
    }

    IEnumerator ShowHelpLater(bool ifNew)
    {
        yield return Wait.EndOfFrame;
        if (current is not null)
            tutorialDirector?.TryShow(current.HelpId, ifNew);
    }

    public static void ShowTooltip(Transform target, string message) => ToolTipManager.main?.Show(target, message);

    public static void OpenConfirmationOverlay(string title, string body, string acceptLabel, Action? accept) =>
        instance?.overlayManager?.OpenConfirmation(title, body, acceptLabel, accept);

    public static void OpenConfirmationOverlay(
        string title,
        string body,
        string acceptLabel,
        string rejectLabel,
        Action? accept,
        Action? reject
    ) => instance?.overlayManager?.OpenConfirmation(title, body, acceptLabel, rejectLabel, accept, reject);

    public static void OpenItemOverlay(Item item) => instance?.overlayManager?.OpenItemOverlay(item);

    public static void OpenAllianceMemberOverlay(Alliance alliance, string memberId) =>
        instance?.overlayManager?.OpenAllianceOverlay(alliance, memberId);

    public static void CloseOverlay() => instance?.overlayManager?.Close();
}
