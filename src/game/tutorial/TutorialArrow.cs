using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>An arrow that glides to what it follows, points at it from the screen's centre side, bobs, and can be tapped.</summary>
public sealed class TutorialArrow : Component
{
    /// <summary>Fraction of the remaining way per second.</summary>
    const float Follow = 10;

    /// <summary>World units of the bob, and its speed in radians per second.</summary>
    const float BobHeight = 0.3f;
    const float BobSpeed = 2;
    const float BobBase = 1;

    public event Action? OnSelect;

    public SceneObject? arrowIcon;
    public InputElement? input;
    public Transform? worldPos;
    public Vector3 offset;

    protected override void OnActivated()
    {
        if (input is null)
            return;
        // The arrow lies over what it points at, and a tap there must reach that too.
        input.ConsumeInput = false;
        input.OnClick += Clicked;
    }

    protected override void OnDeactivated()
    {
        if (input is not null)
            input.OnClick -= Clicked;
    }

    void Clicked(InputElement element, InputItem item) => OnSelect?.Invoke();

    /// <summary>The point the arrow aims at, in world units.</summary>
    public Vector3 Target => (worldPos?.position ?? Vector3.Zero) + offset;

    protected override void Tick()
    {
        var dt = scene.Clock.deltaTime;
        var p = Target;
        var here = transform.position;
        transform.position = Vector3.Lerp(here, new Vector3(p.X, p.Y, here.Z), MathF.Min(1, Follow * dt));
        if (Camera.Main(scene) is { } camera)
        {
            var v = camera.WorldToViewportPoint(p);
            var away = new Vector2(0.5f - v.X, 0.5f - v.Y);
            if (away.LengthSquared() > 0)
            {
                // Up is the arrow's tail: it points at the target from the centre's side.
                var wanted = MathF.Atan2(-away.X, away.Y);
                var now = CurrentAngle();
                var step = MathF.IEEERemainder(wanted - now, MathF.Tau) * MathF.Min(1, Follow * dt);
                transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, now + step);
            }
        }
        if (arrowIcon is not null)
        {
            var icon = arrowIcon.transform.localPosition;
            var bob = BobBase + BobHeight * MathF.Sin(BobSpeed * (float)scene.Clock.time);
            arrowIcon.transform.localPosition = icon with { Y = bob };
        }
    }

    float CurrentAngle()
    {
        var up = Vector3.Transform(Vector3.UnitY, transform.localRotation);
        return MathF.Atan2(-up.X, up.Y);
    }
}
