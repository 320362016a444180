using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Anything the pointer can hit. Each frame of a gesture that finds it, its camera hands it the gesture front to
/// back; it raises <see cref="OnClick"/> for a release near the press and <see cref="OnInteraction"/> for every
/// state, and by default consumes a press or release so that elements behind it see Cancel. A disabled element
/// receives nothing and blocks nothing.
/// </summary>
public class InputElement : Component
{
    /// <summary>The sort key of the current cast; nearer is served first.</summary>
    public double distance = double.MaxValue;

    public event Action<InputElement, InputItem>? OnClick;
    public event Action<InputElement, InputItem>? OnInteraction;

    public bool ConsumeInput = true;

    /// <summary>When set, the element counts as hit only where this graphic's own hit test passes.</summary>
    public IHitTestGraphic? graphic;

    public virtual void Accept(InputItem item)
    {
        if (IsDestroyed || !isActiveAndEnabled)
            return;
        if (item.state == InputItem.State.Up && !item.HasInputMoved())
            OnClick?.Invoke(this, item);
        OnInteraction?.Invoke(this, item);
        if (item.state is InputItem.State.Down or InputItem.State.Up && ConsumeInput)
            item.isConsumed = true;
    }

    /// <summary>
    /// False where the element is not drawn: outside its graphic's own shape, or outside the window of a list it
    /// was scrolled out of. A hit there goes to what is drawn in its place.
    /// </summary>
    public bool CanHit(InputItem item)
    {
        var camera = item.inputCamera.camera;
        if (!InsideClips(camera, item.currentPosition))
            return false;
        if (graphic is null)
            return true;
        var screen = camera.ViewportToScreenPoint(item.currentPosition);
        return graphic.HitTest(new(screen.X, screen.Y), camera);
    }

    bool InsideClips(Camera camera, Vector3 viewport)
    {
        Ray? ray = null;
        for (var at = transform; at is not null; at = at.parent)
            if (at.sceneObject.GetComponent<ClipRegion>() is { isActiveAndEnabled: true } clip)
            {
                ray ??= camera.ViewportPointToRay(viewport);
                if (!clip.LetsThrough(ray.Value))
                    return false;
            }
        return true;
    }
}
