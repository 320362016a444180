/*
 * Drives the tutorial director frame by frame through a rig and checks which tutorial is current,
 * whether it counts as seen and whether taps get through to a HUD button. Each test builds its own
 * rig from a stronghold state, then acts through taps, keys, screen swaps, direct closes or a
 * pushed state. The director reacts in a frame, so a step or wait comes between an action and the
 * check of Current.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Tutorial;

[Collection(TutorialCollection.Name)]
public sealed class DirectorTests
{
    const string TwoBuildings =
        "{'0_0': {'type': 'Palace', 'level': 0, 'x': 0, 'y': 0}, '1_0': {'type': 'Forge', 'level': 0, 'x': 1, 'y': 0}}";

    const string WithFarm =
        "{'0_0': {'type': 'Palace', 'level': 0, 'x': 0, 'y': 0}, '1_0': {'type': 'Farm', 'level': 0, 'x': 1, 'y': 0, 'status': {'type': 'Upgrade', 'start': {'$date': 0}, 'end': {'$date': 0}}}}";

    [Fact]
    public void The_intro_opens_first_blocks_other_buttons_and_is_remembered_once_completed()
    {
        using var rig = new TutorialRig();
        rig.ui.Step();
        Assert.Same(rig.director.introTutorial, TutorialDirector.Current);
        Assert.True(MovieMode.movieMode);

        // The same tap counts as a click in the tests below where no filter is set, so zero here
        // shows the intro holding it back.
        rig.Tap(rig.hudButton);
        Assert.Equal(0, rig.hudClicks);

        rig.Next();
        rig.Next();
        // The roar is revealed letter by letter and Next cannot be used meanwhile.
        rig.ui.Wait(0.3f);
        Assert.False(rig.next.sceneObject.activeInHierarchy);
        // The wait scales with the roar's length, and the 0.2 s on top of the 0.3 s already passed
        // leaves slack for the last letter.
        rig.ui.Wait(TutorialIntro.Roar.Length * NarrativeContainer.LetterDelay + 0.2f);
        Assert.Contains(TutorialIntro.Roar, rig.shared.narrative!.textMesh!.text);
        Assert.True(rig.next.sceneObject.activeInHierarchy);
        var text = rig.shared.narrative.textMesh;
        Assert.Equal(Extensions.SystemColor, text.color);
        rig.Next();
        // The roar's colour stays with the roar.
        Assert.NotEqual(Extensions.SystemColor, text.color);
        // Five more taps for steps 4 to 8 make eight in all, counting the three above, and the
        // eighth ends the intro.
        for (var step = 4; step <= 8; step++)
            rig.Next();
        rig.ui.Step();
        rig.ui.Step();

        // Without a Farm the next tutorial opens in the frame that closes the intro.
        Assert.Same(rig.director.buildFarm, TutorialDirector.Current);
        Assert.False(MovieMode.movieMode);
        Assert.Equal(["design tutorial:complete:intro"], rig.analytics.events.Where(e => e.Contains("tutorial")));
    }

    [Fact]
    public void The_intro_closed_during_the_roar_leaves_Next_usable_for_the_dialogues_after_it()
    {
        using var rig = new TutorialRig();
        rig.ui.Step();
        rig.Next();
        rig.Next();
        rig.ui.Wait(0.3f);
        Assert.False(rig.next.sceneObject.activeInHierarchy);

        // As a dropped connection closes it.
        TutorialDirector.CloseTutorial();
        Assert.True(rig.next.sceneObject.activeInHierarchy);
        // The interrupted intro was not completed, so the next frame opens it again.
        rig.ui.Step();
        Assert.Same(rig.director.introTutorial, TutorialDirector.Current);
        rig.ui.Wait(0.1f);
        // One tap has to change the dialogue, which fails if the roar's hiding of Next survives
        // the close.
        rig.Next();
        Assert.StartsWith("The first thing we need is Food", rig.shared.narrative!.textMesh!.text);
    }

    [Fact]
    public void Build_farm_waits_for_the_servers_farm_and_the_army_tour_follows_in_the_same_frame()
    {
        using var rig = new TutorialRig(TwoBuildings);
        rig.ui.Step();
        Assert.Same(rig.director.buildFarm, TutorialDirector.Current);
        rig.ui.Wait(1);
        Assert.Contains("Tap an area to build your Farm.", rig.shared.message!.message);

        // NewState returns once the session holds the state but steps no interface frame itself,
        // so the wait below gives the director frames to notice the Farm.
        rig.NewState(WithFarm);
        rig.ui.Wait(0.1f);
        Assert.Same(rig.director.waitFarm, TutorialDirector.Current);
        Assert.Equal(["design tutorial:complete:buildnew"], rig.analytics.events.Where(e => e.Contains("tutorial")));
    }

    [Fact]
    public void A_script_that_throws_closes_its_tutorial_and_lifts_the_filter()
    {
        using var rig = new TutorialRig(TwoBuildings);
        rig.director.buildFarm!.TutorialId = "";
        var screen = rig.Screen("Build");
        var yard = rig.director.buildYard!;
        yard.buildView = screen;
        // The fault is raised only once the script asks for the shown type: the yard is still
        // current after 0.1 s and closes after its screen is swapped in.
        yard.shownType = () => throw new InvalidOperationException("script fault");
        rig.ui.Wait(0.1f);
        Assert.Same(yard, TutorialDirector.Current);
        StrongholdWindow.Swap(screen);
        rig.ui.Wait(0.1f);

        Assert.Null(TutorialDirector.Current);
        Assert.Null(InputCamera.globalHook);
        Assert.False(TutorialDirector.HasSeen(yard));
        rig.Tap(rig.hudButton);
        Assert.Equal(1, rig.hudClicks);
    }

    [Fact]
    public void Escape_leaves_a_tutorial_that_comes_back_from_its_start_after_five_minutes()
    {
        using var rig = new TutorialRig(TwoBuildings);
        rig.director.buildYard!.TutorialId = "";
        rig.ui.Step();
        Assert.Same(rig.director.buildFarm, TutorialDirector.Current);
        rig.ui.Type("", Key.Escape);
        rig.ui.Step();
        Assert.Null(TutorialDirector.Current);
        Assert.Null(InputCamera.globalHook);
        Assert.False(TutorialDirector.HasSeen(rig.director.buildFarm!));
        rig.Tap(rig.hudButton);
        Assert.Equal(1, rig.hudClicks);

        // Quarter-second frames keep the long wait cheap: five minutes take 1200 of them rather
        // than 18000 at 1/60 s.
        const float Frame = 0.25f;
        rig.ui.Wait((float)TutorialDirector.LeftWait - 10, Frame);
        Assert.Null(TutorialDirector.Current);
        // The two waits add up to LeftWait plus one frame, so the tutorial must stay away until
        // ten seconds before the limit and be back just after it.
        rig.ui.Wait(10 + Frame, Frame);
        Assert.Same(rig.director.buildFarm, TutorialDirector.Current);
        rig.ui.Wait(1);
        Assert.Contains("Tap an area to build your Farm.", rig.shared.message!.message);
    }

    [Fact]
    public void Text_help_stays_over_a_change_of_screen_and_closes_on_its_close_tap_only()
    {
        using var rig = new TutorialRig(TwoBuildings);
        rig.director.buildFarm!.TutorialId = "";
        rig.director.buildYard!.TutorialId = "";
        var inventory = rig.Screen("Inventory");
        StrongholdWindow.Swap(inventory);
        Assert.True(rig.director.TryShow("InventoryCurrent", true));
        rig.ui.Step();

        StrongholdWindow.CloseView(false, true);
        rig.ui.Wait(0.2f);
        StrongholdWindow.Swap(rig.Screen("Missions"));
        rig.ui.Wait(0.2f);
        Assert.Same(rig.director.textOnly, TutorialDirector.Current);
        // Neither closing the inventory nor swapping in another screen may count as finishing the
        // help.
        Assert.False(TutorialDirector.HasSeen(rig.director.textOnly!));

        rig.Tap(rig.closeButton);
        rig.ui.Step();
        Assert.Null(TutorialDirector.Current);
        Assert.True(TutorialDirector.HasSeen(rig.director.textOnly!));
    }

    /// <summary>
    /// Each opening is closed by a tap and so counts as seen: with onlyIfNew true the second pass
    /// is refused and count stays 1, with false both passes open and count reaches 2.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Text_help_opens_for_its_ids_and_again_only_when_asked_for_again(bool onlyIfNew, int opened)
    {
        using var rig = new TutorialRig(TwoBuildings);
        rig.director.buildFarm!.TutorialId = "";
        rig.director.buildYard!.TutorialId = "";
        Assert.False(rig.director.TryShow("NoSuchHelp", false));
        var count = 0;
        for (var i = 0; i < 2; i++)
        {
            if (!rig.director.TryShow("ReferView", onlyIfNew))
                continue;
            count++;
            // A second help is refused while one is open, even with onlyIfNew false.
            Assert.False(rig.director.TryShow("InventoryShop", false));
            rig.ui.Step();
            Assert.StartsWith("You can now refer friends", rig.director.textOnly!.bodyText!.text);
            // The panel leaves the screen usable.
            rig.Tap(rig.hudButton);
            rig.Tap(rig.closeButton);
            rig.ui.Step();
            Assert.Null(TutorialDirector.Current);
        }
        Assert.Equal(opened, count);
        Assert.Equal(opened, rig.hudClicks);
        // One entry in both cases: the repeat showing reports no second completion.
        Assert.Equal(["design tutorial:complete:referview"], rig.analytics.events.Where(e => e.Contains("tutorial")));
    }
}
