using System.Diagnostics;
using Com.Oskvar.Game.Web;
using Velkarn.Content;
using Velkarn.Desktop.Art;
using Velkarn.Desktop.Boot;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Desktop.Standins;
using Velkarn.Engine;
using Windows;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// One start of the game with its own stored files, stepped in real time against the journeys' server. Starting
/// another player on the same folder is the game started again.
/// </summary>
sealed class Player : IDisposable
{
    const float FrameSeconds = 1f / 60;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public readonly Scene scene;
    public readonly List<string> shown = [];
    readonly HttpWebClient web;

    public Player(string folder, JourneyServer server, StartupSettings? settings = null)
        : this(folder, settings ?? server.Settings) { }

    public Player(string folder, StartupSettings settings)
    {
        web = DesktopPlatform.Install(new DataDirectory(folder, Path.Combine(folder, "cache")));
        preferences = Platform.Preferences as FilePreferences;
        // As the program does against its own local server: the phone's services are the server's stand-ins.
        PlatformStandins.Install(PlatformStandins.LocalAddress(new Uri(settings.accountOrigin).Port));
        GameContent.Install(new SkiaSpriteRasterizer());
        scene = Desktop.Boot.Game.BuildScene(settings);
    }

    // This start's own: a later start on the same folder installs preferences of its own.
    readonly FilePreferences? preferences;

    public GameWindow window => GameWindow.instance!;

    public string Current => window.currentView?.name ?? "";

    /// <summary>Steps frames until the condition holds; fails, naming what it waited for, after the patience.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(
                watch.Elapsed < Patience,
                "Waited in vain for " + what + "; shown: " + string.Join(" > ", shown)
            );
            Frame();
            Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
        }
    }

    public void UntilShown(string view) => Until(() => Current == view, view);

    public void Frame()
    {
        scene.Frame(FrameSeconds);
        if (Current.Length > 0 && (shown.Count == 0 || shown[^1] != Current))
            shown.Add(Current);
    }

    /// <summary>Types a name into the account form and presses create.</summary>
    public void CreateAccount(string name)
    {
        var login = window.loginView;
        login.usernameField!.SetText(name);
        login.HandleCreateClick();
    }

    public static string? StoredSession => ApiClient.SessionKey;

    public void Dispose()
    {
        scene.Quit();
        scene.Frame(FrameSeconds);
        // As the game does at exit: the saves asked for on the way out reach the file before the next start reads it.
        preferences?.Flush();
        web.Dispose();
    }
}
