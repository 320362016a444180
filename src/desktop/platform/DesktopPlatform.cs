using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>Puts the desktop's own services in place of the phone's.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// Prepares the data folders and sets preferences, protected storage, web, network, device, addresses and
    /// analytics on <see cref="Platform"/>. When the data folder cannot be used, everything runs in memory.
    /// </summary>
    /// <returns>The web client, for the host to dispose of at exit.</returns>
    public static HttpWebClient Install(DataDirectory folders)
    {
        var persistent = folders.Prepare();
        var root = persistent ? folders.root : null;
        var web = new HttpWebClient();
        Platform.Preferences = new FilePreferences(root, Platform.Time, writeBehind: true);
        Platform.ProtectedStorage = new ProtectedFileStorage(root, Platform.Time);
        Platform.Web = web;
        Platform.Network = new DesktopNetwork();
        Platform.Device = new DesktopDevice(folders, persistent);
        Platform.Urls = new SafeUrlOpener();
        Platform.Analytics = new LogAnalytics();
        return web;
    }
}
