using System.Globalization;
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// Turns two touches into pinch steps. A pointer without touches (the desktop) pinches with the wheel: see
/// <see cref="WheelPixelsPerNotch"/>.
/// </summary>
public sealed class PinchGesture : Component
{
    public enum State
    {
        Start = 0,
        Adjust = 1,
        End = 2,
    }

    public readonly record struct PinchEvent(float distance, float delta, float absolute, State state)
    {
        public override string ToString() =>
            string.Format(
                CultureInfo.InvariantCulture,
                "[PinchEvent absolute:{0} delta:{1} distance:{2} state:{3}]",
                absolute,
                delta,
                distance,
                state
            );
    }

    /// <summary>Pixels the fingers would spread for one wheel notch away from the player (zooming in).</summary>
    public const float WheelPixelsPerNotch = 20f;

    const int PinchTouches = 2;

    static Action<PinchEvent>? pinch = _ => { };

    public float distance;
    public bool IsDown;
    public float absolute;

    /// <summary>
    /// The map's input surface and the camera it is cast from. When set, the wheel pinches only where the pointer
    /// is over the surface alone, so that turning it over a panel does not also zoom the map.
    /// </summary>
    public InputElement? wheelSurface;

    public Camera? wheelCamera;

    readonly List<BoxCollider2D> hits = [];

    public static event Action<PinchEvent> Pinch
    {
        add => pinch += value;
        remove => pinch -= value;
    }

    public float CurrentDistance =>
        scene.Input.touchCount < PinchTouches
            ? 0f
            : Vector2.Distance(scene.Input.GetTouch(0).position, scene.Input.GetTouch(1).position);

    public static bool IsEnded(Touch touch) => touch.phase is TouchPhase.Ended or TouchPhase.Canceled;

    protected override void Tick()
    {
        var input = scene.Input;
        if (input.touchCount == PinchTouches && IsDown)
        {
            var d = CurrentDistance;
            var state = State.Adjust;
            if (IsEnded(input.GetTouch(0)) || IsEnded(input.GetTouch(1)))
            {
                state = State.End;
                IsDown = false;
            }
            Raise(new PinchEvent(d, d - distance, d - absolute, state));
            distance = d;
        }
        else if (input.touchCount == PinchTouches)
        {
            distance = absolute = CurrentDistance;
            IsDown = true;
            Raise(new PinchEvent(distance, 0, 0, State.Start));
        }
        else if (IsDown)
        {
            IsDown = false;
            Raise(new PinchEvent(distance, 0, distance - absolute, State.End));
        }
        else if (input.touchCount == 0 && input.wheel != 0 && WheelReachesMap())
        {
            // One wheel turn is one whole gesture, so listeners see the same steps a pinch gives.
            var spread = input.wheel * WheelPixelsPerNotch;
            Raise(new PinchEvent(0, 0, 0, State.Start));
            Raise(new PinchEvent(spread, spread, spread, State.Adjust));
            Raise(new PinchEvent(spread, 0, spread, State.End));
        }
    }

    static void Raise(PinchEvent e) => pinch?.Invoke(e);

    /// <summary>
    /// Whether a press here would reach the map's surface: no element in front of it that takes presses lies under
    /// the pointer. Elements that let presses through (a tutorial's tap area) do not stop the wheel either.
    /// </summary>
    bool WheelReachesMap()
    {
        if (wheelSurface is null || wheelCamera is null)
            return true;
        var at = wheelCamera.ScreenToWorldPoint(new Vector3(scene.Input.mousePosition, 0));
        Physics2D.OverlapPointAll(scene, new Vector2(at.X, at.Y), Layers.Everything, hits);
        var surfaceDepth = wheelSurface.transform.position.Z;
        foreach (var hit in hits)
            if (
                hit.sceneObject != wheelSurface.sceneObject
                && hit.transform.position.Z < surfaceDepth
                && hit.GetComponent<InputElement>() is { isActiveAndEnabled: true, ConsumeInput: true }
            )
                return false;
        return true;
    }
}
