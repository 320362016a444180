using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Keeps the 2D box collider on its object matched to an interface element's layout rectangle, with margins,
/// refitting when that rectangle changes size. The rectangle is taken in this object's space as it is, divided
/// only by this object's scale.
/// </summary>
public sealed class BoxSpriteFitter : Component
{
    public RectElement? target;

    /// <summary>The target rectangle's size at the last fit.</summary>
    public float width;
    public float height;

    /// <summary>Added to the x of the left and right edges and the y of the bottom and top edges, in the target's units.</summary>
    public float offsetMinX;
    public float offsetMaxX;
    public float offsetMinY;
    public float offsetMaxY;

    /// <summary>Refit while the game runs; otherwise the collider keeps the size it was given.</summary>
    public bool updateAtRuntime;

    public BoxCollider2D? collider => GetComponent<BoxCollider2D>();

    protected override void Tick()
    {
        if (!updateAtRuntime || target is null)
            return;
        var r = target.rect;
        if (r.width != width || r.height != height)
            Align();
    }

    public void Align()
    {
        if (target is null || collider is not { } box)
            return;
        var r = target.rect;
        width = r.width;
        height = r.height;
        var scale = transform.localScale;
        var x = (r.x + offsetMinX) / scale.X;
        var y = (r.y + offsetMinY) / scale.Y;
        var w = (r.width + offsetMaxX - offsetMinX) / scale.X;
        var h = (r.height + offsetMaxY - offsetMinY) / scale.Y;
        box.size = new Vector2(w, h);
        box.offset = new Vector2(x + w / 2, y + h / 2);
    }
}
