using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using P = Velkarn.Content.World.MapPalette;

namespace Velkarn.Content.World;

/// <summary>
/// The models that stand on world cells, one template per kind: a player's stronghold, the Citadel, each kind of
/// camp, the Titan and trees. All share one material, so the renderer merges them into few draws, and each
/// casts a soft round shadow.
/// </summary>
static class CellArt
{
    const float ShadowLift = 0.01f;
    const int ShadowTextureSize = 64;

    static Material? models;
    static Material? shadows;
    static Mesh? shadowMesh;

    /// <summary>The material every cell model is drawn with; the map darkens it during a Storm.</summary>
    public static Material Models => models ??= new Material(Shaders.Unlit, "Cell models") { cull = CullMode.Back };

    static Material Shadows =>
        shadows ??= new Material(Shaders.Sprite, "Cell shadows")
        {
            mainTexture = ShadowTexture(),
            renderQueue = RenderQueue.Transparent,
        };

    /// <summary>Each kind's model and the radius of its shadow, in world units (a cell is 1 across its corners).</summary>
    static readonly (string type, Func<Mesh> model, float shadow)[] kinds =
    [
        (WorldRegion.StrongholdType, Stronghold, 0.95f),
        ("Citadel", Citadel, 1.05f),
        ("Rebellord", Rebellord, 0.95f),
        ("Bandits", Bandits, 0.85f),
        ("TitanWorm", Titan, 1.1f),
        ("Farm", Farm, 0.9f),
        ("Market", Market, 0.9f),
        ("Mine", Mine, 0.9f),
        ("Sawmill", Sawmill, 0.9f),
        (WorldRegion.TreesType, Trees, 0.8f),
    ];

    public static IEnumerable<string> Types => kinds.Select(k => k.type);

    public static void Register()
    {
        foreach (var (type, model, shadow) in kinds)
        {
            Mesh? built = null;
            Templates.Register(
                WorldRegion.TemplatePrefix + type,
                holder => Visual(holder, type, built ??= model(), shadow)
            );
        }
    }

