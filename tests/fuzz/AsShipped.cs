using Velkarn.Desktop.PlatformServices;
using Velkarn.Desktop.Standins;
using Velkarn.Engine;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// Starts a player with the platform the program itself installs: the phone services' stand-ins on the server's
/// web side. Only the browser is left out: a link that random taps follow opens nothing.
/// </summary>
static class AsShipped
{
    public static Player Start(JourneyServer server, Func<Player> start)
    {
        var port = new Uri(server.Settings.accountOrigin).Port;
        PlatformStandins.Install(PlatformStandins.LocalAddress(port));
        var player = start();
        Platform.Urls = new SafeUrlOpener(launch: (_, _) => { });
        return player;
    }
}
