/*
 * Checks on a bare scene that the text help panel swallows taps on what lies behind it, lets taps
 * beside it through, and completes on its close button.
 */
using Velkarn.Content.Kit;
using Velkarn.Content.Tutorial;
using Velkarn.Game.Tests.UI;

namespace Velkarn.Game.Tests.Tutorial;

[Collection(TutorialCollection.Name)]
public sealed class HelpPanelTests
{
    [Fact]
    public void A_tap_on_the_help_panel_works_no_button_it_hides_and_its_close_button_answers()
    {
        var ui = new UiScene();
        var help = TutorialViews.TextOnly(Panel.Screen());
        help.sceneObject.SetActive(true);
        var close = help.closeButton!.transform.position;
        // A menu button of the screen behind, where the panel now lies over it.
        var hidden = ui.Element("Army", -3, close.Y, z: 0.5f);
        var hiddenTaps = 0;
        hidden.OnClick += (_, _) => hiddenTaps++;
        var outside = ui.Element("Chat", -3, 5, z: 0.5f);
        var outsideTaps = 0;
        outside.OnClick += (_, _) => outsideTaps++;
        ui.Step();

        ui.Tap(-3, close.Y);
        ui.Tap(-3, 5);
        Assert.Equal(0, hiddenTaps);
        Assert.Equal(1, outsideTaps);
        ui.Tap(close.X, close.Y);
        Assert.True(help.IsComplete);
    }
}
