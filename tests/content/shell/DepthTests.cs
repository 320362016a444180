using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Tests.Shell;

/// <summary>
/// Interface sprites are blended far to near, so what must be seen over everything has to stand nearer (a smaller
/// z) than everything it is drawn over.
/// </summary>
public sealed class DepthTests
{
    readonly Scene scene = new();

    public DepthTests() => _ = Installed.Sprites;

    [Fact]
    public void A_toast_is_drawn_over_everything_and_a_tooltip_over_every_screen_overlay_and_tutorial()
    {
        var game = ShellScene.Build().transform.parent!;
        var toast = game.sceneObject.GetComponentInChildren<AlertPopup>(true)!.transform;
        var window = game.sceneObject.GetComponentInChildren<StrongholdWindow>(true)!;
        var tooltip = window.tooltipManager!.transform;
        // The map and the stronghold are drawn by cameras of their own, beneath the whole interface.
        var worlds = window.transform.Find("Worlds")!;

        Assert.True(
            Farthest(toast) < Nearest(game, toast, worlds),
            $"the toast at {Farthest(toast)} is behind something at {Nearest(game, toast, worlds)}"
        );
        Assert.True(
            Farthest(tooltip) < Nearest(window.transform, tooltip, worlds),
            $"the tooltip at {Farthest(tooltip)} is behind something at {Nearest(window.transform, tooltip, worlds)}"
        );
    }

    static IEnumerable<float> Depths(Transform root, params Transform[] except) =>
        root
            .sceneObject.GetComponentsInChildren<Renderer>(true)
            .Where(r => !except.Any(r.transform.IsChildOf))
            .Select(r => r.transform.position.Z);

    static float Farthest(Transform part) => Depths(part).Max();

    static float Nearest(Transform root, params Transform[] except) => Depths(root, except).Min();
}
