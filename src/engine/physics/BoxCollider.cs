using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// A box in its object's local space, turned, scaled and moved with the object's transform. Only a live
/// collider (enabled, on an object active in the hierarchy) is known to <see cref="Physics"/>.
/// </summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre of the box in local units.</summary>
    public Vector3 center;

    /// <summary>Full size of the box in local units.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Marks an area that only senses the pointer; queries report triggers like any other collider.</summary>
    public bool isTrigger;

    Matrix4x4 worldToLocal;
    int inverseVersion = -1;
    bool invertible;

    protected override void OnActivated() => SceneColliders.Of(scene).boxes.Add(this);

    protected override void OnDeactivated() => SceneColliders.Of(scene).boxes.Remove(this);

    /// <summary>
    /// Distance along the ray to where it enters the box, or null when it misses; a ray that starts inside
    /// meets the box at distance 0. The ray is tested in local space, where the box has straight sides; with a
    /// unit world direction, the parameter along the local ray is the world distance.
    /// </summary>
    public float? Intersect(Ray ray)
    {
        if (!TryWorldToLocal(out var toLocal))
            return null;
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var half = Vector3.Abs(size) / 2;
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis] - center[axis];
            var d = direction[axis];
            var h = half[axis];
            if (d == 0f)
            {
                if (o < -h || o > h)
                    return null;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave)
                return null;
        }
        if (leave < 0)
            return null;
        return MathF.Max(enter, 0f);
    }

    /// <summary>The inverse world matrix, recomputed only when the transform has moved.</summary>
    bool TryWorldToLocal(out Matrix4x4 toLocal)
    {
        var version = transform.worldVersion;
        if (version != inverseVersion)
        {
            // A box squashed flat by a zero scale has no inverse; it cannot be hit.
            invertible = Matrix4x4.Invert(transform.localToWorldMatrix, out worldToLocal);
            inverseVersion = version;
        }
        toLocal = worldToLocal;
        return invertible;
    }
}
