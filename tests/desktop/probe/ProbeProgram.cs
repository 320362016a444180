/*
 * Drives a real window through a fixed series of states while an outside test supplies the clicks,
 * keys and minimising. The two sides talk through files in the output folder: ready.json asks for
 * input, minimise.json asks for the window to be minimised, hidden.json shows that it may be
 * restored, and report.json ends the run. Main measures each state before changing it, so the
 * order of its steps matters. The helpers turn world positions from ProbeScene into framebuffer
 * pixels or window units, which lets the test compare the saved pictures with the expected
 * colours.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Velkarn.Desktop;
using Velkarn.Engine;

namespace Velkarn.WindowProbe;

/// <summary>
/// Opens the real window, draws the probe scene, says where to click, waits for a click, then writes a screenshot
/// and a report of what it drew where and what it received.
/// Usage: Velkarn.WindowProbe OUTPUT_DIR
/// </summary>
static class ProbeProgram
{
    /// <summary>
    /// Index of the frame after which ready.json is written, and also the number of early frames
    /// left out of the mean frame time.
    /// </summary>
    const int FramesBeforeReady = 10;
    /// <summary>
    /// Enter stays in the recorder's list, so the counter grows on every later frame: the frame
    /// that sees it makes 1, and the loop breaks at 4, three frames on.
    /// </summary>
    const int FramesAfterClick = 3;
    /// <summary>
    /// Counted from before the first frame and covers the whole input, up to Enter.
    /// </summary>
    static readonly TimeSpan ClickTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The exit codes are 0 for a full run, 1 when no window opens, 2 for wrong arguments, 3 for
    /// missing input and 4 for a window that was not minimised or not restored.
    /// </summary>
    const int ExitNoClick = 3;

    const int ExitNoMinimise = 4;

    /// <summary>Frames run while minimised.</summary>
    const int HiddenFrames = 30;

    /// <summary>
    /// Applies to each RunUntil call separately, so minimising and restoring have 30 seconds
    /// apiece.
    /// </summary>
    static readonly TimeSpan StateTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames until the condition holds; false when it never did in time.</summary>
    static bool RunUntil(Host host, Scene scene, Func<bool> condition)
    {
        // The condition is tested before the first frame, so one that already holds returns true
        // without running any. A closing window gives up at once.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > StateTimeout || host.ShouldClose)
                return false;
            host.RunFrame(scene);
        }
        return true;
    }

    /// <summary>
    /// At 3:4 a game area 700 high is 525 wide, which leaves 475 of the 1000 pixels for the bars.
    /// </summary>
    const int WideWidth = 1000;
    const int WideHeight = 700;

    /// <summary>Frames to wait for the window to take its new size.</summary>
    const int ResizeFrames = 120;

    static void Save(RgbaImage shot, string folder, string name) =>
        File.WriteAllBytes(Path.Combine(folder, name), PngFiles.EncodePng(shot.width, shot.height, shot.pixels));

    static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Velkarn.WindowProbe OUTPUT_DIR");
            return 2;
        }
        var output = Directory.CreateDirectory(args[0]).FullName;
        Host host;
        try
        {
            host = Host.Open();
        }
        catch (HostException e)
        {
            Console.Error.WriteLine($"probe: {e.Message}");
            return 1;
        }
        // Disposes the host on the early returns below as well.
        using (host)
        {
            var probe = ProbeScene.Build();
            var scene = probe.scene;
            var frameTimes = new List<double>();
            var watch = new Stopwatch();
            var waiting = Stopwatch.StartNew();
            var afterClick = 0;
            var steadyUploads = 0;
            for (var frame = 0; !host.ShouldClose; frame++)
            {
                // Restarted right before RunFrame, so writing ready.json does not count towards a
                // frame's time.
                watch.Restart();
                host.RunFrame(scene);
                frameTimes.Add(watch.Elapsed.TotalMilliseconds);
                // Starts one frame after ready.json, when first-time uploads should be over.
                // Adding the counts up relies on the renderer reporting them per frame.
                if (frame > FramesBeforeReady)
                    steadyUploads += host.Renderer.meshUploads + host.Renderer.textureUploads;
                if (frame == FramesBeforeReady)
                    Write(output, "ready.json", new { clickAt = WindowPoint(host, probe, ProbeScene.SpritePosition) });
                // The test clicks, scrolls, types and ends with Enter.
                if (probe.input.keys.Contains(nameof(Key.Enter)) && ++afterClick > FramesAfterClick)
                    break;
                // Comes after the check for Enter, so input that is complete wins over a timeout
                // reached in the same frame.
                if (waiting.Elapsed > ClickTimeout)
                {
                    Console.Error.WriteLine("probe: the click and keys did not all arrive");
                    return ExitNoClick;
                }
            }

            File.WriteAllBytes(Path.Combine(output, "screenshot.png"), host.CapturePng(scene));
            // Report reads the host's current area and size, so it has to run before the repaint
            // and the resize to describe the same state as screenshot.png.
            var report = Report(host, probe, frameTimes, steadyUploads);

            probe.RepaintSprite();
            host.RunFrame(scene);
            // Read right after the one frame that follows the repaint, so the counts belong to
            // that change.
            var repaintUploads = new { meshes = host.Renderer.meshUploads, textures = host.Renderer.textureUploads };

            // Then a window far wider than the game: the game keeps 3:4 and bars fill the sides.
            host.Resize(WideWidth, WideHeight);
            // A window system may apply a new size late. Running out of frames is not an error
            // here: the report carries the actual framebuffer size for the test to judge.
            for (var frame = 0; frame < ResizeFrames && host.Framebuffer != (WideWidth, WideHeight); frame++)
                host.RunFrame(scene);
            host.RunFrame(scene);
            Save(host.Capture(scene), output, "wide.png");
            // Area, screen size and sprite position are copied now, while they match wide.png,
            // because the report is written after the window has been minimised and restored.
            var wideArea = host.Area;
            var wideScreen = new[] { scene.Screen.width, scene.Screen.height };
            var wideSprite = FramebufferPoint(host, probe, ProbeScene.SpritePosition);

            // Then minimised by the test: the scene keeps stepping, nothing is drawn, and drawing comes back after.
            Write(output, "minimise.json", new { });
            if (!RunUntil(host, scene, () => !scene.Screen.visible))
            {
                Console.Error.WriteLine("probe: the window was never minimised");
                return ExitNoMinimise;
            }
            // Both counters are read once the window is known to be hidden, so the differences
            // cover just the 30 frames that follow.
            var steppedBefore = scene.Clock.frameCount;
            var drawnBefore = host.Renderer.framesDrawn;
            for (var frame = 0; frame < HiddenFrames; frame++)
                host.RunFrame(scene);
            var hidden = new
            {
                stepped = scene.Clock.frameCount - steppedBefore,
                drawn = host.Renderer.framesDrawn - drawnBefore,
                paused = probe.input.paused,
            };
            // Written after the hidden frames have been measured, so a test that waits for this
            // file cannot restore the window in the middle of them.
            Write(output, "hidden.json", hidden);
            if (!RunUntil(host, scene, () => scene.Screen.visible))
            {
                Console.Error.WriteLine("probe: the window was never restored");
                return ExitNoMinimise;
            }
            // Taken again because frames may have been drawn while waiting for the restore; the
            // difference below then covers a single frame.
            var drawnBeforeRestore = host.Renderer.framesDrawn;
            host.RunFrame(scene);
            var restored = new { drawn = host.Renderer.framesDrawn - drawnBeforeRestore, paused = probe.input.paused };

            // The property names become the JSON names the test reads, so renaming a variable such
            // as hidden or restored here changes the report.
            Write(
                output,
                "report.json",
                new
                {
                    narrow = report,
                    wide = new
                    {
                        framebuffer = new[] { host.Framebuffer.width, host.Framebuffer.height },
                        area = new[] { wideArea.x, wideArea.y, wideArea.width, wideArea.height },
                        screen = wideScreen,
                        background = Rgb(ProbeScene.Background),
                        sprite = new { pixel = wideSprite, color = Rgb(ProbeScene.ChangedSpriteColor) },
                        repaintUploads,
                    },
                    hidden,
                    restored,
                    frameHeldByGpuOnly = probe.frameTexture.Pixels.IsEmpty,
                }
            );
        }
        return 0;
    }

    static object Report(Host host, ProbeScene probe, List<double> frameTimes, int steadyUploads)
    {
        // DefaultIfEmpty keeps Average from throwing when the window closes within the first ten
        // frames.
        var steady = frameTimes.Skip(FramesBeforeReady).DefaultIfEmpty(0).ToArray();
        // Sample points are chosen to tell right from wrong. The sprite's corner is cut away by
        // its rounding, so the background should show there. The frame's border is sampled in its
        // middle, at x = 1.5 + 2 - 0.2 = 3.3. The point outside the clip, x = 3, lies within the
        // bar's half width of 4, so an unclipped bar would cover it. Framebuffer y grows
        // downwards, so the 3D layer begins at 1 - 0.4 = 0.6 of the area's height. The click is
        // null if none was recorded.
        return new
        {
            framebuffer = new[] { host.Framebuffer.width, host.Framebuffer.height },
            area = new[] { host.Area.x, host.Area.y, host.Area.width, host.Area.height },
            sprite = new
            {
                pixel = FramebufferPoint(host, probe, ProbeScene.SpritePosition),
                color = Rgb(ProbeScene.SpriteColor),
                corner = FramebufferPoint(
                    host,
                    probe,
                    ProbeScene.SpritePosition + new Vector3(-ProbeScene.SpriteHalf, ProbeScene.SpriteHalf, 0)
                ),
                background = Rgb(ProbeScene.Background),
            },
            frame = new
            {
                border = FramebufferPoint(
                    host,
                    probe,
                    ProbeScene.FramePosition
                        + new Vector3(ProbeScene.FrameHalfWidth - ProbeScene.FrameBorderWorld / 2, 0, 0)
                ),
                borderColor = Rgb(ProbeScene.FrameBorder),
                centre = FramebufferPoint(host, probe, ProbeScene.FramePosition),
                centreColor = Rgb(ProbeScene.FrameFill),
            },
            texts = probe
                .texts.Select(
                    (t, i) =>
                        new
                        {
                            script = ProbeScene.Lines[i].script,
                            color = Rgb(ProbeScene.Lines[i].color),
                            rect = FramebufferRect(host, probe, t),
                        }
                )
                .ToArray(),
            world = new
            {
                top = (int)(host.Area.y + host.Area.height * (1 - ProbeScene.WorldShare)),
                boxes = ProbeScene.Boxes.Select(b => Rgb(b.color)),
            },
            click = probe.input.screen is { } s
                ? new
                {
                    screen = new[] { s.X, s.Y },
                    world = new[] { probe.input.world!.Value.X, probe.input.world!.Value.Y },
                }
                : null,
            received = new
            {
                probe.input.wheel,
                probe.input.text,
                keys = probe.input.keys.ToArray(),
            },
            expectedClickWorld = new[] { ProbeScene.SpritePosition.X, ProbeScene.SpritePosition.Y },
            clip = new
            {
                inside = FramebufferPoint(host, probe, ProbeScene.ClipPosition),
                insideColor = Rgb(Blend(ProbeScene.BarColor, ProbeScene.Background)),
                outside = FramebufferPoint(
                    host,
                    probe,
                    ProbeScene.ClipPosition + new Vector3(3 * ProbeScene.ClipHalfWidth, 0, 0)
                ),
                outsideColor = Rgb(ProbeScene.Background),
            },
            steadyUploads,
            stats = new
            {
                frames = frameTimes.Count,
                meanFrameMs = steady.Average(),
                batches = host.Plan?.stats.batches ?? 0,
                drawCalls = host.Renderer.drawCalls,
            },
        };
    }

    /// <summary>
    /// Ints and not bytes, because System.Text.Json writes a byte array as a base64 string and an
    /// int array as numbers.
    /// </summary>
    static int[] Rgb(Color32 c) => [c.r, c.g, c.b];

    /// <summary>A translucent colour over an opaque one, as alpha blending mixes them.</summary>
    static Color32 Blend(Color over, Color32 under)
    {
        // For the bar over the background, green is 200 * 0.5 + 58 * 0.5 = 129, and the whole
        // result is (23, 129, 136).
        var u = under.ToColor();
        return new Color(
            over.r * over.a + u.r * (1 - over.a),
            over.g * over.a + u.g * (1 - over.a),
            over.b * over.a + u.b * (1 - over.a)
        ).ToColor32();
    }

    /// <summary>
    /// Goes from world to the interface camera's screen, then through the game area to the
    /// framebuffer, so it suits things on the interface layer and not the 3D boxes.
    /// </summary>
    static int[] FramebufferPoint(Host host, ProbeScene probe, Vector3 world)
    {
        var screen = probe.interfaceCamera.WorldToScreenPoint(world);
        var p = host.Area.ToFramebuffer(new Vector2(screen.X, screen.Y));
        return [(int)MathF.Round(p.X), (int)MathF.Round(p.Y)];
    }

    /// <summary>Where a world point shows, in window units (the click's coordinates).</summary>
    static int[] WindowPoint(Host host, ProbeScene probe, Vector3 world)
    {
        // Where one window unit is two pixels, framebuffer pixel 300 becomes window unit 150.
        var p = FramebufferPoint(host, probe, world);
        var scale = host.PixelsPerWindowUnit;
        return [(int)MathF.Round(p[0] / scale.X), (int)MathF.Round(p[1] / scale.Y)];
    }

    /// <summary>The text's box as framebuffer pixels: x, y of the top left, then width and height.</summary>
    static int[] FramebufferRect(Host host, ProbeScene probe, TextMesh text)
    {
        // World y grows upwards and framebuffer y downwards, so the box's min corner lands at the
        // bottom; Min and Abs put the corners back in order. Two corners are enough because the
        // lines of text are not rotated.
        var b = text.bounds;
        var matrix = text.transform.localToWorldMatrix;
        var a = FramebufferPoint(host, probe, Vector3.Transform(b.min, matrix));
        var c = FramebufferPoint(host, probe, Vector3.Transform(b.max, matrix));
        int x0 = Math.Min(a[0], c[0]),
            y0 = Math.Min(a[1], c[1]);
        return [x0, y0, Math.Abs(c[0] - a[0]), Math.Abs(c[1] - a[1])];
    }

    static void Write(string folder, string name, object value)
    {
        var path = Path.Combine(folder, name);
        // Written aside and moved, so a reader never sees half a file.
        File.WriteAllText(
            path + ".part",
            JsonSerializer.Serialize(value, new JsonSerializerOptions { WriteIndented = true })
        );
        // Overwriting lets a run reuse the folder of an earlier one.
        File.Move(path + ".part", path, overwrite: true);
    }
}
