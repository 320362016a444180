/*
 * Exercises the panel that picks a new building, with BuildView assembled by hand inside an
 * ArmyRig window. Panel wires the view and registers it as the window's buildView, so it must run
 * before StrongholdWindow.OpenBuild can bring it up. One test drags across the view to change
 * building type. The other presses build, holds back the server's answer, then refuses and watches
 * the button recover.
 */
using Com.Velkarn.Data.Buildings;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Army;

public sealed class BuildPanelTests
{
    /// <summary>
    /// The object stays inactive while its fields are assigned, so the view first wakes with its
    /// references in place. The swipe area's collider is 9 by 4, reaching 2 units from its centre,
    /// while the build button is centred at y -6, clear of it.
    /// </summary>
    static BuildView Panel(ArmyRig rig)
    {
        var o = new SceneObject("BuildView", rig.window.contextContainer!.transform);
        o.SetActive(false);
        var view = o.AddComponent<BuildView>();
        view.containerType = Windows.SubView.ContainerType.Context;
        view.nameText = rig.Text("Name", o.transform);
        view.descriptionText = rig.Text("Description", o.transform);
        view.allowedContainer = new SceneObject("Allowed", o.transform);
        view.maxAllowedContainer = new SceneObject("Full", o.transform);
        var swipe = new SceneObject("Swipe", o.transform);
        swipe.AddComponent<BoxCollider2D>().size = new(9, 4);
        view.scroller = swipe.AddComponent<InputElement>();
        view.buildButton = rig.Button<GenericButton>("Build", o.transform, 0, -6);
        rig.window.buildView = view;
        return view;
    }

    [Fact]
    public void Swipes_longer_than_the_threshold_step_through_the_types_and_wrap_at_both_ends()
    {
        using var rig = new ArmyRig();
        var view = Panel(rig);
        StrongholdWindow.OpenBuild(0, 3);
        rig.Step();
        Assert.Equal(BuildingType.Forester, view.buildingType);

        // Three units are a third of the screen's width, two are under the 0.3 threshold.
        (float dx, BuildingType expected)[] swipes =
        [
            (-3, BuildingType.ScoutTower),
            (3, BuildingType.Forester),
            (3, BuildingType.Mason),
            (2, BuildingType.Mason),
        ];
        foreach (var (dx, expected) in swipes)
        {
            // Each drag is centred on x 0, so dx -3 runs from 1.5 to -1.5. The entries build on
            // one another: the last one, of 2 units, must leave the Mason reached by the one
            // before it.
            rig.Swipe(-dx / 2, 0, dx / 2, 0);
            Assert.Equal(expected, view.buildingType);
            Assert.Equal(expected + " hall", view.nameText!.text);
        }

        rig.window.buildView = view;
        StrongholdWindow.CloseView(false, true);
        // The view was closed on Mason, so finding Forester again shows that opening resets the
        // choice instead of keeping the last one.
        StrongholdWindow.OpenBuild(0, 3);
        rig.Step();
        Assert.Equal(BuildingType.Forester, view.buildingType);
    }

    [Fact]
    public void A_type_at_its_limit_hides_the_description_and_the_build_button_waits_for_the_reply()
    {
        // One Forester already stands at 5, 5, which is enough to reach the limit for the type the
        // panel opens on.
        using var rig = new ArmyRig(ArmyRig.State(buildings: "{" + ArmyRig.Building("Forester", 5, 5) + "}"));
        var view = Panel(rig);
        StrongholdWindow.OpenBuild(0, 3);
        rig.Step();
        Assert.True(view.maxAllowedContainer!.activeSelf);
        Assert.False(view.allowedContainer!.activeSelf);
        Assert.False(view.descriptionText!.sceneObject.activeSelf);

        ReceivedFrame? pending = null;
        // Returning null leaves the request unanswered, so the test can look at the waiting state
        // and reply later under the kept frame's Id.
        rig.session.replies["build/new"] = frame =>
        {
            pending = frame;
            return null;
        };
        rig.Tap(view.buildButton!);
        rig.session.Until(() => pending is not null, "the build request");
        rig.session.Settle();
        Assert.False(view.buildButton!.enabled);
        Assert.Equal("Forester", (string)pending!.Doc["buildType"]!);
        Assert.Equal(3, (int)pending.Doc["buildY"]!);

        // The refusal must carry the request's Id to be matched to it. It gives the button back
        // without closing the panel.
        rig.session.server.Send(pending.Id, Documents.Json("{'error': {'code': 3, 'description': 'No'}}"));
        rig.session.Until(() => view.buildButton.enabled, "the button to come back");
        Assert.Same(view, StrongholdWindow.CurrentView);
    }
}
