using Com.Velkarn.Data;

namespace Windows.Citadels;

/// <summary>A tab of the Citadel screen; it reads the record of the Citadel asked for, and none while it loads.</summary>
public abstract class CitadelPage : ChildView
{
    public Citadel? citadel => CitadelView.Current;

    /// <summary>Redraws from the record; the screen calls it when a record arrives, shown or not.</summary>
    public void Redraw() => Refresh();
}
