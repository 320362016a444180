using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.WindowProbe;

/// <summary>Remembers where the finger was lifted (in game-area pixels and in the interface camera's world) and pauses.</summary>
sealed class ClickRecorder : Component
{
    public Camera? interfaceCamera;

    public Vector2? screen { get; private set; }

    /// <summary>What the last pause moment said: true while the window is minimised.</summary>
    public bool? paused { get; private set; }

    protected override void OnAppPause(bool paused) => this.paused = paused;

    public Vector3? world { get; private set; }

    protected override void Tick()
    {
        var input = scene.Input;
        if (!input.GetMouseButtonUp(0) || screen is not null || interfaceCamera is null)
            return;
        screen = input.mousePosition;
        world = interfaceCamera.ScreenToWorldPoint(new Vector3(input.mousePosition, 0));
    }
}
