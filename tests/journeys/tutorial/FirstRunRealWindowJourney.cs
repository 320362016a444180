using System.Diagnostics;
using System.Text.Json.Nodes;
using static Velkarn.Journeys.Tests.RealWindowJourney;

namespace Velkarn.Journeys.Tests.Tutorial;

/// <summary>
/// The first tutorials in the real program and window: the story, the Farm, the army tour and the Yard, played by
/// presses of the display's pointer at the window pixels where the game draws its Next button, arrows and buttons,
/// and checked in the state its own local server keeps.
/// </summary>
public sealed class FirstRunRealWindowJourney : IDisposable
{
    /// <summary>Window pixels at 540x960: 60 pixels to a world unit, the world's origin at the window's middle.</summary>
    const int NextX = 444;

    const int NextY = 906;
    const int BuildX = 420;
    const int BuildY = 822;
    const int CollectX = 270;
    const int CollectY = 821;

    /// <summary>Where the arrow rests when it points at the menu's Army button.</summary>
    const int ArmyArrowX = 110;

    const int ArmyArrowY = 855;

    /// <summary>An empty cell below the new stronghold's Palace, as the stronghold is first framed.</summary>
    const int FarmCellX = 330;

    const int FarmCellY = 540;

    /// <summary>Where the arrow rests when it points at the Farm, once the camera has moved onto it.</summary>
    const int FarmArrowX = 300;

    const int FarmArrowY = 478;

    /// <summary>An empty cell beside the Farm, with the camera still on the Farm.</summary>
    const int YardCellX = 330;

    const int YardCellY = 520;

    /// <summary>A point of the army list, for the taps that go on from one explained column to the next.</summary>
    const int ListX = 270;

    const int ListY = 600;

    /// <summary>
    /// Where the dialogue, the tutorial's messages and the bottom screens show their text: it changes when a step
    /// has taken a press. It leaves out the menu's Army button, where the arrow bobs.
    /// </summary>
    const int TextLeft = 160;

    const int TextTop = 700;
    const int TextWidth = 290;
    const int TextHeight = 150;

    /// <summary>Two pixels of the build panel's wood, left of its picture and right of its time, over the map.</summary>
    const int PanelLeftX = 60;

    const int PanelLeftY = 560;
    const int PanelRightX = 500;
    const int PanelRightY = 760;

    /// <summary>The build panel's title, which changes with each swipe.</summary>
    const int TitleLeft = 170;

    const int TitleTop = 515;
    const int TitleWidth = 200;
    const int TitleHeight = 40;

    const int SwipeY = 639;
    const int SwipeFromX = 400;
    const int SwipeToX = 120;
    const int SwipeSteps = 7;
    const int BuildTypes = 10;

    static readonly TimeSpan PressLength = TimeSpan.FromMilliseconds(100);

