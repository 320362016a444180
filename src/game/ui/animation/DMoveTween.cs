using System.Numerics;
using Velkarn.Engine;

namespace UI.Animation;

/// <summary>Moves its object's local position from <see cref="startPosition"/> to <see cref="newPosition"/>.</summary>
public sealed class DMoveTween : DTween
{
    public Vector3 newPosition;
    public Vector3 startPosition;

    /// <summary>Stops any move tween on the object and adds a fresh one.</summary>
    public static DMoveTween Replace(SceneObject target) => Replace<DMoveTween>(target);

    public void MoveLocal(Vector3 start, Vector3 end) => Begin(start, end);

    public void MoveToLocal(Vector3 newPosition) => Begin(transform.localPosition, newPosition);

    /// <summary>Moves by an offset from where the object is.</summary>
    public void Shift(Vector3 offset) => Begin(transform.localPosition, transform.localPosition + offset);

    public void MoveFromLocal(Vector3 newPosition) => Begin(newPosition, transform.localPosition);

    /// <summary>Comes back to where the object is from an offset of it.</summary>
    public void ShiftFrom(Vector3 offset) => Begin(transform.localPosition + offset, transform.localPosition);

    public override void CompleteDestroy()
    {
        transform.localPosition = newPosition;
        base.CompleteDestroy();
    }

    protected override void onProgress(float progress) =>
        transform.localPosition = startPosition + (newPosition - startPosition) * progress;

    void Begin(Vector3 from, Vector3 to)
    {
        startPosition = from;
        newPosition = to;
        transform.localPosition = from;
    }
}
