using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace UI;

/// <summary>Pins its object to a point of a camera's view after every frame, whatever the screen's shape.</summary>
public sealed class CameraAligner : Component
{
    /// <summary>Viewport x of the anchor: 0 left, 1 right.</summary>
    public float horizontal;

    /// <summary>Viewport y of the anchor: 0 bottom, 1 top.</summary>
    public float vertical;

    public bool useHorizontal;
    public bool useVertical;

    /// <summary>World units added to the anchor's x.</summary>
    public float horizontalOffset;

    /// <summary>World units added to the anchor's y.</summary>
    public float verticalOffset;

    /// <summary>The camera followed; the scene's main camera when none is set.</summary>
    public Camera? target;

    protected override void AfterTick()
    {
        target ??= Camera.Main(scene);
        if (target is null)
            return;
        var p = target.ViewportToWorldPoint(new Vector3(horizontal, vertical, 0));
        if (useVertical)
            transform.position = transform.position.SetY(p.Y + verticalOffset);
        if (useHorizontal)
            transform.position = transform.position.SetX(p.X + horizontalOffset);
    }
}
