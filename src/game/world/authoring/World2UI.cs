using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>Keeps an overlay object over this object's place in the world, hiding it far off screen.</summary>
public sealed class World2UI : Component
{
    const float Reach = 0.5f;

    /// <summary>Depth of the overlay object in front of the overlay camera.</summary>
    const float OverlayZ = 15;

    public Camera? worldCamera;
    public Camera? uiCamera;
    public SceneObject? target;

    protected override void OnCreated() => uiCamera = Camera.Main(scene);

    protected override void AfterTick()
    {
        if (worldCamera is null || uiCamera is null || target is null)
            return;
        var v = worldCamera.WorldToViewportPoint(transform.position);
        if (v.Y > 1 + Reach || v.X < -Reach || v.X > 1 + Reach || v.Y < -Reach)
        {
            target.SetActive(false);
            return;
        }
        target.SetActive(true);
        var placed = uiCamera.ViewportToWorldPoint(
            new(Math.Clamp(v.X, -Reach, 1 + Reach), Math.Clamp(v.Y, -Reach, 1 + Reach), v.Z)
        );
        target.transform.position = placed with { Z = OverlayZ };
    }
}
