using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// What widgets open in the main window: the main window fills these in when it is created. Until then a tap
/// that would open one of them plays its sound and opens nothing.
/// </summary>
public static class WindowLinks
{
    /// <summary>The information overlay of an item kind and level.</summary>
    public static Action<Item>? OpenItemOverlay;

    /// <summary>The screen of whatever the id names: a player's profile, or a Citadel or attack screen.</summary>
    public static Action<string>? OpenProfile;

    public static Action<string>? OpenAllianceInfo;

    /// <summary>Shows the world map at a cell at once and closes the shown view.</summary>
    public static Action<MapRegionReference>? GoToWorld;

    /// <summary>
    /// Shares to the player's social feed (address, title, caption, description, picture), reporting success;
    /// none where the platform has no feed.
    /// </summary>
    public static Action<string, string, string, string, string, Action<bool>>? FeedShare;
}
