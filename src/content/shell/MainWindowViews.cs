using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Social;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Velkarn.Content.Shell;

/// <summary>The main window: the world displays, the HUD, both frames and the overlays above them.</summary>
public static class MainWindowViews
{
    const float HudHeight = 2.2f;
    const float HudY = 8 - HudHeight / 2;
    const float MenuHeight = 1.4f;
    const float MenuY = -8 + MenuHeight / 2;
    const float MenuButtonWidth = 1.9f;

    /// <summary>Distance between menu button centres, in world units.</summary>
    const float MenuSpacing = 2.05f;

    const float ResourceSpacing = 2.1f;
    const float HeaderY = 7.3f;
    const float ContextHeight = 6.5f;
    const float ContextY = -4.2f;
    const float CloseSize = 0.7f;
    const float TitleWidth = 6.6f;

    /// <summary>Lifts both frames in front of the HUD, so a tap on a screen never reaches a HUD button under it.</summary>
    const float FrameDepth = 0.5f;

    public static StrongholdWindow Build(Panel screen)
    {
        SceneObject? worlds = null;
        var window = screen.Page(
            page =>
            {
                worlds = page.Group("Worlds");
                var blocker = page.BlockerBehind("CloseBlocker");
                blocker.sceneObject.SetActive(false);
                var hud = page.Group("Hud");
                Resources(page.Inside(hud));
                var menu = Menu(page.Inside(hud));
                hud.AddComponent<RatingManager>();
                var viewFrame = page.Framed(page.width, page.height, frame: Frame.Slate, name: "ViewFrame");
                Lift(viewFrame);
                var header = viewFrame.Label(Text.Title, y: HeaderY);
                // Between the help and close buttons, with a margin on each side.
                header.sceneObject.AddComponent<TitleFitter>().width = TitleWidth;
                var help = viewFrame.Button("?", -3.9f, HeaderY, CloseSize, CloseSize, Frame.ButtonQuiet, "Help");
                var close = viewFrame.Button("X", 3.9f, HeaderY, CloseSize, CloseSize, Frame.ButtonQuiet, "Close");
                var settings = SettingsViews.Build(viewFrame);
                var social = SocialScreens.Build(viewFrame);
                viewFrame.sceneObject.SetActive(false);
                var contextFrame = page.Framed(
                    page.width,
                    ContextHeight,
                    y: ContextY,
                    frame: Frame.Wood,
                    name: "ContextFrame"
                );
                var contextClose = contextFrame.Button(
                    "X",
                    3.9f,
                    ContextHeight / 2 - 0.5f,
                    CloseSize,
                    CloseSize,
                    Frame.ButtonQuiet,
                    "Close"
                );
                Lift(contextFrame);
                contextFrame.sceneObject.SetActive(false);
                var window = new StrongholdWindow
                {
                    closeUIBlocker = blocker,
                    viewContainer = viewFrame.sceneObject,
                    viewHeaderText = header,
                    viewHelpButton = help,
                    viewCloseButton = close,
                    contextContainer = contextFrame.sceneObject,
                    contextCloseButton = contextClose,
                    overlayManager = OverlayViews.Manager(page),
                    tooltipManager = page.Tooltip(),
                    settingsView = settings,
                    allianceView = social.alliance,
                    allianceCreateView = social.allianceCreate,
                    chatView = social.chat,
                    profileView = social.profile,
                    leaderboardView = social.leaderboard,
                    warView = social.war,
                    referView = social.refer,
                    settingsButton = menu.settings,
                    mailButton = menu.mail,
                    newsButton = menu.news,
                    worldButton = menu.world,
                    localButton = menu.local,
                };
                Screens.Army.ArmyOneScreens.Register(window, viewFrame, contextFrame);
                Screens.Mail.MailScreens.Register(window, viewFrame);
                Screens.Shop.ShopScreens.Register(window, viewFrame, page.Inside(hud));
                SocialShortcuts.Register(window, page.Inside(hud));
                return Screens.Army2Screens.Attach(window, viewFrame);
            },
            "StrongholdWindow"
        );
        WorldDisplays.Build(window, worlds!.transform);
        return window;
    }

    static void Lift(Panel frame)
    {
        frame.node.localPosition += new System.Numerics.Vector3(0, 0, -FrameDepth);
        frame.BlockerBehind("FrameBlocker");
    }

    static ResourcesPanel Resources(Panel hud)
    {
        var bar = hud.Framed(hud.width, HudHeight, y: HudY, frame: Frame.Wood, name: "ResourcesPanel");
        return bar.Page(panel =>
        {
            TextMesh Resource(int slot, string icon)
            {
                var x = -hud.width / 2 + ResourceSpacing / 2 + 0.1f + slot * ResourceSpacing;
                panel.Icon(icon, x - 0.6f, 0.45f, 0.45f);
                // The panel centres each amount in its own slot.
                var cell = new Panel(panel.Child("Slot" + slot, x + 0.25f, 0.45f).transform, ResourceSpacing, 1);
                return cell.Label(Text.Small, "0");
            }
            var vipProgress = panel.Bar(-2.6f, -0.5f, 2, Palette.TextGold);
            return new ResourcesPanel
            {
                wood = Resource(0, IconDisplay.Wood),
                food = Resource(1, IconDisplay.Food),
                stone = Resource(2, IconDisplay.Stone),
                gold = Resource(3, IconDisplay.Gold),
                vipProgress = vipProgress,
                vip = panel.Label(Text.Caption, "0", -3.9f, -0.5f),
                playerName = panel.Label(Text.Small, x: -0.4f, y: -0.5f),
                rating = panel.Label(Text.Small, x: 1.6f, y: -0.5f),
                protection = panel.Label(Text.Caption, x: 3.4f, y: -0.5f),
            };
        });
    }

    static (InputElement settings, InputElement world, InputElement local, InputElement mail, InputElement news) Menu(
        Panel hud
    )
    {
        var strip = hud.Framed(hud.width, MenuHeight, y: MenuY, frame: Frame.Wood, name: "MainMenu");
        var slide = strip.Group("Strip");
        var a = strip.Inside(slide).Group("SetA");
        var b = strip.Inside(slide).Group("SetB");
        var area = new Panel(slide.transform, strip.width, strip.height);
        var world = area.Button("WORLD", 0, 0, MenuButtonWidth, 0.8f, Frame.Button, "World");
        var local = area.Button("HOME", 0, 0, MenuButtonWidth, 0.8f, Frame.Button, "Home");
        var mail = area.Button("MAIL", 0, 0, MenuButtonWidth, 0.8f, Frame.Button, "Mail");
        var news = area.Button("NEWS", 0, 0, MenuButtonWidth, 0.8f, Frame.Button, "News");
        var settings = area.Button("SETTINGS", 0, 0, MenuButtonWidth, 0.8f, Frame.Button, "Settings");
        var arrow = strip.Button(">", 4.1f, 0, 0.5f, 0.8f, Frame.ButtonQuiet, "Arrow");
        strip.Page(
            _ => new MainMenu
            {
                cointainer = slide,
                menuA = a,
                menuB = b,
                spacing = MenuSpacing,
                buttons =
                [
                    world.sceneObject,
                    local.sceneObject,
                    mail.sceneObject,
                    news.sceneObject,
                    settings.sceneObject,
                ],
                arrowButton = arrow,
                arrowSprite = arrow.sceneObject,
            },
            "Menu"
        );
        return (settings, world, local, mail, news);
    }
}
