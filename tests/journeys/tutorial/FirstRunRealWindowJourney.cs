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

    /// <summary>An empty cell beside the new stronghold's Palace, as the stronghold is first framed.</summary>
    const int FarmCellX = 265;

    const int FarmCellY = 400;

    /// <summary>Where the arrow rests when it points at the Farm, once the camera has moved onto it.</summary>
    const int FarmArrowX = 300;

    const int FarmArrowY = 478;

    /// <summary>An empty cell beside the Farm, with the camera still on the Farm.</summary>
    const int YardCellX = 330;

    const int YardCellY = 520;

    /// <summary>A point of the army list, for the taps that go on from one explained column to the next.</summary>
    const int ListX = 270;

    const int ListY = 600;

    const int SwipeY = 639;
    const int SwipeFromX = 400;
    const int SwipeToX = 120;
    const int SwipeSteps = 7;
    const int BuildTypes = 10;

    /// <summary>Long enough for a slide, a reveal or a reply: the roar takes twelve letters of 0.07 s.</summary>
    static readonly TimeSpan StepPause = TimeSpan.FromSeconds(1.6);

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
            Until(() => IsGreen(Pixel(window, FormX, CreateY)) ? "" : null, "the account form");
            Press(FormX, NameFieldY);
            Xdotool("type", "--delay", "40", "Aldwin");
            Press(FormX, CreateY);
            Until(() => IsWood(Pixel(window, HudX, HudY)) ? "" : null, "the HUD's resources bar");

            Until(() => IsRed(Pixel(window, NextX, NextY)) ? "" : null, "the story's Next button");
            for (var line = 0; line < Guide.IntroLines.Length; line++)
                Press(NextX, NextY);

            Press(FarmCellX, FarmCellY);
            BuildUntil("Farm");

            Press(NextX, NextY);
            Press(ArmyArrowX, ArmyArrowY);
            Press(NextX, NextY);
            for (var column = 0; column < 4; column++)
                Press(ListX, ListY);
            Press(NextX, NextY);
            Press(FarmArrowX, FarmArrowY);
            Until(() => Building("Farm") is { } farm && IsDone(farm) ? "" : null, "the Farm's construction");
            Press(CollectX, CollectY);
            Until(() => Building("Farm") is { } farm && farm["status"] is null ? "" : null, "the Farm collected");

            Press(YardCellX, YardCellY);
            BuildUntil("Yard");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    Process Launch() => StartGame(folder);

    /// <summary>A press held past a frame, as a finger or a mouse button is, then the pause for what it starts.</summary>
    void Press(int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1");
        Thread.Sleep(PressLength);
        Xdotool("mouseup", "1");
        Thread.Sleep(StepPause);
    }

    /// <summary>
    /// Swipes the build panel on and presses Build until the server holds the type: the tutorial lets Build through
    /// only while the panel shows the type it asks for.
    /// </summary>
    void BuildUntil(string type)
    {
        for (var tries = 0; tries <= BuildTypes && Building(type) is null; tries++)
        {
            Xdotool("mousemove", "--window", window, SwipeFromX.ToString(), SwipeY.ToString(), "mousedown", "1");
            for (var step = 1; step <= SwipeSteps; step++)
            {
                var x = SwipeFromX + (SwipeToX - SwipeFromX) * step / SwipeSteps;
                Xdotool("mousemove", "--window", window, x.ToString(), SwipeY.ToString());
            }
            Xdotool("mouseup", "1");
            Thread.Sleep(StepPause);
            Press(BuildX, BuildY);
        }
        Until(() => Building(type) is null ? null : "", "the " + type + " on the server");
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
