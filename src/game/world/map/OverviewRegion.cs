using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>One tile of the overview map: the region's floor tinted by its holder, the holder's banner and name.</summary>
public sealed class OverviewRegion : Component, IWorldGridItem
{
    public int WorldX { get; set; }
    public int WorldY { get; set; }
    public AllianceBanner? banner;
    public OverviewItemLabel? label;
    public MapAreaVisual? visual;
    public AllianceInfo? info;
}
