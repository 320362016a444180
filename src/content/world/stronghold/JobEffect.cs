/*
 * Gathers what a tile shows during a job under one "Job" root, so the caller can switch it on or
 * off as a whole. Build hangs the scaffold, the dust emitter and the bar from that root and hands
 * back the ProgressBar for the caller to set. The meshes are made on the first Build and shared by
 * later ones.
 */
using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Velkarn.Content.World.MeshKit;

namespace Velkarn.Content.World;

/// <summary>
/// What a tile shows while its building has a job: timber scaffolding in front of the building, dust rising, and
/// a gold progress bar on a dark frame above it.
/// </summary>
public static class JobEffect
{
    const float BarWidth = 1.3f;
    const float BarHeight = 0.16f;
    const float FrameMargin = 0.05f;

    /// <summary>Up the standing plane from the cell's centre to the bar, in world units.</summary>
    const float BarRise = 2.3f;

    static readonly Color Timber = Palette.Of("#a8713f");
    static readonly Color Ink = Palette.Of(Palette.Ink);

    static Mesh? scaffold;
    static Mesh? frame;
    static Mesh? fill;

    public static SceneObject Build(Transform parent, out ProgressBar bar)
    {
        var job = new SceneObject("Job", parent);

        var poles = Draw("Scaffold", job.transform, scaffold ??= Scaffold(), StrongholdLook.Shapes);
        poles.transform.localRotation = StrongholdLook.Standing;
        // The camera looks toward positive z, so a negative z brings the scaffold nearer to it
        // than the cell's centre.
        poles.transform.localPosition = new Vector3(0, 0, -0.45f);

        var dust = new SceneObject("Dust", job.transform);
        dust.transform.localRotation = StrongholdLook.Standing;
        var p = dust.AddComponent<ParticleEmitter>();
        // At 6 a second for 1.6 seconds about 10 puffs live at once, which stays under the cap of
        // 16.
        p.rate = 6;
        p.lifetime = 1.6f;
        p.speed = 0.35f;
        p.spread = 40;
        p.startSize = 0.3f;
        p.endSize = 0.6f;
        p.startColor = Palette.Of("#d9c8a4").WithAlpha(0.7f);
        p.endColor = Palette.Of("#d9c8a4").WithAlpha(0);
        p.maxParticles = 16;
        p.sharedMaterial = StrongholdScene.Puffs;

        var holder = new SceneObject("Progress", job.transform);
        holder.transform.localRotation = StrongholdLook.Standing;
        // Bar meshes start at their left edge, so moving half the width left centres the bar over
        // the cell.
        holder.transform.localPosition = StrongholdLook.Up * BarRise + new Vector3(-BarWidth / 2, 0, 0);
        var back = Draw(
            "Frame",
            holder.transform,
            frame ??= Bar(BarWidth + 2 * FrameMargin, BarHeight + 2 * FrameMargin, Ink, "Bar frame"),
            StrongholdLook.Shapes
        );
        // The frame is 1.4 wide and the fill 1.3, so this shift leaves 0.05 at both ends; the
        // positive z sets the frame behind the fill.
        back.transform.localPosition = new Vector3(-FrameMargin, 0, 0.01f);
        var gold = Draw(
            "Fill",
            holder.transform,
            fill ??= Bar(BarWidth, BarHeight, Palette.Of(Palette.Gold), "Bar fill"),
            StrongholdLook.Shapes
        );
        bar = gold.AddComponent<ProgressBar>();
        bar.value = 0;
        // Zero width agrees with the value of 0, so the bar starts empty.
        gold.transform.localScale = new Vector3(0, 1, 1);
        return job;
    }

    /// <summary>Two uprights, two ledgers and a brace, each an outlined plank.</summary>
    static Mesh Scaffold()
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        void Plank(Vector2 a, Vector2 b, float width)
        {
            var along = Vector2.Normalize(b - a);
            var side = new Vector2(-along.Y, along.X);
            // Ink is added before timber so that the timber covers its middle. For a width of 0.07
            // the ink is 0.13 wide and runs 0.03 past each side and end; for the timber e is zero.
            // The two ends must differ, or Normalize has no direction to give.
            foreach (var (c, w) in new[] { (Ink, width + 0.06f), (Timber, width) })
            {
                var s = side * (w / 2);
                var e = along * ((w - width) / 2);
                Polygon(vertices, colours, triangles, c, a - s - e, a + s - e, b + s + e, b - s + e);
            }
        }
        Plank(new(-0.8f, 0), new(-0.8f, 1.5f), 0.07f);
        Plank(new(0.8f, 0), new(0.8f, 1.5f), 0.07f);
        Plank(new(-0.9f, 0.55f), new(0.9f, 0.55f), 0.07f);
        Plank(new(-0.9f, 1.2f), new(0.9f, 1.2f), 0.07f);
        Plank(new(-0.8f, 0.55f), new(0.8f, 1.2f), 0.06f);
        return MeshKit.Build("Scaffold", vertices, colours, triangles, groundUv: false);
    }
}
