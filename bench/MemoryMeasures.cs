/*
 * Checks that memory levels off under long use. Flatness changes the screen, sends a ping and
 * draws one unpaced frame, 10,000 times over, and records memory at five evenly spaced
 * checkpoints. Growth is judged between the first and last checkpoints, so what the first 2,000
 * changes load or cache does not count as growth. It needs a connected client and a running game,
 * and it leaves the game on the bare stronghold.
 */
using System.Globalization;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Windows.Game;

namespace Velkarn.Bench;

/// <summary>
/// Resident memory while the player flips through screens and the server keeps sending new states: a screen
/// change and a keep-alive (whose reply carries the whole stronghold) every frame, frames drawn unpaced.
/// </summary>
static class MemoryMeasures
{
    const int Changes = 10_000;
    const int Checkpoints = 5;
    const double ResidentTargetMb = 300;

    /// <summary>Flat: the last checkpoint within this share of the first, once the game has seen every screen.</summary>
    const double FlatShare = 0.05;

    const double BytesPerMb = 1024 * 1024;

    public static double ResidentMb => Environment.WorkingSet / BytesPerMb;

    /// <summary>What the resident memory is made of, where the system says: the game's own, mapped files, shared.</summary>
    static string? ResidentParts()
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status))
            return null;
        // A line such as "RssAnon:   2048 kB" splits at the colon, and the number before the unit
        // is kept, here 2 MB once divided. A name the system does not list counts as 0 below.
        var kb = File.ReadLines(Status)
            .Select(l => l.Split(':', 2))
            .Where(p => p.Length == 2 && p[0] is "RssAnon" or "RssFile" or "RssShmem")
            .ToDictionary(p => p[0], p => double.Parse(p[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture));
        const double KbPerMb = 1024;
        return $"resident at the end: {kb.GetValueOrDefault("RssAnon") / KbPerMb:F0} MB allocated, "
            + $"{kb.GetValueOrDefault("RssFile") / KbPerMb:F0} MB mapped files (the runtime, the libraries, the software "
            + $"renderer's compiler), {kb.GetValueOrDefault("RssShmem") / KbPerMb:F0} MB shared memory (the runtime maps its "
            + "compiled code twice, once writable and once runnable)";
    }

    public static void Flatness(BenchGame game, Report report)
    {
        var screens = ScreenMeasures.Screens;
        var updates = 0;
        void Count() => updates++;
        var client = VornClient.instance!;
        // Counts the states that really arrive, since replies need not match the pings one for
        // one. The handler comes off again after the loop, before the closing return to the
        // stronghold.
        client.OnStrongholdUpdate += Count;
        var levels = new List<(int changes, double resident, double managed, int objects)>();
        for (var i = 1; i <= Changes; i++)
        {
            // The multiples of the table's length go back to the stronghold. That turn comes right
            // after the table's last entry, the world map, so the next round of screens opens over
            // the stronghold again.
            if (i % screens.Length == 0)
                StrongholdWindow.LoadLocal();
            else
                screens[i % screens.Length].open();
            client.Send(new PingRequest(0, 0), null);
            game.Frame(paced: false);
            // True at 2,000, 4,000 and so on up to 10,000. The values are read left to right:
            // resident memory is taken before GetTotalMemory(true) forces a collection, so that
            // collection cannot lower the resident figure beside it.
            if (i % (Changes / Checkpoints) == 0)
                levels.Add((i, ResidentMb, GC.GetTotalMemory(true) / BytesPerMb, game.scene.ObjectCount));
        }
        client.OnStrongholdUpdate -= Count;
        StrongholdWindow.LoadLocal();

        report.Section($"over {Changes} screen changes and {updates} state updates");
        foreach (var (changes, resident, managed, objects) in levels)
            report.Note(
                $"after {changes, 6}: resident {resident, 7:F1} MB, managed {managed, 6:F1} MB, {objects} objects"
            );
        if (ResidentParts() is { } parts)
            report.Note(parts);
        var gc = GC.GetGCMemoryInfo();
        report.Note(
            $"managed heap at the end: {gc.HeapSizeBytes / BytesPerMb:F0} MB in use, "
                + $"{gc.TotalCommittedBytes / BytesPerMb:F0} MB committed"
        );
        var (_, first, firstManaged, _) = levels[0];
        var (_, last, lastManaged, _) = levels[^1];
        report.Figure("resident memory at the end (MB)", last, ResidentTargetMb);
        // The limit scales with the first checkpoint: from 200 MB, growth must stay under 10 MB.
        // Shrinking gives a negative figure, which passes.
        report.Figure($"resident growth after the first {levels[0].changes} (MB)", last - first, first * FlatShare);
        report.Figure(
            $"managed growth after the first {levels[0].changes} (MB)",
            lastManaged - firstManaged,
            firstManaged * FlatShare
        );
    }
}
