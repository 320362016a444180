using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>The bounds of everything an object draws, and the shift that centres it.</summary>
public static class LayoutExtensions
{
    /// <summary>The union of the renderers' world bounds under the component's object, centred relative to it.</summary>
    public static Bounds GetBounds(this Component target, bool includeInactive) =>
        GetBounds(target.transform, includeInactive);

    /// <summary>The union of the renderers' world bounds under the object, centred relative to it.</summary>
    public static Bounds GetBounds(this Transform target, bool includeInactive)
    {
        // Lists are laid out by measuring every row: one list for all, so measuring allocates nothing.
        var renderers = measured;
        renderers.Clear();
        target.sceneObject.GetComponentsInChildren(renderers, includeInactive);
        var bounds = renderers.Count > 0 ? renderers[0].bounds : default;
        foreach (var renderer in renderers)
            bounds = bounds.Encapsulate(renderer.bounds);
        renderers.Clear();
        return bounds with { center = bounds.center - target.position };
    }

    static readonly List<Renderer> measured = [];

    /// <summary>The local position at which the object's drawing is centred on its parent's x = 0.</summary>
    public static Vector3 CenterX(this Transform target)
    {
        var b = target.GetBounds(true);
        return target.localPosition.SetX(-(b.extents.X + b.min.X));
    }
}
