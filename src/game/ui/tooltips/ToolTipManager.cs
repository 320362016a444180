using System.Numerics;
using Oskvar.Sprites;
using Utils;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The main window's one tooltip panel: a nine-sliced panel that grows to fit its wrapped text, opens next to its
/// target towards the middle of the screen, stays on screen, and has an arrow on the target pointing from the
/// panel. Any press on the main camera closes it, as does its close control.
/// </summary>
public sealed class ToolTipManager : Component
{
    /// <summary>Wrap width of the text, in characters.</summary>
    const int WrapWidth = 45;

    /// <summary>The panel is twice the text's size plus this, in slice units.</summary>
    const float PanelMargin = 1.2f;

    /// <summary>Room kept around the drawn panel, in world units: for the hit area and the screen's edge.</summary>
    const float Clearance = 0.3f;

    /// <summary>The arrow's anchor stays this far inside the drawn panel's edges, in world units.</summary>
    const float ArrowInset = 0.5f;

    /// <summary>How far in front of the panel the arrow sits; z grows away from the viewer, so it is subtracted.</summary>
    const float ArrowLift = 0.1f;

    const float ColliderDepth = 0.1f;
    const float DegreesPerRadian = 57.29578f;

    /// <summary>The panel the main window shows tooltips with: the last one created.</summary>
    public static ToolTipManager? main { get; private set; }

    public ComplexSprite? container;
    public TextMesh? message;
    public InputElement? closeInput;
    public SceneObject? arrow;

    InputCamera? listening;

    /// <summary>The pointer source of the scene's main camera, looked up each time.</summary>
    public InputCamera? softCloseInput => Camera.Main(scene)?.GetComponent<InputCamera>();

    protected override void OnCreated() => main = this;

    protected override void OnDestroyed()
    {
        if (main == this)
            main = null;
    }

    protected override void OnActivated()
    {
        if (closeInput is not null)
            closeInput.OnClick += Close;
        ListenToCamera();
    }

    /// <summary>Also on every Show, for a main camera that came after the panel.</summary>
    void ListenToCamera()
    {
        if (listening is not null || !isActiveAndEnabled)
            return;
        listening = softCloseInput;
        if (listening is not null)
            listening.OnInteraction += Close;
    }

    protected override void OnDeactivated()
    {
        if (closeInput is not null)
            closeInput.OnClick -= Close;
        if (listening is not null)
            listening.OnInteraction -= Close;
        listening = null;
    }

    void Close(InputElement element, InputItem item) => Hide();

    public void Show(Transform target, string body)
    {
        ListenToCamera();
        container?.sceneObject.SetActive(true);
        arrow?.SetActive(true);
        if (message is not null)
            message.text = TextTools.WordWrap(body, WrapWidth);
        PositionAndScale(target);
    }

    public void Hide()
    {
        container?.sceneObject.SetActive(false);
        arrow?.SetActive(false);
    }

    public void PositionAndScale(Transform target)
    {
        if (container is null || message is null || Camera.Main(scene) is not { } camera)
            return;
        var text = LayoutExtensions.GetBounds(message, true).size;
        container.slice.width = 2 * text.X + PanelMargin;
        container.slice.height = 2 * text.Y + PanelMargin;
        container.Reload();

        var drawn = LayoutExtensions.GetBounds(container, true);
        var half = new Vector2(drawn.extents.X + Clearance, drawn.extents.Y + Clearance);
        if (container.GetComponent<BoxCollider>() is { } box)
            box.size = new Vector3(2 * half.X, 2 * half.Y, ColliderDepth);

        var bottomLeft = camera.ViewportToWorldPoint(Vector3.Zero);
        var topRight = camera.ViewportToWorldPoint(new Vector3(1, 1, 0));
        var t = target.position;
        var v = camera.WorldToViewportPoint(t);
        var px = v.X < 0.5f ? t.X + half.X : t.X - half.X;
        var py = v.Y < 0.5f ? t.Y + half.Y : t.Y - half.Y;
        px = Clamp(px, bottomLeft.X + half.X, topRight.X - half.X);
        py = Clamp(py, bottomLeft.Y + half.Y, topRight.Y - half.Y);
        var panel = container.transform;
        panel.position = new Vector3(px, py, panel.position.Z);

        if (arrow is null)
            return;
        var inner = new Vector2(MathF.Max(0, drawn.extents.X - ArrowInset), MathF.Max(0, drawn.extents.Y - ArrowInset));
        var anchor = new Vector2(Clamp(t.X, px - inner.X, px + inner.X), Clamp(t.Y, py - inner.Y, py + inner.Y));
        var towards = new Vector2(t.X, t.Y) - anchor;
        var d = towards == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(towards);
        arrow.transform.position = new Vector3(t.X, t.Y, panel.position.Z - ArrowLift);
        arrow.transform.rotation = Transform.Euler(new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * DegreesPerRadian));
    }

    /// <summary>A panel larger than the screen keeps to the lower or left bound rather than failing.</summary>
    static float Clamp(float value, float low, float high) => high < low ? low : Math.Clamp(value, low, high);
}
