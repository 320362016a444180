/*
 * Hosts the pages of one building and swaps between them as its job starts, runs out or is
 * collected. Refresh writes the name and level, while Tick picks the page, because a job can end
 * by the clock alone without new data arriving. Both close the view once the tile no longer has a
 * building.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The panel of a built tile: its busy, complete or info page by the state of the building's job.</summary>
public sealed class BuildingView : SubView
{
    public TextMesh? nameText;
    public BuildingBusyView? busyView;
    public BuildingInfoView? normalView;
    public BuildingCompleteView? completeView;

    public override string GetName => "BUILDING";

    protected override void OnActivated()
    {
        // The camera focus starts before the base activation and ends after the base deactivation,
        // so it spans the whole active time.
        StrongholdFocus.Start(x, y);
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        StrongholdFocus.End();
    }

    protected override void Refresh()
    {
        if (building is not { } shown)
        {
            StrongholdWindow.CloseView(false, true);
            return;
        }
        if (nameText is not null && Codex.instance is { } codex)
            nameText.text = BuildingLabels.NameWithLevel(codex.Get(shown.type).name, shown.level);
    }

    protected override void Tick()
    {
        if (stronghold is null)
            return;
        if (building is not { } shown)
        {
            StrongholdWindow.CloseView(false, true);
            return;
        }
        // A job ending at 12:00:00 still counts as busy at exactly 12:00:00 and as complete at any
        // later moment.
        ChildView? page = shown.status switch
        {
            null => normalView,
            { } job when job.end >= NTP.ServerNow => busyView,
            _ => completeView,
        };
        // Tick runs repeatedly, so the page is swapped only when it differs from the current one.
        if (page is not null && page != CurentView)
            SwapView(page);
    }
}
