/*
 * Shows the Citadels in an alliance record as rows, or a placeholder when the record holds none.
 * Set does the work: it keeps the record, toggles the placeholder and rebuilds the list from
 * scratch. Refresh is empty, so the rows change only through another Set.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;

namespace Windows.Game;

/// <summary>The WORLD tab: the Citadels the alliance holds.</summary>
public sealed class AllianceWorldView : ChildView
{
    public AllianceWorldScroller? scrollView;
    public SceneObject? noRegionsContainer;
    public Alliance? alliance;

    public override string GetName => "WORLD";

    protected override void Refresh() { }

    public void Set(Alliance record)
    {
        alliance = record;
        noRegionsContainer?.SetActive(record.citadels.Count == 0);
        if (scrollView is null)
            return;
        scrollView.Clear();
        foreach (var citadel in record.citadels.Values)
        {
            // The name and location both come from the parsed id, so an entry whose id does not
            // parse gets no row.
            if (AiInfo.Parse(citadel._id) is not { } parsed)
                continue;
            var row = scrollView.Create();
            row.username?.Set(parsed.Full_ID, true);
            row.location?.Set(parsed.location);
            // Computed once per Set, so the age stands still while the row is shown.
            row.duration?.text = "Captured " + TimeTools.LowResCountdown(NTP.ServerNow - citadel.dateAdded) + " ago.";
            scrollView.Add(row);
        }
    }
}
