/*
 * Checks how StrongholdWindow moves between screens, overlays, help and the three world displays.
 * The tests call its static methods on a WindowRig and read the current screen, the stack, the
 * containers and the cameras. Swap replaces the screen shown, while a pushed screen keeps the one
 * below on viewStack, where CloseView finds it again. Switching the world display drops both the
 * screen and the stack.
 */
using Windows.Game;

namespace Velkarn.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class StrongholdWindowTests
{
    [Fact]
    public void A_pushed_screen_returns_to_the_one_below_and_an_unpushed_one_leaves_the_world_clear()
    {
        var rig = new WindowRig();
        StrongholdWindow.Swap(rig.a);
        rig.Push(rig.attack);
        // False means that a stacked screen came back; the same call returns true below, where
        // nothing is left to show.
        Assert.False(StrongholdWindow.CloseView(true, true));
        Assert.Same(rig.a, StrongholdWindow.CurrentView);
        // The header has to follow the screen that returned.
        Assert.Equal("A", rig.window.viewHeaderText!.text);

        StrongholdWindow.OpenArmy();
        Assert.True(StrongholdWindow.CloseView(true, true));
        Assert.Null(StrongholdWindow.CurrentView);
        Assert.False(rig.window.viewContainer!.activeSelf);
    }

    [Fact]
    public void A_screen_stacked_twice_is_returned_to_once()
    {
        var rig = new WindowRig();
        StrongholdWindow.Swap(rig.b);
        rig.Push(rig.a);
        rig.Push(rig.attack);
        // Puts a second entry for A on the stack by hand. Before this the stack is B, A with the
        // attack screen shown on top.
        rig.window.viewStack.Insert(1, rig.a);
        Assert.Equal([rig.b, rig.a, rig.a], rig.window.viewStack);

        StrongholdWindow.CloseView(true, true);
        Assert.Same(rig.a, StrongholdWindow.CurrentView);
        // The first close returned to A. This one has to pass over the other entry for A and reach
        // B, or the player would press close and see nothing change.
        StrongholdWindow.CloseView(true, true);
        Assert.Same(rig.b, StrongholdWindow.CurrentView);
        Assert.Empty(rig.window.viewStack);
    }

    [Fact]
    public void Showing_the_screen_already_shown_neither_reactivates_it_nor_closes_the_overlay()
    {
        var rig = new WindowRig();
        StrongholdWindow.Swap(rig.a);
        StrongholdWindow.OpenConfirmationOverlay("T", "B", "OK", null);
        StrongholdWindow.Swap(rig.a);
        // One activation comes from the first Swap; a second would mean the repeated Swap had
        // restarted the screen.
        Assert.Equal(1, rig.a.activations);
        Assert.Same(rig.confirm, StrongholdWindow.CurrentOverlay);

        StrongholdWindow.Swap(rig.b);
        Assert.Null(StrongholdWindow.CurrentOverlay);
        Assert.False(rig.a.sceneObject.activeSelf);
    }

    [Fact]
    public void A_full_screen_stops_the_world_cameras_and_a_context_panel_keeps_them()
    {
        var rig = new WindowRig();
        // A context panel uses its own container and leaves part of the world in use, so the
        // camera keeps running.
        StrongholdWindow.Swap(rig.context);
        Assert.True(rig.window.mapCamera!.enabled);
        Assert.True(rig.window.contextContainer!.activeSelf);
        Assert.False(rig.window.viewContainer!.activeSelf);

        StrongholdWindow.Swap(rig.a);
        Assert.False(rig.window.mapCamera.enabled);
        Assert.False(rig.window.localCamera!.enabled);
        // Closing the full screen must switch the camera on again, or the world would stay frozen.
        StrongholdWindow.CloseView(true, true);
        Assert.True(rig.window.mapCamera.enabled);
    }

    [Fact]
    public void Switching_the_world_display_closes_the_screen_and_empties_the_stack()
    {
        var rig = new WindowRig();
        StrongholdWindow.Swap(rig.a);
        // Gives the window both a current screen and a stacked one, so both have something to lose
        // when the world changes.
        rig.Push(rig.attack);
        StrongholdWindow.LoadWorld();
        Assert.Null(StrongholdWindow.CurrentView);
        Assert.Empty(rig.window.viewStack);
        Assert.True(rig.window.mapWorld!.activeSelf);
        Assert.False(rig.window.localWorld!.activeSelf);
        StrongholdWindow.LoadOverview();
        // Exactly one world is active after each switch; the order here is map, local, overview.
        Assert.Equal(
            [false, false, true],
            [rig.window.mapWorld.activeSelf, rig.window.localWorld.activeSelf, rig.window.overviewWorld!.activeSelf]
        );
    }

    [Fact]
    public void Help_is_offered_one_frame_later_for_the_screen_then_shown()
    {
        var rig = new WindowRig();
        rig.a.help = "HelpA";
        StrongholdWindow.Swap(rig.a);
        StrongholdWindow.OpenHelpOverlay(true);
        // Nothing is offered in the same frame, as the request waits for the next Step.
        Assert.Empty(rig.help);
        rig.ui.Step();
        Assert.Equal(["HelpA new"], rig.help);

        StrongholdWindow.OpenHelpOverlay(false);
        // The screen closes before the waiting frame comes, so the second request is dropped and
        // the list keeps its single entry.
        StrongholdWindow.CloseView(true, true);
        rig.ui.Step();
        Assert.Equal(["HelpA new"], rig.help);
    }

    [Fact]
    public void Opening_an_unbuilt_screen_shows_nothing()
    {
        var rig = new WindowRig();
        StrongholdWindow.Swap(rig.a);
        // The rig has no merchant screen, so the call returns null and must leave the present
        // screen as it was.
        Assert.Null(StrongholdWindow.OpenMerchant());
        Assert.Same(rig.a, StrongholdWindow.CurrentView);
        Assert.False(StrongholdWindow.IsScreenClear);
    }
}
