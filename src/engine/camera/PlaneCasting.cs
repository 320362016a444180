using System.Numerics;

namespace Velkarn.Engine;

/// <summary>Where rays meet planes, for instance a camera's viewport ray and the ground.</summary>
public static class PlaneCasting
{
    const float ParallelTolerance = 1e-6f;

    /// <summary>The ground: the plane y = 0, its normal pointing up.</summary>
    public static readonly Plane Ground = new(Vector3.UnitY, 0f);

    /// <summary>
    /// True when the ray meets the plane ahead of its origin, with <paramref name="enter"/> the distance along it.
    /// False when the ray runs parallel to the plane (enter 0) or meets it only behind (enter negative).
    /// </summary>
    public static bool Raycast(this Plane plane, Ray ray, out float enter)
    {
        var facing = Vector3.Dot(plane.Normal, ray.direction);
        if (MathF.Abs(facing) < ParallelTolerance)
        {
            enter = 0f;
            return false;
        }
        enter = -(Vector3.Dot(plane.Normal, ray.origin) + plane.D) / facing;
        return enter > 0f;
    }
}
