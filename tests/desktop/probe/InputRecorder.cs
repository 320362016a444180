using System.Numerics;
using System.Text;
using Velkarn.Engine;

namespace Velkarn.WindowProbe;

/// <summary>
/// Remembers what reached the scene: where the finger was first lifted (in game-area pixels and in the interface
/// camera's world), the wheel, the text typed, the keys released, and the last pause moment.
/// </summary>
sealed class InputRecorder : Component
{
    readonly StringBuilder typed = new();

    public Camera? interfaceCamera;

    public Vector2? screen { get; private set; }
    public Vector3? world { get; private set; }
    public float wheel { get; private set; }
    public string text => typed.ToString();
    public List<string> keys { get; } = [];

    /// <summary>What the last pause moment said: true while the window is minimised.</summary>
    public bool? paused { get; private set; }

    protected override void OnAppPause(bool paused) => this.paused = paused;

    protected override void Tick()
    {
        var input = scene.Input;
        wheel += input.wheel;
        typed.Append(input.inputString);
        foreach (var key in Enum.GetValues<Key>())
            if (input.GetKeyUp(key))
                keys.Add(key.ToString());
        if (!input.GetMouseButtonUp(0) || screen is not null || interfaceCamera is null)
            return;
        screen = input.mousePosition;
        world = interfaceCamera.ScreenToWorldPoint(new Vector3(input.mousePosition, 0));
    }
}
