/*
 * Hands the caller's write callback a file name and a build delegate for each start-up and overlay
 * picture. Start-up pictures go through Startup, which lays down the shared background and then
 * runs a callback that adds a view; those callbacks pass the view through Shown, which switches
 * its behaviour off, and then write its texts by hand. Confirmation, Toast and Tooltip start from
 * Backdrop instead. The delegates ignore the scene they receive and build on Panel.Screen, so
 * nothing is drawn until the caller runs one.
 */
using Com.Oskvar.Alerts;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;

namespace Velkarn.Desktop.Art.Screens.Shell;

/// <summary>
/// The start-up views over their loading background, the announcement, the confirmation, the toast and the
/// tooltip, each with the texts its behaviour writes, at their longest.
/// </summary>
public static class ShellGallery
{
    const string LongName = "Wwwwwwwwwwwwwwwwwwww";

    const string LongMessage =
        "The realm is closed for a great feast of the lords. The gates open again at dawn, when the last barrel is dry.";

    const string LongReason = "Raiding the same stronghold from a second account, again and again, after a warning";

    public static void Write(Action<string, Action<Scene>> write)
    {
        // The empty callback adds no view, which leaves the logo and the progress bar alone on the
        // background.
        write("shell-logo.png", _ => Startup(_ => { }));
        write("shell-status.png", _ => Startup(screen => Status(screen, s => s.loadingPanel)));
        write(
            "shell-status-offline.png",
            _ =>
                Startup(screen =>
                    Status(
                        screen,
                        s =>
                        {
                            s.offlineText!.text = LongMessage;
                            return s.offlinePanel;
                        }
                    )
                )
        );
        write("shell-old-version.png", _ => Startup(screen => Status(screen, s => s.oldVersionPanel)));
        write("shell-platform-sign-in.png", _ => Startup(screen => Shown(StartupViews.PlatformSignIn(screen))));
        write("shell-login.png", _ => Startup(screen => Login(screen, "Create a new account".SetNormalColor(), false)));
        write(
            "shell-login-refused.png",
            _ =>
                Startup(screen =>
                    Login(
                        screen,
                        "No Google Play account linked.\nPlease create a new account:".SetSystemColor(),
                        false
                    )
                )
        );
        write("shell-login-no-name.png", _ => Startup(LoginWithoutName));
        write(
            "shell-login-busy.png",
            _ => Startup(screen => Login(screen, "Creating account..".SetNormalColor(), true))
        );
        write(
            "shell-connecting.png",
            _ =>
                Startup(screen =>
                    Shown(StartupViews.Connecting(screen)).connectionText!.text = "Finding best server..."
                )
        );
        write(
            "shell-retry.png",
            _ =>
                Startup(screen =>
                    Shown(StartupViews.Retry(screen)).connectionText!.text = "Connection failed..Retry in 4"
                )
        );
        write("shell-ban.png", _ => Startup(Ban));
        write("shell-confirmation.png", _ => Confirmation(false));
        write("shell-confirmation-two-buttons.png", _ => Confirmation(true));
        write("shell-toast.png", _ => Toast());
        write("shell-tooltip.png", _ => Tooltip());
    }

    /// <summary>The shared background with the logo and the progress bar, and a view over it.</summary>
    static void Startup(Action<Panel> view)
    {
        var screen = Panel.Screen();
        var (_, progress) = StartupViews.Loading(screen);
        progress.value = GameWindow.StatusProgress;
        // Built out of the hierarchy, so that a view's behaviour, switched off by Shown, never starts talking to
        // services the gallery does not run.
        screen.sceneObject.SetActive(false);
        view(screen);
        // Comes after the callback, when the view's texts are in place and its behaviour is
        // already off.
        screen.sceneObject.SetActive(true);
    }

