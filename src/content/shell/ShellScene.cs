using System.Numerics;
using Com.Oskvar.Game.Auth;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Managers;
using Velkarn.Content.Kit;
using Velkarn.Content.World;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;

namespace Velkarn.Content.Shell;

/// <summary>The whole game's scene below the camera: the session, the process-wide watchers and the shell's views.</summary>
public static class ShellScene
{
    const float ToastY = 6.9f;

    /// <summary>In front of every screen, overlay, tutorial and announcement: a toast raised over them is read.</summary>
    const float ToastDepth = 3;

    public static GameWindow Build(Transform? parent = null)
    {
        var services = new SceneObject("Services", parent);
        services.AddComponent<InitWindow>();
        services.AddComponent<FocusManager>();
        services.AddComponent<FPSManager>();
        // From the first frame, before any music plays, so that a stored "off" is never heard.
        services.scene.Instantiate(nameof(SoundManager), services.transform);
        var session = new SceneObject("GameClient", parent);
        session.AddComponent<GameClient>();
        session.AddComponent<VelkarnClient>();
        session.AddComponent<VornClient>();
        // After the session, so that the achievements follow it from their first activation.
        var platformServices = new SceneObject("PlatformServices", parent);
        platformServices.AddComponent<GooglePlayManager>();
        platformServices.AddComponent<NotificationManager>();
        platformServices.AddComponent<AchievementManager>();

        var screen = Panel.Screen(parent, name: "Game");
        // The interface has a layer of its own, so that the world cameras never draw a panel into the world.
        SetLayer(screen.sceneObject, MapLayers.Interface);
        screen.sceneObject.SetActive(false);
        var (loading, progress) = StartupViews.Loading(screen);
        var main = MainWindowViews.Build(screen);
        var director = Tutorial.TutorialViews.Build(screen, main);
        Tutorial.TutorialWiring.Connect(director, main);
        var status = StartupViews.Status(screen);
        var platform = StartupViews.PlatformSignIn(screen);
        var login = StartupViews.Login(screen);
        var connecting = StartupViews.Connecting(screen);
        var retry = StartupViews.Retry(screen);
        var ban = StartupViews.Ban(screen);
        Component[] views = [main, status, platform, login, connecting, retry, ban];
        foreach (var view in views)
            view.sceneObject.SetActive(false);
        var window = screen.Page(
            _ => new GameWindow
            {
                strongholdView = main,
                statusView = status,
                platformView = platform,
                loginView = login,
                connectingView = connecting,
                retryView = retry,
                banView = ban,
                loadingContainer = loading,
                loadingProgress = progress,
            },
            "GameWindow"
        );
        AnnouncementViews.Build(screen);
        // Last and nearest, so that toasts show above every view, start-up errors among them.
        var toast = screen.ToastBanner(ToastY);
        toast.transform.parent!.localPosition += new Vector3(0, 0, -ToastDepth);
        screen.sceneObject.SetActive(true);
        return window;
    }

    static void SetLayer(SceneObject o, int layer)
    {
        o.layer = layer;
        foreach (var child in o.transform.Children)
            SetLayer(child.sceneObject, layer);
    }
}
