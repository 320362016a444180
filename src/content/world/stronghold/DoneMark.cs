using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using static Velkarn.Content.World.MeshKit;

namespace Velkarn.Content.World;

/// <summary>
/// What a tile shows once its building's job is over and waits to be collected: a green badge with a white tick,
/// outlined in ink, standing over the job's bar.
/// </summary>
public static class DoneMark
{
    /// <summary>Up the standing plane from the cell's centre, over the job's bar; world units.</summary>
    const float Rise = 2.9f;

    /// <summary>Toward the camera, so that the building's picture never covers it.</summary>
    const float Lead = 0.2f;

    const float Radius = 0.36f;
    const float Outline = 0.06f;
    const float TickWidth = 0.11f;
    const int Segments = 28;

    static readonly Color Ink = Palette.Of(Palette.Ink);
    static readonly Color Green = Palette.Of("#3f9b45");
    static readonly Color Tick = Palette.Of("#fdf8ea");

    static Mesh? mesh;

    public static SceneObject Build(Transform parent)
    {
        var o = Draw("Done", parent, mesh ??= Badge(), StrongholdLook.Shapes);
        o.transform.localRotation = StrongholdLook.Standing;
        o.transform.localPosition = StrongholdLook.Up * Rise + StrongholdLook.TowardCamera * Lead;
        return o;
    }

    static Mesh Badge()
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        Polygon(vertices, colours, triangles, Ink, Circle(Radius + Outline));
        Polygon(vertices, colours, triangles, Green, Circle(Radius));
        // The tick: a short stroke down to the left and a long one up to the right, with square ends that overlap.
        Stroke(vertices, colours, triangles, new(-0.17f, 0.01f), new(-0.05f, -0.12f));
        Stroke(vertices, colours, triangles, new(-0.09f, -0.12f), new(0.18f, 0.15f));
        return MeshKit.Build("Done mark", vertices, colours, triangles, groundUv: false);
    }

    static Vector2[] Circle(float radius) =>
        [
            .. Enumerable
                .Range(0, Segments)
                .Select(i => i * MathF.Tau / Segments)
                .Select(a => new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius),
        ];

    static void Stroke(List<Vector3> vertices, List<Color> colours, List<int> triangles, Vector2 a, Vector2 b)
    {
        var along = Vector2.Normalize(b - a) * (TickWidth / 2);
        var side = new Vector2(-along.Y, along.X);
        Polygon(
            vertices,
            colours,
            triangles,
            Tick,
            a - side - along,
            a + side - along,
            b + side + along,
            b - side + along
        );
    }
}
