using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Sizes its interface rectangle to its canvas camera's pixels, once, when created.</summary>
public sealed class RectTransformCameraMatcher : Component
{
    protected override void OnCreated() => Rescale();

    public void Rescale()
    {
        var rect = GetComponent<RectElement>() ?? AddComponent<RectElement>();
        // A canvas without its own camera measures the screen.
        var canvas = GetComponent<Canvas>();
        var width = canvas?.pixelWidth ?? scene.Screen.width;
        var height = canvas?.pixelHeight ?? scene.Screen.height;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }
}
