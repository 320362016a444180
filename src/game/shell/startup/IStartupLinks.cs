using System.Net;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Windows;

/// <summary>
/// Everything the start-up flow asks of the services around it: the status and account services, the platform
/// sign-in, the host pings and the game-server session. The flow reaches them only through this, so that it can be
/// stepped against stand-ins.
/// </summary>
public interface IStartupLinks
{
    JsonData? serverStatus { get; }
    string? SessionKey { get; }
    bool HasValidSession => SessionKey is not null;
    void InvalidateSession();
    void LoadStatus(string url, Action<JsonData?> done);
    void Register(string name, ApiClient.ApiResponse done);

    /// <summary>Signs in to the games service when needed, then to the account service; false without a link.</summary>
    void PlatformAuthAndLogin(Action<bool> done);

    IHostPings ResolvePings(IReadOnlyList<string> hosts);

    /// <summary>Reloads the image announcements.</summary>
    void ReloadAlerts();

    bool HasDesignTables { get; }
    bool IsDisconnected { get; }
    bool IsConnecting { get; }
    bool IsConnectedAndLoggedIn { get; }
    void Connect(IPAddress host);
    void Disconnect();
    void Auth(string sessionKey, Action<BanInfo?, RequestError?> done);
}