    static SceneObject Visual(Transform holder, string type, Mesh model, float shadowRadius)
    {
        var o = new SceneObject(type, holder);
        o.AddComponent<MeshFilter>().sharedMesh = model;
        o.AddComponent<MeshRenderer>().sharedMaterial = Models;
        var shadow = new SceneObject("Shadow", o.transform);
        shadow.transform.localPosition = new Vector3(0.08f, ShadowLift, 0.06f);
        shadow.transform.localScale = new Vector3(shadowRadius, 1, shadowRadius * 0.8f);
        shadow.AddComponent<MeshFilter>().sharedMesh = shadowMesh ??= ShadowQuad();
        shadow.AddComponent<MeshRenderer>().sharedMaterial = Shadows;
        return o;
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static Mesh Stronghold()
    {
        var s = new Sketch();
        const float Half = 0.5f;
        const float WallHeight = 0.32f;
        s.Box(V(0, 0.03f, 0), V(1.25f, 0.06f, 1.25f), P.StoneDark);
        foreach (
            var (x, z, yaw) in new[]
            {
                (0f, -Half, 0f),
                (0f, Half, 0f),
                (-Half, 0f, MathF.PI / 2),
                (Half, 0f, MathF.PI / 2),
            }
        )
            s.Box(V(x, WallHeight / 2, z), V(1f, WallHeight, 0.1f), P.Stone, yaw);
        foreach (var (x, z) in new[] { (-Half, -Half), (Half, -Half), (-Half, Half), (Half, Half) })
        {
            s.Column(V(x, 0, z), 0.13f, 0.48f, P.Stone, capped: false);
            s.Cone(V(x, 0.48f, z), 0.17f, 0.28f, P.RoofBlue);
        }
        s.Box(V(0, 0.35f, 0.05f), V(0.46f, 0.7f, 0.4f), P.Marble);
        s.Roof(V(0, 0.7f, 0.05f), 0.54f, 0.48f, 0.3f, P.RoofBlue);
        s.Box(V(0, 0.12f, -0.52f), V(0.2f, 0.24f, 0.06f), P.WoodDark);
        s.Flag(V(0.1f, 0.95f, 0.05f), 0.35f, P.WoodDark, P.RoofBlue);
        return s.Build("Stronghold");
    }

    static Mesh Citadel()
    {
        var s = new Sketch();
        const int Sides = 6;
        const float Radius = 0.72f;
        s.Column(V(0, 0, 0), 0.85f, 0.08f, P.StoneDark, Sides, MathF.PI / 6);
        for (var i = 0; i < Sides; i++)
        {
            var a = i * MathF.Tau / Sides + MathF.PI / 6;
            var b = (i + 1) * MathF.Tau / Sides + MathF.PI / 6;
            var p = V(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius);
            var q = V(MathF.Cos(b) * Radius, 0, MathF.Sin(b) * Radius);
            var mid = (p + q) / 2;
            var along = q - p;
            s.Box(mid + V(0, 0.22f, 0), V(along.Length(), 0.44f, 0.12f), P.Marble, -MathF.Atan2(along.Z, along.X));
            s.Column(p, 0.13f, 0.62f, P.Marble, capped: false);
            s.Cone(p + V(0, 0.62f, 0), 0.17f, 0.3f, P.RoofPurple);
        }
        s.Column(V(0, 0, 0), 0.3f, 1.3f, P.Marble, 8);
        s.Column(V(0, 1.3f, 0), 0.36f, 0.1f, P.StoneDark, 8);
        s.Cone(V(0, 1.4f, 0), 0.34f, 0.6f, P.Gold, 8);
        s.Flag(V(0, 1.95f, 0), 0.35f, P.WoodDark, P.RoofPurple);
        return s.Build("Citadel");
    }

    static Mesh Rebellord()
    {
        var s = new Sketch();
        const int Stakes = 16;
        for (var i = 0; i < Stakes; i++)
        {
            // A gap at the front is the camp's gate.
            if (i is 11 or 12)
                continue;
            var a = i * MathF.Tau / Stakes;
            var p = V(MathF.Cos(a) * 0.72f, 0, MathF.Sin(a) * 0.72f);
            s.Column(p, 0.07f, 0.34f, P.WoodDark, 5);
            s.Cone(p + V(0, 0.34f, 0), 0.07f, 0.12f, P.Wood, 5);
        }
        s.Cone(V(0, 0, 0.08f), 0.45f, 0.75f, P.Blood, 8);
        s.Column(V(0, 0, 0.08f), 0.03f, 1.0f, P.WoodDark, 4);
        s.Flag(V(0, 1.0f, 0.08f), 0.01f, P.WoodDark, P.Black);
        s.Cone(V(-0.42f, 0, -0.32f), 0.2f, 0.32f, P.Black, 5);
        s.Cone(V(0.45f, 0, -0.28f), 0.2f, 0.32f, P.Black, 5);
        return s.Build("Rebellord");
    }

    static Mesh Bandits()
    {
        var s = new Sketch();
        s.Cone(V(-0.35f, 0, 0.2f), 0.33f, 0.45f, P.CanvasDirty, 4, MathF.PI / 4);
        s.Cone(V(0.38f, 0, 0.25f), 0.28f, 0.4f, P.Wood, 4, 0.3f);
        s.Log(V(0.02f, 0.04f, -0.3f), 0.36f, 0.04f, P.WoodDark, 0.6f);
        s.Log(V(0.02f, 0.04f, -0.3f), 0.36f, 0.04f, P.WoodDark, -0.6f);
        s.Cone(V(0.02f, 0.05f, -0.3f), 0.13f, 0.3f, P.Fire, 5);
        s.Cone(V(0.02f, 0.05f, -0.3f), 0.07f, 0.18f, P.FireCore, 5);
        s.Box(V(-0.45f, 0.09f, -0.35f), V(0.18f, 0.18f, 0.18f), P.Wood, 0.4f);
        s.Box(V(0.5f, 0.08f, -0.2f), V(0.16f, 0.16f, 0.16f), P.WoodDark, -0.3f);
        s.Flag(V(-0.35f, 0.45f, 0.2f), 0.2f, P.WoodDark, P.Blood);
        return s.Build("Bandits");
    }

    static Mesh Farm()
    {
        var s = new Sketch();
        for (var row = 0; row < 4; row++)
            s.Box(V(-0.32f + row * 0.18f, 0.03f, -0.3f), V(0.14f, 0.06f, 0.55f), row % 2 == 0 ? P.Wheat : P.Crop);
        s.Box(V(-0.05f, 0.02f, -0.3f), V(0.78f, 0.03f, 0.62f), P.Soil);
        s.Box(V(0.25f, 0.2f, 0.28f), V(0.5f, 0.4f, 0.36f), P.RoofRed);
        s.Roof(V(0.25f, 0.4f, 0.28f), 0.58f, 0.44f, 0.26f, P.Thatch);
        s.Box(V(0.25f, 0.12f, 0.09f), V(0.16f, 0.24f, 0.03f), P.Marble);
        s.Log(V(-0.38f, 0.1f, 0.35f), 0.22f, 0.1f, P.Thatch, MathF.PI / 2, 8);
        s.Column(V(0.6f, 0, -0.05f), 0.09f, 0.5f, P.Stone, 6);
        s.Cone(V(0.6f, 0.5f, -0.05f), 0.12f, 0.16f, P.RoofRed, 6);
        return s.Build("Farm");
    }

    static Mesh Market()
    {
        var s = new Sketch();
        (float x, float z, Color roof)[] stalls =
        [
            (-0.38f, 0.22f, P.RoofRed),
            (0.36f, 0.26f, P.RoofBlue),
            (0f, -0.3f, P.Teal),
        ];
        foreach (var (x, z, roof) in stalls)
        {
            foreach (var (dx, dz) in new[] { (-0.18f, -0.14f), (0.18f, -0.14f), (-0.18f, 0.14f), (0.18f, 0.14f) })
                s.Column(V(x + dx, 0, z + dz), 0.025f, 0.28f, P.WoodDark, 4);
            s.Box(V(x, 0.1f, z - 0.05f), V(0.34f, 0.08f, 0.14f), P.Wood);
            s.Cone(V(x, 0.28f, z), 0.3f, 0.22f, roof, 4, MathF.PI / 4);
            s.Cone(V(x, 0.28f, z), 0.2f, 0.17f, P.Canvas, 4, MathF.PI / 4);
        }
        s.Column(V(0.55f, 0, -0.35f), 0.08f, 0.2f, P.Wood, 8);
        s.Column(V(-0.55f, 0, -0.3f), 0.08f, 0.2f, P.WoodDark, 8);
        s.Box(V(-0.1f, 0.07f, 0.55f), V(0.14f, 0.14f, 0.14f), P.Gold, 0.5f);
        return s.Build("Market");
    }

    static Mesh Mine()
    {
        var s = new Sketch();
        s.Cone(V(0.05f, 0, 0.2f), 0.6f, 0.7f, P.Rock, 6, 0.2f);
        s.Cone(V(-0.4f, 0, 0.3f), 0.35f, 0.45f, P.RockDark, 5, 0.7f);
        s.Cone(V(0.45f, 0, 0.35f), 0.3f, 0.38f, P.RockDark, 5);
        s.Box(V(0.05f, 0.16f, -0.28f), V(0.3f, 0.32f, 0.06f), P.Black);
        s.Box(V(-0.12f, 0.18f, -0.33f), V(0.05f, 0.36f, 0.05f), P.Wood);
        s.Box(V(0.22f, 0.18f, -0.33f), V(0.05f, 0.36f, 0.05f), P.Wood);
        s.Box(V(0.05f, 0.36f, -0.33f), V(0.42f, 0.05f, 0.06f), P.Wood);
        s.Box(V(0.35f, 0.08f, -0.55f), V(0.26f, 0.12f, 0.18f), P.Metal);
        s.Cone(V(0.35f, 0.14f, -0.55f), 0.12f, 0.1f, P.Gold, 5);
        s.Box(V(-0.05f, 0.015f, -0.6f), V(0.08f, 0.03f, 0.45f), P.WoodDark);
        return s.Build("Mine");
    }

    static Mesh Sawmill()
    {
        var s = new Sketch();
        s.Box(V(-0.15f, 0.18f, 0.25f), V(0.6f, 0.36f, 0.4f), P.Wood);
        s.Roof(V(-0.15f, 0.36f, 0.25f), 0.7f, 0.5f, 0.24f, P.WoodDark);
        s.Log(V(0.45f, 0.2f, 0.3f), 0.06f, 0.22f, P.Metal, 0, 10);
        for (var i = 0; i < 3; i++)
            s.Log(V(0.1f, 0.06f + i * 0.001f, -0.25f + i * 0.12f), 0.7f, 0.06f, i == 1 ? P.Trunk : P.Wood);
        s.Log(V(0.12f, 0.16f, -0.19f), 0.6f, 0.06f, P.Wood);
        s.Column(V(-0.55f, 0, -0.35f), 0.09f, 0.1f, P.Trunk, 7);
        s.Column(V(0.6f, 0, -0.45f), 0.08f, 0.08f, P.Trunk, 7);
        s.Cone(V(-0.6f, 0, 0.45f), 0.18f, 0.5f, P.Leaf, 7);
        return s.Build("Sawmill");
    }

    static Mesh Titan()
    {
        var s = new Sketch();
        // A worm breaking out of the ground: an arch of body segments, ringed with spikes, its maw open.
        const int Segments = 7;
        for (var i = 0; i < Segments; i++)
        {
            var t = i / (float)(Segments - 1);
            var x = -0.75f + t * 1.3f;
            var y = MathF.Sin(t * MathF.PI) * 1.0f;
            var r = 0.28f - t * 0.05f;
            s.Column(V(x, y - r, -0.05f + t * 0.1f), r, r * 2, i % 2 == 0 ? P.Worm : P.WormBelly, 8);
            s.Cone(V(x, y + r, -0.05f + t * 0.1f), 0.05f, 0.18f, P.Spike, 4);
        }
        s.Cone(V(0.58f, 0.05f, 0.1f), 0.3f, 0.45f, P.Worm, 8);
        s.Cone(V(0.6f, 0.42f, 0.1f), 0.2f, 0.26f, P.Blood, 6);
        foreach (var (x, z) in new[] { (-0.75f, 0.2f), (-0.5f, -0.35f), (0.7f, -0.3f), (0.2f, 0.5f) })
            s.Cone(V(x, 0, z), 0.18f, 0.2f, P.RockDark, 5, x);
        return s.Build("TitanWorm");
    }

    static Mesh Trees()
    {
        var s = new Sketch();
        foreach (
            var (x, z, size) in new[]
            {
                (-0.3f, 0.25f, 1f),
                (0.32f, 0.3f, 0.8f),
                (0.05f, -0.28f, 0.9f),
                (-0.45f, -0.3f, 0.6f),
            }
        )
        {
            s.Column(V(x, 0, z), 0.06f * size, 0.18f * size, P.Trunk, 4, capped: false);
            s.Cone(V(x, 0.14f * size, z), 0.32f * size, 0.42f * size, P.Leaf, 6, x);
            s.Cone(V(x, 0.4f * size, z), 0.24f * size, 0.36f * size, P.LeafLight, 6, z);
        }
        return s.Build("Trees");
    }

    static Mesh ShadowQuad()
    {
        var mesh = new Mesh("Shadow")
        {
            vertices = [V(-1, 0, -1), V(-1, 0, 1), V(1, 0, 1), V(1, 0, -1)],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A soft dark disc, darkest in the middle.</summary>
    static Texture2D ShadowTexture()
    {
        var t = new Texture2D(ShadowTextureSize, ShadowTextureSize, "Shadow") { filterMode = FilterMode.Bilinear };
        var pixels = new Color32[ShadowTextureSize * ShadowTextureSize];
        for (var j = 0; j < ShadowTextureSize; j++)
        for (var i = 0; i < ShadowTextureSize; i++)
        {
            var d =
                Vector2.Distance(new Vector2(i + 0.5f, j + 0.5f), new Vector2(ShadowTextureSize / 2f))
                / (ShadowTextureSize / 2f);
            var alpha = Math.Clamp(1 - d, 0, 1);
            pixels[j * ShadowTextureSize + i] = new Color(0.05f, 0.08f, 0.03f, 0.45f * alpha * alpha).ToColor32();
        }
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }
}
