/*
 * Checks when the confirmation overlay runs its two actions and how it lays out its buttons. Each
 * test opens it through StrongholdWindow's static methods on a fresh WindowRig and then closes it
 * by a button, by a change of screen or by CloseOverlay. Closing runs the reject action, and the
 * action of the accept button comes after that, so callers must expect both when the player
 * accepts.
 */
using Windows.Game;

namespace Velkarn.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class OverlayTests
{
    [Theory]
    [InlineData("Accept", "reject,accept")]
    [InlineData("Reject", "reject")]
    public void A_confirmation_runs_its_reject_action_once_on_closing_then_the_pressed_action(
        string pressed,
        string expected
    )
    {
        var rig = new WindowRig();
        var ran = new List<string>();
        StrongholdWindow.OpenConfirmationOverlay(
            "T",
            "B",
            "YES",
            "NO",
            () => ran.Add("accept"),
            () => ran.Add("reject")
        );
        rig.Tap(pressed == "Accept" ? rig.confirm.acceptButton! : rig.confirm.rejectButton!);
        // Accepting gives "reject,accept" because the close comes first and runs the reject
        // action. Rejecting gives a single "reject", so the button does not run it again on top of
        // the close.
        Assert.Equal(expected, string.Join(",", ran));
        Assert.Null(StrongholdWindow.CurrentOverlay);
        Assert.False(rig.confirm.sceneObject.activeSelf);
    }

    [Fact]
    public void Any_other_close_runs_the_reject_action_once_and_a_one_button_confirmation_runs_none()
    {
        var rig = new WindowRig();
        var ran = new List<string>();
        StrongholdWindow.OpenConfirmationOverlay(
            "T",
            "B",
            "YES",
            "NO",
            () => ran.Add("accept"),
            () => ran.Add("reject")
        );
        // Changing the screen closes the overlay too, with no button pressed.
        StrongholdWindow.Swap(rig.a);
        Assert.Equal(["reject"], ran);

        StrongholdWindow.OpenConfirmationOverlay("T", "B", "OK", () => ran.Add("ok"));
        Assert.False(rig.confirm.rejectButton!.sceneObject.activeSelf);
        // With the reject button hidden, the remaining button sits in the middle, at X 0.
        Assert.Equal(0, rig.confirm.acceptButton!.transform.localPosition.X);
        StrongholdWindow.CloseOverlay();
        // The list still holds the one entry from the first overlay: closing the second ran
        // neither its accept action nor the earlier reject action.
        Assert.Equal(["reject"], ran);
    }

    [Fact]
    public void A_reject_action_that_reopens_the_confirmation_keeps_the_new_one_shown()
    {
        var rig = new WindowRig();
        var opened = 0;
        // The first call passes itself as the reject action and the second passes null, so the
        // chain ends at two. The close must not hide the overlay that its own reject action has
        // just opened.
        void Open()
        {
            opened++;
            StrongholdWindow.OpenConfirmationOverlay("T", "B", "YES", "NO", null, opened < 2 ? Open : null);
        }
        Open();
        StrongholdWindow.CloseOverlay();
        Assert.Equal(2, opened);
        Assert.Same(rig.confirm, StrongholdWindow.CurrentOverlay);
        Assert.True(rig.confirm.sceneObject.activeSelf);
        // Two buttons stand at equal distances on either side of the middle, so the reopened
        // overlay has its two-button layout back.
        Assert.Equal(
            -rig.confirm.rejectButton!.transform.localPosition.X,
            rig.confirm.acceptButton!.transform.localPosition.X
        );
    }
}
