using System.Net;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Windows;

namespace Com.Velkarn.Client;

/// <summary>
/// The session with the game server: port choice, authentication, typed requests stamped with the state's sync id,
/// the player's state, keep-alives and receipt forwarding. Sits beside <see cref="GameClient"/> on one object.
/// </summary>
public partial class VelkarnClient : Component
{
    public delegate void Callback<T>(T request, RequestError? error);
    public delegate void RequestCallback<T>(T data, RequestError? error);

    const long NoSyncId = -1;
    static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(8);
    static readonly ILogger log = Logger.GetLogger(typeof(VelkarnClient));

    DateTime lastPing = Platform.UtcNow;
    int portIndex;

    /// <summary>The first port that ever connected; used from then on.</summary>
    int acceptedPort;

    public GameClient client => GetComponent<GameClient>()!;

    public PlayerBuilding? stronghold { get; private set; }

    public bool IsLoggedIn => stronghold is not null;
    public bool IsDisconnected => client.state == BaseGameClient.State.Disconnected;
    public bool IsConnecting => client.state == BaseGameClient.State.Connecting;
    public bool IsConnected => client.state == BaseGameClient.State.Connected;
    public bool IsConnectedAndLoggedIn => IsConnected && IsLoggedIn;
    public MailBox? mailbox => stronghold?.mail;
    public long syncId => stronghold?.syncId ?? NoSyncId;

    protected override void OnActivated()
    {
        var game = client;
        game.HandleConnect += Client_HandleConnect;
        game.HandleDisconnect += Client_HandleDisconnect;
        game.HandleData += Client_HandleData;
    }

    protected override void OnDeactivated()
    {
        var game = client;
        game.HandleConnect -= Client_HandleConnect;
        game.HandleDisconnect -= Client_HandleDisconnect;
        game.HandleData -= Client_HandleData;
        stronghold = null;
    }

    protected override void Tick() => PerFrame();

    public void Connect(IPAddress address)
    {
        stronghold = null;
        var port = acceptedPort != 0 ? acceptedPort : GlobalConsts.GAME_PORTS[portIndex];
        client.Connect(address, port);
    }

    public void Disconnect() => client.Disconnect();

    public void Logout() => stronghold = null;

    /// <summary>Authenticates with the account session token; the callback gets the ban, when the reply names one.</summary>
    public void Auth(string session_id, RequestCallback<BanInfo?> OnResult)
    {
        log.Info("Auth");
        Send(new AuthRequest(session_id), (request, error) => OnResult(request.ban, error));
    }

    /// <summary>
    /// Sends a typed request. The completion runs on the main thread after the reply's own handling, or inside this
    /// call when the request cannot be sent. It runs exactly once, with an error when the result cannot be read.
    /// </summary>
    public void Send<T>(T request, Callback<T>? callback)
        where T : IClientRequest
    {
        log.Info("Send cmd:" + request.Command + " request:" + request.GetType().FullName);
        var payload = request.Create();
        payload.Add("cmd", request.Command);
        payload.Add("strongholdSyncId", syncId);
        client.Send(payload, (json, error) => Complete(request, callback, json, error), !IsLoggedIn);
    }

    static void Complete<T>(T request, Callback<T>? callback, JsonData json, RequestError? error)
        where T : IClientRequest
    {
        try
        {
            request.HandleResult(json, error);
        }
        catch (Exception e)
        {
            log.Error(e);
            error ??= RequestError.ServerError;
        }
        callback?.Invoke(request, error);
    }

    /// <summary>Keep-alive: at most one unforced ping per 8 s; forced ones go at once and restart the wait.</summary>
    public void Ping(bool force)
    {
        var now = Platform.UtcNow;
        if (!force && lastPing > now - KeepAliveInterval)
            return;
        lastPing = now;
        var game = client;
        Send(new PingRequest(game.AvgPing, game.AvgRequestTime), null);
    }

    public void Purchase(PurchaseCache.PendingPurchase pending)
    {
        log.Info("Purchase");
        var request = new PurchaseRequest(
            pending.receipt,
            pending.dateAdded,
            pending.store,
            pending.countryCode,
            pending.price
        );
        Send(request, (completed, _) => PurchaseCompleted(pending, completed.result));
    }

    static void PurchaseCompleted(PurchaseCache.PendingPurchase pending, JsonData? result)
    {
        if (result is null || !ReadFlag(result, "purchaseComplete"))
        {
            log.Info("Purchase validation failed");
            return;
        }
        log.Info("Purchase validated");
        pending.isDone = true;
        PurchaseCache.Save();
        if (result.Contains("purchaseValid"))
            Platform.Analytics.DesignEvent(ReadFlag(result, "purchaseValid") ? "purchase:valid" : "purchase:invalid");
    }

    static bool ReadFlag(JsonData json, string key)
    {
        try
        {
            return json.Contains(key) && json.GetBool(key);
        }
        catch (InvalidCastException)
        {
            return false;
        }
    }

    /// <summary>Runs from this component's frame and again from the holder's; stamping before sending keeps that harmless.</summary>
    internal void PerFrame()
    {
        if (!IsConnectedAndLoggedIn)
            return;
        if (PurchaseCache.GetPending() is { } pending)
        {
            pending.dateSent = Platform.UtcNow;
            PurchaseCache.Save();
            Purchase(pending);
        }
        Ping(false);
    }

    void Client_HandleConnect()
    {
        if (acceptedPort != 0)
            return;
        acceptedPort = GlobalConsts.GAME_PORTS[portIndex];
        log.Debug("Accepted port " + acceptedPort);
    }

    void Client_HandleDisconnect()
    {
        portIndex = (portIndex + 1) % GlobalConsts.GAME_PORTS.Count;
        stronghold = null;
    }

    /// <summary>Analytics for the building commands, named after the building now standing at the cell.</summary>
    public void TrackAction(int x, int y, string action, float amount)
    {
        if (stronghold?.buildings.Get(x, y) is { } building)
            Platform.Analytics.DesignEvent((action + ":" + building.type).ToLowerInvariant(), amount);
    }
}
