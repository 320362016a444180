using System.Diagnostics;
using System.Numerics;
using Managers;
using Windows.Game;

namespace Velkarn.Bench;

/// <summary>
/// Frames of the three busy everyday sights: the idle stronghold, the map dragged across in a Storm, and a long
/// list dragged up and down; and what an idle frame allocates.
/// </summary>
static class FrameMeasures
{
    public const double FrameTarget = 1000.0 / 60;
    public const double GameTarget = 2;
    const double AllocationTargetKb = 4;
    const double BytesPerKb = 1024;
    const int SettleFrames = 120;
    const int IdleFrames = 600;
    const int PanStrokes = 16;
    const int ListStrokes = 16;
    const int ListLines = 80;

    /// <summary>Drags run across the middle of the game area, as fractions of its width and height.</summary>
    const float StrokeNear = 0.2f;

    const float StrokeFar = 0.8f;
    const float Middle = 0.5f;

    /// <summary>The map's drag: from left of the column of event buttons on the right, below the HUD's buttons.</summary>
    const float PanFrom = 0.68f;

    const float PanTo = 0.08f;
    const float PanDown = 0.62f;

    public static void Idle(BenchGame game, Report report)
    {
        StrongholdWindow.LoadLocal();
        game.Frames(SettleFrames);
        var samples = new FrameSamples();
        long onThread = 0,
            largest = 0;
        var busyFrames = 0;
        var total = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < IdleFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            onThread += allocated;
            if (allocated > AllocationTargetKb * BytesPerKb)
                (busyFrames, largest) = (busyFrames + 1, Math.Max(largest, allocated));
            samples.Add(game.LastFrame);
        }
        total = GC.GetTotalAllocatedBytes(precise: true) - total;
        samples.Report(report, "idle Stronghold", FrameTarget, GameTarget);
        report.Figure(
            "idle Stronghold, allocated a frame by the game's loop (KB)",
            onThread / BytesPerKb / IdleFrames,
            AllocationTargetKb
        );
        // The rare frames that take a reply from the server (a keep-alive carrying the stronghold, a timed event).
        report.Note(
            $"{busyFrames} of {IdleFrames} frames allocated more than that, the most {largest / BytesPerKb:F1} KB"
        );
        report.Figure("idle Stronghold, allocated a frame by the whole process (KB)", total / BytesPerKb / IdleFrames);
    }

    public static void StormPan(BenchGame game, Report report)
    {
        StrongholdWindow.LoadWorld();
        game.Until(StormManager.IsStorm, "the Storm");
        game.Frames(SettleFrames);
        var camera = StrongholdWindow.WorldWorld!.worldCamera!.transform;
        var start = camera.position;
        var strokes = Enumerable.Repeat((At(game, PanFrom, PanDown), At(game, PanTo, PanDown)), PanStrokes);
        var samples = Sample(game, Pointer.Drag(strokes));
        samples.Report(report, "panning the map in a Storm", FrameTarget, GameTarget);
        report.Note(
            $"the map moved {Vector3.Distance(start, camera.position):F0} ground units in {samples.whole.Count} frames"
        );
    }

    public static void ScrollingList(BenchGame game, Report report)
    {
        var chat = (ChatPanel)StrongholdWindow.OpenChat()!;
        game.Frames(SettleFrames);
        chat.LoadMessages(ChatLines.Make(ListLines));
        game.Frames(SettleFrames);
        var scroll = chat.scrollArea!;
        var top = scroll.ScrollY;
        var travel = 0f;
        var up = (At(game, Middle, StrokeFar), At(game, Middle, StrokeNear));
        var down = (up.Item2, up.Item1);
        var strokes = Enumerable.Range(0, ListStrokes).Select(i => i % 2 == 0 ? up : down);
        var samples = Sample(
            game,
            Pointer.Drag(strokes),
            () => travel = MathF.Max(travel, MathF.Abs(scroll.ScrollY - top))
        );
        samples.Report(report, $"dragging a list of {ListLines} chat lines", FrameTarget, GameTarget);
        report.Note($"the list moved up to {travel:F1} world units from where it stood");
        StrongholdWindow.CloseView(false, true);
    }

    /// <summary>Frames until the pointer's strokes are done.</summary>
    static FrameSamples Sample(BenchGame game, Process pointer, Action? each = null)
    {
        var samples = new FrameSamples();
        using (pointer)
            while (!pointer.HasExited)
            {
                game.Frame();
                samples.Add(game.LastFrame);
                each?.Invoke();
            }
        return samples;
    }

    /// <summary>A point of the game area, from its top left in fractions of its size, in window units.</summary>
    static Vector2 At(BenchGame game, float across, float down)
    {
        var area = game.host.Area;
        var density = game.host.PixelsPerWindowUnit;
        return new Vector2(area.x + across * area.width, area.y + down * area.height) / density;
    }
}
