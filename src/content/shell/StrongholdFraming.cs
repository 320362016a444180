using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Windows.Game;

namespace Velkarn.Content.Shell;

/// <summary>
/// The first time the stronghold is shown, looks at the middle of its buildings: a new player's only building
/// stands at a corner, out of the middle view, and an empty meadow says nothing.
/// </summary>
sealed class StrongholdFraming : Component
{
    public StrongholdCamera? strongholdCamera;
    bool framed;

    protected override void OnActivated()
    {
        if (framed || strongholdCamera is null || StrongholdWindow.stronghold is not { } state)
            return;
        var buildings = state.buildings.Values.ToList();
        if (buildings.Count == 0)
            return;
        strongholdCamera.MoveTo(
            (int)Math.Round(buildings.Average(b => b.x)),
            (int)Math.Round(buildings.Average(b => b.y)),
            1
        );
        framed = true;
    }
}
