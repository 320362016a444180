using System.Numerics;
using Map;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// The stronghold's camera: drags pan the board within <see cref="bounds"/>, a tap reports its cell, and while a
/// building is focused the camera glides close to it, marks its cell and ignores drags.
/// </summary>
public class StrongholdCamera : GameCamera
{
    /// <summary>Share of the remaining way covered per second of frame time.</summary>
    const float FocusedEase = 4f;
    const float FreeEase = 8f;

    public static StrongholdCamera? instance { get; private set; }

    public Vector3 focus;
    public bool isFocused;
    public event Action<int, int>? OnSelectPosition;

    /// <summary>Allowed range of the focus: x limits focus x, y limits focus z.</summary>
    public Rect bounds;
    public SceneObject? selection;
    public float distanceNormal = 2.5f;
    public float distanceFocus = 2.5f;
    public float focusOffset = 10f;

    protected override void OnActivated()
    {
        base.OnActivated();
        instance = this;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (instance == this)
            instance = null;
    }

    public static Vector3 CellPosition(int x, int y)
    {
        var p = OffsetMap.HexPos(x, y);
        return new Vector3(p.X, 0, p.Y);
    }

    public void UpdatePosition(float lerp)
    {
        var distance = isFocused ? distanceFocus : distanceNormal;
        var target = focus - transform.forward * distance;
        if (isFocused)
            target.Z += focusOffset;
        transform.localPosition = Vector3.Lerp(transform.localPosition, target, lerp);
    }

    public Vector3 ClampFocus(Vector3 target) =>
        isFocused
            ? target
            : new Vector3(
                Math.Clamp(target.X, bounds.xMin, bounds.xMax),
                target.Y,
                Math.Clamp(target.Z, bounds.yMin, bounds.yMax)
            );

    public void MoveTo(int x, int y, float lerp)
    {
        focus = ClampFocus(CellPosition(x, y));
        UpdatePosition(lerp);
    }

    public void StartFocus(int x, int y)
    {
        isFocused = true;
        MoveTo(x, y, scene.Clock.deltaTime);
        if (selection is null)
            return;
        selection.transform.position = CellPosition(x, y);
        selection.SetActive(true);
    }

    public void EndFocus()
    {
        isFocused = false;
        selection?.SetActive(false);
    }

    public override void Drag(Vector3 amount)
    {
        if (isFocused)
            return;
        var next = ClampFocus(focus + amount);
        transform.localPosition += next - focus;
        focus = next;
    }

    public override void Select(GridPoint point) => OnSelectPosition?.Invoke(point.x, point.y);

    protected override void Tick()
    {
        base.Tick();
        UpdatePosition((isFocused ? FocusedEase : FreeEase) * scene.Clock.deltaTime);
    }

    protected override void AfterTick()
    {
        if (!isFocused)
            focus = ClampFocus(focus);
    }
}
