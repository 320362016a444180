using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>The portrait screen area that an orthographic interface camera shows, for laying out scenes.</summary>
public sealed class UIBoundsHelper : Component
{
    /// <summary>Width over height of the portrait screen the interface is laid out for.</summary>
    public const float PortraitAspect = 0.5625f;

    public Rect ScreenRect
    {
        get
        {
            var size = GetComponent<Camera>()?.orthographicSize ?? 0;
            var height = 2 * size;
            var width = height * PortraitAspect;
            return new Rect(-width / 2, -height / 2, width, height);
        }
    }
}
