/*
 * Follows the panel of an existing building through its pages: busy while a job runs, complete
 * once its time is up, and the normal page when there is no job. Panel builds BuildingView with
 * its three pages and registers it as the window's buildingInfoView, after which
 * OpenStrongholdContext opens it for the plot at X, Y. The tests drive it by pushing states and
 * advancing the rig's clock, then read CurentView to see which page was chosen.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Army;

public sealed class BuildingPanelTests
{
    const int X = 1;
    const int Y = 2;

    /// <summary>
    /// Returns the view with the two pages whose texts and buttons the job test reads. The normal
    /// page is reached through CurentView instead.
    /// </summary>
    static (BuildingView view, BuildingCompleteView complete, BuildingBusyView busy) Panel(ArmyRig rig)
    {
        var o = new SceneObject("BuildingView", rig.window.contextContainer!.transform);
        o.SetActive(false);
        var view = o.AddComponent<BuildingView>();
        view.containerType = Windows.SubView.ContainerType.Context;
        view.nameText = rig.Text("Name", o.transform);
        var busy = Page<BuildingBusyView>(o);
        busy.timeText = rig.Text("Time", busy.transform);
        var complete = Page<BuildingCompleteView>(o);
        complete.completeText = rig.Text("Done", complete.transform);
        complete.collectButton = rig.Button<GenericButton>("Collect", complete.transform, 0, -3);
        var info = Page<BuildingInfoView>(o);
        info.specialButton = rig.Button<GenericButton>("Special", info.transform, 2, -5);
        info.upgradeButton = rig.Button<GenericButton>("Upgrade", info.transform, 0, -5);
        (view.busyView, view.completeView, view.normalView) = (busy, complete, info);
        rig.window.buildingInfoView = view;
        return (view, complete, busy);
    }

    /// <summary>
    /// Pages start inactive, so whichever one shows later was switched on by the view and not by
    /// this setup.
    /// </summary>
    static T Page<T>(SceneObject parent)
        where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name, parent.transform);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_job_runs_then_waits_to_be_collected_and_the_panel_closes_when_the_building_goes()
    {
        using var rig = new ArmyRig();
        var (view, complete, busy) = Panel(rig);
        // The job began a minute ago and ends ten seconds from now, so the panel opens in the
        // middle of it and the countdown reads "10 secs".
        var job = ArmyRig.Job("Upgrade", rig.Now.AddMinutes(-1), rig.Now.AddSeconds(10));
        rig.Push(ArmyRig.State(buildings: "{" + ArmyRig.Building("Yard", X, Y, 2, job) + "}"));

        StrongholdWindow.OpenStrongholdContext(X, Y);
        rig.Step();
        rig.Step();
        Assert.Same(busy, view.CurentView);
        // The building is given as 2 in the state, yet the title shows 3.
        Assert.Contains("(3)", view.nameText!.text);
        Assert.Equal("10 secs", busy.timeText!.text);

        // Eleven seconds pass the ten that were left. No new state is pushed, so the move to the
        // complete page comes from the clock alone.
        rig.Advance(TimeSpan.FromSeconds(11));
        Assert.Same(complete, view.CurentView);
        Assert.Equal("Building upgrade complete.", complete.completeText!.text);

        rig.Sent();
        rig.Tap(complete.collectButton!);
        // Single fails on no match as well as on two, so one tap must send exactly one collect
        // request.
        var collect = Assert.Single(rig.SentFrames(), frame => frame.Cmd == "build/collect");
        Assert.Equal(X, (int)collect.Doc["buildX"]!);
        Assert.Equal(Y, (int)collect.Doc["buildY"]!);

        // The default state no longer holds the Yard, and the panel has to close by itself because
        // its building is gone.
        rig.Push(ArmyRig.State());
        rig.Step();
        Assert.Null(StrongholdWindow.CurrentView);
    }

    [Theory]
    [InlineData("Yard", "TRAIN TROOPS", true)]
    [InlineData("ArmorSmith", "UPGRADE TROOPS", true)]
    [InlineData("Arcanamirium", "UNLOCK SKILLS", true)]
    [InlineData("Palace", "VIEW STATS", true)]
    [InlineData("Farm", null, false)]
    public void The_special_action_follows_the_building_and_the_upgrade_button_mirrors_it(
        string type,
        string? label,
        bool shown
    )
    {
        // A null label means the building has no special action, which is the case where the
        // button must be hidden below.
        Assert.Equal(label, BuildingInfoView.SpecialLabel(Enum.Parse<Com.Velkarn.Data.Buildings.BuildingType>(type)));
        using var rig = new ArmyRig(ArmyRig.State(buildings: "{" + ArmyRig.Building(type, X, Y) + "}"));
        var (view, _, _) = Panel(rig);
        StrongholdWindow.OpenStrongholdContext(X, Y);
        rig.Step();
        // With no job on the building the view must settle on the normal page; the cast throws if
        // it picked another.
        var info = (BuildingInfoView)view.CurentView!;
        Assert.Equal(shown, info.specialButton!.sceneObject.activeSelf);
        // The special button sits at x 2. When it shows, the upgrade button moves from 0 to -2 to
        // balance it; for the Farm it stays centred at 0.
        Assert.Equal(shown ? -2 : 0, info.upgradeButton!.transform.localPosition.X, 3);
    }
}
