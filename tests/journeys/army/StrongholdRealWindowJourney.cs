using System.Diagnostics;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Game;
using static Velkarn.Journeys.Tests.RealWindowJourney;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>
/// The stronghold in the real program's window during a Storm, against a local server of the journey's own whose
/// clock runs in a Storm: the event tiles keep their taps from the cell behind, an army on its way at the lord
/// shows its banner until it arrives, and the build panel stands its building on the chosen cell.
/// </summary>
public sealed class StrongholdRealWindowJourney : IDisposable
{
    const string Name = "Tamsin";

    /// <summary>Window pixels at 540x960: 60 pixels to a world unit, the world's origin at the window's middle.</summary>
    const int ColumnX = 480;

    /// <summary>The first tile's centre and the step between tiles of the event column.</summary>
    const int FirstTileY = 335;

    const int TileStep = 81;
    const int Tiles = 7;

    /// <summary>From a tile's centre to a pixel of its wooden frame, left of its picture.</summary>
    const int FrameInset = 32;

    /// <summary>Two pixels of the banner's slate, clear of the names, the road and the event column.</summary>
    const int BannerLeftX = 30;

    const int BannerRightX = 420;
    const int BannerY = 802;

    /// <summary>Two pixels of the build panel's wood, left of its picture and right of its time, over the map.</summary>
    const int PanelLeftX = 60;

    const int PanelLeftY = 560;
    const int PanelRightX = 500;
    const int PanelRightY = 760;

    /// <summary>Grass of an empty cell below the veteran's Palace, as the stronghold is first framed.</summary>
    const int CellX = 300;

    const int CellY = 560;

    /// <summary>Two pixels of the building's walls once the camera frames the chosen cell above the build panel.</summary>
    static readonly (int x, int y)[] Walls = [(270, 340), (230, 350)];

    /// <summary>Long enough for a start on a busy machine, short enough to wait for.</summary>
    static readonly TimeSpan March = TimeSpan.FromSeconds(120);

    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(500);

    /// <summary>Before the arrival, more than the game's and the server's clocks can disagree by.</summary>
    static readonly TimeSpan Margin = TimeSpan.FromSeconds(10);

    static readonly TimeSpan PressLength = TimeSpan.FromMilliseconds(100);

    readonly string folder = Directory.CreateTempSubdirectory("velkarn-real-stronghold-").FullName;
    readonly List<Process> running = [];
    string window = "";
    int httpPort;

    string ServerFolder => Path.Combine(folder, "server");
    string StateFile => Path.Combine(ServerFolder, LocalServer.Storage.StateFile.FileName);

