using System.Numerics;
using Com.Velkarn.WorldWindow;
using Oskvar.Sprites;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Social;
using Velkarn.Content.World;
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
    const float MenuButtonWidth = 1.85f;
    const float MenuButtonHeight = 0.8f;

    /// <summary>Kept free between a menu label and its frame's edges, on each side.</summary>
    const float MenuLabelMargin = 0.18f;

    /// <summary>Distance between menu button centres, in world units.</summary>
    const float MenuSpacing = 2.05f;

    const float ResourceSpacing = 2.1f;

    /// <summary>The menu's arrow, at the right end of the strip, clear of the last button of a 9-unit-wide set.</summary>
    const float MenuArrowX = 4.05f;

    const float MenuArrowWidth = 0.7f;
    const float HeaderY = 7.3f;
    const float ContextHeight = 6.5f;

    /// <summary>The context frame stands on the menu strip, so no sliver of the menu shows beneath it.</summary>
    const float ContextY = MenuY + MenuHeight / 2 + ContextHeight / 2;
    const float CloseSize = 0.7f;
    const float TitleWidth = 6.6f;

    /// <summary>Lifts both frames in front of the HUD, so a tap on a screen never reaches a HUD button under it.</summary>
    public const float FrameDepth = 0.5f;

    /// <summary>The tooltip stands in front of the frames and overlays, behind only announcements and toasts.</summary>
    const float TooltipDepth = 1.5f;

    public static StrongholdWindow Build(Panel screen)
    {
        SceneObject? worlds = null;
        RegionInfoDisplay? region = null;
        var window = screen.Page(
            page =>
            {
                worlds = page.Group("Worlds");
                var blocker = page.ScreenBlocker("CloseBlocker");
                blocker.sceneObject.SetActive(false);
                var hud = page.Group("Hud");
                (_, region) = Resources(page.Inside(hud));
                var menu = Menu(page.Inside(hud));
                Screens.Army.ArmyBanner.Build(page.Inside(hud));
                hud.AddComponent<RatingManager>();
                var viewFrame = page.Framed(page.width, page.height, frame: Frame.Slate, name: "ViewFrame");
                // A full-screen view fills the window; its contents keep the middle.
                viewFrame.SpanScreen();
                Lift(viewFrame, screenWide: true);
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
                var tooltip = page.Tooltip();
                tooltip.transform.localPosition += new Vector3(0, 0, -TooltipDepth);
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
                    tooltipManager = tooltip,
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
                    armyButton = menu.army,
                    profileButton = menu.profile,
                };
                Screens.Army.ArmyOneScreens.Register(window, viewFrame, contextFrame);
                Screens.Mail.MailScreens.Register(window, viewFrame);
                Screens.Shop.ShopScreens.Register(window, viewFrame, page.Inside(hud));
                SocialShortcuts.Register(window, page.Inside(hud));
                return Screens.Army2Screens.Attach(window, viewFrame);
            },
            "StrongholdWindow"
        );
        WorldDisplays.Build(window, worlds!.transform, region!);
        return window;
    }

    static void Lift(Panel frame, bool screenWide = false)
    {
        frame.node.localPosition += new System.Numerics.Vector3(0, 0, -FrameDepth);
        if (screenWide)
            frame.ScreenBlocker("FrameBlocker");
        else
            frame.BlockerBehind("FrameBlocker");
    }

    /// <summary>Heights in the resources bar: the resources above, the player's or the region's row below.</summary>
    const float ResourceRowY = 0.45f;

    /// <summary>At 0.9 of the screen's height, where the world tour points at the region's location, banner and holder.</summary>
    const float LowerRowY = -0.5f;

    const float BannerHeight = 0.9f;

    /// <summary>The VIP bar's centre and length: short, so that a long name has room beside it.</summary>
    const float VipBarX = -2.9f;

    const float VipBarWidth = 1.4f;

    /// <summary>Between the VIP bar's right end (-2.2) and the rating's number (at 1.6), with a gap on each side.</summary>
    const float PlayerNameX = -0.5f;

    const float PlayerNameWidth = 2.8f;

    const float RatingX = 1.6f;
    const float ProtectionX = 3.4f;

    /// <summary>Tap areas of the bar's tooltips: the VIP number with its bar, the rating, the protection's two lines.</summary>
    const float TipHeight = 0.8f;

    const float VipTipX = -3.3f;
    const float VipTipWidth = 2.2f;
    const float RatingTipWidth = 1.2f;
    const float ProtectionTipWidth = 1.8f;

    /// <summary>The one resource without a text of its own.</summary>
    const string GoldTip = "Gold buys items in the shop and finishes building and training at once.";

    /// <summary>Fractions of the screen's width of the region's location, banner and holder.</summary>
    const float LocationAt = 0.1f;

    const float BannerAt = 0.5f;
    const float HolderAt = 0.9f;

    /// <summary>The resources bar across the top: the resources, and below them the player's row or, on the map, the region's.</summary>
    public static (ResourcesPanel resources, RegionInfoDisplay region) Resources(Panel hud)
    {
        var bar = hud.Framed(hud.width, HudHeight, y: HudY, frame: Frame.Wood, name: "ResourcesPanel");
        // The bar spans the screen, so that what is held at its edges stays on it; a drag or tap on it is the bar's,
        // not the map's or the stronghold's behind it.
        bar.SpanScreen();
        bar.ScreenBlocker("BarBlocker");
        var region = RegionRow(bar);
        var resources = bar.Page(panel =>
        {
            TextMesh Resource(int slot, string icon, ToolTipToggle.MessageType tip, string custom = "")
            {
                var x = -hud.width / 2 + ResourceSpacing / 2 + 0.1f + slot * ResourceSpacing;
                panel.Icon(icon, x - 0.6f, ResourceRowY, 0.45f);
                // The icon and its amount explain themselves.
                panel.TooltipArea(tip, x - 0.05f, ResourceRowY, ResourceSpacing, TipHeight, custom, icon + "Tip");
                // The panel centres each amount in its own slot.
                var cell = new Panel(panel.Child("Slot" + slot, x + 0.25f, ResourceRowY).transform, ResourceSpacing, 1);
                return cell.Label(Text.Small, "0");
            }
            var row = panel.Inside(panel.Group("PlayerRow"));
            var vipProgress = row.Bar(VipBarX, LowerRowY, VipBarWidth, Palette.TextGold);
            var name = row.Name(PlayerNameX, LowerRowY, Text.Small, TextAnchor.MiddleCenter, name: "PlayerName");
            // A long name shrinks rather than run into the VIP bar or the rating.
            name.sceneObject.AddComponent<TitleFitter>().width = PlayerNameWidth;
            row.TooltipArea(ToolTipToggle.MessageType.Premium, VipTipX, LowerRowY, VipTipWidth, TipHeight);
            row.TooltipArea(ToolTipToggle.MessageType.Rating, RatingX, LowerRowY, RatingTipWidth, TipHeight);
            row.TooltipArea(
                ToolTipToggle.MessageType.Protection,
                ProtectionX,
                LowerRowY,
                ProtectionTipWidth,
                TipHeight
            );
            return new ResourcesPanel
            {
                wood = Resource(0, IconDisplay.Wood, ToolTipToggle.MessageType.Wood),
                food = Resource(1, IconDisplay.Food, ToolTipToggle.MessageType.Food),
                stone = Resource(2, IconDisplay.Stone, ToolTipToggle.MessageType.Stone),
                gold = Resource(3, IconDisplay.Gold, ToolTipToggle.MessageType.Gold, GoldTip),
                vipProgress = vipProgress,
                vip = row.Label(Text.Caption, "0", -3.9f, LowerRowY),
                // The player's own name opens their profile.
                profileButton = name,
                rating = row.Label(Text.Small, x: RatingX, y: LowerRowY),
                protection = row.Label(Text.Caption, x: ProtectionX, y: LowerRowY),
            };
        });
        var span = bar.sceneObject.AddComponent<HudSpan>();
        span.playerRow = resources.sceneObject.transform.Find("PlayerRow")?.sceneObject;
        span.regionRow = region.sceneObject;
        return (resources, region);
    }

    /// <summary>The region under the map's camera: its location, its holder's banner and its holder, at fixed places of the screen.</summary>
    static RegionInfoDisplay RegionRow(Panel bar)
    {
        var row = bar.Group("RegionRow");
        var inside = bar.Inside(row);
        var location = inside.Label(
            Text.Caption with
            {
                colour = Palette.TextWhite,
            },
            "",
            0,
            LowerRowY,
            name: "Location"
        );
        Anchor(location.sceneObject, LocationAt);
        var banner = BannerArt.Build(
            row.transform,
            BannerHeight,
            new Vector3(0, LowerRowY, -0.1f),
            AllianceBanner.DefaultSide.None
        );
        Anchor(banner.transform.parent!.sceneObject, BannerAt);
        var holder = inside.Name(
            0,
            LowerRowY,
            Text.Caption,
            TextAnchor.MiddleCenter,
            ProfileButton.Target.Alliance,
            "Holder"
        );
        Anchor(holder.sceneObject, HolderAt);
        var display = row.AddComponent<RegionInfoDisplay>();
        display.coordinates = location;
        display.ownerName = holder;
        display.banner = banner;
        row.SetActive(false);
        return display;
    }

    static void Anchor(SceneObject o, float viewportX) => o.AddComponent<ViewportAnchor>().viewportX = viewportX;

    /// <summary>The main menu strip's buttons the main window acts on.</summary>
    public sealed record MenuButtons(
        InputElement settings,
        InputElement world,
        InputElement local,
        InputElement mail,
        InputElement news,
        InputElement army,
        InputElement profile
    );

    /// <summary>A badge's place on a menu button: at its upper right corner.</summary>
    const float MenuBadgeX = MenuButtonWidth / 2 - 0.1f;

    const float MenuBadgeY = 0.3f;

    /// <summary>The swipe area stands behind the buttons, so a tap stays theirs, and in front of the blocker.</summary>
    const float SwipeDepth = 0.05f;

    /// <summary>The main menu strip along the bottom, with its buttons.</summary>
    public static MenuButtons Menu(Panel hud)
    {
        var strip = hud.Framed(hud.width, MenuHeight, y: MenuY, frame: Frame.Wood, name: "MainMenu");
        // The menu lays its buttons out across the whole screen; its frame goes as far.
        strip.SpanScreen();
        strip.ScreenBlocker("MenuBlocker");
        var slide = strip.Group("Strip");
        var a = strip.Inside(slide).Group("SetA");
        var b = strip.Inside(slide).Group("SetB");
        var area = new Panel(slide.transform, strip.width, strip.height);
        MainButton MenuButton(string label, string name, params Pin.Type[] badges)
        {
            var button = area.Button(label, 0, 0, MenuButtonWidth, MenuButtonHeight, Frame.Button, name);
            // "SETTINGS" would otherwise touch its frame's edges.
            if (button.transform.Find("Text")?.sceneObject is { } text)
                text.AddComponent<TitleFitter>().width = MenuButtonWidth - 2 * MenuLabelMargin;
            foreach (var kind in badges)
                new Panel(button.transform, MenuButtonWidth, MenuButtonHeight).Badge(kind, MenuBadgeX, MenuBadgeY);
            return button;
        }
        var army = MenuButton("ARMY", "Army", Pin.Type.IncomingArmy);
        var world = MenuButton("WORLD", "World");
        var local = MenuButton("HOME", "Home");
        var mail = MenuButton("MAIL", "Mail", Pin.Type.NewMail);
        // Unseen news and new events of the feed both wait behind NEWS.
        var news = MenuButton("NEWS", "News", Pin.Type.News, Pin.Type.MajorEvent);
        news.sceneObject.AddComponent<Windows.UI.NewsButton>();
        var profile = MenuButton("PROFILE", "Profile");
        var settings = MenuButton("SETTINGS", "Settings");
        var arrow = strip.Button(">", MenuArrowX, 0, MenuArrowWidth, MenuButtonHeight, Frame.ButtonQuiet, "Arrow");
        Anchor(arrow.sceneObject, 0.5f + MenuArrowX / hud.width);
        strip.Page(
            page =>
            {
                Swipe(page);
                return new MainMenu
                {
                    cointainer = slide,
                    menuA = a,
                    menuB = b,
                    spacing = MenuSpacing,
                    buttons =
                    [
                        army.sceneObject,
                        world.sceneObject,
                        local.sceneObject,
                        mail.sceneObject,
                        news.sceneObject,
                        profile.sceneObject,
                        settings.sceneObject,
                    ],
                    arrowButton = arrow,
                    arrowSprite = arrow.sceneObject,
                };
            },
            "Menu"
        );
        return new MenuButtons(settings, world, local, mail, news, army, profile);
    }

    /// <summary>The menu's own pointer element, across the whole strip: a swipe anywhere on it slides the sets.</summary>
    static void Swipe(Panel menu)
    {
        var o = menu.sceneObject;
        o.transform.localPosition += new Vector3(0, 0, SwipeDepth);
        var reach = o.AddComponent<BoxCollider2D>();
        reach.size = new Vector2(menu.width, menu.height);
        o.AddComponent<InputElement>();
        var span = o.AddComponent<ScreenSpan>();
        span.area = reach;
        span.builtWidth = menu.width;
    }
}
