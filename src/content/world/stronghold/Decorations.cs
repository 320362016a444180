/*
 * Registers one template per decoration kind and decides, from a cell's coordinates alone, which
 * kind a cell gets and how far it sits off centre. The names For returns are the keys Register
 * hands to Templates, both made from Prefix and the kinds table, so Register has to run before
 * such a name can be built. Shape draws each kind as a flat picture out of ellipses.
 */
using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using static Velkarn.Content.World.MeshKit;

namespace Velkarn.Content.World;

/// <summary>Small things on the free core cells: bushes, rocks, flowers and stumps, hidden where a building stands.</summary>
public static class Decorations
{
    public const string Prefix = "Stronghold/Decoration_";

    const float Outline = 0.05f;

    /// <summary>
    /// The order matters: For indexes this table by hash, so reordering or adding a kind changes
    /// what stands on existing cells.
    /// </summary>
    static readonly string[] kinds = ["Bush", "Rocks", "Flowers", "Stump"];

    static readonly Color Ink = Palette.Of(Palette.Ink);

    public static void Register()
    {
        foreach (var kind in kinds)
        {
            // Built when the first holder asks for it, then shared by all instances of the kind,
            // so changing the mesh through one instance changes the others.
            var mesh = new Lazy<Mesh>(() => Shape(kind));
            Templates.Register(
                Prefix + kind,
                holder =>
                {
                    var root = new SceneObject(kind, holder);
                    var shadow = Draw("Shadow", root.transform, Shadows.Small, StrongholdLook.GroundMarks);
                    shadow.transform.localPosition = Shadows.Offset * 0.5f;
                    Draw("Shape", root.transform, mesh.Value, StrongholdLook.Shapes).transform.localRotation =
                        StrongholdLook.Standing;
                    return root;
                }
            );
        }
    }

    /// <summary>The decoration of a core cell, or none: a fixed pattern so the board looks the same every time.</summary>
    public static string? For(int x, int y)
    {
        var h = Hash(x, y);
        // The remainder decides whether the cell stays empty and the quotient picks the kind, so
        // the two choices do not move together. Cell (1, 0) hashes to 4433: remainder 3, quotient
        // 886, and 886 % 4 = 2 gives Flowers.
        return h % 5 == 0 ? null : Prefix + kinds[h / 5 % kinds.Length];
    }

    /// <summary>A small shift off the cell's centre so decorations do not stand in rows.</summary>
    public static Vector3 Nudge(int x, int y)
    {
        // Swapped arguments keep the shift from following the kind chosen in For, except where x
        // equals y.
        var h = Hash(y, x);
        // Shifts reach 0.3 along x and 0.2 along z, in steps of 0.1.
        return new Vector3((h % 7 - 3) * 0.1f, 0, (h / 7 % 5 - 2) * 0.1f);
    }

    /// <summary>
    /// The products may overflow and wrap; the cast to uint keeps the result within 0 to 10006, so
    /// negative coordinates still give a valid index.
    /// </summary>
    static int Hash(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) % 10007);

    static Mesh Shape(string kind)
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        void Blob(float cx, float cy, float rx, float ry, Color fill, bool outline = true)
        {
            Vector2[] Ring(float grow) =>
                [
                    .. Enumerable
                        .Range(0, 9)
                        .Select(i => new Vector2(
                            cx + (rx + grow) * MathF.Cos(MathF.Tau * i / 9),
                            cy + (ry + grow) * MathF.Sin(MathF.Tau * i / 9)
                        )),
                ];
            // Added before the fill, which then leaves only a rim of ink showing.
            if (outline)
                Polygon(vertices, colours, triangles, Ink, Ring(Outline));
            Polygon(vertices, colours, triangles, fill, Ring(0));
        }
        switch (kind)
        {
            case "Bush":
                Blob(-0.15f, 0.18f, 0.2f, 0.17f, Palette.Of(Palette.Moss));
                Blob(0.14f, 0.2f, 0.22f, 0.19f, Palette.Of(Palette.Moss));
                Blob(0, 0.3f, 0.2f, 0.18f, Palette.Of(Palette.MossLight));
                break;
            case "Rocks":
                Blob(-0.1f, 0.1f, 0.2f, 0.13f, Palette.Of("#8b8f93"));
                Blob(0.17f, 0.08f, 0.12f, 0.09f, Palette.Of("#a7abae"));
                Blob(-0.15f, 0.15f, 0.08f, 0.04f, Palette.Of("#c4c7c9"), outline: false);
                break;
            case "Flowers":
                foreach (
                    var (fx, fy, c) in new[]
                    {
                        (-0.2f, 0.1f, "#e8c547"),
                        (0.05f, 0.16f, "#e07a5f"),
                        (0.22f, 0.07f, "#f2e6c9"),
                        (-0.02f, 0.02f, "#c96bb0"),
                    }
                )
                {
                    // The stem ends at the blossom's centre and is added first, so the blossom
                    // covers its tip.
                    Blob(fx, fy - 0.06f, 0.015f, 0.06f, Palette.Of(Palette.Moss), outline: false);
                    Blob(fx, fy, 0.06f, 0.05f, Palette.Of(c));
                }
                break;
            // Stump lands here, as would any kind added to the table without a case of its own.
            default:
                Blob(0, 0.12f, 0.17f, 0.12f, Palette.Of("#7a5030"));
                Blob(0, 0.2f, 0.15f, 0.06f, Palette.Of("#d9b27a"), outline: false);
                break;
        }
        return Build(kind, vertices, colours, triangles, groundUv: false);
    }
}
