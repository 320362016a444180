using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The pointer source of the camera on the same object. While the pointer is pressed it casts once per frame,
/// hands the gesture to every element under the pointer front to back, and is itself the first of them.
/// </summary>
public sealed class InputCamera : InputElement
{
    public enum Mode
    {
        ThreeD = 0,
        TwoD = 1,
        All = 2,
    }

    /// <summary>True admits the element; from the first refusal on, the cast's remaining elements see Cancel.</summary>
    public delegate bool AcceptHook(InputElement element, InputItem item);

    /// <summary>One filter for every camera's casts, set by whoever needs to refuse elements for a while.</summary>
    public static AcceptHook? globalHook;

    public bool isMouseDown;
    public InputItem? mouseInput;

    /// <summary>Names of the layers both physics queries test.</summary>
    public string[] layerMasks = [];
    public Mode mode;

    readonly List<BoxCollider2D> hits2D = [];
    readonly List<RaycastHit> hits3D = [];

    public Camera camera => GetComponent<Camera>()!;

    /// <summary>Kept for scenes that call it; a camera needs no per-gesture work of its own.</summary>
    public void HandleInput(InputItem item) { }

    protected override void OnCreated() => ConsumeInput = false;

    protected override void Tick()
    {
        var input = scene.Input;
        var pressed = input.GetMouseButton(0) || input.GetMouseButtonDown(0);
        var screen = input.touchCount > 0 ? input.GetTouch(0).position : input.mousePosition;
        var viewport = camera.ScreenToViewportPoint(new Vector3(screen, 0));
        if (mouseInput is not null)
            mouseInput.currentPosition = viewport;
        if (pressed)
        {
            if (isMouseDown && mouseInput is not null)
                Cast(mouseInput, InputItem.State.Drag);
            else
            {
                mouseInput = new InputItem(this, viewport);
                Cast(mouseInput, InputItem.State.Down);
            }
        }
        else if (isMouseDown && mouseInput is not null)
        {
            Cast(mouseInput, InputItem.State.Up);
            mouseInput = null;
        }
        isMouseDown = pressed;
        if (mouseInput is not null)
            mouseInput.lastPosition = mouseInput.currentPosition;
    }

    void Cast(InputItem item, InputItem.State state)
    {
        var hits = GetAll(camera.ViewportPointToRay(item.currentPosition));
        hits.RemoveAll(element => !element.CanHit(item));

        item.state = InputItem.State.Out;
        foreach (var left in item.tracked)
            if (!hits.Contains(left))
                Hand(left, item);
        item.tracked = hits;

        item.state = state;
        item.isConsumed = false;
        // A handler may change the scene; the cast goes on over the list as it was built.
        foreach (var element in hits.ToArray())
        {
            if (
                element != this
                && item.state != InputItem.State.Cancel
                && globalHook is { } hook
                && !hook(element, item)
            )
                item.state = InputItem.State.Cancel;
            Hand(element, item);
            if (item.isConsumed)
                item.state = InputItem.State.Cancel;
        }
    }

    /// <summary>A failing handler is logged and the elements behind it still get the gesture.</summary>
    static void Hand(InputElement element, InputItem item)
    {
        try
        {
            element.Accept(item);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Pointer input of {element} failed", error);
        }
    }

    List<InputElement> GetAll(Ray ray)
    {
        var mask = 0;
        foreach (var name in layerMasks)
            // A name that is no layer gives -1 and so sets the top bit, as scenes made for it expect.
            mask |= 1 << (Layers.NameToLayer(name) & 31);

        distance = 0;
        var list = new List<InputElement> { this };
        if (mode != Mode.ThreeD)
        {
            Physics2D.OverlapPointAll(scene, new Vector2(ray.origin.X, ray.origin.Y), mask, hits2D);
            var cameraZ = transform.position.Z;
            foreach (var collider in hits2D)
                if (collider.sceneObject.GetComponent<InputElement>() is { } element)
                {
                    element.distance = collider.transform.position.Z - cameraZ;
                    list.Add(element);
                }
            if (mode == Mode.TwoD)
            {
                Sort(list);
                return list;
            }
        }
        Physics.RaycastAll(scene, ray, mask, hits3D);
        foreach (var hit in hits3D)
            if (hit.collider.sceneObject.GetComponent<InputElement>() is { } element)
            {
                element.distance = hit.distance;
                list.Add(element);
            }
        Sort(list);
        return list;
    }

    /// <summary>Swaps neighbours only when the first is strictly further, so equal distances keep their order.</summary>
    static void Sort(List<InputElement> list)
    {
        for (var end = list.Count - 1; end > 0; end--)
        for (var i = 0; i < end; i++)
            if (list[i].distance > list[i + 1].distance)
                (list[i], list[i + 1]) = (list[i + 1], list[i]);
    }
}
