using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Point queries against the live 2D colliders of a scene. Results come in the order the colliders became
/// live (stable, so callers can break ties by it). The overloads without a scene use <see cref="Scene.Active"/>.
/// </summary>
public static class Physics2D
{
    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider whose object's layer is in
    /// <paramref name="layerMask"/> and whose rectangle contains the world point. Returns how many there are.
    /// </summary>
    public static int OverlapPointAll(Scene scene, Vector2 point, int layerMask, List<BoxCollider2D> results)
    {
        results.Clear();
        if (layerMask == 0)
            return 0;
        var boxes = SceneColliders.Of(scene).boxes2D;
        for (var i = 0; i < boxes.Count; i++)
            if (
                boxes[i] is { } box
                && SceneColliders.InMask(box.sceneObject.layer, layerMask)
                && box.OverlapPoint(point)
            )
                results.Add(box);
        return results.Count;
    }

    public static int OverlapPointAll(Vector2 point, int layerMask, List<BoxCollider2D> results) =>
        OverlapPointAll(Physics.ActiveScene(), point, layerMask, results);

    /// <summary>As the list-filling form, for callers that do not keep a list.</summary>
    public static BoxCollider2D[] OverlapPointAll(Vector2 point, int layerMask)
    {
        var results = new List<BoxCollider2D>();
        OverlapPointAll(Physics.ActiveScene(), point, layerMask, results);
        return [.. results];
    }
}
