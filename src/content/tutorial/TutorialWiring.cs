/*
 * Hands the guided tutorials the worlds, views, buttons and callbacks they work with, by setting
 * members of the tutorials that the director holds. Connect starts from the main window, looks up
 * each view and passes it to a helper for that area, and tutorials the director lacks are passed
 * over. The director and the window's views must be in place before Connect runs, because a
 * missing view is skipped silently and nothing here tries again. State that changes during play is
 * handed over as a delegate and read when called, while the other references are taken once.
 */
using Com.Velkarn.Game.Tutorial;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Armies;
using Windows.Contexts;
using Windows.Game;
using Windows.Mail;
using Windows.UI.Events;

namespace Velkarn.Content.Tutorial;

/// <summary>Connects the tutorials to the worlds, screens and HUD elements they point at once the main window holds them.</summary>
public static class TutorialWiring
{
    /// <summary>Everything the tutorials steer, taken from the built main window.</summary>
    public static void Connect(TutorialDirector director, StrongholdWindow window)
    {
        // Both worlds are needed: with only one of them present, neither is handed over.
        if (window.localWorld?.GetComponent<StrongholdWorld>() is { } stronghold && window.worldView is { } world)
            Worlds(director, stronghold, world);
        // All or nothing: if one of these views is null, or the army view has no current-army
        // part, the build, collect, army and attack tutorials get none of their screen references.
        if (
            window.buildView is BuildView build
            && window.buildingInfoView is BuildingView { completeView: { } complete }
            && window.armyView is ArmyView { army: { } current } army
            && window.attackView is { } attack
        )
            ArmyScreens(director, build, window.contextCloseButton, complete, army, current, attack);
        // Kept apart from ArmyScreens, so the build tutorials get this button even when the
        // condition above fails. It is the view's close button, not the context's, which goes in
        // as closeViewButton.
        foreach (var tutorial in new BuildTutorial?[] { director.buildFarm, director.buildYard })
            if (tutorial is not null)
                tutorial.screenCloseButton = window.viewCloseButton;
        if (window.armyView is ArmyView { outbound: { } outbound } && director.activeArmys is { } active)
            active.armyView = outbound;
        if (window.mailInboxView is MailInboxView inbox)
            Inbox(director, inbox);
        if (window.mailReadView is MailReadView read)
            Reading(director, read);
        if (director.newMail is { } newMail)
        {
            newMail.mailIcon = window.mailButton?.transform;
            newMail.menu = window.sceneObject.GetComponentInChildren<MainMenu>(true);
        }
        // The HUD's event column holds the War and mission icons while their events call for attention.
        if (director.warIntro is { } war)
            war.warIcon =
                window.sceneObject.GetComponentInChildren<WarInfoButton>(true)?.transform
                ?? window.warButton?.transform;
        // Falls back to the HUD's missions button both when no event button is found and when the
        // one found has no target.
        var missionIcon =
            window.sceneObject.GetComponentInChildren<MissionEventButton>(true)?.target ?? window.missionsButton;
        if (window.missionsView?.sceneObject.GetComponentInChildren<DailyMissionDisplay>(true) is { } daily)
            DailyMission(director, missionIcon, daily);
    }

    /// <summary>The stronghold scene and the world map the tutorials steer.</summary>
    public static void Worlds(TutorialDirector director, StrongholdWorld stronghold, WorldView world)
    {
        foreach (var tutorial in new BuildTutorial?[] { director.buildFarm, director.buildYard })
            if (tutorial is not null)
                tutorial.strongholdWorld = stronghold;
        foreach (var tutorial in new CollectTutorial?[] { director.waitFarm, director.trainUnits })
            if (tutorial is not null)
                tutorial.strongholdWorld = stronghold;
        if (director.introTutorial is { } intro)
            intro.worldView = world;
        if (director.worldIntro is { } tour)
            tour.worldView = world;
    }

    /// <summary>
    /// Only closeViewButton may be null here; it is passed on unchanged.
    /// </summary>
    public static void ArmyScreens(
        TutorialDirector director,
        BuildView build,
        InputElement? closeViewButton,
        BuildingCompleteView complete,
        ArmyView army,
        ArmyCurrentView current,
        AttackView attack
    )
    {
        foreach (var tutorial in new BuildTutorial?[] { director.buildFarm, director.buildYard })
        {
            if (tutorial is null)
                continue;
            tutorial.buildView = build;
            // Read at each call, so the answer follows the build view when it turns to another
            // building type.
            tutorial.shownType = () => build.buildingType;
            tutorial.buildButton = build.buildButton;
            tutorial.swipeBuildArea = build.scroller;
            tutorial.closeViewButton = closeViewButton;
        }
        foreach (var tutorial in new CollectTutorial?[] { director.waitFarm, director.trainUnits })
            if (tutorial is not null)
                tutorial.collectButton = complete.collectButton;
        if (director.waitFarm is { } tour)
        {
            tour.currentArmyView = army;
            tour.showCurrent = army.ShowCurrent;
            // Looked up at each call, as the rows may not exist yet when this is wired. The
            // predicate accepts any row, and the result is null without a scroll area, without a
            // row, or when one of the four labels is missing: three labels out of four still give
            // null, not a partial set.
            tour.firstUnitRow = () =>
                current.scrollArea?.Find(_ => true)
                    is { countText: { } c, nameText: { } n, armorText: { } a, weaponsText: { } w }
                    ? new UnitRowTargets(c.transform, n.transform, a.transform, w.transform)
                    : null;
        }
        if (director.attackView is { } attacking)
        {
            attacking.attackView = attack;
            attacking.selectAllButton = attack.selectAllButton;
            attacking.sendButton = attack.sendButton?.transform;
            attacking.scrollInput = attack.scrollArea?.input;
        }
    }

    static void Inbox(TutorialDirector director, MailInboxView inbox)
    {
        if (director.selectMail is not { } select)
            return;
        select.inboxView = inbox;
        // A panel counts only while it is active in the hierarchy and holds a mail; with no such
        // panel the result is null.
        select.firstMailPanel = () =>
            inbox.Find(panel => panel.sceneObject.activeInHierarchy && panel.current is not null)?.input;
        select.scrollInput = inbox.scrollArea?.input;
    }

    static void Reading(TutorialDirector director, MailReadView read)
    {
        if (director.rewardMail is not { } reward)
            return;
        reward.readView = read;
        // No open mail, a null item list and an empty one all give false; one item is enough for
        // true.
        reward.hasItems = () => read.currentMail?.items is { Count: > 0 };
        reward.items = read.items?.transform;
    }

    static void DailyMission(TutorialDirector director, InputElement? missionIcon, DailyMissionDisplay daily)
    {
        if (director.newDailyMission is not { } mission)
            return;
        mission.missionIcon = missionIcon;
        mission.dailyDisplay = daily.sceneObject;
        mission.dailyAttackButton = daily.attackButton;
        mission.dailyAttack = daily.Attack;
    }
}
