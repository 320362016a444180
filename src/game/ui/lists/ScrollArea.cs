using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// A window (<see cref="bounds"/>) over a larger content transform (<see cref="target"/>) that the pointer drags
/// and that is always clamped back inside the window. Rectangles are in the area object's local plane, world
/// units; the target's local position is the scroll offset. What lies outside the window is clipped.
/// </summary>
public class ScrollArea : Component
{
    public enum CenterMode
    {
        None = 0,
        Horizonal = 1,
        Vertical = 2,
        All = 3,
    }

    const float ColliderDepth = 0.5f;
    const float ScrollTopValue = -100000;
    const float ScrollBottomValue = 1000000;
    const float NoOverflow = 1e-6f;

    /// <summary>The content that scrolls, a child of the area.</summary>
    public Transform? target;

    /// <summary>The visible window.</summary>
    public Rect bounds;

    /// <summary>The content's extent relative to the target's origin, as AutoFit measured it.</summary>
    public Rect content;

    public Transform? boundsTopAnchor;
    public Transform? boundsBottomAnchor;
    public Transform? boundsLeftAnchor;
    public Transform? boundsRightAnchor;

    public bool allowVerticalScroll = true;
    public bool allowHorizonalScroll = true;

    /// <summary>A press that began on the area is under way.</summary>
    public bool wasDown;

    public InputElement? input => GetComponent<InputElement>();
    public BoxCollider? collider => GetComponent<BoxCollider>();

    public bool IsScrolling => wasDown;
    public Rect Bounds => bounds;

    public Rect Content
    {
        get
        {
            var offset = target?.localPosition ?? Vector3.Zero;
            return content with { x = content.x + offset.X, y = content.y + offset.Y };
        }
    }

    public float OverflowY => MathF.Max(0, Content.height - bounds.height);

    public float ScrollY
    {
        get => target?.localPosition.Y ?? 0;
        set
        {
            if (target is null)
                return;
            target.localPosition = target.localPosition with { Y = value };
            Restrict();
        }
    }

    public void ScrollToTop() => ScrollY = ScrollTopValue;

    public void ScrollToBottom() => ScrollY = ScrollBottomValue;

    public float ScrollYDistance => Content.yMin - bounds.yMin;

    /// <summary>1 with the content's top at the window's top, 0 with its bottom at the window's bottom.</summary>
    public float ScrollYMulti
    {
        get
        {
            var overflow = OverflowY;
            return overflow < NoOverflow ? 0 : -(Content.yMin - bounds.yMin) / overflow;
        }
    }

    public Vector3 BoundsCenter => new(bounds.center, 0);
    public Vector3 ContentBottomLeft => new(Content.xMin, Content.yMin, 0);
    public Vector3 BoundsBottomLeft => new(bounds.xMin, bounds.yMin, 0);

    InputHook? hook;

    InputHook Hook => hook ??= new InputHook(this, OnInputInteraction, clicksOnly: false);

    protected override void OnFirstFrame()
    {
        Hook.Attach();
        ReAnchor();
    }

    protected override void OnActivated() => Hook.Attach();

    protected override void OnDeactivated() => Hook.Detach();

    /// <summary>Takes the window's edges from the anchors that are set, and fits the hit area and the clip to it.</summary>
    public void ReAnchor()
    {
        var origin = transform.position;
        if (boundsTopAnchor is not null && boundsBottomAnchor is not null)
        {
            var top = boundsTopAnchor.position.Y - origin.Y;
            var bottom = boundsBottomAnchor.position.Y - origin.Y;
            bounds = Rect.MinMax(bounds.xMin, bottom, bounds.xMax, top);
        }
        if (boundsLeftAnchor is not null && boundsRightAnchor is not null)
        {
            var left = boundsLeftAnchor.position.X - origin.X;
            var right = boundsRightAnchor.position.X - origin.X;
            bounds = Rect.MinMax(left, bounds.yMin, right, bounds.yMax);
        }
        if (collider is { } box)
        {
            box.isTrigger = true;
            box.size = new Vector3(bounds.width, bounds.height, ColliderDepth);
            box.center = new Vector3(
                bounds.xMin + bounds.width / 2,
                bounds.yMin + bounds.height / 2,
                -ColliderDepth / 2
            );
        }
        (GetComponent<ClipRegion>() ?? AddComponent<ClipRegion>()).rect = bounds;
    }

    void OnInputInteraction(InputElement element, InputItem item)
    {
        switch (item.state)
        {
            case InputItem.State.Down:
                wasDown = true;
                Move(item);
                break;
            case InputItem.State.Drag when wasDown:
                Move(item);
                break;
            case InputItem.State.Up or InputItem.State.Out or InputItem.State.Cancel:
                wasDown = false;
                break;
        }
    }

    void Move(InputItem item)
    {
        if (target is null)
            return;
        var movement = item.GetWorldMovement();
        var dx = allowHorizonalScroll && content.width > bounds.width ? movement.X : 0;
        var dy = allowVerticalScroll && content.height > bounds.height ? movement.Y : 0;
        target.position += new Vector3(dx, dy, 0);
        Restrict();
    }

    /// <summary>
    /// Clamps the content into the window on both axes: larger content keeps covering the window, smaller
    /// content stays wholly inside it.
    /// </summary>
    public void Restrict()
    {
        if (target is null)
            return;
        var overflowX = MathF.Max(0, content.width - bounds.width);
        var overflowY = MathF.Max(0, content.height - bounds.height);
        var now = Content;
        var cx = Math.Clamp(
            now.x,
            bounds.xMin - overflowX,
            MathF.Max(bounds.xMin - overflowX, overflowX + bounds.xMax - content.width)
        );
        var cy = Math.Clamp(
            now.y,
            bounds.yMin - overflowY,
            MathF.Max(bounds.yMin - overflowY, overflowY + bounds.yMax - content.height)
        );
        target.localPosition = new Vector3(cx - content.x, cy - content.y, target.localPosition.Z);
    }

    /// <summary>Fits to the content without padding, at the top.</summary>
    public void AutoFit()
    {
        AutoFit(0, 0, CenterMode.None);
        ScrollToTop();
    }

    /// <summary>
    /// Measures the content's renderers, grows them by the paddings (half on each side), and places content
    /// smaller than the window by the mode: centred, or at the left and at the top.
    /// </summary>
    public void AutoFit(float paddingX, float paddingY, CenterMode mode)
    {
        ReAnchor();
        if (target is null)
            return;
        target.localPosition = new Vector3(0, 0, target.localPosition.Z);
        var measured = LayoutExtensions.GetBounds(target, true);
        var w = measured.size.X + paddingX;
        var h = measured.size.Y + paddingY;
        content = new Rect(
            measured.center.X - w / 2,
            measured.center.Y - h / 2,
            MathF.Max(bounds.width, w),
            MathF.Max(bounds.height, h)
        );
        if (h < bounds.height)
            content.y -= mode is CenterMode.Vertical or CenterMode.All ? (bounds.height - h) / 2 : bounds.height - h;
        if (w < bounds.width && mode is CenterMode.Horizonal or CenterMode.All)
            content.x -= (bounds.width - w) / 2;
        Restrict();
    }
}
