using Com.Oskvar.Alerts;
using Com.Oskvar.Game.Auth;
using Com.Velkarn.Client;
using Velkarn.Engine;

namespace Windows;

/// <summary>
/// Decides after every frame whether an announcement may be shown: nobody touching the screen, no overlay, tutorial
/// or other announcement up, 20 seconds since the last one, and every display rule holding.
/// </summary>
public sealed class AlertWindow : Component
{
    const string AnyPlacement = "any";
    static readonly TimeSpan Spacing = TimeSpan.FromSeconds(20);

    public static AlertWindow? instance { get; private set; }

    /// <summary>When an announcement was last shown or closed.</summary>
    public static DateTime lastShown = DateTime.UnixEpoch;

    /// <summary>The main window around the announcements; none until the shell gives one.</summary>
    public static IAnnouncementHost? host;

    /// <summary>The list address of the alert service, a setting.</summary>
    public static string alertsUrl = "";

    public ImageAlertView? imageView;

    protected override void OnCreated() => instance = this;

    public static void ReloadAlerts()
    {
        if (alertsUrl.Length > 0)
            AlertManager.Load(alertsUrl);
    }

    // Made once: it is tried after every frame.
    static readonly Func<ImageAlertDefinition, bool> anyShowable = definition =>
        CanShow(definition) && definition.placements.Contains(AnyPlacement);

    protected override void AfterTick()
    {
        if (CanShow() && AlertManager.GetForPlacement(anyShowable) is { } picked)
            Show(picked);
    }

    public static void TryShow(Func<ImageAlertDefinition, bool> predicate)
    {
        if (!CanShow())
            return;
        if (AlertManager.GetForPlacement(definition => CanShow(definition) && predicate(definition)) is { } picked)
            Show(picked);
    }

    public static void TryShow(string placement) => TryShow(definition => definition.placements.Contains(placement));

    public static bool CanShow()
    {
        if (instance is not { imageView: not null } window || host is not { } around)
            return false;
        var input = window.scene.Input;
        return input.touchCount == 0
            && !input.GetMouseButton(0)
            && !around.IsOverlayOpen
            && !around.IsViewingTutorial
            && !IsShowing();
    }

    public static bool CanShow(ImageAlertDefinition definition) =>
        lastShown <= Platform.UtcNow - Spacing && host is { } around && AlertRules.Passes(definition.meta, around);

    public static void Show(ImageAlertDefinition definition)
    {
        if (instance?.imageView is not { } view)
            return;
        lastShown = Platform.UtcNow;
        view.alpha = 0;
        view.Show(definition);
        view.sceneObject.SetActive(true);
        if (AlertRules.Text(definition.meta, "track") is { } track)
            Platform.Analytics.DesignEvent("alert:view:" + track.ToLowerInvariant());
    }

    public static bool IsShowing() => instance?.imageView is { sceneObject.activeInHierarchy: true };

    public static void DidClose(ImageAlertDefinition definition) => lastShown = Platform.UtcNow;

    public void ClearCache() => AlertHistory.ClearCache();

    /// <summary>A button closed the view: its action runs, and the spacing counts from now.</summary>
    internal static void ViewClosed(ImageAlertDefinition definition, string? action)
    {
        RunAction(action);
        DidClose(definition);
    }

    static void RunAction(string? action)
    {
        if (action is null || VornClient.instance is not { IsConnectedAndLoggedIn: true })
            return;
        switch (action)
        {
            case "view-war":
                host?.OpenWar();
                break;
            case "view-shop":
                host?.OpenShop();
                break;
            case "link":
                GooglePlayManager.Instance?.AuthAndLink((_, _) => { });
                break;
        }
    }
}
