/*
 * Checks that a tutorial pointing at an event icon stays shut while a map cell's panel is open and
 * starts once the panel is closed. The theory body opens the panel on a hand-built region, makes
 * one event ready through the session, then compares the director's process-wide Current before
 * and after closing the view. CellPanel must wire the window before the panel is opened, and Until
 * keeps frames running while the session's data arrives.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.World;
using Com.Velkarn.Game.Tutorial;
using Com.Velkarn.WorldWindow;
using Managers;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Model.Tests;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Game.Tests.Tutorial;

[Collection(TutorialCollection.Name)]
public sealed class CellPanelTutorialTests
{
    const string PastIntro =
        "{'0_0': {'type': 'Palace', 'level': 0, 'x': 0, 'y': 0}, '1_0': {'type': 'Yard', 'level': 0, 'x': 1, 'y': 0}}";

    /// <summary>
    /// Builds a container, the view inside it and one area, each created inactive, and hands the
    /// view back so the test can recognise it as the current one.
    /// </summary>
    static WorldContextView CellPanel(TutorialRig rig)
    {
        rig.window.contextContainer = new SceneObject("ContextFrame", rig.window.sceneObject.transform);
        rig.window.contextContainer.SetActive(false);
        var o = new SceneObject("WorldContext", rig.window.contextContainer.transform);
        o.SetActive(false);
        var view = o.AddComponent<WorldContextView>();
        var empty = new SceneObject("Empty", o.transform);
        empty.SetActive(false);
        view.emptyArea = empty.AddComponent<WorldContextEmpty>();
        rig.window.worldContextView = view;
        return view;
    }

    static void Until(TutorialRig rig, Func<bool> condition, string what) =>
        rig.session.Until(
            () =>
            {
                // A frame runs before each check, so a tutorial or manager that acts in its frame
                // update can bring the condition about.
                rig.ui.Step();
                return condition();
            },
            what
        );

    [Theory]
    [InlineData("War")]
    [InlineData("DailyMission")]
    public void A_tutorial_that_points_at_an_event_icon_waits_until_the_cell_panel_is_closed(string cause)
    {
        using var rig = new TutorialRig(PastIntro);
        var root = rig.window.sceneObject;
        var view = CellPanel(rig);
        // The window's first frame chooses the world display, which closes any screen.
        rig.ui.Step();
        var region = new MapRegion(
            new JsonData(Documents.Json("{'_id': '3_-4', 'X': 3, 'Y': -4, 'tiles': {}, 'isEmpty': false}"))
        );
        StrongholdWindow.OpenWorldContext(region, null, new MapRegionReference(3, -4, 17));

        Com.Velkarn.Game.Tutorial.Tutorial tutorial;
        if (cause == "War")
        {
            rig.session.Reply(
                "event/war/info",
                "{'warInfo': {'_id': 'w', 'stopAt': "
                    + Documents.Date(Platform.UtcNow.AddDays(1))
                    + ", 'endAt': "
                    + Documents.Date(Platform.UtcNow.AddDays(2))
                    + ", 'sides': {}}}"
            );
            // The director and the local variable get the same instance, which the last wait
            // compares with Current.
            tutorial = rig.director.warIntro = rig.Add<WarTutorial>("WarIntro", root);
            new SceneObject("War", root.transform).AddComponent<WarManager>();
            Until(rig, () => WarManager.Current() is not null, "the War");
        }
        else
        {
            tutorial = rig.director.newDailyMission = rig.Add<TutorialDailyMission>("DailyMission", root);
            var state = Documents
                .Stronghold(buildings: PastIntro, units: "{'Swordsman': " + Strongholds.Group(200) + "}")
                .Replace("'status': 'Failed'", "'status': 'Ready'");
            // Read before the push, because the arrival is recognised by the session holding a
            // different stronghold.
            var before = rig.session.session.stronghold;
            rig.session.Push("{'stronghold': " + state + "}");
            Until(rig, () => rig.session.session.stronghold != before, "the ready mission");
        }
        // About 30 frames at 1/60 s give the director time to open the tutorial, were the open
        // panel not holding it back.
        rig.ui.Wait(0.5f);
        Assert.Null(TutorialDirector.Current);
        Assert.Same(view, StrongholdWindow.CurrentView);

        StrongholdWindow.CloseView(true, true);
        Until(rig, () => TutorialDirector.Current == tutorial, "the tutorial");
    }
}
