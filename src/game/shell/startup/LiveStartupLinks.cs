/*
 * Forwards the start-up flow's requests to the account client, the games-service manager, the
 * announcements and the game-server client, and holds no state of its own. Where the manager or
 * the game client has no instance, it answers as a missing link would: disconnected, not logged
 * in, or a callback reporting failure.
 */
using System.Net;
using Com.Oskvar.Game.Auth;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Com.Velkarn.Data;

namespace Windows;

/// <summary>The start-up flow's links to the real services.</summary>
public sealed class LiveStartupLinks : IStartupLinks
{
    public static readonly LiveStartupLinks Instance = new();

    public JsonData? serverStatus => ApiClient.serverStatus;
    public string? SessionKey => ApiClient.SessionKey;

    public void InvalidateSession() => ApiClient.InvalidateSession();

    public void LoadStatus(string url, Action<JsonData?> done) => ApiClient.LoadStatus(url, done);

    public void Register(string name, ApiClient.ApiResponse done) => ApiClient.Register(name, done);

    public void PlatformAuthAndLogin(Action<bool> done)
    {
        // Without a manager the callback runs before this method returns, so callers must set
        // their busy state first.
        if (GooglePlayManager.Instance is { } manager)
            manager.AuthAndLogin(done);
        else
            done(false);
    }

    public IHostPings ResolvePings(IReadOnlyList<string> hosts) => new Pings(PingCollection.Resolve(hosts));

    public void ReloadAlerts() => AlertWindow.ReloadAlerts();

    public bool HasDesignTables => Codex.instance is not null;
    /// <summary>
    /// With no client these three read true, false and false. Connect then does nothing, and
    /// ConnectingWindow fails the attempt on its next tick because it is still disconnected.
    /// </summary>
    public bool IsDisconnected => VornClient.instance?.IsDisconnected ?? true;
    public bool IsConnecting => VornClient.instance?.IsConnecting ?? false;
    public bool IsConnectedAndLoggedIn => VornClient.instance?.IsConnectedAndLoggedIn ?? false;

    public void Connect(IPAddress host) => VornClient.instance?.Connect(host);

    public void Disconnect() => VornClient.instance?.Disconnect();

    public void Auth(string sessionKey, Action<BanInfo?, RequestError?> done)
    {
        if (VornClient.instance is { } session)
            session.Auth(sessionKey, (ban, error) => done(ban, error));
        else
            done(null, RequestError.ConnectionError);
    }

    sealed class Pings(PingCollection pings) : IHostPings
    {
        public IPAddress? GetBestHost() => pings.GetBestHost();

        public bool PingsCompleted() => pings.PingsCompleted();
    }
}
