using Com.Oskvar.Game;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Logging;
using Com.Oskvar.Util;
using Velkarn.Engine;

namespace Windows;

/// <summary>
/// The first of the client's own components to run: prepares the process-wide services that every later step of
/// start-up needs.
/// </summary>
public sealed class InitWindow : Component
{
    public const string TranslatePath = "/translate/v1";

    /// <summary>The application's settings; the program sets them before the scene is built.</summary>
    public static StartupSettings? settings;

    protected override void OnCreated()
    {
        EngineLogger.Init();
        if (settings is { } given)
        {
            GlobalConsts.UseSettings(given);
            ApiClient.Init(given.apiKey, given.accountOrigin);
            AlertWindow.alertsUrl = given.alertsUrl.TrimEnd('/');
        }
        Platform.Ads?.Start(GlobalConsts.PACKAGE_ID);
        Translation.Init(settings?.translateEndpoint ?? GlobalConsts.STATUS_URL + TranslatePath);
    }
}
