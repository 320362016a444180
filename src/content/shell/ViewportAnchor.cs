using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;

namespace Velkarn.Content.Shell;

/// <summary>
/// Holds an element at a fixed fraction of the screen's width: the interface is 9 units wide at 9:16 and up to 12 at
/// 3:4, and what the guided tutorials point at by viewport position must be there at every shape.
/// </summary>
sealed class ViewportAnchor : Component
{
    /// <summary>0 at the left edge of the screen, 1 at the right.</summary>
    public float viewportX;

    float placedWidth;

    protected override void Tick()
    {
        var width = ScreenSpan.ScreenWidth(scene);
        if (width <= 0 || width == placedWidth)
            return;
        placedWidth = width;
        var parentX = transform.parent?.position.X ?? 0;
        transform.localPosition = transform.localPosition with { X = (viewportX - 0.5f) * width - parentX };
    }
}
