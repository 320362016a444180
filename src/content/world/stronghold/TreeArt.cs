/*
 * Draws three kinds of tree as flat, vertex-coloured meshes and registers each as a template that
 * scenes instantiate by name. Register must run before a tree is instantiated. A template's
 * builder lays a shadow on the ground and stands the tree's picture over it. The pictures are
 * collected in a Shape, where later polygons paint over earlier ones, so the order of calls in
 * each tree method is its layering.
 */
using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using static Velkarn.Content.World.MeshKit;

namespace Velkarn.Content.World;

/// <summary>The forest ring's trees: outlined, shaded shapes standing like the buildings, in three kinds.</summary>
public static class TreeArt
{
    public const string Prefix = "Stronghold/Tree_";

    /// <summary>Width of the dark outline around every shape, in world units.</summary>
    const float Outline = 0.07f;

    static readonly Color Ink = Palette.Of(Palette.Ink);
    static readonly Color Trunk = Palette.Of("#6b4526");
    static readonly Color Pine = Palette.Of("#2f5f35");
    static readonly Color PineLight = Palette.Of("#4d8a45");
    static readonly Color Leaf = Palette.Of(Palette.Moss);
    static readonly Color LeafLight = Palette.Of(Palette.MossLight);
    static readonly Color Birch = Palette.Of("#e8e0cc");
    static readonly Color Gold = Palette.Of("#b9a23e");

    /// <summary>
    /// StrongholdScene hands these names to the world as its trees, so they must match the kinds
    /// registered below; a new kind needs an entry in both places.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Prefix + 0, Prefix + 1, Prefix + 2];

    public static void Register()
    {
        Register(0, PineTree);
        Register(1, RoundTree);
        Register(2, BirchTree);
    }

    static void Register(int kind, Func<Mesh> shape)
    {
        // The mesh is built when the first tree of this kind is instantiated, and later trees of
        // the kind share it.
        var mesh = new Lazy<Mesh>(shape);
        Templates.Register(
            Prefix + kind,
            holder =>
            {
                var root = new SceneObject(Prefix + kind, holder);
                var shadow = Draw("Shadow", root.transform, Shadows.Tree, StrongholdLook.GroundMarks);
                shadow.transform.localPosition = Shadows.Offset;
                var tree = Draw("Tree", root.transform, mesh.Value, StrongholdLook.Shapes);
                // Only the picture leans back; the shadow is its sibling, not its child, and so
                // stays flat on the ground.
                tree.transform.localRotation = StrongholdLook.Standing;
                return root;
            }
        );
    }

    sealed class Shape
    {
        public readonly List<Vector3> vertices = [];
        public readonly List<Color> colours = [];
        public readonly List<int> triangles = [];

        /// <summary>A filled polygon over a slightly larger dark copy of itself.</summary>
        public void Outlined(Color fill, params Vector2[] points)
        {
            var centre = points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Length;
            // Each corner moves 0.07 straight away from the average of the corners, so the visible
            // rim varies with the shape: the pine trunk's corner (-0.08, 0) goes to about (-0.11,
            // -0.06), leaving a thinner rim at the sides than at the foot. A corner lying on the
            // centre would have no direction to move in.
            var grown = points.Select(p => p + Vector2.Normalize(p - centre) * Outline).ToArray();
            Polygon(vertices, colours, triangles, Ink, grown);
            Polygon(vertices, colours, triangles, fill, points);
        }

        public void Flat(Color fill, params Vector2[] points) => Polygon(vertices, colours, triangles, fill, points);

        public Mesh Build(string name) => MeshKit.Build(name, vertices, colours, triangles, groundUv: false);
    }

    /// <summary>
    /// Corners of an ellipse in order around its centre, starting at its right end; fewer corners
    /// make it more angular.
    /// </summary>
    static Vector2[] Blob(float cx, float cy, float rx, float ry, int corners = 10) =>
        [
            .. Enumerable
                .Range(0, corners)
                .Select(i => new Vector2(
                    cx + rx * MathF.Cos(MathF.Tau * i / corners),
                    cy + ry * MathF.Sin(MathF.Tau * i / corners)
                )),
        ];

    static Mesh PineTree()
    {
        var s = new Shape();
        s.Outlined(Trunk, new(-0.08f, 0), new(-0.08f, 0.35f), new(0.08f, 0.35f), new(0.08f, 0));
        (float y, float w, float h)[] tiers = [(0.25f, 0.62f, 0.7f), (0.62f, 0.5f, 0.62f), (0.98f, 0.36f, 0.55f)];
        // Tiers run from bottom to top, each given as base height, half width and height. The
        // first reaches 0.25 + 0.7 = 0.95 and the second starts at 0.62, so each new tier covers
        // the tip of the one below.
        foreach (var (y, w, h) in tiers)
        {
            s.Outlined(Pine, new(-w, y), new(0, y + h), new(w, y));
            s.Flat(PineLight, new(-w * 0.55f, y + 0.08f), new(0, y + h * 0.88f), new(-w * 0.12f, y + 0.1f));
        }
        return s.Build("Pine");
    }

    static Mesh RoundTree()
    {
        var s = new Shape();
        s.Outlined(Trunk, new(-0.1f, 0), new(-0.07f, 0.55f), new(0.07f, 0.55f), new(0.1f, 0));
        // The crown reaches down to 0.95 - 0.52 = 0.43, so it hides the trunk's top at 0.55.
        s.Outlined(Leaf, Blob(0, 0.95f, 0.6f, 0.52f));
        s.Flat(LeafLight, Blob(-0.16f, 1.1f, 0.3f, 0.24f, 8));
        s.Flat(Palette.Of(Palette.Crimson), Blob(0.25f, 0.8f, 0.05f, 0.05f, 6));
        s.Flat(Palette.Of(Palette.Crimson), Blob(-0.3f, 0.75f, 0.05f, 0.05f, 6));
        return s.Build("Oak");
    }

    static Mesh BirchTree()
    {
        var s = new Shape();
        s.Outlined(Birch, new(-0.06f, 0), new(-0.05f, 0.9f), new(0.05f, 0.9f), new(0.06f, 0));
        s.Flat(Ink, new(-0.05f, 0.3f), new(-0.05f, 0.34f), new(0.02f, 0.34f), new(0.02f, 0.3f));
        // Added after the trunk and its dark band, the crown covers the trunk from about 0.65 up,
        // while the band at 0.3 stays in view.
        s.Outlined(Gold, Blob(0, 1.15f, 0.36f, 0.5f));
        s.Flat(Palette.Of("#d8c25c"), Blob(-0.1f, 1.3f, 0.16f, 0.22f, 8));
        return s.Build("Birch");
    }
}
