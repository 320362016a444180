using System.Globalization;
using Velkarn.Engine;

namespace Velkarn.Desktop.Standins;

/// <summary>Puts the desktop's stand-ins for the phone's games service, store, push and adverts in place.</summary>
public static class PlatformStandins
{
    /// <summary>Where the local server keeps the platform services, below its web address.</summary>
    public const string PathPrefix = "/platform";

    /// <summary>The platform-services address of a local server whose web side listens on <paramref name="httpPort"/>.</summary>
    public static Uri LocalAddress(int httpPort) =>
        new(string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{httpPort}{PathPrefix}"));

    /// <summary>
    /// <paramref name="platformServices"/> is the address of the services that stand in for the phone's, or none
    /// against an operator's services, where the stand-ins report themselves unavailable.
    /// </summary>
    public static void Install(Uri? platformServices)
    {
        var games = new StandinGamesService(platformServices);
        GamesServicePanel.Connect(games);
        Platform.GamesService = games;
        Platform.Store = new StandinStore(platformServices);
        Platform.Push = new StandinPush(platformServices);
        Platform.Ads = new StandinAds(platformServices);
    }
}
