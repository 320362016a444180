using System.Numerics;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Tutorial;

/// <summary>The tutorials' dialogue panel, arrow, message box and help panel above the main window, and the director.</summary>
public static class TutorialViews
{
    const float PanelHeight = 4.4f;
    const float PanelY = -5.6f;
    const float PortraitSize = 3;
    const float PortraitY = 3.8f;
    const float TextY = 0.4f;

    const float NextX = 2.9f;
    const float NextY = -1.5f;
    const float MessageWidth = 8.4f;
    const float MessageHeight = 2.2f;

    /// <summary>The arrow's length; its art is a slim shaft and head, so it hides little beside what it points at.</summary>
    const float ArrowSize = 1.2f;

    // The arrow's tap area, in the arrow's own frame (the target at its origin, the drawn arrow above it).
    const float ArrowReachWidth = 2f;
    const float ArrowReachHeight = 2.6f;
    const float ArrowReachY = 0.6f;
    const float HelpHeight = 4.8f;

    /// <summary>Room below the help panel, so it sits at the foot of the screen it explains, clear of its buttons.</summary>
    const float HelpBottomMargin = 0.3f;

    /// <summary>Room between the help's close button and the panel's right edge.</summary>
    const float HelpCloseInset = 0.4f;

    /// <summary>Just behind the help's close button, still in front of the screens under the panel.</summary>
    const float HelpShieldDepth = 0.1f;

    /// <summary>Where the dialogue panel waits below the screen.</summary>
    const float HiddenY = -8;

    /// <summary>Just in front of every other element, so every tap passes it first.</summary>
    const float TapAreaZ = -1;

    /// <summary>
    /// The tutorials stand in front of the screens and the HUD: a pointer serves elements at one depth in the order
    /// they came alive, and a Next button shown again would otherwise come after the menu strip it lies over.
    /// </summary>
    const float TutorialsZ = -0.5f;

    public static TutorialDirector Build(Panel screen, StrongholdWindow window)
    {
        // Inside the main window, so that a dropped connection, which hides the window, closes the open tutorial and
        // lifts its filter off the start-up views.
        var group = new Panel(window.transform, screen.width, screen.height).Group("Tutorials");
        group.transform.localPosition = new Vector3(0, 0, TutorialsZ);
        var panel = screen.Inside(group);
        var shared = Shared(panel);
        var director = panel.Page(p => Director(p, shared, window), "TutorialDirector");
        window.tutorialDirector = director;
        return director;
    }

    /// <summary>The dialogue panel (out of view), the arrow and message box (hidden) and the tap area.</summary>
    public static TutorialShared Shared(Panel panel)
    {
        var tap = panel.Blocker("TapArea");
        tap.ConsumeInput = false;
        tap.transform.localPosition = new Vector3(0, 0, TapAreaZ);
        var shared = panel.Page(
            p =>
            {
                var narrative = Narrative(p);
                var arrow = Arrow(p);
                var message = Message(p, arrow.sceneObject);
                return new TutorialShared
                {
                    narrative = narrative,
                    arrow = arrow,
                    message = message,
                    screenInput = tap,
                };
            },
            "TutorialShared"
        );
        shared.arrow!.sceneObject.SetActive(false);
        shared.message!.sceneObject.SetActive(false);
        shared.narrative!.transform.localPosition = new Vector3(0, HiddenY, 0);
        return shared;
    }

    static NarrativeContainer Narrative(Panel screen) =>
        screen.Page(
            p =>
            {
                var figures = p.Group("Figures");
                var group = p.Inside(figures);
                var frame = p.Framed(p.width, PanelHeight, y: PanelY, frame: Frame.Wood, name: "Dialogue");
                return new NarrativeContainer
                {
                    unitContainer = figures,
                    swordsman = group.Picture("Portrait-Swordsman", -10, PanelY + PortraitY, PortraitSize).sceneObject,
                    titan = group.Picture("Portrait-Titan", -10, PanelY + PortraitY, PortraitSize).sceneObject,
                    cavelry = group.Picture("Portrait-Cavalryman", -10, PanelY + PortraitY, PortraitSize).sceneObject,
                    // The behaviour wraps to a character count; the small size fits a full line in the panel.
                    textMesh = frame.Label(Text.Small, y: TextY),
                    nextButton = frame.Button("NEXT", NextX, NextY, name: "Next"),
                };
            },
            "Narrative"
        );