    public void Dispose()
    {
        foreach (var process in running)
            Stop(process);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException) { }
    }

    [Fact]
    public async Task A_storm_tile_keeps_its_tap_an_army_banner_comes_and_goes_and_the_preview_stands_on_its_cell()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return; // Needs an X display; './velkarn test' starts one.
        var offset = StormOffset(DateTime.UtcNow);

        var server = StartServer(offset);
        var first = StartAgainst();
        window = Until(() => FindWindow(first.Id), "the window");
        CreateAccount(window, Name);
        Stop(first);
        Stop(server);

        var arrival = DateTime.UtcNow + March;
        ChangeState(state =>
        {
            var me = state["Strongholds"]![Name]!.AsObject();
            Veteran.GiveFarmAndYard(me);
            SendArmy(state, me, arrival + offset);
        });
        await Veteran.PastTutorials(folder);

        StartServer(offset);
        var game = StartAgainst();
        window = Until(() => FindWindow(game.Id), "the window of the second start");
        Until(() => IsWood(Pixel(window, HudX, HudY)) ? "" : null, "the HUD");

        Until(() => IsBanner() ? "" : null, "the arriving army's banner over the stronghold");

        // The Storm and the War close the column; a tap on either opens nothing behind it.
        var last = int.Parse(
            Until(() => SettledColumn() is > 1 and var tile ? tile.ToString() : null, "the event column")
        );
        foreach (var tile in new[] { last - 1, last })
        {
            Press(ColumnX, TileY(tile));
            Assert.False(
                Within(() => IsPanel(), Retake),
                "a tap on event tile " + (tile + 1) + " opened the panel behind it"
            );
        }

        while (DateTime.UtcNow < arrival - Margin)
            Thread.Sleep(Poll);
        Assert.True(IsBanner(), "the banner left before the army arrived");
        while (DateTime.UtcNow < arrival)
            Thread.Sleep(Poll);
        Until(() => IsBanner() ? null : "", "the banner gone on the army's arrival");
        Until(() => ArmyArrived() ? "" : null, "the army's arrival on the server");

        // Rain streaks cross the grass now and then.
        Until(() => IsGreen(Pixel(window, CellX, CellY)) ? "" : null, "the empty cell's grass");
        TakeUntil(() => Press(CellX, CellY), IsPanel, "the build panel");
        Until(() => Walls.All(p => IsWood(Pixel(window, p.x, p.y))) ? "" : null, "the building on the chosen cell");
    }

    /// <summary>From now to a moment a few minutes into a Storm in a running War, so both tiles are shown.</summary>
    static TimeSpan StormOffset(DateTime now)
    {
        var at = Schedule.Storm.PhaseEnd(now);
        if (Schedule.Storm.IsActive(now))
            at = Schedule.Storm.PhaseEnd(at);
        while (!Schedule.War.IsActive(at + StormLead))
            at += Schedule.Storm.Cycle;
        return at + StormLead - now;
    }

    static readonly TimeSpan StormLead = TimeSpan.FromMinutes(5);

    /// <summary>The local server as its own program, on the game's ports, its clock moved on by the offset.</summary>
    Process StartServer(TimeSpan offset)
    {
        var (server, port) = RealWindowJourney.StartServer(
            ServerFolder,
            httpPort,
            ["--clock-offset", offset.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]
        );
        running.Add(server);
        httpPort = port;
        return server;
    }

    Process StartAgainst()
    {
        var game = StartGameAgainst(folder, ServerFolder, httpPort);
        running.Add(game);
        return game;
    }

    void ChangeState(Action<JsonNode> change)
    {
        var state = JsonNode.Parse(File.ReadAllText(StateFile))!;
        change(state);
        File.WriteAllText(StateFile, state.ToJsonString());
    }

    /// <summary>An attack from a resident of the world, on its way since a while and arriving at the time.</summary>
    static void SendArmy(JsonNode state, JsonObject me, DateTime arrives)
    {
        var (raider, home) = state["Strongholds"]!
            .AsObject()
            .First(s => s.Key != Name && s.Value!["incoming"] is not null)!;
        const string army = "army-at-the-gates";
        var outgoing = new JsonObject
        {
            ["_id"] = army,
            ["sender_id"] = raider,
            ["recipient_id"] = Name,
            ["owner_id"] = raider,
            ["sent_at"] = Documents.Date(arrives - March - March),
            ["arrives_at"] = Documents.Date(arrives),
            ["type"] = "Attack",
            ["start"] = home!["position"]!.DeepClone(),
            ["end"] = me["position"]!.DeepClone(),
            ["units"] = new JsonObject { ["Swordsman"] = 1 },
        };
        var incoming = outgoing.DeepClone().AsObject();
        incoming.Remove("units");
        home["outgoing"]![army] = outgoing;
        me["incoming"]![army] = incoming;
    }

    bool ArmyArrived()
    {
        try
        {
            var state = JsonNode.Parse(File.ReadAllText(StateFile))!;
            return state["Strongholds"]![Name]!["incoming"]!.AsObject().Count == 0;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return false;
        }
    }

    static int TileY(int tile) => FirstTileY + tile * TileStep;

    /// <summary>The last tile the event column shows, counted from 0, or -1 while it shows none.</summary>
    int LastTile()
    {
        var last = -1;
        for (var tile = 0; tile < Tiles && IsWood(Pixel(window, ColumnX - FrameInset, TileY(tile))); tile++)
            last = tile;
        return last;
    }

    /// <summary>The column's last tile once two readings a moment apart agree: its tiles slide in from the edge.</summary>
    int SettledColumn()
    {
        var before = LastTile();
        Thread.Sleep(Settle);
        return LastTile() == before ? before : -1;
    }

    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    bool IsBanner() => IsSlate(Pixel(window, BannerLeftX, BannerY)) && IsSlate(Pixel(window, BannerRightX, BannerY));

    bool IsPanel() => IsWood(Pixel(window, PanelLeftX, PanelLeftY)) && IsWood(Pixel(window, PanelRightX, PanelRightY));

    /// <summary>Waits for a change that may not come: true once it shows, false after <paramref name="patience"/>.</summary>
    static bool Within(Func<bool> shown, TimeSpan patience)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < patience)
        {
            if (shown())
                return true;
            Thread.Sleep(TimeSpan.FromMilliseconds(200));
        }
        return false;
    }

    void Press(int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1");
        Thread.Sleep(PressLength);
        Xdotool("mouseup", "1");
    }
}
