using System.Diagnostics;
using Velkarn.LocalServer.Game;
using Velkarn.LocalServer.Storage;
using static Velkarn.Journeys.Tests.RealWindowJourney;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The games account and the push token in the real program and window: the GOOGLE PLAY button refused until the
/// account is linked, then the link and the push registration found in the local server's own state.
/// </summary>
public sealed class PlatformRealWindowJourney : IDisposable
{
    /// <summary>Window pixels at 540x960: the GOOGLE PLAY button, and the row of the message above the form.</summary>
    const int GooglePlayY = 582;

    const int MessageY = 336;

    /// <summary>Where the message's letters are looked for, across the middle of its row.</summary>
    static readonly int[] MessageXs = [.. Enumerable.Range(140, 260).Where(x => x % 4 == 0)];

    readonly string folder = Directory.CreateTempSubdirectory("velkarn-real-platform-").FullName;
    Process? game;

    public void Dispose()
    {
        if (game is not null)
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
            game.Dispose();
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static bool IsRed((int r, int g, int b) c) => c.r > 160 && c.g < 80 && c.b < 80;

    /// <summary>What the game's own local server has saved.</summary>
    ServerState? Saved()
    {
        try
        {
            return new StateFile(Path.Combine(folder, "server")).Load();
        }
        catch (IOException)
        {
            return null; // Being replaced this moment; the next look finds it whole.
        }
    }

    [Fact]
    public void The_games_account_is_refused_until_linked_and_the_new_account_is_linked_and_registered_for_push()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return; // Needs an X display; './velkarn test' starts one.
        game = StartGame(folder);
        var window = Until(() => FindWindow(game.Id), "the window");
        Until(() => IsGreen(Pixel(window, FormX, CreateY)) ? "" : null, "the account form");
        Assert.DoesNotContain(MessageXs, x => IsRed(Pixel(window, x, MessageY)));

        Xdotool("mousemove", "--window", window, FormX.ToString(), GooglePlayY.ToString(), "click", "1");
        Until(
            () => MessageXs.Any(x => IsRed(Pixel(window, x, MessageY))) ? "" : null,
            "the red line that no games account is linked"
        );
        Assert.True(IsGreen(Pixel(window, FormX, CreateY)), "the form stays usable");

        Xdotool("mousemove", "--window", window, FormX.ToString(), NameFieldY.ToString(), "click", "1");
        Xdotool("type", "--delay", "40", "Gwynedd");
        Xdotool("mousemove", "--window", window, FormX.ToString(), CreateY.ToString(), "click", "1");
        Until(() => IsWood(Pixel(window, HudX, HudY)) ? "" : null, "the HUD's resources bar");

        Until(
            () =>
                Saved() is { } state
                && state.Accounts.Values.SingleOrDefault(a => a.Username == "Gwynedd")
                    is { GooglePlayId: { } linked } account
                && state.Platform.Devices.ContainsValue(linked)
                && state.PushRegistrations.GetValueOrDefault(account.PlayerId) is { } token
                && state.Platform.PushTokens.ContainsValue(token)
                    ? ""
                    : null,
            "the games account linked and the push token registered"
        );
    }
}
