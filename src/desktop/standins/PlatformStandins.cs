using Velkarn.Engine;

namespace Velkarn.Desktop.Standins;

/// <summary>Puts the desktop's stand-ins for the phone's games service, store, push and adverts in place.</summary>
public static class PlatformStandins
{
    /// <summary>
    /// <paramref name="platformServices"/> is the address of the services that stand in for the phone's, or none
    /// against an operator's services, where the stand-ins report themselves unavailable.
    /// </summary>
    public static void Install(Uri? platformServices)
    {
        Platform.GamesService = new StandinGamesService(platformServices);
        Platform.Store = new StandinStore(platformServices);
        Platform.Push = new StandinPush(platformServices);
        Platform.Ads = new StandinAds(platformServices);
    }
}
