using Com.Oskvar.Logging;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Utils;
using Velkarn.Engine;
using Windows;

namespace Managers;

/// <summary>
/// Tells the game server which push token to reach this device by: registered once per run and token while the
/// player is logged in with notifications on, unregistered when they are switched off. Tokens are never logged.
/// </summary>
public sealed class NotificationManager : Component
{
    const string LastTokenKey = "notificationLastToken";

    static readonly ILogger log = Logger.GetLogger(typeof(NotificationManager));

    string? gcmToken;
    bool hasSent;

    static string? lastToken
    {
        get => Platform.Preferences.GetString(LastTokenKey, "") is { Length: > 0 } token ? token : null;
        set => Platform.Preferences.SetString(LastTokenKey, value ?? "");
    }

    protected override void OnFirstFrame()
    {
        Platform.Push.HasPendingNotification();
        log.Info("Register for GCM Push");
        Platform.Push.Register(GlobalConsts.GCM_SENDER_ID);
    }

    protected override void OnActivated()
    {
        Platform.Push.TokenReceived += OnToken;
        UserSettings.notifications.OnChange += OnNotificationSetting;
    }

    protected override void OnDeactivated()
    {
        Platform.Push.TokenReceived -= OnToken;
        UserSettings.notifications.OnChange -= OnNotificationSetting;
    }

    void OnToken(string token) => gcmToken = token;

    protected override void Tick()
    {
        if (VornClient.instance is not { IsLoggedIn: true } session || !UserSettings.notifications.Value)
            return;
        if (lastToken is { } stored && !hasSent)
        {
            session.Send(new TokenRegisterRequest(stored), null);
            hasSent = true;
        }
        if (gcmToken is not null && gcmToken != lastToken)
        {
            lastToken = gcmToken;
            hasSent = false;
            log.Info("New token");
        }
    }

    void OnNotificationSetting(bool on)
    {
        log.Info("Notification setting changed: " + (on ? "True" : "False"));
        if (on)
            return;
        hasSent = false;
        if (lastToken is { } stored && VornClient.instance is { } session)
            session.Send(new TokenUnregisterRequest(stored), null);
    }
}
