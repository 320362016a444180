using System.Numerics;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>The arrow at the screen's edge that points home, with the distance beside it.</summary>
public sealed class WorldDirectionArrow : Component
{
    public TextMesh? label;

    /// <summary>The part that turns to face the home point; the label stays upright.</summary>
    public Transform? pointer;

    /// <summary>Turns the pointer from where the arrow stands towards where home is drawn (interface units).</summary>
    public void Aim(Vector3 from, Vector3 towards)
    {
        if (pointer is null)
            return;
        var d = towards - from;
        if (d.X == 0 && d.Y == 0)
            return;
        var degrees = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        pointer.localRotation = Transform.Euler(new Vector3(0, 0, degrees));
    }
}
