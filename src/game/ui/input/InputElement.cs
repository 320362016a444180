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

    public bool CanHit(InputItem item)
    {
        if (graphic is null)
            return true;
        var camera = item.inputCamera.camera;
        var screen = camera.ViewportToScreenPoint(item.currentPosition);
        return graphic.HitTest(new(screen.X, screen.Y), camera);
    }
}
