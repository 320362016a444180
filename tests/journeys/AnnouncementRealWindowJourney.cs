using System.Diagnostics;
using System.Text.Json.Nodes;
using static Velkarn.Journeys.Tests.RealWindowJourney;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// A first start in the real program's window, against a local server that offers an announcement for players
/// who have not logged in: it covers the account form, and its button gives the form back.
/// </summary>
public sealed class AnnouncementRealWindowJourney : IDisposable
{
    /// <summary>The announcement's button, on the foot of its frame, at 540x960.</summary>
    const int ButtonX = 270;

    const int ButtonY = 598;

    /// <summary>Pixels of the announcement's wooden frame: its top edge above the form's fields, and its left edge.</summary>
    static readonly (int x, int y)[] Frame = [(FormX, 312), (20, 450)];

    readonly string folder = Directory.CreateTempSubdirectory("velkarn-real-announcement-").FullName;
    readonly List<Process> running = [];

    string ServerFolder => Path.Combine(folder, "server");

    public void Dispose()
    {
        foreach (var process in running)
            try
            {
                if (!process.HasExited)
                    process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            catch (InvalidOperationException) { }
            finally
            {
                process.Dispose();
            }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_announcement_for_players_not_logged_in_covers_the_account_form_until_its_button_is_pressed()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return; // Needs an X display; './velkarn test' starts one.
        var alerts = Path.Combine(folder, "alerts.json");
        File.WriteAllText(alerts, BeforeLogin.ToJsonString());
        var (server, port) = StartServer(ServerFolder, 0, ["--alerts-file", alerts]);
        running.Add(server);
        var game = StartGameAgainst(folder, ServerFolder, port);
        running.Add(game);
        var window = Until(() => FindWindow(game.Id), "the window");

        // The picture stands where the form's green button would be and its frame where the form's slate would be.
        Until(() => IsAnnouncement(window) ? "" : null, "the announcement over the account form");
        Assert.False(IsForm(window), "the account form showed through the announcement");

        TakeUntil(
            () => Hold(window, ButtonX, ButtonY),
            () => IsForm(window),
            "the account form after the announcement"
        );
    }

    static bool IsAnnouncement(string window) =>
        Frame.All(p => IsWood(Pixel(window, p.x, p.y))) && !IsGreen(Pixel(window, FormX, CreateY));

    static readonly JsonObject BeforeLogin = new()
    {
        ["alerts"] = new JsonArray(
            new JsonObject
            {
                ["type"] = "image",
                ["_id"] = "before-login",
                ["uri"] = "/pictures/welcome.png",
                ["placements"] = new JsonArray("any"),
                ["impressionMax"] = 1,
                ["meta"] = new JsonObject { ["login"] = false, ["buttonA"] = "ONWARD" },
            }
        ),
    };
}
