using System.Numerics;

namespace Velkarn.Game.UI;

/// <summary>Copies of a vector with one coordinate replaced.</summary>
public static class Vector3Extensions
{
    public static Vector3 SetX(this Vector3 target, float x) => target with { X = x };

    public static Vector3 SetY(this Vector3 target, float y) => target with { Y = y };

    public static Vector3 SetZ(this Vector3 target, float z) => target with { Z = z };
}
