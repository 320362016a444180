using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Clips every renderer on its object and below it to a rectangle in the object's own x-y plane, for scrolled
/// lists. A region inside another draws only where both overlap.
/// </summary>
public sealed class ClipRegion : Component
{
    const float MinW = 1e-12f;
    const float AlongPlane = 1e-6f;

    [Stored]
    Rect rectValue = new(-0.5f, -0.5f, 1f, 1f);

    /// <summary>The visible area in the object's local x and y, in local units.</summary>
    public Rect rect
    {
        get => rectValue;
        set => rectValue = value;
    }

    /// <summary>The nearest live region above this one, set when the draw list gathers the scene.</summary>
    internal ClipRegion? outer;

    /// <summary>
    /// The pixels of the camera's area this region lets through, together with every region around it: the box
    /// around the projected corners, widened to whole pixels. Empty when nothing shows.
    /// </summary>
    public Rect ScreenRect(Camera camera) => ScreenRect(camera.viewProjectionMatrix, camera.pixelRect);

    internal Rect ScreenRect(in Matrix4x4 viewProjection, Rect area)
    {
        var result = Project(viewProjection, area);
        for (var at = outer; at is not null; at = at.outer)
            result = result.Intersect(at.Project(viewProjection, area));
        return result;
    }

    Rect Project(in Matrix4x4 viewProjection, Rect area)
    {
        var toClip = transform.localToWorldMatrix * viewProjection;
        var r = rectValue;
        Span<Vector2> corners = [new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)];
        float x0 = float.MaxValue,
            y0 = float.MaxValue,
            x1 = float.MinValue,
            y1 = float.MinValue;
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 0f, 1f), toClip);
            var w = MathF.Abs(clip.W) < MinW ? MinW : clip.W;
            var x = area.x + (clip.X / w + 1f) / 2f * area.width;
            var y = area.y + (clip.Y / w + 1f) / 2f * area.height;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        var pixels = Rect.MinMax(MathF.Floor(x0), MathF.Floor(y0), MathF.Ceiling(x1), MathF.Ceiling(y1));
        return pixels.Intersect(area);
    }

    /// <summary>
    /// Whether the ray meets the region's plane inside its rectangle, so that what the pointer finds there is drawn.
    /// A ray along the plane meets it nowhere.
    /// </summary>
    public bool LetsThrough(Ray ray)
    {
        var origin = transform.InverseTransformPoint(ray.origin);
        var direction = transform.InverseTransformVector(ray.direction);
        if (MathF.Abs(direction.Z) < AlongPlane)
            return false;
        var onPlane = origin + direction * (-origin.Z / direction.Z);
        return rectValue.Contains(new Vector2(onPlane.X, onPlane.Y));
    }

    protected override void OnActivated() => SceneGraphics.Of(scene).NoteLiveChanged();

    protected override void OnDeactivated() => SceneGraphics.Of(scene).NoteLiveChanged();
}