    /// <summary>
    /// Returns the view it was given, so a caller can go on to set texts in the same expression.
    /// </summary>
    static T Shown<T>(T view)
        where T : Component
    {
        // The behaviour would talk to the services; the picture needs only its texts.
        view.enabled = false;
        // Follows the switch-off above; in the other order the object would be active while its
        // behaviour was still enabled.
        view.sceneObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// The callback picks the one panel that stays on, and may fill it first, as the offline
    /// picture does with its message.
    /// </summary>
    static void Status(Panel screen, Func<StatusWindow, SceneObject?> panel)
    {
        var status = Shown(StartupViews.Status(screen));
        var shown = panel(status);
        // With offlinePanel chosen, the loading and old-version panels go off and the offline one
        // on. A panel that is null is skipped, and a null choice turns off the panels that exist.
        foreach (var each in new[] { status.loadingPanel, status.offlinePanel, status.oldVersionPanel })
            each?.SetActive(each == shown);
    }

    /// <summary>
    /// The busy flag swaps two views, so exactly one of the busy and register views is on. The name
    /// and message are written in both cases.
    /// </summary>
    static void Login(Panel screen, string message, bool busy)
    {
        HideProgress(screen);
        var login = Shown(StartupViews.Login(screen));
        login.statusText!.text = message;
        login.usernameField!.SetText(LongName);
        login.busyView!.SetActive(busy);
        login.registerView!.SetActive(!busy);
    }

    /// <summary>CREATE tapped before a name was typed.</summary>
    static void LoginWithoutName(Panel screen)
    {
        HideProgress(screen);
        // The name field is left as it was built, and the handler itself produces the refusal.
        // Shown has disabled the component, but that does not stop a direct method call.
        Shown(StartupViews.Login(screen)).HandleCreateClick();
    }

    /// <summary>The start-up flow hides the progress bar under the login and ban views.</summary>
    static void HideProgress(Panel screen) =>
        screen.sceneObject.GetComponentsInChildren<ProgressBar>(true)[0].transform.parent!.sceneObject.SetActive(false);

    static void Ban(Panel screen)
    {
        HideProgress(screen);
        var ban = Shown(StartupViews.Ban(screen));
        ban.reason!.text = "Reason:\n" + LongReason;
        // 23 hours and 59 minutes, one minute short of a full day.
        ban.timeLeft!.text = TimeTools.LowResCountdown(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59));
        // Positioned after the countdown text is assigned, so the centring is worked out with the
        // final text in place.
        ban.timeLeft.transform.localPosition = ban.timeLeft.transform.CenterX();
    }

    /// <summary>A main-window backdrop for what shows over the game.</summary>
    static Panel Backdrop()
    {
        var screen = Panel.Screen();
        screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "Backdrop");
        return screen;
    }

    /// <summary>
    /// The two forms use different overloads of Show: one takes two button captions and two
    /// callbacks, the other one of each. The callbacks are null because nobody presses a button in
    /// a picture.
    /// </summary>
    static void Confirmation(bool twoButtons)
    {
        var overlays = OverlayViews.Manager(Backdrop());
        var confirm = overlays.confirmOverlay!;
        const string Body = "Are you sure you want to kick ";
        if (twoButtons)
            confirm.Show("KICK", Body + LongName.SetUsernameColor() + "?", "KICK", "CANCEL", null, null);
        else
            confirm.Show("INVALD", "Only the Alliance leader can promote to General", "OK", null);
        confirm.sceneObject.SetActive(true);
    }

    static void Toast()
    {
        var screen = Backdrop();
        var toast = screen.ToastBanner(6.9f);
        toast.sceneObject.SetActive(true);
        // This static call is given only the text and the icon, not the banner, so the banner is
        // built and switched on before it.
        AlertPopup.Show("New Mail from " + LongName, AlertPopup.MailIcon);
    }

    static void Tooltip()
    {
        var screen = Backdrop();
        // The button is here to give the tooltip something to point at: its transform is passed to
        // Show below.
        var target = screen.Button("PROTECTION", y: 2);
        var tips = screen.Tooltip();
        tips.sceneObject.SetActive(true);
        tips.Show(target.transform, "Protection keeps other lords from attacking you while it lasts");
    }
}
