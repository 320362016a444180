using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.WorldWindow;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The page of free land: the stronghold can teleport there for a teleport item.</summary>
public sealed class WorldContextEmpty : ChildView
{
    public GenericButton? teleportButton;
    public InventoryItemDisplay? requires;

    /// <summary>A teleport is asked for or on its way; the button stays off until its answer.</summary>
    bool pending;

    public override string GetName => "GRASSLAND";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (teleportButton is not null)
            teleportButton.OnClick += OnClickTeleport;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (teleportButton is not null)
            teleportButton.OnClick -= OnClickTeleport;
    }

    protected override void Refresh()
    {
        requires?.Set(Item.TeleportTarget, 1);
        var owned = stronghold?.Count(Item.TeleportTarget) > 0;
        if (owned)
            requires?.SetNormal();
        else
            requires?.SetRequired();
        if (teleportButton is not null)
            teleportButton.enabled = owned && !pending;
    }

    void OnClickTeleport(InputElement element, InputItem item)
    {
        SetPending(true);
        // The overlay runs its reject action on every close, before the pressed button's; so "NO" re-enables only
        // when "YES" did not follow, which the accept action settles by marking the teleport as sent.
        var accepted = false;
        StrongholdWindow.OpenConfirmationOverlay(
            "Teleport",
            "Move your stronghold?",
            "YES",
            "NO",
            () =>
            {
                accepted = true;
                TeleportNow();
            },
            () => StartRoutine(CancelUnlessAccepted(() => accepted))
        );
    }

    System.Collections.IEnumerator CancelUnlessAccepted(Func<bool> accepted)
    {
        // The accept action runs right after the reject action, in the same frame.
        yield return null;
        if (!accepted())
            Cancel();
    }

    public void Cancel() => SetPending(false);

    public void TeleportNow()
    {
        if (client is not { } session || WorldContextView.position is not { } position)
        {
            SetPending(false);
            return;
        }
        VelkarnClient_World.Teleport(session, position, OnTeleport);
    }

    void OnTeleport(bool success, RequestError? error)
    {
        SetPending(false);
        if (error is not null)
            StrongholdWindow.OpenConfirmationOverlay("Teleport Failed", error.description ?? "", "OK", null);
    }

    void SetPending(bool on)
    {
        pending = on;
        if (teleportButton is not null)
            teleportButton.enabled = !on && stronghold?.Count(Item.TeleportTarget) > 0;
    }
}