    readonly string folder = Directory.CreateTempSubdirectory("velkarn-real-tutorial-").FullName;
    string window = "";

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_first_run_in_the_real_window_goes_through_the_story_farm_army_tour_and_yard()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return; // Needs an X display; './velkarn test' starts one.
        using var game = Launch();
        try
        {
            window = Until(() => FindWindow(game.Id), "the window");
            CreateAccount(window, "Aldwin");

            for (var line = 0; line < Guide.IntroLines.Length; line++)
                Next("story line " + (line + 1));

            OpenBuildPanel(FarmCellX, FarmCellY, "the build panel for the Farm");
            BuildUntil("Farm");

            Next("the Farm's construction told");
            PressUntilText(ArmyArrowX, ArmyArrowY, "the army screen");
            Next("the army screen told");
            for (var column = 0; column < 4; column++)
                PressUntilText(ListX, ListY, "army column " + (column + 1) + " explained");
            Next("the army tour's end");
            PressUntilText(FarmArrowX, FarmArrowY, "the Farm's screen");
            Until(() => Building("Farm") is { } farm && IsDone(farm) ? "" : null, "the Farm's construction");
            TakeUntil(
                () => Press(CollectX, CollectY),
                () => Building("Farm") is { } farm && farm["status"] is null,
                "the Farm collected"
            );

            OpenBuildPanel(YardCellX, YardCellY, "the build panel for the Yard");
            BuildUntil("Yard");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    Process Launch() => StartGame(folder);

    /// <summary>A press held as a finger or a mouse button is.</summary>
    void Press(int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1");
        Thread.Sleep(PressLength);
        Xdotool("mouseup", "1");
    }

    string Text() => Region(window, TextLeft, TextTop, TextWidth, TextHeight);

    /// <summary>
    /// Presses until the text that the press moves on has changed: a press that came before its step began (while
    /// the last one was still revealing, sliding or waiting for a reply) is pressed again.
    /// </summary>
    void PressUntilText(int x, int y, string what)
    {
        var before = Text();
        TakeUntil(() => Press(x, y), () => Text() != before, what);
    }

    /// <summary>Presses an empty cell until the build panel stands where the map was.</summary>
    void OpenBuildPanel(int x, int y, string what) =>
        TakeUntil(
            () => Press(x, y),
            () => IsWood(Pixel(window, PanelLeftX, PanelLeftY)) && IsWood(Pixel(window, PanelRightX, PanelRightY)),
            what
        );

    /// <summary>
    /// The Next button once it shows on the dialogue panel (the roar hides it while its letters come; the menu's red
    /// buttons stand there when no dialogue is up), pressed until it took.
    /// </summary>
    void Next(string what)
    {
        Until(
            () => IsDialogue(Pixel(window, PanelRightX, PanelRightY)) && IsRed(Pixel(window, NextX, NextY)) ? "" : null,
            "the Next button for " + what
        );
        PressUntilText(NextX, NextY, what);
    }

    /// <summary>The dialogue panel's wood, lighter than the build panel's and the menu's.</summary>
    static bool IsDialogue((int r, int g, int b) c) =>
        Math.Abs(c.r - DialogueWood.r) <= ColourSlack
        && Math.Abs(c.g - DialogueWood.g) <= ColourSlack
        && Math.Abs(c.b - DialogueWood.b) <= ColourSlack;

    static readonly (int r, int g, int b) DialogueWood = (0x57, 0x3C, 0x29);
    const int ColourSlack = 10;

    /// <summary>
    /// Swipes the build panel on and presses Build until the server holds the type: the tutorial lets Build through
    /// only while the panel shows the type it asks for.
    /// </summary>
    void BuildUntil(string type)
    {
        for (var tries = 0; tries <= BuildTypes && Building(type) is null; tries++)
        {
            // A swipe shows the next type, except where the tutorial holds the panel on the type it asks for.
            var title = Region(window, TitleLeft, TitleTop, TitleWidth, TitleHeight);
            Xdotool("mousemove", "--window", window, SwipeFromX.ToString(), SwipeY.ToString(), "mousedown", "1");
            for (var step = 1; step <= SwipeSteps; step++)
            {
                var x = SwipeFromX + (SwipeToX - SwipeFromX) * step / SwipeSteps;
                Xdotool("mousemove", "--window", window, x.ToString(), SwipeY.ToString());
            }
            Xdotool("mouseup", "1");
            Within(() => Region(window, TitleLeft, TitleTop, TitleWidth, TitleHeight) != title);
            Press(BuildX, BuildY);
            Within(() => Building(type) is not null);
        }
        Until(() => Building(type) is null ? null : "", "the " + type + " on the server");
    }

    /// <summary>Waits for a change that may not come: true once it shows, false after <see cref="Retake"/>.</summary>
    static bool Within(Func<bool> shown)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Retake)
        {
            if (shown())
                return true;
            Thread.Sleep(TimeSpan.FromMilliseconds(200));
        }
        return false;
    }

    /// <summary>The only player's building of the type in the local server's stored state, or none.</summary>
    JsonObject? Building(string type)
    {
        var file = Path.Combine(folder, "server", "state.json");
        try
        {
            var state = JsonNode.Parse(File.ReadAllText(file))!;
            var player = state["Strongholds"]!.AsObject().First(s => s.Key == "Aldwin").Value!;
            return player["buildings"]!
                .AsObject()
                .Select(b => b.Value!.AsObject())
                .FirstOrDefault(b => b["type"]!.GetValue<string>() == type);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException)
        {
            return null; // Not written yet, or being replaced.
        }
    }

    static bool IsDone(JsonObject building) =>
        building["status"]?["end"] is { } end && LocalServer.Game.Documents.ReadDate(end) <= DateTime.UtcNow;

    static bool IsRed((int r, int g, int b) c) => c.r > c.g + 40 && c.r > c.b + 40;
}
