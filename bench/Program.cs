using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Com.Velkarn.Data.World;
using Map;
using Raylib_cs;
using Velkarn.Content;
using Velkarn.Content.World;
using Velkarn.Desktop;
using Velkarn.Desktop.Art;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Engine;

namespace Velkarn.Bench;

/// <summary>
/// The map's benchmark: frame times of panning the fully zoomed-out map in the real window beside a bare loop
/// of the window library drawing one full-window textured layer, the game's own work per frame without
/// rasterising, and live objects and memory while panning across a thousand regions.
/// </summary>
static class Program
{
    const int WarmupFrames = 60;
    const int MeasuredFrames = 600;
    const int RegionsAcross = 1000;
    const int FramesPerRegion = 3;
    const int Checkpoints = 4;
    const float FrameSeconds = 1f / 60;

    /// <summary>Ground units panned per frame: a region (10 columns of √3) takes a second.</summary>
    const float PanPerFrame = 17.32f / 60;

    const double FrameBudgetMs = 1000.0 / 60;
    const double WorkBudgetMs = 2;

    static int Main()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        using var host = Host.Open();
        Platform.Preferences ??= new FilePreferences(null);
        GameContent.Install(new SkiaSpriteRasterizer());

        var bare = BareLoop();
        var window = WindowPanning(host);
        var work = GameWork();
        var levels = LongPan();

        Console.WriteLine();
        Console.WriteLine($"{"measure", -52} {"p50", 9} {"p95", 9} {"budget", 9}");
        Row("bare window loop, one textured layer (ms)", bare, FrameBudgetMs);
        Row("panning the zoomed-out map, whole frame (ms)", window, FrameBudgetMs);
        Row("game's own work per frame, no rasterising (ms)", work, WorkBudgetMs);
        Console.WriteLine();
        Console.WriteLine($"{"after regions panned", -24} {"live objects", 14} {"pooled", 8} {"managed MB", 12}");
        foreach (var (regions, objects, pooled, megabytes) in levels)
            Console.WriteLine($"{regions, -24} {objects, 14} {pooled, 8} {megabytes, 12:F1}");
        var ok =
            Percentile(window, 95) < FrameBudgetMs
            && Percentile(work, 95) < WorkBudgetMs
            && levels[^1].objects <= levels[1].objects * 1.05
            && levels[^1].megabytes <= levels[1].megabytes * 1.2;
        Console.WriteLine(ok ? "within budget" : "OVER BUDGET");
        return 0;
    }

    static void Row(string name, List<double> samples, double budget) =>
        Console.WriteLine(
            $"{name, -52} {Percentile(samples, 50), 9:F2} {Percentile(samples, 95), 9:F2} {budget, 9:F2}"
        );

    static double Percentile(List<double> samples, int p)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, sorted.Length * p / 100)];
    }

    /// <summary>The window library alone: clear, one full-window textured quad, swap.</summary>
    static List<double> BareLoop()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = Raylib.GenImageChecked(width, height, 32, 32, Raylib_cs.Color.DarkGreen, Raylib_cs.Color.Green);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            if (frame >= WarmupFrames)
                samples.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        Raylib.UnloadTexture(texture);
        return samples;
    }

    static WorldMapParts ZoomedOutMap(Scene scene)
    {
        var parts = WorldMapScene.Build(scene);
        parts.world.zoom = parts.world.targetZoom = 1;
        return parts;
    }

    /// <summary>Moves the map camera one step east and serves the regions that come near.</summary>
    static void Pan(WorldMapParts parts, float distance)
    {
        parts.camera.transform.position += new Vector3(distance, 0, 0);
        var centre = parts.camera.worldCenter;
        SampleRegions.ServeAround(centre.x, centre.y);
    }

    static List<double> WindowPanning(Host host)
    {
        var scene = new Scene();
        var parts = ZoomedOutMap(scene);
        SampleRegions.ServeAround(1, 1);
        var samples = new List<double>();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            Pan(parts, PanPerFrame);
            host.RunFrame(scene);
            if (frame >= WarmupFrames)
                samples.Add(host.LastFrameWorkSeconds * 1000);
        }
        return samples;
    }

    /// <summary>The same panning stepped without a window: the scene's frame and the draw plan's upkeep.</summary>
    static List<double> GameWork()
    {
        var scene = new Scene();
        var parts = ZoomedOutMap(scene);
        var plan = new RenderPlan(scene);
        SampleRegions.ServeAround(1, 1);
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            Pan(parts, PanPerFrame);
            var start = clock.Elapsed.TotalMilliseconds;
            scene.Input.BeginFrame();
            scene.Step(FrameSeconds);
            plan.Update();
            scene.EndFrame();
            if (frame >= WarmupFrames)
                samples.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        return samples;
    }

    static List<(int regions, int objects, int pooled, double megabytes)> LongPan()
    {
        var scene = new Scene();
        var parts = ZoomedOutMap(scene);
        var plan = new RenderPlan(scene);
        var results = new List<(int, int, int, double)>();
        var regionWidth = OffsetMap.HexPos(OffsetMap.SegmentSize, 0).X;
        for (var region = 1; region <= RegionsAcross; region++)
        {
            for (var f = 0; f < FramesPerRegion; f++)
            {
                Pan(parts, regionWidth / FramesPerRegion);
                scene.Input.BeginFrame();
                scene.Step(FrameSeconds);
                plan.Update();
                scene.EndFrame();
            }
            if (region % (RegionsAcross / Checkpoints) == 0)
            {
                var pooled = Com.Velkarn.WorldWindow.WorldRegion.objectPool.Values.Sum(l => l.Count);
                results.Add((region, scene.ObjectCount, pooled, GC.GetTotalMemory(true) / 1048576.0));
            }
        }
        return results;
    }
}
