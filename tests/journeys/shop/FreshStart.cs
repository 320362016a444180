using System.Diagnostics;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using Com.Velkarn.Client;
using Velkarn.Content;
using Velkarn.Desktop.Art;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Desktop.Standins;
using Windows;

namespace Velkarn.Journeys.Tests.Shop;

/// <summary>
/// The game started again as a new process starts it: in a load context of its own, where nothing the earlier
/// start kept in statics lives on. It shares only the stored files of its folder and the server, reached over the
/// network, with the rest of the journey.
/// </summary>
static class FreshStart
{
    const string OwnAssemblies = "Velkarn.";
    const float FrameSeconds = 1f / 60;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Starts the game on <paramref name="folder"/>, plays until it is in the main window with no receipt left
    /// unconfirmed, and answers how many unconfirmed receipt records it found stored when it started.
    /// </summary>
    public static int UntilReceiptsConfirmed(string folder, JourneyServer server, IReadOnlyList<int> gamePorts)
    {
        var context = new Context();
        try
        {
            var copy = context
                .LoadFromAssemblyPath(typeof(FreshStart).Assembly.Location)
                .GetType(typeof(FreshStart).FullName!)!;
            var settings = server.Settings;
            return (int)
                copy.GetMethod(nameof(Inside), BindingFlags.Static | BindingFlags.NonPublic)!
                    .Invoke(null, [folder, settings.apiKey, settings.accountOrigin, gamePorts.ToArray()])!;
        }
        catch (TargetInvocationException error) when (error.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Runs in the fresh context, where these statics are the new start's own.</summary>
    static int Inside(string folder, string apiKey, string origin, int[] gamePorts)
    {
        GlobalConsts.UseGamePorts(gamePorts);
        var web = DesktopPlatform.Install(new DataDirectory(folder, Path.Combine(folder, "cache")));
        PlatformStandins.Install(PlatformStandins.LocalAddress(new Uri(origin).Port));
        GameContent.Install(new SkiaSpriteRasterizer());
        var stored = PurchaseCache.All.Count(p => !p.isDone);
        var scene = Desktop.Boot.Game.BuildScene(
            new StartupSettings(apiKey, origin + "/status", origin)
            {
                translateEndpoint = origin + InitWindow.TranslatePath,
                alertsUrl = origin + "/alerts/v1",
            }
        );
        try
        {
            var watch = Stopwatch.StartNew();
            while (
                GameWindow.instance?.currentView?.name != "StrongholdWindow" || PurchaseCache.All.Any(p => !p.isDone)
            )
            {
                if (watch.Elapsed > Patience)
                    throw new TimeoutException(
                        "The new start never had its stored receipts confirmed; on "
                            + GameWindow.instance?.currentView?.name
                            + " with "
                            + PurchaseCache.All.Count(p => !p.isDone)
                            + " unconfirmed"
                    );
                scene.Frame(FrameSeconds);
                Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
            }
        }
        finally
        {
            scene.Quit();
            scene.Frame(FrameSeconds);
            StoredPreferences.Flush();
            web.Dispose();
        }
        return stored;
    }

    sealed class Context() : AssemblyLoadContext(isCollectible: true)
    {
        readonly string folder = AppContext.BaseDirectory;

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is null || !name.Name.StartsWith(OwnAssemblies, StringComparison.Ordinal))
                return null;
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
