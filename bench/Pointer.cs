using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Velkarn.Bench;

/// <summary>
/// The player's pointer on the real window, moved by the display's test extension (xdotool), so that the game reads
/// its drags as window events while the benchmark times its frames.
/// </summary>
static class Pointer
{
    /// <summary>Pointer moves in a stroke, one about every frame.</summary>
    const int StepsPerStroke = 30;

    const string StepPause = "0.016";
    const string StrokePause = "0.1";

    /// <summary>Starts the strokes, each pressed at its start and released at its end, in window pixels.</summary>
    public static Process Drag(IEnumerable<(Vector2 from, Vector2 to)> strokes)
    {
        var window = Run(
                "xdotool",
                "search",
                "--pid",
                Environment.ProcessId.ToString(CultureInfo.InvariantCulture),
                "--name",
                "^Velkarn$"
            )
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault();
        if (window is null)
            throw new InvalidOperationException("the game's window was not found on the display");
        var args = new List<string>();
        foreach (var (from, to) in strokes)
        {
            Move(args, window, from);
            args.AddRange(["mousedown", "1"]);
            for (var i = 1; i <= StepsPerStroke; i++)
            {
                Move(args, window, Vector2.Lerp(from, to, (float)i / StepsPerStroke));
                args.AddRange(["sleep", StepPause]);
            }
            args.AddRange(["mouseup", "1", "sleep", StrokePause]);
        }
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
    }

    static void Move(List<string> args, string window, Vector2 at) =>
        args.AddRange([
            "mousemove",
            "--window",
            window,
            ((int)at.X).ToString(CultureInfo.InvariantCulture),
            ((int)at.Y).ToString(CultureInfo.InvariantCulture),
        ]);

    static string Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
