using System.Numerics;

namespace Velkarn.Engine;

/// <summary>An interface graphic that decides for itself whether a screen point hits it, seen by a camera.</summary>
public interface IHitTestGraphic
{
    bool HitTest(Vector2 screenPoint, Camera eventCamera);
}
