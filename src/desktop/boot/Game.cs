using System.Numerics;
using Managers;
using Velkarn.Content;
using Velkarn.Content.Shell;
using Velkarn.Desktop.Art;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Desktop.Standins;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;

namespace Velkarn.Desktop.Boot;

/// <summary>
/// Puts the game together: the platform's services, the content, the services to play against (an operator's, or
/// a local server started here) and the game's scene.
/// </summary>
public sealed class Game : IDisposable
{
    const string ServerFolder = "server";
    const string AlertsPath = "/alerts/v1";

    /// <summary>Who the push registrations are made for: this game.</summary>
    const string PushSenderId = "velkarn";

    /// <summary>Half the interface camera's height: the interface is 9 by 16 world units.</summary>
    const float HalfHeight = 8;

    const float CameraDistance = 10;

    const string InterfaceLayer = "UI";

    /// <summary>Cameras draw lowest depth first: the backdrop, then the world cameras, then the interface.</summary>
    const float BackdropDepth = -1;

    const float InterfaceDepth = 2;

    static readonly Color Background = new(0.11f, 0.12f, 0.14f);

    readonly HttpWebClient web;
    readonly LocalServerProcess? server;

    public Scene scene { get; }

    Game(HttpWebClient web, LocalServerProcess? server, Scene scene)
    {
        this.web = web;
        this.server = server;
        this.scene = scene;
    }

    public static Game Start(Options options, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var folders = DataDirectory.Resolve(options.DataDir, environment);
        // The local server starts first and gets ready while the game prepares its platform and content.
        var server = options.UsesOperatorServices
            ? null
            : LocalServerProcess.Start(Path.Combine(folders.root, ServerFolder));
        HttpWebClient? web = null;
        try
        {
            web = DesktopPlatform.Install(folders);
            GameContent.Install(new SkiaSpriteRasterizer());
            var settings = (server is null ? OperatorSettings(options, environment) : LocalSettings(server)) with
            {
                pushSenderId = PushSenderId,
            };
            ConnectServices(settings, server is null ? null : PlatformStandins.LocalAddress(server.HttpPort));
            return new Game(web, server, BuildScene(settings));
        }
        catch
        {
            server?.Dispose();
            web?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Points the platform's stand-ins at <paramref name="platformServices"/> (none against an operator's) and the
    /// announcements at the settings' address.
    /// </summary>
    public static void ConnectServices(StartupSettings settings, Uri? platformServices)
    {
        PlatformStandins.Install(platformServices);
        AlertWindow.alertsUrl = settings.alertsUrl;
    }

    /// <summary>The game's scene, playing against the services the settings name; the content must be installed.</summary>
    public static Scene BuildScene(StartupSettings settings)
    {
        InitWindow.settings = settings;
        // Downloaded pictures decode with or without a window.
        Graphics.ImageCodec ??= new SkiaImageCodec();
        var scene = new Scene();
        ShellScene.Build();
        // As a phone's games service does at launch: a player who signed in before is signed in again.
        if (Platform.GamesService.isAvailable)
            Platform.GamesService.SignIn(silent: true, _ => { });
        Backdrop();
        InterfaceCamera();
        return scene;
    }

    static StartupSettings OperatorSettings(Options options, Func<string, string?> environment)
    {
        var key = environment(ApiKeys.EnvironmentName)?.Trim();
        if (!ApiKeys.IsWellFormed(key))
            throw new BootException(
                ApiKeys.EnvironmentName + " must hold the API key (32 lower-case hexadecimal digits)"
            );
        return new StartupSettings(
            key!,
            options.StatusUrl!.ToString(),
            options.AccountOrigin!.GetLeftPart(UriPartial.Authority)
        )
        {
            alertsUrl = options.AlertsUrl?.ToString() ?? "",
        };
    }

    internal static StartupSettings LocalSettings(LocalServerProcess local)
    {
        local.WaitUntilReady();
        // The local server listens where the system let it; the game's ports follow it.
        GlobalConsts.UseGamePorts(local.GamePorts);
        return new(local.ApiKey, local.Origin + "/status", local.Origin)
        {
            translateEndpoint = local.Origin + InitWindow.TranslatePath,
            alertsUrl = local.Origin + AlertsPath,
        };
    }

    /// <summary>Clears the screen before any world draws, for the views that hide every world.</summary>
    static void Backdrop()
    {
        var camera = new SceneObject("Backdrop").AddComponent<Camera>();
        camera.depth = BackdropDepth;
        camera.cullingMask = 0;
        camera.backgroundColor = Background;
    }

    /// <summary>The interface, drawn over whichever world is shown; it takes every pointer gesture first.</summary>
    static void InterfaceCamera()
    {
        var o = new SceneObject("Camera");
        o.transform.localPosition = new Vector3(0, 0, -CameraDistance);
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = HalfHeight;
        camera.isMain = true;
        camera.depth = InterfaceDepth;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = Layers.Mask(InterfaceLayer);
        var input = o.AddComponent<InputCamera>();
        input.layerMasks = [InterfaceLayer];
        input.mode = InputCamera.Mode.All;
    }

    public void Dispose()
    {
        // The last saves of the session, asked for as the scene quit, reach the file before the process ends.
        (Platform.Preferences as FilePreferences)?.Flush();
        server?.Dispose();
        web.Dispose();
    }
}
