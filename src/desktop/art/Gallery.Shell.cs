using Com.Oskvar.Alerts;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Desktop.Boot;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Desktop.Standins;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Velkarn.Desktop.Art;

public static partial class Gallery
{
    static readonly TimeSpan PlayPatience = TimeSpan.FromSeconds(60);

    const string PlayerName = "Wwwwwwwwwwwwwwwwwwww";

    /// <summary>
    /// The main window as a new player first sees it, played against a local server of its own: the HUD and its
    /// menu, both frames, and the overlays over it. The guided tutorial and the announcements are put aside, so the
    /// pictures show the window itself.
    /// </summary>
    static void PlayedShell(Host host, string directory)
    {
        var root = Directory.CreateTempSubdirectory("velkarn-gallery-").FullName;
        try
        {
            using var web = DesktopPlatform.Install(new DataDirectory(root, Path.Combine(root, "cache")));
            using var server = LocalServerProcess.Start(Path.Combine(root, "server"));
            var settings = Boot.Game.LocalSettings(server);
            Boot.Game.ConnectServices(settings, PlatformStandins.LocalAddress(server.HttpPort));
            var scene = Boot.Game.BuildScene(settings);
            host.UpdateScreen(scene);
            var window = GameWindow.instance!;
            Play(scene, () => window.currentView == window.loginView.sceneObject, "the account form");
            BeforeLogin(scene, host, directory, server.Origin);
            window.loginView.usernameField!.SetText(PlayerName);
            window.loginView.HandleCreateClick();
            Play(scene, () => window.currentView == window.strongholdView.sceneObject, "the main window");
            var main = StrongholdWindow.instance!;
            ((Component)main.tutorialDirector!).sceneObject.SetActive(false);
            Com.Velkarn.Game.Tutorial.TutorialDirector.CloseTutorial();
            // The announcements have pictures of their own; here they would stand in front of everything.
            AlertWindow.instance!.sceneObject.SetActive(false);
            Settle(scene);
            Save(host, directory, "shell-hud.png", scene);
            HudStates(scene, host, directory, main);

            StrongholdWindow.OpenSettings();
            Settle(scene);
            Save(host, directory, "shell-view-frame.png", scene);
            StrongholdWindow.CloseView(false, true);

            StrongholdWindow.OpenStrongholdContext(0, 0);
            Settle(scene);
            Save(host, directory, "shell-context-frame.png", scene);
            StrongholdWindow.CloseView(false, true);

            PlayedStronghold(scene, host, directory);

            StrongholdWindow.OpenItemOverlay(new Item("Wood1", 0));
            Settle(scene);
            Save(host, directory, "shell-item-overlay.png", scene);
            StrongholdWindow.OpenItemOverlay(new Item("Wood5", 0));
            Settle(scene);
            Save(host, directory, "shell-item-overlay-none-held.png", scene);
            StrongholdWindow.CloseOverlay();
            GamesServicePanels(scene, host, directory);
            Announcements(scene, host, directory);
            scene.Quit();
            scene.Frame(FrameSeconds);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        Write(host, directory, "shell-alliance-member.png", _ => AllianceOverlay(member: true));
        Write(host, directory, "shell-alliance-applicant.png", _ => AllianceOverlay(member: false));
    }

    /// <summary>
    /// An announcement for players not yet logged in, over the account form. The server's own list comes back
    /// afterwards for the announcements of the main window.
    /// </summary>
    static void BeforeLogin(Scene scene, Host host, string directory, string origin)
    {
        var list =
            "{'alerts': [{'type': 'image', '_id': 'gallery-before-login', 'uri': '"
            + origin
            + "/pictures/welcome.png', 'placements': ['any'], 'meta': {'login': false, 'buttonA': 'ONWARD', "
            + "'buttonB': 'LATER'}}]}";
        AlertManager.Load(new JsonData(list.Replace('\'', '"')));
        AlertWindow.lastShown = DateTime.UnixEpoch;
        Play(scene, AlertWindow.IsShowing, "the announcement over the account form");
        Settle(scene);
        Save(host, directory, "shell-announcement-before-login.png", scene);
        var view = AlertWindow.instance!.imageView!;
        view.sceneObject.SetActive(false);
        AlertWindow.DidClose(view.definition!);
        AlertWindow.ReloadAlerts();
    }

    /// <summary>
    /// The settings with the games account linked, and what the games service shows over the game on a desktop: the achievements, one unlocked by the game's own
    /// manager, and the battles-won board with the score it submitted.
    /// </summary>
    static void GamesServicePanels(Scene scene, Host host, string directory)
    {
        Play(scene, () => Platform.GamesService.isSignedIn, "the games service");
        // The game links the games account by itself once logged in; settings then say so.
        Play(
            scene,
            () => Com.Oskvar.Game.Web.ApiClient.HasConnection(Com.Oskvar.Game.Web.ApiClient.GooglePlayConnection),
            "the games account linked"
        );
        StrongholdWindow.OpenSettings();
        Settle(scene);
        Save(host, directory, "shell-settings-linked.png", scene);
        StrongholdWindow.CloseView(false, true);
        var achievements = scene.FindRoot("PlatformServices")!.GetComponent<Managers.AchievementManager>()!;
        achievements.UnlockAchievement(Managers.AchievementManager.Titan);
        achievements.UnlockAchievement(Managers.AchievementManager.StrongholdLevel);
        achievements.UpdateBattlesWon(0, 12);
        Settle(scene);
        (string file, Action show, string title)[] panels =
        [
            ("shell-platform-achievements.png", Managers.AchievementManager.ShowAchievements, "Achievements"),
            ("shell-platform-board.png", Managers.AchievementManager.ShowLeaderboardBattlesWon, "Battles won"),
        ];
        foreach (var (file, show, title) in panels)
        {
            show();
            Play(
                scene,
                () =>
                    StrongholdWindow.CurrentOverlay
                        is global::Game.Overlays.ConfirmationOverlay { titleText.text: var t }
                    && t == title,
                "the " + title + " panel"
            );
            Settle(scene);
            Save(host, directory, file, scene);
            StrongholdWindow.CloseOverlay();
        }
    }

    /// <summary>
    /// What the HUD raises: a tooltip over the bar, its badges lit, the menu's second set and the commander it
    /// opens, a toast over an open screen, and the map with its home arrow beside the HUD's buttons.
    /// </summary>
    static void HudStates(Scene scene, Host host, string directory, StrongholdWindow main)
    {
        // At home, whose bar has the player's row, once the toasts of the start (the merchant's arrival) are gone.
        StrongholdWindow.LoadLocal();
        Play(scene, () => AlertPopup.instance!.duration > ToastGone, "the start's toasts to pass");
        var wood = main
            .sceneObject.GetComponentsInChildren<ToolTipToggle>(true)
            .First(t => t.message == ToolTipToggle.MessageType.Wood);
        StrongholdWindow.ShowTooltip(wood.transform, ToolTipToggle.GetMessage(wood.message)!);
        Settle(scene);
        Save(host, directory, "shell-hud-tooltip.png", scene);
        main.tooltipManager!.Hide();

        // The session and the window clear what the new lord has not earned; the picture shows every badge, near
        // the brightest of its pulse.
        Play(
            scene,
            () =>
            {
                foreach (var kind in Enum.GetValues<Pin.Type>())
                    Pin.SetPin(kind);
                return MathF.Abs(MathF.Sin(2 * (float)scene.Clock.time)) > BrightPulse;
            },
            "the badges at their brightest"
        );
        Save(host, directory, "shell-hud-badges.png", scene);

        var menu = main.sceneObject.GetComponentInChildren<MainMenu>()!;
        menu.ShowB();
        Settle(scene);
        Save(host, directory, "shell-menu-second-set.png", scene);
        StrongholdWindow.OpenCommander();
        Play(scene, () => AlertPopup.instance!.duration > ToastGone, "the toasts to pass");
        Settle(scene);
        Save(host, directory, "shell-commander.png", scene);
        StrongholdWindow.CloseView(false, true);
        menu.ShowA();

        StrongholdWindow.OpenSettings();
        Settle(scene);
        AlertPopup.Show("Message sent!", "Mail");
        var toast = AlertPopup.instance!.transform;
        Play(scene, () => toast.localPosition.Y < ToastRest && AlertPopup.instance.duration < 1, "the toast at rest");
        Save(host, directory, "shell-toast-over-screen.png", scene);
        StrongholdWindow.CloseView(false, true);

        // Away from home, inside the seeded world, so that the arrow points back from the screen's edge.
        StrongholdWindow.LoadWorld();
        var map = main.worldView!;
        var home = map.HomePos;
        var away = new Com.Velkarn.Data.World.MapRegionReference(
            Math.Clamp(home.x + AwayRegions, -WorldEdge, WorldEdge),
            Math.Clamp(home.y - AwayRegions, -WorldEdge, WorldEdge),
            home.i
        );
        map.GoTo(away, 1);
        Play(
            scene,
            () => map.homeArrow is { sceneObject.activeInHierarchy: true } && AlertPopup.instance!.duration > ToastGone,
            "the home arrow"
        );
        Settle(scene);
        Save(host, directory, "shell-map-under-hud.png", scene);
        StrongholdWindow.LoadLocal();
    }

    const float BrightPulse = 0.95f;

    /// <summary>Regions from home the map is moved, and the seeded world's last region from the middle.</summary>
    const int AwayRegions = 2;

    const int WorldEdge = 3;

    /// <summary>Seconds after which a toast has slid out and the banner is idle.</summary>
    const float ToastGone = 2.6f;

    /// <summary>World units above its resting place under which a sliding toast counts as in place.</summary>
    const float ToastRest = 0.01f;

    /// <summary>
    /// The server's announcements with their own pictures and buttons, one with a single button and one with two,
    /// shown by the announcement window's own view once their pictures are in the cache.
    /// </summary>
    static void Announcements(Scene scene, Host host, string directory)
    {
        Play(
            scene,
            () =>
                AlertManager.alertDefinitions.Count > 1
                && AlertManager.alertDefinitions.All(d => ImageAlertCache.IsLoaded(d.uri)),
            "the announcements' pictures"
        );
        var window = AlertWindow.instance!;
        // Shown here by hand: the window's own rules would wait an hour of the stronghold's age.
        window.enabled = false;
        window.sceneObject.SetActive(true);
        var view = window.imageView!;
        (string file, ImageAlertDefinition shown)[] pictures =
        [
            ("shell-announcement.png", AlertManager.alertDefinitions.First(d => !d.meta.Contains("buttonB"))),
            (
                "shell-announcement-two-buttons.png",
                AlertManager.alertDefinitions.First(d => d.meta.Contains("buttonB"))
            ),
        ];
        foreach (var (file, shown) in pictures)
        {
            view.Show(shown);
            view.sceneObject.SetActive(true);
            Settle(scene);
            Save(host, directory, file, scene);
        }
        view.sceneObject.SetActive(false);
        window.sceneObject.SetActive(false);
    }

    /// <summary>Steps the played scene in real time, so the server's replies arrive between frames.</summary>
    static void Play(Scene scene, Func<bool> until, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (watch.Elapsed > PlayPatience)
                throw new IOException("The gallery waited in vain for " + what);
            scene.Frame(FrameSeconds);
            Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
        }
    }

