using Com.Velkarn.WorldWindow;
using Velkarn.Content.World;
using Velkarn.Engine;

namespace Velkarn.Content.Shell;

/// <summary>
/// Gives the map its Storm light while it is shown. The stronghold's weather writes the same light level every
/// frame it is shown, so the map sets it again on each return.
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
