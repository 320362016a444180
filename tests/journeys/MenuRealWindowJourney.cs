using System.Text.Json.Nodes;
using Velkarn.LocalServer.Storage;
using static Velkarn.Journeys.Tests.RealWindowJourney;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The HUD's menu and its screens in the real program's window: the welcome mail's badge on MAIL and the inbox
/// clearing it, a swipe bringing in the second set and its PROFILE opening the commander, and the settings'
/// notifications switch taking the push token off the local server and giving it back, and the Palace's
/// achievement listed in the info screen's achievements panel.
/// </summary>
public sealed class MenuRealWindowJourney : IDisposable
{
    /// <summary>Window pixels at 540x960: the menu's row, and its buttons in the first and the second set.</summary>
    const int MenuY = 918;

    const int MailX = 300;
    const int ProfileX = 60;
    const int SettingsX = 184;

    /// <summary>The top of MAIL's badge, over the bar's wood above the button.</summary>
    const int BadgeX = 354;

    const int BadgeY = 892;

    /// <summary>Inside NEWS, of the first set: the bar's bare wood once the second set is in.</summary>
    const int NewsX = 395;

    const int NewsY = 932;

    const int SwipeFromX = 420;
    const int SwipeToX = 120;
    const int SwipeSteps = 8;

    /// <summary>An open screen's close button, top right.</summary>
    const int CloseX = 503;

    const int CloseY = 42;

    /// <summary>The commander's EQUIPMENT tab, and the screen's slate right of it.</summary>
    const int TabX = 60;

    const int TabY = 100;
    const int BesideTabX = 170;

    /// <summary>The settings' notifications box, its tick green while they are on.</summary>
    const int NotificationsX = 428;

    const int NotificationsY = 338;

    /// <summary>The Palace between the Farm and the Yard, the Palace's VIEW STATS, and the info screen's tab.</summary>
    const int PalaceX = 270;

    const int PalaceY = 440;
    const int ViewStatsX = 400;
    const int ViewStatsY = 835;
    const int AchievementsX = 312;
    const int AchievementsY = 93;

    /// <summary>The panel's wood left of its body, its green OK, and the row its first line is written on.</summary>
    const int PanelX = 60;

    const int PanelY = 480;
    const int OkX = 270;
    const int OkY = 576;
    const int LineY = 456;

    /// <summary>Left of where a short line such as "Nothing here yet." starts: only a longer line reaches here.</summary>
    static readonly int[] LongLineXs = [.. Enumerable.Range(130, 56).Where(x => x % 2 == 0)];

    /// <summary>The level that earns the achievement for the Palace.</summary>
    const int AchievedPalaceLevel = 9;

    const string Name = "Maelgwn";

