using Com.Velkarn.Game.Tutorial;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Tutorial;

[Collection(TutorialCollection.Name)]
public sealed class ArmyTourTests
{
    const string Palace = "'0_0': {'type': 'Palace', 'level': 0, 'x': 0, 'y': 0}";
    const string FarmBuilding =
        "'1_0': {'type': 'Farm', 'level': 0, 'x': 1, 'y': 0, 'status': {'type': 'Upgrade', 'start': {'$date': 0}, 'end': {'$date': 4102444800000}}}";
    const string FarmDone = "'1_0': {'type': 'Farm', 'level': 0, 'x': 1, 'y': 0}";

    [Fact]
    public void A_tap_on_the_army_button_runs_its_action_and_the_tour_still_waits_for_the_arrow()
    {
        using var rig = new TutorialRig("{" + Palace + ", " + FarmBuilding + "}");
        var tour = rig.director.waitFarm!;
        tour.armyButton = rig.hudButton;
        rig.ui.Step();
        rig.Next();
        rig.ui.Wait(1);
        Assert.Equal("Select the Army button from the menu", rig.shared.message!.message.Trim());
        // The arrow's tap area away from the button, so that a tap on the button is not also one on the arrow.
        rig.shared.arrow!.input!.transform.localPosition = new(0, 3, -1);
        rig.ui.Wait(1);

        rig.Tap(rig.hudButton);
        rig.ui.Wait(0.2f);
        Assert.Equal(1, rig.hudClicks);
        Assert.Equal("Select the Army button from the menu", rig.shared.message.message.Trim());
        Assert.DoesNotContain("This is the Army view", rig.shared.narrative!.textMesh!.text);

        rig.Tap(rig.shared.arrow.input);
        rig.ui.Step();
        Assert.StartsWith("This is the Army view", rig.shared.narrative.textMesh.text);
    }

    [Fact]
    public void Without_unit_rows_the_tour_goes_to_the_farm_and_ends_when_the_job_is_gone_while_waiting()
    {
        using var rig = new TutorialRig("{" + Palace + ", " + FarmBuilding + "}");
        var tour = rig.director.waitFarm!;
        tour.armyButton = rig.hudButton;
        var world = new SceneObject("StrongholdWorld");
        world.SetActive(false);
        tour.strongholdWorld = world.AddComponent<StrongholdWorld>();
        var tileObject = new SceneObject("Tile", world.transform);
        tileObject.transform.localPosition = new(2, -2, 0);
        var tile = tileObject.AddComponent<StrongholdTile>();
        (tile.x, tile.y) = (1, 0);
        tour.strongholdWorld.tiles.Add(tile);

        rig.ui.Step();
        Assert.Same(tour, TutorialDirector.Current);
        rig.Next();
        rig.ui.Step();
        Assert.Equal("Select the Army button from the menu", rig.shared.message!.message.Trim());
        // The army button is let through and runs its own action; the step still waits for the arrow.
        rig.TapArrow();
        Assert.Equal(1, rig.hudClicks);
        rig.Next();
        rig.Next();
        rig.ui.Step();
        Assert.Equal("Select the Farm...", rig.shared.message.message.Trim());
        rig.TapArrow();
        rig.ui.Step();
        Assert.Equal(CollectTutorial.WaitingText, rig.shared.message.message.Trim());
        var other = rig.ui.Element("Other", -3, 3);
        var otherClicks = 0;
        other.OnClick += (_, _) => otherClicks++;
        rig.Tap(other);
        Assert.Equal(0, otherClicks);
        // The army step's button is not let through any more: opening the army here would hide the Collect button.
        rig.Tap(rig.hudButton);
        Assert.Equal(1, rig.hudClicks);

        // Finished another way: the Farm has no job any more.
        rig.NewState("{" + Palace + ", " + FarmDone + "}");
        rig.ui.Wait(0.1f);
        Assert.True(TutorialDirector.HasSeen(tour));
        Assert.Same(rig.director.buildYard, TutorialDirector.Current);
    }
}
