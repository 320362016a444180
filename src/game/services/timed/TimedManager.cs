using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Managers;

/// <summary>
/// Keeps a current copy of time-limited information from the game server: asked for when missing, stale or past
/// its end, but never more often than every <see cref="MinLoadDelay"/> seconds, and only while logged in.
/// </summary>
public abstract class TimedManager<T, U> : Component
    where T : class, ITimedData
    where U : IClientRequest, new()
{
    protected T? info;
    DateTime lastLoad = Platform.UtcNow.AddDays(-1);
    bool isLoading;
    protected double MinLoadDelay = 10;
    protected double MaxLoadDelay = 1800;
    readonly ILogger log;

    protected TimedManager() => log = Logger.GetLogger(GetType());

    protected abstract T? Parse(U request, RequestError? error);

    protected override void Tick() => Get();

    /// <summary>The current information, asking for it first when it is missing, stale or past its end.</summary>
    public T? Get()
    {
        if (info is null || lastLoad < Platform.UtcNow.AddSeconds(-MaxLoadDelay) || info.endAt <= NTP.ServerNow)
            Reload();
        return info;
    }

    public void Reload()
    {
        if (VornClient.instance is not { IsConnectedAndLoggedIn: true } session || isLoading)
            return;
        if (lastLoad > Platform.UtcNow.AddSeconds(-MinLoadDelay))
            return;
        log.Info("Loading");
        isLoading = true;
        session.Send(new U(), OnLoad);
    }

    void OnLoad(U request, RequestError? error)
    {
        log.Info("Loaded: " + request.GetType().Name);
        isLoading = false;
        lastLoad = Platform.UtcNow;
        info = Parse(request, error);
    }
}
