using Com.Velkarn.WorldWindow;
using Velkarn.Content.World;
using Velkarn.Engine;

namespace Velkarn.Content.Shell;

/// <summary>
/// Gives the map its Storm look (sky, models and clouds) while it is shown, set again on each return, since a Storm
/// may have begun or ended while the stronghold was shown.
/// </summary>
sealed class MapMood : Component
{
    bool? storm;

    protected override void OnActivated() => storm = null;

    protected override void Tick()
    {
        var now = WorldRegion.StormShown();
        if (now == storm)
            return;
        storm = now;
        WorldMapScene.SetMood(now);
    }
}
