using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The base of every component that shows the player's state: it redraws when it becomes active and after every
/// new state while it stays active, in both cases only once a state is loaded. Inactive listeners do no work.
/// Derived classes that override the moments call these first.
/// </summary>
public abstract class StrongholdListener : Component
{
    VelkarnClient? subscribed;

    protected VelkarnClient? client => VornClient.instance;

    /// <summary>The current player state; read again on every refresh, never kept.</summary>
    protected PlayerBuilding? stronghold => client?.stronghold;

    protected override void OnActivated()
    {
        if (client is not { } session)
            return;
        session.OnStrongholdUpdate += TryRefresh;
        subscribed = session;
        if (stronghold is not null)
            Refresh();
    }

    protected override void OnDeactivated()
    {
        if (subscribed is not null)
            subscribed.OnStrongholdUpdate -= TryRefresh;
        subscribed = null;
    }

    protected abstract void Refresh();

    void TryRefresh()
    {
        if (stronghold is not null)
            Refresh();
    }
}
