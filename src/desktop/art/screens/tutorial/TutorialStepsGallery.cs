/*
 * Builds one still picture per tutorial by setting up the screen a step talks about, filling it
 * with fixed sample values and laying the tutorial overlay on top. Write pairs file names with
 * builders. A builder makes its screen through Scenery, Screen or BuildPanel, or directly, then
 * calls Over once the content is in place and ends in Say for the talking figure or Point for the
 * arrow and message. Views are put into the wanted state by hand, and several are disabled so that
 * their own logic does not replace it. Builders share no state, so each can run alone.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Units;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Army;
using Velkarn.Content.Screens.Mail;
using Velkarn.Content.Screens.Shop;
using Velkarn.Content.Shell;
using Velkarn.Content.Tutorial;
using Velkarn.Engine;
using Windows.Contexts;

namespace Velkarn.Desktop.Art.Screens.Tutorial;

/// <summary>One picture of each of the thirteen tutorials at a step that shows what it explains.</summary>
public static class TutorialStepsGallery
{
    /// <summary>
    /// Height of the title within the frame that Screen makes.
    /// </summary>
    const float HeaderY = 7.3f;
    /// <summary>
    /// BuildPanel and CollectYard both use this height and the position below, so the build and
    /// collect panels take up the same part of the screen.
    /// </summary>
    const float ContextHeight = 6.5f;
    const float ContextY = -4.2f;

    public static void Write(Action<string, Action<Scene>> write)
    {
        // The two-digit numbers keep the files in tutorial order when they are sorted by name.
        write("tutorial-01-intro.png", _ => Intro());
        write("tutorial-02-build-farm.png", _ => BuildFarm());
        write("tutorial-03-army-tour.png", _ => ArmyTour());
        write("tutorial-04-build-yard.png", _ => BuildYard());
        write("tutorial-05-collect-yard.png", _ => CollectYard());
        write("tutorial-06-world-tour.png", _ => WorldTour());
        write("tutorial-07-war.png", _ => War());
        write("tutorial-08-new-mail.png", _ => NewMail());
        write("tutorial-09-select-mail.png", _ => SelectMail());
        write("tutorial-10-mail-reward.png", _ => MailReward());
        write("tutorial-11-daily-mission.png", _ => DailyMission());
        write("tutorial-12-attack.png", _ => Attack());
        write("tutorial-13-active-army.png", _ => ActiveArmy());
    }

    /// <summary>
    /// Returns the frame rather than the screen: the view is built inside the frame, while callers
    /// keep the outer screen for the overlay.
    /// </summary>
    static Panel Screen(Panel screen, string title)
    {
        var frame = screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "ViewFrame");
        frame.Label(Text.Title, title, y: HeaderY);
        return frame;
    }

    /// <summary>The stronghold or the map behind the interface, with the HUD's bar and menu over it.</summary>
    static (Panel screen, Windows.Game.ResourcesPanel bar) Scenery(string caption, bool map = false)
    {
        var screen = Panel.Screen();
        screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "Backdrop");
        screen.Label(Text.Caption, caption, y: 2);
        var (resources, region) = MainWindowViews.Resources(screen);
        MainWindowViews.Menu(screen);
        // The region display is switched on and filled only for the map; over the stronghold it is
        // left as MainWindowViews.Resources built it.
        if (map)
        {
            region.sceneObject.SetActive(true);
            region.Set(2, -1, false, null);
        }
        return (screen, resources);
    }

    static TutorialShared Over(Panel screen) => TutorialViews.Shared(screen);

    /// <summary>
    /// The speaking form of a step, for text about a whole page rather than one control. The figure
    /// is always the swordsman.
    /// </summary>
    static void Say(TutorialShared shared, string text)
    {
        var narrative = shared.narrative!;
        narrative.transform.localPosition = Vector3.Zero;
        narrative.SetMessage(text);
        narrative.SwordsmanIn();
    }

    /// <summary>
    /// The pointing form of a step. The offset shifts the aim away from the target's own position;
    /// BuildFarm is the one caller that passes it, and the others aim at the target itself.
    /// </summary>
    static void Point(TutorialShared shared, Transform target, string text, Vector3 offset = default)
    {
        shared.arrow!.worldPos = target;
        shared.arrow.offset = offset;
        // The arrow is given its target and also placed at once, so the picture need not wait for
        // the arrow to move itself. With a target at (1, 3, 0) and no offset it lands at (1, 5,
        // 0), two units above.
        shared.arrow.transform.position = target.position + offset + new Vector3(0, 2, 0);
        shared.arrow.sceneObject.SetActive(true);
        shared.message!.sceneObject.SetActive(true);
        shared.message.Set(text);
    }

    /// <summary>A point of the screen, as fractions of its width and height, for the steps that aim at one.</summary>
    static Transform At(Scene scene, float x, float y)
    {
        // The scene must already have a main camera, as the conversion below depends on it.
        var camera = Camera.Main(scene)!;
        var spot = new SceneObject("Spot");
        // Only X and Y of the converted point are kept. Z is set to 0, so the spot lies on that
        // plane whatever depth the conversion gives.
        spot.transform.position = camera.ViewportToWorldPoint(new Vector3(x, y, 0)) with { Z = 0 };
        return spot.transform;
    }

    static void Intro()
    {
        var (screen, _) = Scenery("The world map", map: true);
        Say(
            Over(screen),
            "Welcome General, your scouts have found\r\nan area of land ideal for a new Stronghold.\r\n\r\nWe have set up a new HQ but require your help\r\nconstructing new buildings."
        );
    }

    /// <summary>
    /// Fills the build panel with fixed values instead of game data: name, description, costs and
    /// time are all sample text or numbers. Returns the view so that the caller can aim at one of
    /// its parts.
    /// </summary>
    static BuildView BuildPanel(Panel screen, string building)
    {
        screen.Label(Text.Caption, "Your stronghold", y: 2);
        var view = ContextScreens.Build(
            screen.Framed(screen.width, ContextHeight, y: ContextY, frame: Frame.Wood, name: "ContextFrame")
        );
        view.sceneObject.SetActive(true);
        view.nameText!.text = building;
        view.descriptionText!.text = "What a new stronghold needs first.";
        // Farm gets position 0 and any other name gets 3, so the Forester picture shows a
        // different pip from the Farm one.
        view.pips!.Set(building == "Farm" ? 0 : 3, view.total);
        // The containers form opposing pairs, allowed against maximum reached and unlocked against
        // locked. Both sides are set explicitly so that just one of each pair shows.
        view.allowedContainer!.SetActive(true);
        view.maxAllowedContainer!.SetActive(false);
        view.info!.woodRequied!.Set(50, Windows.Game.ResourceCount.Type.Wood);
        view.info.stoneRequied!.Set(20, Windows.Game.ResourceCount.Type.Stone);
        view.info.timeRequiedText!.text = "5 secs";
        view.info.locked!.SetActive(false);
        view.info.unlocked!.SetActive(true);
        return view;
    }

    /// <summary>
    /// The offset comes from BuildTutorial itself, so the arrow in the picture follows any change
    /// to the aim used there.
    /// </summary>
    static void BuildFarm()
    {
        var screen = Panel.Screen();
        var view = BuildPanel(screen, "Farm");
        Point(
            Over(screen),
            view.buildButton!.transform,
            "Press Build to start construction.",
            BuildTutorial.BuildButtonAim
        );
    }

    /// <summary>
    /// The panel shows the Forester, not the Yard, because the step asks the player to swipe until
    /// the Yard comes up.
    /// </summary>
    static void BuildYard()
    {
        var screen = Panel.Screen();
        var view = BuildPanel(screen, "Forester");
        var scene = screen.sceneObject.scene;
        var camera = Camera.Main(scene)!;
        // The scroller's height is turned into a screen fraction, which At turns back into a world
        // point. Combined with 0.5 across, this puts the arrow's target midway over the width at
        // the scroller's height, wherever the scroller itself sits horizontally.
        var swipeAt = camera.WorldToViewportPoint(view.scroller!.transform.position).Y;
        Point(
            Over(screen),
            At(scene, 0.5f, swipeAt),
            "To Train Units we need a Yard.\nSwipe left or right to select the Yard."
        );
    }

    static void ArmyTour()
    {
        var screen = Panel.Screen();
        var view = ArmyScreens.Build(Screen(screen, "ARMY"));
        view.sceneObject.SetActive(true);
        view.ShowCurrent();
        // Each row gets its own group of 10, so the count that the arrow explains has a number to
        // show.
        foreach (var row in view.army!.scrollArea!.All())
            row.Set(new UnitGroup { count = 10 });
        // The predicate accepts anything, so this takes the first match. The list must hold at
        // least one row, or the next line has nothing to aim at.
        var first = view.army.scrollArea.Find(_ => true)!;
        Point(Over(screen), first.countText!.transform, "This shows how many units we have.\nTap to continue.");
    }

    static void CollectYard()
    {
        var screen = Panel.Screen();
        screen.Label(Text.Caption, "Your stronghold", y: 2);
        var view = ContextScreens.Building(
            screen.Framed(screen.width, ContextHeight, y: ContextY, frame: Frame.Wood, name: "ContextFrame")
        );
        view.nameText!.text = "Yard";
        view.sceneObject.SetActive(true);
        // The panel is switched to its completed state before the arrow is aimed, since the
        // Collect button belongs to that view.
        view.SwapView(view.completeView!);
        view.completeView!.completeText!.text = "Building construction complete.";
        Point(
            Over(screen),
            view.completeView.collectButton!.transform,
            "Now the building is ready we can complete the construction.\nPress Collect.."
        );
    }

    /// <summary>
    /// The aim is read from TutorialWorldIntro as screen fractions and converted by At, so the
    /// picture and the tutorial share one location.
    /// </summary>
    static void WorldTour()
    {
        var (screen, _) = Scenery("The world map", map: true);
        Point(
            Over(screen),
            At(screen.sceneObject.scene, TutorialWorldIntro.LocationPos.X, TutorialWorldIntro.LocationPos.Y),
            "This shows your current location.\nTap to continue.."
        );
    }

    static void War()
    {
        var (screen, _) = Scenery("Your stronghold");
        var column = EventColumn.Build(screen);
        column.sceneObject.SetActive(true);
        // Without a War on the server the column keeps the button out; here it stands in, as during a War.
        column.enabled = false;
        var war = column.sceneObject.GetComponentInChildren<Windows.UI.Events.WarInfoButton>(true)!;
        // Only X changes; the button keeps its height and depth within the column.
        war.transform.localPosition = war.transform.localPosition with { X = 0 };
        // The button's own logic is switched off as well as the column's, so that it stays where
        // it was just put.
        war.enabled = false;
        Point(
            Over(screen),
            war.transform,
            "The War icon is displayed when a War is active.\nSelect it to view the War page."
        );
    }

    static void NewMail()
    {
        var (screen, _) = Scenery("Your stronghold");
        // The button is found by object names, MainMenu and then Mail. Renaming either in the menu
        // breaks this picture, as First throws when nothing matches.
        var mail = screen
            .sceneObject.transform.Find("MainMenu")!
            .sceneObject.GetComponentsInChildren<Velkarn.Game.UI.InputElement>(true)
            .First(e => e.sceneObject.name == "Mail");
        Point(
            Over(screen),
            mail.transform,
            "You have a new mail!\nAll Battles, Rewards and Player messages will go into your mailbox.\nTap the mail icon"
        );
    }

    /// <summary>
    /// Sample letter for SelectMail and MailReward, which each get a separate item with the same
    /// content. MailItem is constructed from JsonData, so the fields are nested dictionaries, with
    /// the date and the items as inner objects.
    /// </summary>
    static MailItem Letter()
    {
        var fields = new Dictionary<string, object?>
        {
            ["_id"] = "Novice-000001",
            ["subject"] = "Welcome to Velkarn",
            ["sender_id"] = "Greymane",
            ["recipent_id"] = "Novice",
            ["body"] =
                "Your stronghold stands. Build a Farm first, then a Yard to train your army. These gifts will help.",
            ["dateAdded"] = new Dictionary<string, object?> { ["$date"] = 1798000000000L },
            ["icon"] = "Mail",
            ["items"] = new Dictionary<string, object?>
            {
                ["Food1_0"] = 2,
                ["Wood1_0"] = 2,
                ["Premium5_0"] = 1,
            },
        };
        return new MailItem(new Com.Oskvar.Serialization.JsonData(fields));
    }

    static void SelectMail()
    {
        var screen = Panel.Screen();
        var view = MailInboxScreen.Build(Screen(screen, "INBOX"));
        view.sceneObject.SetActive(true);
        // The loading and empty notices are hidden because a letter is put in by hand. Either may
        // be absent, in which case the call is skipped.
        view.loadingContainer?.SetActive(false);
        view.noMailContainer?.SetActive(false);
        var list = view.scrollArea!;
        // The list makes the panel, the letter fills it, and then it is added to the list, so it
        // already has its content when it joins.
        var panel = list.Create();
        panel.Set(Letter());
        list.Add(panel);
        view.enabled = false;
        Point(Over(screen), panel.transform, "Tap on the Mail item to view it.");
    }

    static void MailReward()
    {
        var screen = Panel.Screen();
        var view = MailReadScreen.Build(Screen(screen, "READING"));
        view.sceneObject.SetActive(true);
        view.Show(Letter());
        // Disabled after Show, so the letter stays as it was laid out while the arrow points at
        // its items.
        view.enabled = false;
        Point(
            Over(screen),
            view.items!.transform,
            "These are the items we have recieved, they will appear in our inventory automatically.\nTap to continue.."
        );
    }

    static void DailyMission()
    {
        var screen = Panel.Screen();
        var view = MissionsScreen.Build(Screen(screen, "MISSONS"));
        view.sceneObject.SetActive(true);
        view.enabled = false;
        // The second number of each call matches the count in its text: 3, 1,000 and 12. The texts
        // also differ in length, so the picture shows how short and long ones fit.
        Shop.ShopStateGallery.Mission(view.missionA!, "Build 3 buildings", 1, 3, 5);
        Shop.ShopStateGallery.Mission(view.missionB!, "Train 1,000 units", 10, 1000, 25);
        Shop.ShopStateGallery.Mission(view.missionC!, "Win 12 battles against the Titans of the storm", 0, 12, 1200);
        // The daily card is a component below the view rather than one of the mission fields, so
        // it is looked up and its texts are set directly.
        var card = view.sceneObject.GetComponentInChildren<Windows.Game.DailyMissionDisplay>()!;
        card.descriptionText!.text = "Win 1 battle today against the mission camps";
        card.rewardText!.text = "15";
        Say(
            Over(screen),
            "This is the missions screen, this shows your daily and basic missions. It looks like we have a new daily mission.\nDaily missions give bonus gold!"
        );
    }

    static void Attack()
    {
        var screen = Panel.Screen();
        var view = AttackScreens.Build(Screen(screen, "ATTACK"));
        view.sceneObject.SetActive(true);
        view.ShowAttack("_mission", Com.Velkarn.Data.Battle.ArmyType.Attack);
        // Rows are filled after ShowAttack has opened the page. The swordsman row reads 210 and
        // every other row 5, and each is refreshed once its texts are set.
        foreach (var row in view.scrollArea!.All())
        {
            row.nameText!.text = row.type.ToString();
            row.totalText!.text = row.type == UnitType.Swordsman ? "210" : "5";
            row.Refresh();
        }
        // Called after the rows are filled and refreshed, so the button is placed against the
        // finished list.
        view.PlaceSendButton();
        Point(
            Over(screen),
            view.selectAllButton!.transform,
            "Lets send all our Troops, we can use the Send all button to quickly select our whole army."
        );
    }

    /// <summary>
    /// Uses the same army screen as ArmyTour but opens its active page. No rows are filled in, and
    /// the figure speaks because the text is about the page as a whole.
    /// </summary>
    static void ActiveArmy()
    {
        var screen = Panel.Screen();
        var view = ArmyScreens.Build(Screen(screen, "ARMY"));
        view.sceneObject.SetActive(true);
        view.ShowActive();
        Say(
            Over(screen),
            "This is the active army, this shows all incoming and outgoing armys.\nArmys take time to get to their targets based on how far away they are.\nYou can find targets on the world map."
        );
    }
}
