using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Turns its object steadily while it is active: the loading ring.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second, clockwise.</summary>
    public float speed = 240;

    protected override void Tick() =>
        transform.localRotation *= Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            -speed * scene.Clock.deltaTime * MathF.PI / 180
        );
}