    static void Settle(Scene scene)
    {
        var frames = 0;
        Play(scene, () => ++frames >= SettleFrames, "a settled frame");
    }

    /// <summary>The member and applicant panels over an alliance of the longest names.</summary>
    static void AllianceOverlay(bool member)
    {
        var screen = Panel.Screen();
        screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "Backdrop");
        var overlays = OverlayViews.Manager(screen);
        var alliance = new Alliance(
            new JsonData(
                (
                    "{'_id': 'WWWWWWWWWWWWWWWWWWWW', 'owner': 'Owner', 'dateAdded': {'$date': 0}, 'side': 'Serpent', "
                    + "'description': '', 'citadels': {}, 'rating': 1, 'members': {"
                    + "'Owner': {'dateAdded': {'$date': 0}, 'rank': 'Admin', 'rating': 1}, "
                    + "'"
                    + PlayerName
                    + "': {'dateAdded': {'$date': 0}, 'rank': '"
                    + (member ? "Moderator" : "Guest")
                    + "', 'rating': 1}}}"
                ).Replace('\'', '"')
            )
        );
        global::Game.Overlays.AllianceOverlay shown = member
            ? overlays.allianceMemberOverlay!
            : overlays.allianceGuestOverlay!;
        shown.Set(alliance, PlayerName);
        shown.sceneObject.SetActive(true);
    }
}