    static TutorialArrow Arrow(Panel screen) =>
        screen.Page(
            p =>
            {
                var icon = p.Picture(Art.UiNames.Guide, 0, 1, ArrowSize, "ArrowIcon");
                // Points down in its art; the arrow turns its up side away from the target.
                icon.transform.localRotation = Quaternion.Identity;
                // The tap area reaches from the drawn arrow down over what it points at, and lets the tap
                // through: a player taps the button the arrow shows, and that tap both counts for the tutorial
                // and works the button where the tutorial allows it.
                var reach = p.Child("ArrowInput", 0, ArrowReachY);
                reach.AddComponent<BoxCollider2D>().size = new(ArrowReachWidth, ArrowReachHeight);
                var input = reach.AddComponent<InputElement>();
                input.ConsumeInput = false;
                return new TutorialArrow { arrowIcon = icon.sceneObject, input = input };
            },
            "Arrow"
        );

    static TutorialMessage Message(Panel screen, SceneObject arrow) =>
        screen.Page(
            p =>
            {
                var box = p.Framed(MessageWidth, MessageHeight, frame: Frame.Slate, name: "Box");
                return new TutorialMessage { arrow = arrow, messageText = box.Label(Text.Small) };
            },
            "Message"
        );

    /// <summary>The plain help text with its close button.</summary>
    public static TutorialTextOnly TextOnly(Panel p)
    {
        var text = p.Page(
            q =>
            {
                var frame = q.Framed(
                    q.width,
                    HelpHeight,
                    y: -q.height / 2 + HelpBottomMargin + HelpHeight / 2,
                    frame: Frame.Slate,
                    name: "Help"
                );
                // The panel stays over whatever screen comes next; a tap on it must not work a button it hides.
                var shield = frame.Child("Shield", 0, 0);
                shield.transform.localPosition = new Vector3(0, 0, HelpShieldDepth);
                shield.AddComponent<BoxCollider2D>().size = new Vector2(frame.width, frame.height);
                shield.AddComponent<InputElement>();
                return new TutorialTextOnly
                {
                    bodyText = frame.Label(Text.Small, y: 0.5f),
                    // At the right: a screen's own main button stands at the middle of its foot.
                    closeButton = frame.Button(
                        "CLOSE",
                        frame.width / 2 - Panel.ButtonWidth / 2 - HelpCloseInset,
                        -HelpHeight / 2 + 0.8f,
                        name: "Close"
                    ),
                };
            },
            "TextOnly"
        );
        text.sceneObject.SetActive(false);
        return text;
    }

    static TutorialDirector Director(Panel p, TutorialShared shared, StrongholdWindow window)
    {
        T Add<T>(string id)
            where T : Com.Velkarn.Game.Tutorial.Tutorial
        {
            var t = p.Page(_ => Activator.CreateInstance<T>(), id);
            t.TutorialId = id;
            if (t is NarrativeTutorial narrative)
                narrative.shared = shared;
            t.sceneObject.SetActive(false);
            return t;
        }
        var text = TextOnly(p);
        var waitFarm = Add<TutorialWaitFarm>("Army");
        waitFarm.armyButton = window.armyButton;
        var newMail = Add<TutorialNewMail>("NewMail");
        var war = Add<WarTutorial>("WarIntro");
        var daily = Add<TutorialDailyMission>("Missions");
        var army = Add<TutorialActiveArmy>("ArmyActive");
        return new TutorialDirector
        {
            introTutorial = Add<TutorialIntro>("Intro"),
            buildFarm = Add<TutorialBuildFarm>("BuildNew"),
            waitFarm = waitFarm,
            buildYard = Add<TutorialBuildYard>("BuildYard"),
            trainUnits = Add<TutorialTrainUnits>("Train"),
            worldIntro = Add<TutorialWorldIntro>("World"),
            warIntro = war,
            newMail = newMail,
            selectMail = Add<TutorialSelectMail>("Inbox"),
            rewardMail = Add<TutorialMailReward>("MailRead"),
            newDailyMission = daily,
            attackView = Add<TutorialAttack>("Attack"),
            activeArmys = army,
            textOnly = text,
        };
    }
}
