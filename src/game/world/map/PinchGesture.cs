using System.Globalization;
using System.Numerics;
using Velkarn.Engine;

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
        else if (input.touchCount == 0 && input.wheel != 0)
        {
            // One wheel turn is one whole gesture, so listeners see the same steps a pinch gives.
            var spread = input.wheel * WheelPixelsPerNotch;
            Raise(new PinchEvent(0, 0, 0, State.Start));
            Raise(new PinchEvent(spread, spread, spread, State.Adjust));
            Raise(new PinchEvent(spread, 0, spread, State.End));
        }
    }

    static void Raise(PinchEvent e) => pinch?.Invoke(e);
}
