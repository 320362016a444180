using Com.Oskvar.Logging;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Windows;

namespace Com.Velkarn.Client;

/// <summary>
/// The holder through which every other part reaches the session. It also refreshes the state once when an army
/// arrives: each arrival forces exactly one keep-alive.
/// </summary>
public sealed class VornClient : Component
{
    /// <summary>The server settles an arrival shortly after its time; asking a little later finds it settled.</summary>
    static readonly TimeSpan ArrivalGrace = TimeSpan.FromSeconds(1.5);

    static readonly ILogger log = Logger.GetLogger(typeof(VornClient));

    public static VelkarnClient? instance { get; private set; }

    /// <summary>Arrival refresh times still to come.</summary>
    readonly List<DateTime> pings = [];

    /// <summary>Arrivals already recorded, so an army still listed after its refresh is not refreshed again.</summary>
    readonly HashSet<(string army, DateTime arrives)> recorded = [];

    PlayerBuilding? seen;

    protected override void OnCreated() => instance = GetComponent<VelkarnClient>();

    protected override void OnActivated() => FocusManager.OnPauseChanged += OnPauseChanged;

    protected override void OnDeactivated() => FocusManager.OnPauseChanged -= OnPauseChanged;

    protected override void OnAppQuit()
    {
        log.Info("Quit");
        instance?.Disconnect();
    }

    static void OnPauseChanged(bool isPaused, double seconds) { }

    protected override void Tick()
    {
        if (instance is not { } session)
            return;
        session.PerFrame();
        // A state is replaced whole, never changed, so its armies are looked at once.
        if (session.stronghold is { } state && state != seen)
        {
            seen = state;
            recorded.RemoveWhere(arrival => !Lists(state, arrival));
            foreach (var (id, army) in state.incoming)
                AddPing(id, army.arrives_at);
            foreach (var (id, army) in state.outgoing)
                AddPing(id, army.arrives_at);
        }
        if (RemoveDue(NTP.ServerNow) > 0)
        {
            log.Info("Ping required, sending");
            session.Ping(true);
        }
    }

    /// <summary>Drops the refresh times already past; a loop, since a query's delegate would be made every frame.</summary>
    int RemoveDue(DateTime now)
    {
        var kept = 0;
        for (var i = 0; i < pings.Count; i++)
            if (pings[i] >= now)
                pings[kept++] = pings[i];
        var removed = pings.Count - kept;
        pings.RemoveRange(kept, removed);
        return removed;
    }

    /// <summary>An arrival the state no longer lists is forgotten, so the record holds only the armies on the march.</summary>
    static bool Lists(PlayerBuilding state, (string army, DateTime arrives) arrival) =>
        (state.incoming.TryGetValue(arrival.army, out var coming) && coming.arrives_at == arrival.arrives)
        || (state.outgoing.TryGetValue(arrival.army, out var going) && going.arrives_at == arrival.arrives);

    /// <summary>Records an arrival once; one already past its refresh time is not recorded at all.</summary>
    public void AddPing(string army, DateTime arrivesAt)
    {
        if (!recorded.Add((army, arrivesAt)))
            return;
        var refreshAt = arrivesAt + ArrivalGrace;
        if (refreshAt >= NTP.ServerNow)
            pings.Add(refreshAt);
    }
}
