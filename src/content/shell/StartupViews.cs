/*
 * Lays out the loading background and the windows shown over it while the game starts: status,
 * sign-in, login, connecting, retry and ban. Each builder adds a page to the screen it is given
 * and returns the window component with its texts, groups and buttons assigned. ShellScene calls
 * Loading first, hides the other views once they are built and passes them all to GameWindow. The
 * views share the same few heights, so they are meant to be seen one at a time over the
 * background.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Windows;

namespace Velkarn.Content.Shell;

/// <summary>The views of the start-up flow, each over the shared loading background.</summary>
public static class StartupViews
{
    /// <summary>Wide enough for the sign-in service's name in the button face.</summary>
    const float PlatformButtonWidth = 3.4f;

    const float TitleY = 4.6f;
    const float MessageY = 0.6f;
    const float LoaderY = -0.8f;
    const float ProgressY = -6.2f;
    const float ProgressWidth = 6;
    const float FieldWidth = 6;

    /// <summary>Wrap width of messages, in world units.</summary>
    const float MessageWrap = 7;

    /// <summary>The longest account name the service takes.</summary>
    const int NameLength = 20;

    /// <summary>
    /// Returns the container and the bar separately, since GameWindow keeps a reference to each.
    /// Unlike the other views, this one is not hidden by ShellScene after building.
    /// </summary>
    public static (SceneObject container, Game.UI.ProgressBar progress) Loading(Panel screen)
    {
        // The frame has to exist before SpanScreen is called, because that looks up the
        // ComplexSprite on this panel's object and records the panel's width as the built one.
        var panel = screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "Loading");
        // The start-up views fill the window, as the full-screen views of the game do.
        panel.SpanScreen();
        panel.Label(Text.Title, "VELKARN", y: TitleY);
        panel.Label(Text.Caption, "A realm of strongholds", y: TitleY - 0.6f);
        // The frame and the bar inside it take the same width, so a full bar reaches both ends;
        // change them together through ProgressWidth.
        var bar = panel.Framed(ProgressWidth, Panel.BarHeight, y: ProgressY, name: "ProgressBar");
        var progress = bar.Bar(0, 0, ProgressWidth, Palette.TextGold);
        return (panel.sceneObject, progress);
    }

    /// <summary>
    /// The three groups overlap: both closed-door messages put their heading at 0.6 + 0.8 = 1.4 and
    /// their text at 0.2. They are readable only when one group is shown, and none is hidden here.
    /// </summary>
    public static StatusWindow Status(Panel screen) =>
        screen.Page(
            page =>
            {
                var loading = page.Group("LoadingPanel");
                page.Inside(loading).Label(Text.Body, "Looking for the realm...", y: MessageY);
                page.Inside(loading).Loader(y: LoaderY);
                var offline = page.Group("OfflinePanel");
                page.Inside(offline).Label(Text.Heading, "THE REALM IS CLOSED", y: MessageY + 0.8f);
                // Built without text and handed to the window, while the other messages on this
                // page are fixed.
                var offlineText = page.Inside(offline).Label(Text.Body, y: MessageY - 0.4f, wrap: MessageWrap);
                var old = page.Group("OldVersionPanel");
                page.Inside(old).Label(Text.Heading, "A NEWER VELKARN IS OUT", y: MessageY + 0.8f);
                page.Inside(old)
                    .Label(Text.Body, "Please update the game to play on.", y: MessageY - 0.4f, wrap: MessageWrap);
                return new StatusWindow
                {
                    loadingPanel = loading,
                    offlinePanel = offline,
                    oldVersionPanel = old,
                    offlineText = offlineText,
                };
            },
            "Status"
        );

    /// <summary>
    /// The window gets no references, as its text and loader never change from here.
    /// </summary>
    public static PlatformAuthWindow PlatformSignIn(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Label(Text.Body, "Signing in...", y: MessageY);
                page.Loader(y: LoaderY);
                return new PlatformAuthWindow();
            },
            "PlatformSignIn"
        );

    public static LoginWindow Login(Panel screen) =>
        screen.Page(
            page =>
            {
                // Belongs to the page and not to a group, so the message stays visible when the
                // busy or register group is hidden.
                var statusText = page.Label(Text.Body, y: 2.2f, wrap: MessageWrap);
                // The loader stands at 0.6, the same height as the name field of the register
                // group, so the two groups take turns in one place.
                var busy = page.Group("Busy");
                page.Inside(busy).Loader(y: MessageY);
                var register = page.Group("Register");
                var form = page.Inside(register);
                form.Label(Text.Caption, "Your lord's name", y: 1.3f);
                var name = form.Field(0.6f, FieldWidth, NameLength);
                var create = form.Button("CREATE", y: -0.6f, frame: Frame.ButtonGreen);
                var platform = form.Button(
                    "GOOGLE PLAY",
                    y: -1.7f,
                    width: PlatformButtonWidth,
                    frame: Frame.ButtonQuiet
                );
                return new LoginWindow
                {
                    busyView = busy,
                    registerView = register,
                    usernameField = name,
                    createButton = create,
                    googlePlayButton = platform,
                    statusText = statusText,
                };
            },
            "Login"
        );

    public static ConnectingWindow Connecting(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Loader(y: LoaderY);
                return new ConnectingWindow { connectionText = page.Label(Text.Body, y: MessageY) };
            },
            "Connecting"
        );

    /// <summary>
    /// The message has the same height as in Connecting, so it does not jump when one view replaces
    /// the other; here there is no loader.
    /// </summary>
    public static RetryWindow Retry(Panel screen) =>
        screen.Page(page => new RetryWindow { connectionText = page.Label(Text.Body, y: MessageY) }, "Retry");

    /// <summary>
    /// The heading is fixed, while the reason and the time left start empty and are filled through
    /// the window. Only the reason is wrapped, at 7 units, as it may be a long sentence.
    /// </summary>
    public static BanWindow Ban(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Label(Text.Heading, "YOUR ACCOUNT IS BANNED", y: 2);
                return new BanWindow
                {
                    reason = page.Label(Text.Body, y: 0.8f, wrap: MessageWrap),
                    timeLeft = page.Label(Text.Title, y: -0.8f),
                };
            },
            "Ban"
        );
}
