using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// A position bar beside a scroll area, as tall as the window's share of the content; it glides one unit out
/// of sight when the area has not been dragged for <see cref="ShowSeconds"/> and is hidden when all content fits.
/// </summary>
public sealed class ScrollBars : Component
{
    /// <summary>Gap between the window's edge and the bar, in world units.</summary>
    public const float Padd = -0.1f;

    const float ShowSeconds = 2;
    const float GlideRate = 4;
    const float HiddenShift = 1;
    const float NoOverflow = 1e-6f;

    public ScrollArea? scrollArea;

    /// <summary>Seconds the bar stays out after the last drag.</summary>
    public float showTime;

    /// <summary>The bar.</summary>
    public ComplexSprite? container;

    public bool alignLeft = true;

    public float TargetX
    {
        get
        {
            var window = scrollArea?.bounds ?? default;
            return alignLeft ? window.xMin + Padd : window.xMax - Padd;
        }
    }

    protected override void OnActivated() => showTime = ShowSeconds;

    protected override void OnFirstFrame() => Reposition(TargetX);

    protected override void Tick()
    {
        if (scrollArea is null || container is null)
            return;
        var dt = scene.Clock.deltaTime;
        showTime = scrollArea.IsScrolling ? ShowSeconds : showTime - dt;
        var bar = container.sceneObject;
        if (scrollArea.OverflowY > NoOverflow)
        {
            if (!bar.activeSelf)
                bar.SetActive(true);
            var offset =
                showTime > 0 ? 0
                : alignLeft ? -HiddenShift
                : HiddenShift;
            var x = float.Lerp(container.transform.localPosition.X, TargetX + offset, dt * GlideRate);
            Reposition(x);
        }
        else if (bar.activeSelf)
            bar.SetActive(false);
    }

    public void Reposition(float x)
    {
        if (scrollArea is null || container is null)
            return;
        var window = scrollArea.bounds;
        var contentHeight = scrollArea.Content.height;
        var h = contentHeight <= 0 ? window.height : contentHeight;
        var ratio = window.height / h;
        var bar = container.transform;
        bar.localScale = bar.localScale with { Y = ratio };
        var length = ratio * container.worldHeight;
        var y =
            scrollArea.BoundsCenter.Y
            - window.height / 2
            + length / 2
            + scrollArea.ScrollYMulti * (window.height - length);
        bar.localPosition = new Vector3(x, y, bar.localPosition.Z);
    }
}
