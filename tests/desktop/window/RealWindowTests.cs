/*
 * Drives a real window in a child process and judges it by the files it leaves in a temporary
 * folder. The one test waits for ready.json, sends mouse and keyboard input through xdotool, then
 * minimises and restores the window as further marker files appear. Only after the probe exits
 * with code zero are report.json and screenshot.png read. The report names positions and colours,
 * and the helpers at the bottom turn its arrays into integers and colours and compare them with
 * the picture's pixels.
 */
using System.Diagnostics;
using System.Text.Json;
using Velkarn.Engine;
using Xunit.Abstractions;

namespace Velkarn.Desktop.Tests;

/// <summary>
/// Opens the real window through the probe program, clicks it as a player would, and checks the picture it took
/// of itself: the sprite, the frame, ink of every line's colour, the 3D boxes below, and where the click landed.
/// </summary>
public sealed class RealWindowTests(ITestOutputHelper output) : IDisposable
{
    const string Probe = "Velkarn.WindowProbe.dll";
    /// <summary>
    /// Limits each wait for a marker file, not just the first one, and is also passed to the exit
    /// wait in Xdotool.
    /// </summary>
    static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);
    static readonly TimeSpan Finish = TimeSpan.FromSeconds(60);

    /// <summary>Largest difference in any channel for a pixel to count as a given flat colour.</summary>
    const int FlatTolerance = 10;

    /// <summary>Text is smoothed at its edges, so its colour is looked for more loosely, in its solid middles.</summary>
    const int InkTolerance = 40;

    /// <summary>
    /// A floor rather than an exact count, so glyph shapes may vary while a missing or wrongly
    /// coloured line still fails.
    /// </summary>
    const int MinimumInkPixels = 30;
    const int MinimumBoxPixels = 100;

    /// <summary>One pixel of the 960-pixel-high interface, in world units.</summary>
    const float ClickTolerance = 16f / 960f;

    /// <summary>
    /// Latin letters, a space and Cyrillic letters, so the input goes beyond ASCII and must survive
    /// as one argument.
    /// </summary>
    const string TypedText = "Ab Жя";

    /// <summary>
    /// Handed to the probe as its argument; marker files, report and screenshot are all looked for
    /// here.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("velkarn-window-").FullName;

    [WindowFact]
    public void DrawsTheSceneAndHearsAClick()
    {
        using var probe = ChildProcess.Start(Probe, [folder], new Dictionary<string, string?>());
        // Both pipes are read from the start, because a child that fills a redirected pipe nobody
        // reads blocks and would not exit. The stderr task is also the source of the failure
        // messages.
        var stderr = probe.StandardError.ReadToEndAsync();
        var stdout = probe.StandardOutput.ReadToEndAsync();
        try
        {
            // The probe chooses the click position and gives it relative to its own window, so no
            // input can be sent before this file exists.
            var ready = WaitForFile("ready.json", probe, stderr);
            var clickAt = ready.RootElement.GetProperty("clickAt");
            var window = FindWindow(probe.Id);
            // The move and the click go in one xdotool call, so the press follows the move
            // directly.
            Xdotool(
                "mousemove",
                "--window",
                window,
                clickAt[0].GetInt32().ToString(),
                clickAt[1].GetInt32().ToString(),
                "click",
                "1"
            );
            Xdotool("click", "4"); // the wheel, one notch away from the player
            Xdotool("type", "--delay", "20", TypedText);
            Xdotool("key", "Tab", "BackSpace", "Return");
            // The marker files keep the two sides in step: the window is minimised only once
            // minimise.json exists and restored only once hidden.json does. Without the second
            // wait the restore could follow before the probe had noticed the first change. Here
            // only the files' arrival matters, so their contents are dropped.
            WaitForFile("minimise.json", probe, stderr).Dispose();
            X11WindowState.SetMinimised(window, true);
            WaitForFile("hidden.json", probe, stderr).Dispose();
            X11WindowState.SetMinimised(window, false);
            Assert.True(probe.WaitForExit(Finish), "the probe did not finish after the click");
            // The message is built even on success, so stderr.Result is waited for here; that ends
            // once the exited probe's pipe is closed.
            Assert.True(probe.ExitCode == 0, $"the probe failed ({probe.ExitCode}): {stderr.Result}");
        }
        finally
        {
            // A failed assertion above leaves the probe running. It is killed with its children
            // before Dispose deletes the folder it writes to.
            if (!probe.HasExited)
                probe.Kill(entireProcessTree: true);
        }
        // The probe must print nothing to standard output; stray text shows up in this failure
        // message.
        Assert.Equal("", stdout.Result);

        using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "report.json")));
        // The drawing and click results sit under this section, while frameHeldByGpuOnly is read
        // from the report's root.
        var root = report.RootElement.GetProperty("narrow");
        // The frame's texture gave its pixels to the GPU, and the frame below is still drawn from it.
        Assert.True(report.RootElement.GetProperty("frameHeldByGpuOnly").GetBoolean());
        var decoded = PngFiles.Decode(File.ReadAllBytes(Path.Combine(folder, "screenshot.png")));
        Assert.NotNull(decoded);
        var shot = new RgbaImage(decoded.Value.width, decoded.Value.height, decoded.Value.rgba);
        output.WriteLine($"frame stats: {root.GetProperty("stats")}");

        var sprite = root.GetProperty("sprite");
        AssertColorAt(shot, sprite.GetProperty("pixel"), sprite.GetProperty("color"), "sprite");
        AssertNoDarkFringe(shot, sprite);
        // One pixel on each side of the clip edge: inside, the bar's expected colour on screen;
        // outside, the colour that must show where the bar is cut off.
        var clip = root.GetProperty("clip");
        AssertColorAt(shot, clip.GetProperty("inside"), clip.GetProperty("insideColor"), "translucent bar in its clip");
        AssertColorAt(shot, clip.GetProperty("outside"), clip.GetProperty("outsideColor"), "beyond the clip");
        // There is no tolerance here: a single counted upload fails the test.
        Assert.Equal(0, root.GetProperty("steadyUploads").GetInt32());
        var frame = root.GetProperty("frame");
        AssertColorAt(shot, frame.GetProperty("border"), frame.GetProperty("borderColor"), "frame border");
        AssertColorAt(shot, frame.GetProperty("centre"), frame.GetProperty("centreColor"), "frame centre");

        foreach (var line in root.GetProperty("texts").EnumerateArray())
        {
            // The order is x, y, width, height in picture pixels, as Count takes them.
            var rect = Ints(line.GetProperty("rect"));
            var ink = Count(shot, rect[0], rect[1], rect[2], rect[3], Color(line.GetProperty("color")), InkTolerance);
            Assert.True(
                ink >= MinimumInkPixels,
                $"{line.GetProperty("script")} text has {ink} pixels of its colour in {string.Join(",", rect)}"
            );
        }

        var world = root.GetProperty("world");
        // Only rows from here down are searched for boxes, so interface pixels of a similar colour
        // higher up cannot pass for one.
        var top = world.GetProperty("top").GetInt32();
        foreach (var box in world.GetProperty("boxes").EnumerateArray())
        {
            // Each box entry is itself the colour array. The casts below cut off fractions: a
            // channel of 201 becomes 160.8 and then 160, well within FlatTolerance of either
            // rounding.
            var color = Color(box);
            // The faces are shaded; the one facing the camera keeps 0.8 of the colour, the top all of it.
            var front = new Color32((byte)(color.r * 0.8f), (byte)(color.g * 0.8f), (byte)(color.b * 0.8f));
            // Top and front faces are added together, so 60 pixels of one and 40 of the other are
            // enough.
            var seen =
                Count(shot, 0, top, shot.width, shot.height - top, color, FlatTolerance)
                + Count(shot, 0, top, shot.width, shot.height - top, front, FlatTolerance);
            Assert.True(seen >= MinimumBoxPixels, $"box {color} shows {seen} pixels below row {top}");
        }

        var click = root.GetProperty("click");
        // Checked before "world" is read, so a report without a click object fails here with a
        // plain message.
        Assert.Equal(JsonValueKind.Object, click.ValueKind);
        var expected = root.GetProperty("expectedClickWorld");
        var got = click.GetProperty("world");
        // X and Y are checked separately, each within about 0.0167 world units of the expected
        // place.
        Assert.InRange(
            got[0].GetSingle(),
            expected[0].GetSingle() - ClickTolerance,
            expected[0].GetSingle() + ClickTolerance
        );
        Assert.InRange(
            got[1].GetSingle(),
            expected[1].GetSingle() - ClickTolerance,
            expected[1].GetSingle() + ClickTolerance
        );
    }

    /// <summary>
    /// Along the diagonal into the sprite's rounded corner, smoothing mixes the background and the sprite; no
    /// pixel may come out darker than both, as it does when clear texels' black bleeds in.
    /// </summary>
    static void AssertNoDarkFringe(RgbaImage shot, JsonElement sprite)
    {
        const int Steps = 20;
        const int Slack = 3;
        var corner = Ints(sprite.GetProperty("corner"));
        var inside = Color(sprite.GetProperty("color"));
        var outside = Color(sprite.GetProperty("background"));
        for (var i = 0; i < Steps; i++)
        {
            // Moves one pixel in both x and y per step, covering offsets 0 to 19 from the corner.
            var p = shot[corner[0] + i, corner[1] + i];
            // Each channel is held against the darker of the two sides. With 200 inside and 40
            // outside, a value of 37 passes and 36 fails.
            Assert.True(
                p.r >= Math.Min(inside.r, outside.r) - Slack
                    && p.g >= Math.Min(inside.g, outside.g) - Slack
                    && p.b >= Math.Min(inside.b, outside.b) - Slack,
                $"the sprite's corner is darker than both sides at step {i}: {p}"
            );
        }
    }

    /// <summary>
    /// Polls every 50 ms and parses the file as soon as it exists, so the probe must make it appear
    /// complete. The caller owns the returned document.
    /// </summary>
    JsonDocument WaitForFile(string name, Process probe, Task<string> stderr)
    {
        var path = Path.Combine(folder, name);
        var watch = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            // Checked on every round, so a crashed probe fails at once with its error text instead
            // of using up the whole timeout. Reading stderr.Result is fine only because the
            // process has ended; earlier it would block.
            if (probe.HasExited)
                Assert.Fail($"the probe stopped before it was ready ({probe.ExitCode}): {stderr.Result}");
            if (watch.Elapsed > Startup)
                Assert.Fail($"the probe was not ready within {Startup}");
            Thread.Sleep(50);
        }
        return JsonDocument.Parse(File.ReadAllText(path));
    }

    static string FindWindow(int pid)
    {
        // With --sync the search itself waits for a visible window of this process to appear.
        var windows = Xdotool("search", "--sync", "--onlyvisible", "--pid", pid.ToString());
        // The ids come one per line, so "123\n456\n" gives two entries and the first is used.
        var first = windows.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.NotEmpty(first);
        // Confirms the title before any input is sent, so clicks do not go to some other window of
        // the process.
        Assert.Equal(Host.Title, Xdotool("getwindowname", first[0]).Trim());
        return first[0];
    }

    static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each argument is passed on as it is, without shell quoting, so the space in TypedText
        // does not split it.
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var text = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(Startup), $"xdotool {string.Join(' ', args)} hung");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
        return text;
    }

    /// <summary>
    /// Compares a single pixel, so the report must name a point inside a flat area, away from
    /// smoothed edges.
    /// </summary>
    static void AssertColorAt(RgbaImage shot, JsonElement pixel, JsonElement color, string what)
    {
        var p = Ints(pixel);
        var expected = Color(color);
        var actual = shot[p[0], p[1]];
        Assert.True(Near(actual, expected, FlatTolerance), $"{what} at {p[0]},{p[1]} is {actual}, not {expected}");
    }

    /// <summary>
    /// Clamps the rectangle to the picture, so parts outside count as nothing instead of failing.
    /// With x = -5 and width = 20, columns 0 to 14 are read.
    /// </summary>
    static int Count(RgbaImage shot, int x, int y, int width, int height, Color32 color, int tolerance)
    {
        var count = 0;
        for (var row = Math.Max(0, y); row < Math.Min(shot.height, y + height); row++)
        for (var column = Math.Max(0, x); column < Math.Min(shot.width, x + width); column++)
            if (Near(shot[column, row], color, tolerance))
                count++;
        return count;
    }

    /// <summary>
    /// Every channel must be within the tolerance on its own: at 10, a red of 100 matches 110 but
    /// not 111. Alpha is not compared.
    /// </summary>
    static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    static int[] Ints(JsonElement array) => [.. array.EnumerateArray().Select(e => e.GetInt32())];

    static Color32 Color(JsonElement rgb)
    {
        var c = Ints(rgb);
        return new Color32((byte)c[0], (byte)c[1], (byte)c[2]);
    }

    /// <summary>
    /// xUnit calls this after the test whether it passed or failed, so the screenshot and report do
    /// not outlast the run.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
