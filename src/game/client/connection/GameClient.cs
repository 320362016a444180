/*
 * Turns the framed connection into a request and reply service. Send files a PendingRequest under
 * a new id and writes the document; OnRequest parses what comes back on a socket thread and queues
 * EndRequest for the main thread. Replies, time-outs, failed sends and disconnects all finish in
 * EndRequest, which removes the pending entry, passes the document to HandleData and then calls
 * the request's callback. Replies that carry timing also feed UpdateTime, which keeps the
 * server-clock offset used by ServerTime and NTP.
 */
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Com.Oskvar.Game.Client;

/// <summary>
/// Requests and replies over the game-server connection: fresh ids, pending requests matched to their replies,
/// time-outs, pushes told apart from replies, and the server-time estimate. Every request ends exactly once.
/// </summary>
public sealed class GameClient : BaseGameClient
{
    public delegate void RequestResponse(JsonData json, RequestError? error);

    public const double RequestTimeoutSec = 20.0;
    const int StatisticsWindow = 20;
    const float PingDurationWeight = -0.1f;
    const float OffsetSmoothing = 0.9f;
    const double MillisecondsToSeconds = 0.001;
    const string InvalidJsonText = "{ERROR}";

    static readonly ILogger log = Logger.GetLogger(typeof(GameClient));

    int requestId;
    readonly Dictionary<int, PendingRequest<RequestResponse>> pendingRequests = [];
    readonly RollingAvarage durationLog = new(StatisticsWindow);
    readonly RollingAvarage pingLog = new(StatisticsWindow);
    readonly RollingAvarage rttLog = new(StatisticsWindow);
    readonly RateTracker sendRate = new();
    readonly RateTracker receiveRate = new();

    public event Action? HandleConnect;
    public event Action? HandleDisconnect;
    public event Action<JsonData>? HandleData;

    public int RequestsSent { get; private set; }
    /// <summary>
    /// Grows with each EndRequest call, so pushes, time-outs, failed sends and cancelled requests
    /// count as well as replies.
    /// </summary>
    public int RequestsRecieved { get; private set; }
    public int ErrorResponses { get; private set; }
    public int TimeoutReponses { get; private set; }

    /// <summary>Server clock minus device UTC clock, in milliseconds, smoothed.</summary>
    public float ServerTimeOffset { get; private set; }

    public DateTime LocalTime => Platform.UtcNow;
    /// <summary>
    /// Equals the device's UTC clock until a reply with timing has arrived, as the offset starts at
    /// zero.
    /// </summary>
    public DateTime ServerTime => LocalTime.AddMilliseconds(ServerTimeOffset);

    /// <summary>
    /// Assigning adds a sample to the window, while reading gives the mean, so a value read back
    /// may differ from the one just set. AvgPing and AvgRequestTime work the same way.
    /// </summary>
    public double AvgDuration
    {
        get => durationLog.Average;
        private set => durationLog.Add(value);
    }

    public double AvgPing
    {
        get => pingLog.Average;
        private set => pingLog.Add(value);
    }

    public double AvgRequestTime
    {
        get => rttLog.Average;
        private set => rttLog.Add(value);
    }

    public double SendRateSec => sendRate.Average;
    public double ReceiveRateSec => receiveRate.Average;

    static JsonData EmptyDocument() => new(new Dictionary<string, object?>());

    /// <summary>
    /// Sends one request document. When it cannot be sent, the request ends here with the connection error, so the
    /// callback may run before this returns.
    /// </summary>
    public void Send(Dictionary<string, object?> data, RequestResponse? response, bool sendDevice)
    {
        // Ids run on across reconnects, so a new request does not reuse the id of one from an
        // earlier connection.
        var id = ++requestId;
        // Constructed only for its side effect of adding the envelope keys to data, so it must
        // come before serializing. The same dictionary cannot be sent twice: the repeated key
        // throws, before anything is pending.
        _ = new RequestBuilder(data, sendDevice);
        var cmd = data.TryGetValue("cmd", out var command) ? command?.ToString() ?? "???" : "???";
        var json = JsonData.Serlialize(data!);
        // Filed before the write, so that a failed send finds its entry in EndRequest and reaches
        // the callback.
        pendingRequests[id] = new PendingRequest<RequestResponse>(Platform.UtcNow, cmd, response);
        RequestsSent++;
        try
        {
            sendRate.Inc(1);
            Send(id, json);
        }
        catch (Exception e)
        {
            log.Debug(e);
            EndRequest(id, Platform.UtcNow, EmptyDocument(), RequestError.ConnectionError);
        }
    }

    protected override void Tick()
    {
        // Runs the queued replies first, so one that has already arrived is not timed out below.
        base.Tick();
        if (pendingRequests.Count == 0)
            return;
        var deadline = Platform.UtcNow - TimeSpan.FromSeconds(RequestTimeoutSec);
        // Loops over a copy, because EndRequest removes entries and a callback may send new
        // requests.
        foreach (var (id, pending) in IterateRequests())
        {
            // A request sent at 12:00:00 still waits at exactly 12:00:20 and ends at the first
            // tick after that.
            if (pending.sentAt >= deadline)
                continue;
            log.Info("Timeout on request " + id + " cmd:" + pending.cmd);
            try
            {
                EndRequest(id, Platform.UtcNow, EmptyDocument(), RequestError.RequestTimeout);
            }
            catch (Exception e)
            {
                log.Error(e);
            }
        }
    }

