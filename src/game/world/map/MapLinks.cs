using Com.Velkarn.Data.World;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// What the map views open in the main window; the main window fills these in. Until then the world view
/// shows its own context view, and each map view's zoom button swaps to the other view it names.
/// </summary>
public static class MapLinks
{
    /// <summary>Shows the context view of a tapped cell: the region, the item on the cell (or none), the cell.</summary>
    public static Action<MapRegion, MapItem?, MapRegionReference>? OpenWorldContext;

    /// <summary>Shows the overview map and returns it.</summary>
    public static Func<WorldOverviewView?>? LoadOverview;

    /// <summary>Shows the world map and returns it.</summary>
    public static Func<WorldView?>? LoadWorld;
}
