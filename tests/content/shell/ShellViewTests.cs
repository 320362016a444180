using Com.Oskvar.Alerts;
using Com.Oskvar.Serialization;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;

namespace Velkarn.Content.Tests.Shell;

/// <summary>The shell's builders hand their views the labels the views write into.</summary>
public sealed class ShellViewTests
{
    readonly Scene scene = new();

    public ShellViewTests() => _ = Installed.Sprites;

    [Fact]
    public void A_confirmation_shows_the_labels_its_caller_gives()
    {
        var confirm = OverlayViews.Manager(Panel.Screen()).confirmOverlay!;
        confirm.Show("RATE US", "Enjoying the game?", "GIVE RATING", "DONT ASK AGAIN", null, null);
        Assert.Equal("GIVE RATING", confirm.acceptButtonLabel!.text);
        Assert.Equal("DONT ASK AGAIN", confirm.rejectButtonLabel!.text);
    }

    [Fact]
    public void The_item_panel_hides_the_whole_use_form_and_fits_its_own_background()
    {
        var item = OverlayViews.Manager(Panel.Screen()).itemInfoOverlay!;
        var form = item.consumeForm!;
        form.sceneObject.SetActive(false);
        Assert.False(form.amountText!.sceneObject.activeInHierarchy);
        // The background moves when it is fitted; the panel's texts and buttons must not move with it.
        Assert.NotNull(item.container);
        Assert.False(item.nameText!.transform.IsChildOf(item.container!.transform));
    }

    [Fact]
    public void An_announcement_labels_its_buttons_from_its_meta()
    {
        var view = AnnouncementViews.Build(Panel.Screen()).imageView!;
        var meta = new Dictionary<string, object?> { ["buttonA"] = "SHOP NOW", ["buttonB"] = "LATER" };
        // No picture is cached for this address: the view lays out without one.
        Platform.Device ??= new Desktop.PlatformServices.DesktopDevice(
            new(Path.GetTempPath(), Path.GetTempPath()),
            false
        );
        view.Show(new ImageAlertDefinition { uri = "https://pictures.invalid/none.png", meta = new JsonData(meta) });
        Assert.Equal("SHOP NOW", view.primaryButtonLabel!.text);
        Assert.Equal("LATER", view.secondaryButtonLabel!.text);
        // The view places its buttons in pixels; on the 9-unit-wide screen they stand side by side inside it.
        var primary = view.primaryButton!.transform.position.X;
        var secondary = view.secondaryButton!.transform.position.X;
        Assert.Equal(-secondary, primary, 3);
        Assert.InRange(secondary, 1, 2);
    }
}
