using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>
/// Builds a low-poly model from simple solids: faces are shaded by a fixed sun into their vertex colours, and
/// every solid gets a dark outline shell, an inside-out copy a little larger that only shows around its edges.
/// Triangles are wound clockwise as seen from outside, so the material culls back faces.
/// </summary>
public sealed class Sketch
{
    /// <summary>Where the light comes from: high, from the left and the front.</summary>
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, 0.85f, -0.35f));

    const float Ambient = 0.58f;
    const float Diffuse = 0.5f;

    /// <summary>World units the outline shell stands out from a solid.</summary>
    const float OutlineWidth = 0.035f;

    static readonly Color Outline = new(0.13f, 0.09f, 0.07f);

    readonly List<Vector3> vertices = [];
    readonly List<Color> colors = [];
    readonly List<int> triangles = [];

    /// <summary>The faces of the solid being built, kept until the solid is closed to make its shell.</summary>
    readonly List<(Vector3 a, Vector3 b, Vector3 c)> solid = [];
    readonly List<(Vector3 a, Vector3 b, Vector3 c, Vector3 d)> quads = [];

    Vector3 solidCentre;

    public Sketch Box(Vector3 centre, Vector3 size, Color color, float yaw = 0)
    {
        Begin(centre);
        var h = size / 2;
        Vector3 P(float x, float y, float z) => centre + Turn(new Vector3(x * h.X, y * h.Y, z * h.Z), yaw);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
        return End();
    }

    /// <summary>A gable roof over a rectangle at height <paramref name="baseY"/>, its ridge along local x.</summary>
    public Sketch Roof(Vector3 centre, float width, float depth, float height, Color color, float yaw = 0)
    {
        Begin(centre + new Vector3(0, height / 3, 0));
        var (hw, hd) = (width / 2, depth / 2);
        Vector3 P(float x, float y, float z) => centre + Turn(new Vector3(x, y, z), yaw);
        var (a, b, c, d) = (P(-hw, 0, -hd), P(hw, 0, -hd), P(hw, 0, hd), P(-hw, 0, hd));
        var (r0, r1) = (P(-hw, height, 0), P(hw, height, 0));
        Quad(a, r0, r1, b, color);
        Quad(c, r1, r0, d, color);
        Tri(d, r0, a, color);
        Tri(b, r1, c, color);
        return End();
    }

    /// <summary>A cone or pyramid with <paramref name="sides"/> faces standing on its base centre.</summary>
    public Sketch Cone(Vector3 baseCentre, float radius, float height, Color color, int sides = 6, float turn = 0)
    {
        Begin(baseCentre + new Vector3(0, height / 3, 0));
        var tip = baseCentre + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var p0 = baseCentre + Ring(i, sides, radius, turn);
            var p1 = baseCentre + Ring(i + 1, sides, radius, turn);
            // The base is never seen from the map's height, so it is left out.
            Tri(p0, tip, p1, color);
        }
        return End();
    }

    /// <summary>An upright prism of <paramref name="sides"/> faces (a tower, a trunk, a log on end).</summary>
    public Sketch Column(
        Vector3 baseCentre,
        float radius,
        float height,
        Color color,
        int sides = 6,
        float turn = 0,
        bool capped = true
    )
    {
        Begin(baseCentre + new Vector3(0, height / 2, 0));
        var up = new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var p0 = baseCentre + Ring(i, sides, radius, turn);
            var p1 = baseCentre + Ring(i + 1, sides, radius, turn);
            Quad(p0, p0 + up, p1 + up, p1, color);
            if (capped)
                Tri(p0 + up, baseCentre + up, p1 + up, color);
        }
        return End();
    }

    /// <summary>A lying log: a prism along local x.</summary>
    public Sketch Log(Vector3 centre, float length, float radius, Color color, float yaw = 0, int sides = 6)
    {
        Begin(centre);
        var half = Turn(new Vector3(length / 2, 0, 0), yaw);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            Vector3 R(float a) => Turn(new Vector3(0, MathF.Sin(a) * radius, MathF.Cos(a) * radius), yaw);
            Quad(centre - half + R(a0), centre + half + R(a0), centre + half + R(a1), centre - half + R(a1), color);
            Tri(centre - half + R(a1), centre - half, centre - half + R(a0), color);
            Tri(centre + half + R(a0), centre + half, centre + half + R(a1), color);
        }
        return End();
    }

    /// <summary>A flat banner on a pole.</summary>
    public Sketch Flag(Vector3 foot, float height, Color pole, Color cloth, float yaw = 0)
    {
        Column(foot, 0.025f, height, pole, 4);
        var top = foot + new Vector3(0, height, 0);
        return Box(top + Turn(new Vector3(0.14f, -0.1f, 0), yaw), new Vector3(0.26f, 0.18f, 0.02f), cloth, yaw);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. vertices],
            colors = [.. colors],
            triangles = [.. triangles],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    static Vector3 Ring(int i, int sides, float radius, float turn)
    {
        var a = i * MathF.Tau / sides + turn;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    static Vector3 Turn(Vector3 v, float yaw)
    {
        if (yaw == 0)
            return v;
        var (s, c) = MathF.SinCos(yaw);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }

    void Begin(Vector3 centre)
    {
        solid.Clear();
        quads.Clear();
        solidCentre = centre;
    }

    Sketch End()
    {
        // The shell: each face pushed out from the solid's centre and wound the other way round.
        foreach (var (a, b, c) in solid)
            AddRaw(Out(a), Out(c), Out(b), Outline);
        foreach (var (a, b, c, d) in quads)
            AddQuad(Out(a), Out(d), Out(c), Out(b), Outline);
        solid.Clear();
        quads.Clear();
        return this;
    }

    Vector3 Out(Vector3 p)
    {
        var d = p - solidCentre;
        var length = d.Length();
        return length < 1e-5f ? p : p + d / length * OutlineWidth;
    }

    /// <summary>A flat four-sided face of the solid: four vertices, two triangles.</summary>
    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            Tri(a, c, d, color);
            return;
        }
        if (Vector3.Dot(n, (a + b + c + d) / 4 - solidCentre) < 0)
        {
            (b, d) = (d, b);
            n = -n;
        }
        var shaded = Shade(color, n);
        AddQuad(a, b, c, d, shaded);
        quads.Add((a, b, c, d));
    }

    void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var at = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        colors.AddRange([color, color, color, color]);
        triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
    }

    Color Shade(Color color, Vector3 normal)
    {
        var light = Ambient + Diffuse * MathF.Max(0, Vector3.Dot(Vector3.Normalize(normal), Sun));
        return new Color(
            MathF.Min(1, color.r * light),
            MathF.Min(1, color.g * light),
            MathF.Min(1, color.b * light),
            color.a
        );
    }

    /// <summary>A face of the solid, turned so that it faces away from the solid's centre, and shaded.</summary>
    void Tri(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(n, (a + b + c) / 3 - solidCentre) < 0)
        {
            (b, c) = (c, b);
            n = -n;
        }
        AddRaw(a, b, c, Shade(color, n));
        solid.Add((a, b, c));
    }

    void AddRaw(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var at = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
        triangles.Add(at);
        triangles.Add(at + 1);
        triangles.Add(at + 2);
    }
}
