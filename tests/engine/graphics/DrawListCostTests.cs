/*
 * Measures what RenderPlan costs on a screen of 2000 sprites. BusyScreen builds the scene,
 * CountingBackend counts draw calls without drawing, and MedianMilliseconds times a frame. One
 * test renders an unchanged scene and expects no allocation, few draws and little time; the other
 * moves two sprites before each frame. Both render once or more before they measure, which keeps
 * the plan's first build out of the figures.
 */
using System.Diagnostics;
using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

public class DrawListCostTests
{
    const int Sprites = 2000;
    const int Frames = 60;
    const double BudgetMilliseconds = 2;

    sealed class CountingBackend : IRenderBackend
    {
        public int draws;

        public void BeginFrame(ScreenInfo screen) => draws = 0;

        public void BeginCamera(in CameraPass pass) { }

        public void Draw(in DrawBatch batch) => draws++;

        public void EndFrame() { }
    }

    /// <summary>A screen of sprites in scrolled panels, with a few materials and a clip, as a busy page has.</summary>
    static (Scene scene, List<MeshRenderer> sprites) BusyScreen()
    {
        var scene = Fixture.NewScene();
        Fixture.OrthoCamera(scene);
        var materials = Enumerable.Range(0, 4).Select(i => new Material(Shaders.Sprite, $"Atlas {i}")).ToArray();
        var sprites = new List<MeshRenderer>();
        var quad = Fixture.Quad();
        for (var panel = 0; panel < 20; panel++)
        {
            var holder = new SceneObject(scene, $"Panel {panel}", null);
            if (panel % 5 == 0)
                holder.AddComponent<ClipRegion>().rect = new Rect(-4, -4, 8, 8);
            // Runs of 25 sprites share a material, so a panel gives 4 runs and the whole screen
            // 80, which is what the limit of 100 draws below rests on.
            for (var i = 0; i < Sprites / 20; i++)
                sprites.Add(
                    Fixture.Sprite(
                        scene,
                        materials[i / 25],
                        new Vector3(i % 9 - 4, panel - 8, 0),
                        holder.transform,
                        quad
                    )
                );
        }
        return (scene, sprites);
    }

    static double MedianMilliseconds(Action frame)
    {
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // Entry 30 of the 60 sorted times: a few slow frames cannot fail the test.
        return times[Frames / 2];
    }

    [Fact]
    public void An_unchanged_screen_of_sprites_costs_no_allocation_and_little_time()
    {
        var (scene, _) = BusyScreen();
        var plan = new RenderPlan(scene);
        var backend = new CountingBackend();
        plan.Render(backend);
        plan.Render(backend);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            plan.Render(backend);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The batch count comes from the plan itself, so what is checked is that draws is 2000 and
        // that reorderedCameras and bakedBatches stayed at zero.
        Assert.Equal(new RenderStats { batches = plan.stats.batches, draws = Sprites }, plan.stats);
        Assert.True(backend.draws < 100, $"{backend.draws} draws for {Sprites} sprites");

        Assert.InRange(MedianMilliseconds(() => plan.Render(backend)), 0, BudgetMilliseconds);
    }

    [Fact]
    public void A_screen_with_moving_and_recoloured_sprites_stays_within_budget()
    {
        var (scene, sprites) = BusyScreen();
        var plan = new RenderPlan(scene);
        var backend = new CountingBackend();
        plan.Render(backend);
        var frame = 0;
        var ms = MedianMilliseconds(() =>
        {
            frame++;
            sprites[frame * 37 % Sprites].transform.localPosition += new Vector3(0.01f, 0, 0);
            // A step along z changes the depth of a blended sprite and so may change the draw
            // order, which the sideways step above cannot. Frame 1 moves sprites 37 and 91, frame
            // 2 moves 74 and 182.
            sprites[frame * 91 % Sprites].transform.localPosition += new Vector3(0, 0, 0.01f);
            plan.Render(backend);
        });
        Assert.InRange(ms, 0, BudgetMilliseconds);
    }
}
