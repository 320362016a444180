using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.World;

/// <summary>What the map scene is made of, for the main window to show, hide and wire.</summary>
public sealed record WorldMapParts(
    WorldCamera camera,
    Camera uiCamera,
    InputCamera uiInput,
    InputElement surface,
    PinchGesture pinch,
    WorldView world,
    WorldOverviewView overview,
    WorldContextView context,
    SceneObject overlay
);
