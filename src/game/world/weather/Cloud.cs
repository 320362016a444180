using System.Numerics;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>A cloud drifting along +x around its parent, re-entering on the far side once it strays too far.</summary>
public sealed class Cloud : Component
{
    const float MinSpeed = 0.85f;
    const float MaxSpeed = 1.2f;
    const float MinScale = 5f;
    const float MaxScale = 12f;

    /// <summary>Share of the range at which a cloud re-enters, upwind and to either side.</summary>
    const float EntryShare = 0.75f;

    public Transform? parent;
    public float range;
    public float speed;

    protected override void OnFirstFrame()
    {
        Repos();
        Move(GameRandom.Range(0f, range));
    }

    public void Repos()
    {
        speed = GameRandom.Range(MinSpeed, MaxSpeed);
        var size = GameRandom.Range(MinScale, MaxScale);
        transform.localScale = new Vector3(size, size, size);
        if (parent is null)
            return;
        var centre = parent.position;
        var edge = EntryShare * range;
        var p = transform.position;
        transform.position = new Vector3(centre.X - edge, p.Y, centre.Z + GameRandom.Range(-edge, edge));
    }

    public void Move(float amount)
    {
        var p = transform.localPosition;
        transform.localPosition = p with { X = p.X + speed * amount };
    }

    protected override void Tick()
    {
        Move(scene.Clock.deltaTime);
        if (parent is null)
            return;
        var offset = transform.position - parent.position;
        if (new Vector2(offset.X, offset.Z).Length() > range)
            Repos();
    }
}
