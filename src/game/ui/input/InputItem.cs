using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// One pointer gesture, from the frame of the press to the frame of the release. Positions are viewport units
/// of the camera that owns it (0 to 1 across the screen), z 0.
/// </summary>
public sealed class InputItem
{
    /// <summary>How far from the press point, in viewport units, a release still counts as a click.</summary>
    public const float DragThreshold = 0.06f;

    public enum State
    {
        Down = 0,
        Drag = 1,
        Up = 2,
        Out = 3,
        Cancel = 4,
    }

    public State state;
    public bool isConsumed;
    public InputCamera inputCamera;
    public Vector3 downPosition;
    public Vector3 lastPosition;
    public Vector3 currentPosition;

    /// <summary>The elements hit by the previous cast, after filtering.</summary>
    public List<InputElement> tracked;

    public InputItem(InputCamera camera, Vector3 startPosition)
    {
        inputCamera = camera;
        downPosition = lastPosition = currentPosition = startPosition;
        tracked = [];
        state = State.Down;
    }

    /// <summary>Movement in the last frame, viewport units.</summary>
    public Vector3 GetMovement() => currentPosition - lastPosition;

    /// <summary>Movement since the press, viewport units.</summary>
    public Vector3 GetAbsoluteMovement() => currentPosition - downPosition;

    /// <summary>Movement in the last frame, world units of the owning camera.</summary>
    public Vector3 GetWorldMovement()
    {
        var camera = inputCamera.camera;
        return camera.ViewportToWorldPoint(currentPosition) - camera.ViewportToWorldPoint(lastPosition);
    }

    public bool HasInputMoved() => Vector3.Distance(downPosition, currentPosition) >= DragThreshold;

    public override string ToString() => $"[InputItem state:{state} currentPosition:{currentPosition}]";
}
