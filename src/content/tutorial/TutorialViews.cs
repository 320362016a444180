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
    const float PortraitSize = 2.6f;
    const float PortraitY = 2.6f;
    const float TextX = 0.9f;
    const float TextY = 0.4f;

    /// <summary>Wide enough for a dialogue line of the panel's wrap width at the body size.</summary>
    const float TextWidth = 6.6f;
    const float NextX = 2.9f;
    const float NextY = -1.5f;
    const float MessageWidth = 8.4f;
    const float MessageHeight = 1.5f;
    const float ArrowSize = 0.9f;
    const float HelpHeight = 6;

    /// <summary>Just in front of every other element, so every tap passes it first.</summary>
    const float TapAreaZ = -1;

    public static TutorialDirector Build(Panel screen, StrongholdWindow window)
    {
        var layer = screen.Group("Tutorials");
        var panel = screen.Inside(layer);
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
        shared.narrative!.transform.localPosition = new Vector3(0, -8, 0);

        var director = panel.Page(p => Director(p, shared, window), "TutorialDirector");
        window.tutorialDirector = director;
        return director;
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
                    textMesh = frame.Label(Text.Body, x: TextX - 0.9f, y: TextY, wrap: TextWidth),
                    nextButton = frame.Button("NEXT", NextX, NextY, name: "Next"),
                };
            },
            "Narrative"
        );

    static TutorialArrow Arrow(Panel screen) =>
        screen.Page(
            p =>
            {
                var icon = p.Picture("UI-Arrow", 0, 1, ArrowSize, "ArrowIcon");
                // Points down in its art; the arrow turns its up side away from the target.
                icon.transform.localRotation = Quaternion.Identity;
                var input = new Panel(icon.transform, ArrowSize, ArrowSize).Blocker("ArrowInput");
                return new TutorialArrow { arrowIcon = icon.sceneObject, input = input };
            },
            "Arrow"
        );

    static TutorialMessage Message(Panel screen, SceneObject arrow) =>
        screen.Page(
            p =>
            {
                var box = p.Framed(MessageWidth, MessageHeight, frame: Frame.Slate, name: "Box");
                return new TutorialMessage { arrow = arrow, messageText = box.Label(Text.Small, wrap: MessageWidth) };
            },
            "Message"
        );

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
        var text = p.Page(
            q =>
            {
                var frame = q.Framed(q.width, HelpHeight, frame: Frame.Slate, name: "Help");
                return new TutorialTextOnly
                {
                    bodyText = frame.Label(Text.Body, y: 0.5f, wrap: TextWidth),
                    closeButton = frame.Button("CLOSE", 0, -HelpHeight / 2 + 0.8f, name: "Close"),
                };
            },
            "TextOnly"
        );
        text.sceneObject.SetActive(false);
        var waitFarm = Add<TutorialWaitFarm>("Army");
        waitFarm.armyButton = window.armyButton;
        var newMail = Add<TutorialNewMail>("NewMail");
        newMail.mailIcon = window.mailButton?.transform;
        var war = Add<WarTutorial>("WarIntro");
        war.warIcon = window.warButton?.transform;
        var daily = Add<TutorialDailyMission>("Missions");
        daily.missionIcon = window.missionsButton;
        var army = Add<TutorialActiveArmy>("ArmyActive");
        army.armyView = window.armyView;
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
