using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// A rectangle in its object's local xy plane, turned, scaled and moved with the object's transform. Only a
/// live collider (enabled, on an object active in the hierarchy) is known to <see cref="Physics2D"/>.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Centre of the rectangle in local units.</summary>
    public Vector2 offset;

    /// <summary>Full size of the rectangle in local units.</summary>
    public Vector2 size = Vector2.One;

    Matrix3x2 worldToLocal;
    int inverseVersion = -1;
    bool invertible;

    protected override void OnActivated() => SceneColliders.Of(scene).boxes2D.Add(this);

    protected override void OnDeactivated() => SceneColliders.Of(scene).boxes2D.Remove(this);

    /// <summary>Whether the world point lies in the rectangle, edges included; world z plays no part.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!TryWorldToLocal(out var toLocal))
            return false;
        var local = Vector2.Transform(worldPoint, toLocal) - offset;
        var half = Vector2.Abs(size) / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>
    /// The inverse of how the object's local xy plane lands on the world's xy plane, recomputed only when the
    /// transform has moved.
    /// </summary>
    bool TryWorldToLocal(out Matrix3x2 toLocal)
    {
        var version = transform.worldVersion;
        if (version != inverseVersion)
        {
            var m = transform.localToWorldMatrix;
            var plane = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            // Seen edge-on the rectangle covers no area, so nothing lies in it.
            invertible = Matrix3x2.Invert(plane, out worldToLocal);
            inverseVersion = version;
        }
        toLocal = worldToLocal;
        return invertible;
    }
}