    /// <summary>
    /// Socket thread: parses and queues. A reply that is not a JSON object fails only its own request; a stream that
    /// is out of step shows itself in the next frame's length and closes there. A malformed "error" object throws and
    /// so ends the connection.
    /// </summary>
    protected override void OnRequest(SocketClient socket, int requestId, string json)
    {
        json ??= InvalidJsonText;
        if (log.IsEnabled(Logger.Tag.INFO))
            log.Info("requestId: " + requestId + " json:" + json);
        JsonData document;
        RequestError? error = null;
        try
        {
            document = new JsonData(json);
            if (!document.IsValid())
                throw new FormatException("Invalid JSON");
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            log.Info(e);
            document = EmptyDocument();
            error = RequestError.ConnectionError;
        }
        // The empty document put in for unparsable text has no "error" member, so the
        // ConnectionError set above stands.
        if (document.Contains("error"))
            error = new RequestError(document.GetDictionary("error"));
        if (error is not null)
            log.Warn("requestId: " + requestId + " json:" + json);
        // Taken on the socket thread, so the wait for the next frame does not lengthen the
        // measured round trip.
        var recievedAt = Platform.UtcNow;
        PassToMainThread(() => EndRequest(requestId, recievedAt, document, error));
    }

    void EndRequest(int requestId, DateTime recievedAt, JsonData json, RequestError? error)
    {
        RequestsRecieved++;
        receiveRate.Inc(1);
        if (error is not null)
        {
            if (error.code == RequestError.RequestTimeout.code)
                TimeoutReponses++;
            // Time-outs are counted here too, in addition to their own counter.
            ErrorResponses++;
        }
        // An id with no pending entry is treated as a push; a reply that comes after its request
        // timed out also goes this way, without a callback.
        if (!pendingRequests.Remove(requestId, out var pending))
        {
            OnData(json);
            return;
        }
        // The empty documents made for time-outs and cancelled requests lack these members, so
        // they leave the clock estimate alone.
        if (json.Contains("timeStamp") && json.Contains("duration"))
        {
            try
            {
                UpdateTime(pending.sentAt, recievedAt, json.GetUnixTimestamp("timeStamp"), json.GetFloat("duration"));
            }
            catch (Exception e)
            {
                log.Warn(e);
            }
        }
        // A document the facade cannot take in still ends its request, so no screen waits for ever.
        var handled = TryOnData(json);
        // HandleData's subscribers have already run, so the callback sees their changes. An error
        // already present is kept; ServerError is used only when there was none and a subscriber
        // threw.
        pending.callback?.Invoke(json, handled ? error : error ?? RequestError.ServerError);
    }

    bool TryOnData(JsonData json)
    {
        try
        {
            OnData(json);
            return true;
        }
        catch (Exception e)
        {
            log.Error(e);
            return false;
        }
    }

    void UpdateTime(DateTime sentAt, DateTime recievedAt, DateTime serverTime, float serverDuration)
    {
        AvgDuration = serverDuration;
        var rtt = (float)(recievedAt - sentAt).TotalMilliseconds;
        AvgRequestTime = rtt;
        // Half the round trip less a tenth of the server's duration: 200 ms with a duration of 50
        // gives 100 - 5 = 95 ms.
        var ping = 0.5f * rtt + PingDurationWeight * serverDuration;
        AvgPing = ping;
        var t = serverTime.AddMilliseconds(-ping);
        var diff = (float)(recievedAt - t).TotalMilliseconds;
        // Moves nine tenths of the way to the new sample: from 0, two samples of 1000 give 900 and
        // then 990.
        ServerTimeOffset += (-diff - ServerTimeOffset) * OffsetSmoothing;
        NTP.NTPOffset = ServerTimeOffset * MillisecondsToSeconds;
    }

    List<KeyValuePair<int, PendingRequest<RequestResponse>>> IterateRequests() => [.. pendingRequests];

    void OnData(JsonData json) => HandleData?.Invoke(json);

    protected override void OnConnect() => HandleConnect?.Invoke();

    protected override void OnDisconnect()
    {
        // The connection is already cleared here, so a callback that sends again without
        // reconnecting gets ConnectionError at once.
        foreach (var (id, pending) in IterateRequests())
        {
            log.Info("Cancel request " + id + " cmd:" + pending.cmd);
            try
            {
                EndRequest(id, Platform.UtcNow, EmptyDocument(), RequestError.ConnectionError);
            }
            catch (Exception e)
            {
                log.Error(e);
            }
        }
        // Raised after the waiting requests have had their callbacks, so subscribers find those
        // already ended.
        HandleDisconnect?.Invoke();
    }
}
