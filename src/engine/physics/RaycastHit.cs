using System.Numerics;

namespace Velkarn.Engine;

/// <summary>Where a ray met a collider: the distance along the ray (world units) and the world point there.</summary>
public readonly record struct RaycastHit(BoxCollider collider, float distance, Vector3 point)
{
    public Transform transform => collider.transform;
}
