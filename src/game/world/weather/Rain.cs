using System.Numerics;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>The rain layer: its texture scrolls down at a speed of its own.</summary>
public sealed class Rain : Component
{
    const float MinSpeed = 0.5f;
    const float MaxSpeed = 1.0f;

    /// <summary>Seconds after which the scroll wraps, so the offset keeps its precision in long sessions.</summary>
    const double Wrap = 1000;

    public Material? material;
    public float speed;

    protected override void OnCreated()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            material = renderer.material;
        speed = GameRandom.Range(MinSpeed, MaxSpeed);
    }

    protected override void Tick()
    {
        if (material is not null)
            material.mainTextureOffset = new Vector2(0, speed * (float)(scene.Clock.time % Wrap));
    }
}