    readonly string folder = Directory.CreateTempSubdirectory("velkarn-real-menu-").FullName;
    string window = "";

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Mail_badge_menu_swipe_to_PROFILE_push_switched_off_and_on_and_an_achievement_listed()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return; // Needs an X display; './velkarn test' starts one.
        using (var first = StartGame(folder))
            try
            {
                window = Until(() => FindWindow(first.Id), "the window");
                CreateAccount(window, Name);
            }
            finally
            {
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
        GiveFarmAndYard(folder, Name);
        RaisePalace();
        await Veteran.PastTutorials(folder);

        using var game = StartGame(folder);
        try
        {
            window = Until(() => FindWindow(game.Id), "the window of the second start");
            Until(() => IsWood(Pixel(window, HudX, HudY)) ? "" : null, "the HUD");

            // The welcome mail came with the account and is still unread.
            Until(() => IsRed(Pixel(window, BadgeX, BadgeY)) ? "" : null, "the badge on MAIL");
            TakeUntil(() => Hold(window, MailX, MenuY), () => IsSlate(Pixel(window, HudX, HudY)), "the inbox");
            TakeUntil(() => Hold(window, CloseX, CloseY), () => IsWood(Pixel(window, HudX, HudY)), "the inbox shut");
            Until(() => IsRed(Pixel(window, BadgeX, BadgeY)) ? null : "", "the badge on MAIL to clear");

            TakeUntil(
                () => Drag(window, SwipeFromX, SwipeToX, MenuY, SwipeSteps),
                () => IsWood(Pixel(window, NewsX, NewsY)),
                "the menu's second set"
            );
            TakeUntil(
                () => Hold(window, ProfileX, MenuY),
                () => IsWood(Pixel(window, TabX, TabY)) && IsSlate(Pixel(window, BesideTabX, TabY)),
                "the commander's EQUIPMENT tab"
            );
            TakeUntil(
                () => Hold(window, CloseX, CloseY),
                () => IsWood(Pixel(window, HudX, HudY)),
                "the commander shut"
            );

            Until(() => Registered() is true ? "" : null, "the push token registered");
            TakeUntil(
                () => Hold(window, SettingsX, MenuY),
                () => IsGreen(Pixel(window, NotificationsX, NotificationsY)),
                "the settings with notifications on"
            );
            TakeUntil(
                () => Hold(window, NotificationsX, NotificationsY),
                () => !IsGreen(Pixel(window, NotificationsX, NotificationsY)),
                "notifications off"
            );
            Until(() => Registered() is false ? "" : null, "the push token gone from the server");
            TakeUntil(
                () => Hold(window, NotificationsX, NotificationsY),
                () => IsGreen(Pixel(window, NotificationsX, NotificationsY)),
                "notifications on again"
            );
            Until(() => Registered() is true ? "" : null, "the push token registered again");
            TakeUntil(() => Hold(window, CloseX, CloseY), () => IsWood(Pixel(window, HudX, HudY)), "the settings shut");

            // The raised Palace earned its achievement with the games account the new lord was linked to.
            Until(() => Achieved() is true ? "" : null, "the Palace's achievement on the games service");
            TakeUntil(
                () => Hold(window, PalaceX, PalaceY),
                () => IsRed(Pixel(window, ViewStatsX, ViewStatsY)),
                "the Palace's panel"
            );
            TakeUntil(
                () => Hold(window, ViewStatsX, ViewStatsY),
                () => IsSlate(Pixel(window, HudX, HudY)),
                "the info screen"
            );
            TakeUntil(
                () => Hold(window, AchievementsX, AchievementsY),
                () => IsGreen(Pixel(window, OkX, OkY)) && IsWood(Pixel(window, PanelX, PanelY)),
                "the achievements panel"
            );
            Assert.Contains(LongLineXs, x => IsLetter(Pixel(window, x, LineY)));
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Whether the saved server state holds a push token for the lord, or null while it is being replaced.</summary>
    bool? Registered()
    {
        try
        {
            if (new StateFile(Path.Combine(folder, "server")).Load() is not { } state)
                return null;
            return state.PushRegistrations.GetValueOrDefault(Name) is { } token
                && state.Platform.PushTokens.ContainsValue(token);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Whether the games service holds the Palace's achievement for the lord's linked account.</summary>
    bool? Achieved()
    {
        try
        {
            if (new StateFile(Path.Combine(folder, "server")).Load() is not { } state)
                return null;
            return state.Accounts.Values.SingleOrDefault(a => a.Username == Name) is { GooglePlayId: { } linked }
                && state.Platform.Achievements.GetValueOrDefault(linked) is { } done
                && done.ContainsKey(Managers.AchievementManager.StrongholdLevel);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Raises the Palace in the stopped server's stored state to the level its achievement asks.</summary>
    void RaisePalace()
    {
        var file = Path.Combine(folder, "server", "state.json");
        var state = JsonNode.Parse(File.ReadAllText(file))!;
        foreach (var (_, node) in state["Strongholds"]![Name]!["buildings"]!.AsObject())
            if (node?["type"]?.GetValue<string>() == "Palace")
                node["level"] = AchievedPalaceLevel;
        File.WriteAllText(file, state.ToJsonString());
    }

    static bool IsLetter((int r, int g, int b) c) => c.r > 200 && c.g > 200 && c.b > 200;

    /// <summary>The red of the badges and the buttons, as the bar's brown wood is not.</summary>
    static bool IsRed((int r, int g, int b) c) => c.r > 120 && c.r > 2 * c.g && c.r > 2 * c.b;
}
