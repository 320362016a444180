using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Windows.Game;

namespace Velkarn.Content.Shell;

/// <summary>
/// The first time the stronghold is shown, looks at its first building: a new player's only building stands at a
/// corner, out of the middle view, and an empty meadow says nothing.
/// </summary>
sealed class StrongholdFraming : Component
{
    public StrongholdCamera? strongholdCamera;
    bool framed;

    protected override void OnActivated()
    {
        if (framed || strongholdCamera is null || StrongholdWindow.stronghold is not { } state)
            return;
        var first = state.buildings.Values.FirstOrDefault();
        if (first is null)
            return;
        strongholdCamera.MoveTo(first.x, first.y, 1);
        framed = true;
    }
}
