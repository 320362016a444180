using static Velkarn.Journeys.Tests.RealWindowJourney;

namespace Velkarn.Journeys.Tests.Tutorial;

/// <summary>
/// What the HUD raises over everything else, seen in the real program's window: a tooltip over the resources bar and
/// a toast over an open screen, told apart by the colours of the pixels they cover.
/// </summary>
public sealed class HudRealWindowJourney : IDisposable
{
    /// <summary>Window pixels at 540x960: 60 pixels to a world unit, the world's origin at the window's middle.</summary>
    const int WoodX = 66;

    const int WoodY = 39;

    /// <summary>Inside the VIP bar, below and right of the wood counter: the wood tooltip opens over it.</summary>
    const int VipBarX = 120;

    const int VipBarY = 95;

    const int DailyX = 60;
    const int DailyY = 321;
    const int CollectX = 270;
    const int CollectY = 600;

    /// <summary>The open screen's slate beside its header, where the toast banner rests.</summary>
    const int ToastX = 470;

    const int ToastY = 60;

    /// <summary>The middle of an open screen.</summary>
    const int ScreenX = 270;

    const int ScreenY = 480;

    const string Name = "Ysmay";

    readonly string folder = Directory.CreateTempSubdirectory("velkarn-real-hud-").FullName;
    string window = "";

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_tooltip_is_drawn_over_the_resources_bar_and_a_toast_over_an_open_screen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return; // Needs an X display; './velkarn test' starts one.
        using (var first = StartGame(folder))
            try
            {
                window = Until(() => FindWindow(first.Id), "the window");
                Until(() => IsGreen(Pixel(window, FormX, CreateY)) ? "" : null, "the account form");
                Click(FormX, NameFieldY);
                Xdotool("type", "--delay", "40", Name);
                Click(FormX, CreateY);
                Until(() => IsWood(Pixel(window, HudX, HudY)) ? "" : null, "the HUD's resources bar");
            }
            finally
            {
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
        GiveFarmAndYard(folder, Name);
        await Veteran.PastTutorials(folder);

        using var game = StartGame(folder);
        try
        {
            window = Until(() => FindWindow(game.Id), "the window of the second start");
            Until(() => IsWood(Pixel(window, HudX, HudY)) ? "" : null, "the HUD");
            // With its Farm and Yard the lord starts at home, whose bar shows the VIP bar.
            Until(() => IsSlate(Pixel(window, VipBarX, VipBarY)) ? "" : null, "the VIP bar at home");

            Click(WoodX, WoodY);
            Until(() => IsWood(Pixel(window, VipBarX, VipBarY)) ? "" : null, "the wood tooltip over the bar");

            Click(DailyX, DailyY);
            Until(() => IsSlate(Pixel(window, ScreenX, ScreenY)) ? "" : null, "the daily reward screen");
            // A toast raised at the start (the merchant's arrival) goes first.
            Until(() => IsSlate(Pixel(window, ToastX, ToastY)) ? "" : null, "the screen's header with no toast");
            Click(CollectX, CollectY);
            Until(() => IsWood(Pixel(window, ToastX, ToastY)) ? "" : null, "the reward's toast over the screen");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>A press held past a frame, as a finger or a mouse button is.</summary>
    void Click(int x, int y) => Hold(window, x, y);

    /// <summary>The dark blue-grey of the slate frames and the VIP bar, as the wood of the bars and toasts is not.</summary>
    static bool IsSlate((int r, int g, int b) c) => c.b >= c.r && c.r < 110;
}
