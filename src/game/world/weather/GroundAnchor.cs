using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// Stands on the ground point at the middle of a map camera's view, so that weather drifting around it stays in
/// view however far the map is dragged, while the weather itself keeps to the ground.
/// </summary>
public sealed class GroundAnchor : Component
{
    public GameCamera? camera;

    protected override void AfterTick()
    {
        if (camera is not null)
            transform.position = camera.groundCenter;
    }
}
