/*
 * Fills a scroll list with one row for each entry of MajorEventManager.eventList. Activation
 * subscribes to the manager's event and then reloads, so the list is current on opening and
 * follows later changes; deactivation ends the subscription.
 */
using Managers;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The FEED tab: the server's major events, rebuilt whenever their list changes while it is shown.</summary>
public sealed class FeedView : SubView
{
    public FeedItemScroller? scrollArea;

    public override string GetName => "FEED";

    public override string? HelpId => "Feed";

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        MajorEventManager.OnMajorEvent += MajorEventManager_OnMajorEvent;
        Reload();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Pairs with the subscription in OnActivated: without it a hidden view would go on
        // rebuilding, and each reopening would add one more reload per event.
        MajorEventManager.OnMajorEvent -= MajorEventManager_OnMajorEvent;
    }

    public void MajorEventManager_OnMajorEvent() => Reload();

    public void Reload()
    {
        if (scrollArea is not null)
        {
            scrollArea.Clear();
            foreach (var item in MajorEventManager.eventList)
            {
                var row = scrollArea.Create();
                scrollArea.Add(row);
                row.Load(item);
            }
        }
        // Outside the null check, so the pin is cleared even when there is no list to fill.
        Pin.ClearPin(Pin.Type.MajorEvent);
    }
}
