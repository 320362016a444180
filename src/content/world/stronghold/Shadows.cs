using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>Soft shadows on the ground, cast toward the back right as by a low sun at the front left.</summary>
public static class Shadows
{
    public static readonly Vector3 Offset = new(0.15f, 0.01f, 0.12f);

    static Mesh? building;
    static Mesh? tree;
    static Mesh? small;

    public static Mesh Building => building ??= MeshKit.SoftEllipse(0.95f, 0.62f, StrongholdLook.Shadow);

    public static Mesh Tree => tree ??= MeshKit.SoftEllipse(0.6f, 0.36f, StrongholdLook.Shadow);

    public static Mesh Small => small ??= MeshKit.SoftEllipse(0.3f, 0.2f, StrongholdLook.Shadow);
}
