using System.Diagnostics;
using Com.Velkarn.Client;
using Windows.Game;

namespace Velkarn.Bench;

/// <summary>
/// Opening each screen of the main window, and rebuilding the chat's lines: the game's own work from the call to
/// the end of the first frame that shows the result.
/// </summary>
static class ScreenMeasures
{
    public const double Target = 16;

    /// <summary>A reload of the chat happens while the player watches: it must leave most of the frame free.</summary>
    const double ChatTarget = 4;

    const double BytesPerKb = 1024;
    const int Reopens = 5;
    const int SettleFrames = 10;
    const int ChatLineCount = 30;
    const int ChatRebuilds = 30;

    /// <summary>Tiles of the veteran's stronghold: its Farm, its Yard and an empty one.</summary>
    const int FarmX = 1,
        FarmY = 0,
        YardX = 0,
        YardY = 1,
        EmptyX = 2,
        EmptyY = 2;

    /// <summary>A price above what a new player holds, so the gold packs are offered.</summary>
    const int GoldWanted = 100_000;

    /// <summary>Each screen's open operation; the world map is a display of its own that the stronghold gives way to.</summary>
    public static readonly (string name, Action open)[] Screens =
    [
        ("Settings", () => StrongholdWindow.OpenSettings()),
        ("Army", () => StrongholdWindow.OpenArmy()),
        ("Inventory", () => StrongholdWindow.OpenInventory()),
        ("Missions", () => StrongholdWindow.OpenMissions()),
        ("Commander", () => StrongholdWindow.OpenCommander()),
        ("Info", () => StrongholdWindow.OpenInfo()),
        ("Citadel", () => StrongholdWindow.OpenCitadel()),
        ("Skills", () => StrongholdWindow.OpenSkills()),
        ("News", () => StrongholdWindow.OpenNews()),
        ("Refer", () => StrongholdWindow.OpenRefer()),
        ("Mail inbox", () => StrongholdWindow.OpenMailInbox()),
        ("Mail composer", () => StrongholdWindow.OpenMailSend(null, "", "")),
        ("Leaderboard", () => StrongholdWindow.OpenLeaderboard()),
        ("Shop", () => StrongholdWindow.OpenShop()),
        ("Merchant", () => StrongholdWindow.OpenMerchant()),
        ("War", () => StrongholdWindow.OpenWar()),
        ("Chat", () => StrongholdWindow.OpenChat()),
        ("Alliance", StrongholdWindow.OpenAlliance),
        ("Profile", () => StrongholdWindow.OpenProfile(VornClient.instance!.stronghold!._id)),
        ("Daily reward", () => StrongholdWindow.OpenDailyReward()),
        ("Gold packs", () => StrongholdWindow.OpenNotEnoughGold(GoldWanted)),
        ("Build", () => StrongholdWindow.OpenBuild(EmptyX, EmptyY)),
        ("Farm", () => StrongholdWindow.OpenStrongholdContext(FarmX, FarmY)),
        ("Farm upgrade", () => StrongholdWindow.OpenBuildUpgrade(FarmX, FarmY)),
        ("Yard training", () => StrongholdWindow.OpenTrain(YardX, YardY)),
        ("World map", () => StrongholdWindow.LoadWorld()),
    ];

    public static void OpenEach(BenchGame game, Report report)
    {
        report.Section("opening a screen, game's own work (ms; p95 is the first open)");
        foreach (var (name, open) in Screens)
        {
            var samples = new List<double>();
            for (var i = 0; i <= Reopens; i++)
            {
                Home(game);
                var watch = Stopwatch.StartNew();
                open();
                var call = watch.Elapsed.TotalMilliseconds;
                game.Frame();
                if (StrongholdWindow.CurrentView is null && name != "World map")
                    break;
                samples.Add(call + game.LastFrame.game);
            }
            if (samples.Count == 0)
                report.Note(name + ": no screen is shown");
            else
                report.Times(name, samples, Target);
        }
        Home(game);
    }

    public static void ChatRebuild(BenchGame game, Report report)
    {
        var chat = (ChatPanel)StrongholdWindow.OpenChat()!;
        game.Frames(SettleFrames);
        // The first lines after the chat opens make its rows; every later load reuses them.
        var (firstFill, _) = LoadChat(game, chat, 0);
        var samples = new List<double>();
        long allocated = 0;
        for (var i = 1; i <= ChatRebuilds; i++)
        {
            var (time, bytes) = LoadChat(game, chat, i);
            samples.Add(time);
            allocated += bytes;
        }
        report.Figure(
            $"first {ChatLineCount} chat lines, making any rows not made yet, game's own work (ms)",
            firstFill
        );
        report.Times($"rebuilding {ChatLineCount} chat lines, game's own work (ms)", samples, ChatTarget);
        report.Figure(
            $"rebuilding {ChatLineCount} chat lines, allocated on the game's thread (KB)",
            allocated / BytesPerKb / ChatRebuilds
        );
        Home(game);
    }

    /// <summary>One load of the chat's lines up to the end of the frame that shows them: its time and allocation.</summary>
    static (double ms, long bytes) LoadChat(BenchGame game, ChatPanel chat, int load)
    {
        var lines = ChatLines.Make(ChatLineCount, load * ChatLineCount);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        chat.LoadMessages(lines);
        var call = watch.Elapsed.TotalMilliseconds;
        game.Frame();
        return (call + game.LastFrame.game, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Back to the bare stronghold, settled.</summary>
    static void Home(BenchGame game)
    {
        StrongholdWindow.LoadLocal();
        game.Frames(SettleFrames);
    }
}
