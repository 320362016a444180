/*
 * Runs the benchmark, or plays the launched game when the first argument is the launch command,
 * because the launch measure starts this same program again as a child process. A normal run opens
 * the server and one window, times the bare loop, prepares a stored player, and then runs the
 * chosen groups in a fixed order into one Report. The launch group uses child processes; the other
 * groups share a single game in this process, so each starts from the state the one before it
 * left.
 */
using System.Globalization;
using Com.Velkarn.Client;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Desktop;
using Velkarn.Game.UI;
using Windows;

namespace Velkarn.Bench;

/// <summary>
/// The game's benchmark, in the real window at its opening size, against the local server run as its own program:
/// launch, frames of the busy sights, opening screens, allocation and memory, each beside its target and beside
/// a bare loop of the window library drawing one full-window textured layer in the same run.
/// </summary>
static class Program
{
    const int LaunchTarget = 1500;

    /// <summary>The groups of measures; naming some on the command line runs only those.</summary>
    static readonly string[] AllGroups = ["launch", "frames", "screens", "chat", "memory"];

    static int Main(string[] args)
    {
        // Sets the culture for later threads as well as this one, so that numbers in the report's
        // interpolated text use a decimal point on any machine.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Must come before the temporary folder is made: the child works on the folder its parent
        // passes and writes its times to the parent.
        if (args is [Launch.Command, .. var rest])
            return Launch.Child(rest);

        var root = Directory.CreateTempSubdirectory("velkarn-bench-").FullName;
        try
        {
            return Run(root, args.Length == 0 ? AllGroups : [.. args]);
        }
        finally
        {
            // Run's using declarations have ended by now, so the server and window are disposed
            // before their files are deleted.
            Directory.Delete(root, recursive: true);
        }
    }

    static int Run(string root, IReadOnlyCollection<string> groups)
    {
        // Rejects a misspelt group before the server and window are started. Order and repeats on
        // the command line make no difference, since groups are only looked up by name.
        if (groups.Except(AllGroups).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"bench: no measure '{unknown}' (measures: {string.Join(", ", AllGroups)})");
            return 2;
        }
        var report = new Report();
        using var server = ServerProcess.Start(Path.Combine(root, "server"));
        // The ports are known only once the server has started, and they must be set before
        // anything here connects to it.
        GlobalConsts.UseGamePorts(server.GamePorts);
        using var host = Host.Open();
        var (width, height) = host.Framebuffer;

        report.Section($"the window library alone, {width}x{height}");
        report.Times("bare loop, one full-window textured layer (ms)", BareLoop.Run(), FrameMeasures.FrameTarget);
        // Has to be read before the game starts in this process, or it would no longer be a
        // baseline.
        report.Figure("resident memory with the window open, before the game (MB)", MemoryMeasures.ResidentMb);

        var player = Path.Combine(root, "player");
        Veteran.Prepare(host, server, player);
        if (groups.Contains("launch"))
        {
            var (first, mainWindow, window, built) = Launch.Measure(server, player);
            report.Section("launch with a stored session, the server running");
            report.Figure("first launch on the folder, no start-up profile yet (ms)", first);
            report.Times("process start to the window (ms)", window);
            report.Times("process start to the game put together, not connected (ms)", built);
            report.Times("process start to the main window drawn (ms)", mainWindow, LaunchTarget);
        }

        using (var game = BenchGame.Start(host, player, server))
        {
            game.UntilShown("StrongholdWindow");
            // Being shown is not enough: the screen measures open the Yard's tile, so wait until
            // the stronghold's data includes one. The tutorial is then closed and its camera hook
            // awaited, so that neither interferes with the measures.
            game.Until(() => VornClient.instance?.stronghold?.buildings.CountOf(BuildingType.Yard) > 0, "the Yard");
            TutorialDirector.CloseTutorial();
            game.Until(() => !TutorialDirector.IsViewingTutorial && InputCamera.globalHook is null, "no tutorial");

            if (groups.Contains("frames"))
            {
                report.Section("frames");
                FrameMeasures.Idle(game, report);
                FrameMeasures.StormPan(game, report);
                FrameMeasures.ScrollingList(game, report);
            }
            if (groups.Contains("screens"))
                ScreenMeasures.OpenEach(game, report);
            if (groups.Contains("chat"))
            {
                report.Section("chat");
                ScreenMeasures.ChatRebuild(game, report);
            }
            if (groups.Contains("memory"))
                MemoryMeasures.Flatness(game, report);
        }
        report.Print();
        return 0;
    }
}
