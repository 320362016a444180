using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Point queries against the live 2D colliders of a scene. Results come topmost first: the reverse of the
/// hierarchy's walk, which is the order things at one depth are drawn in, so a caller that breaks ties by the order
/// found serves what the player sees on top first, however often the colliders were switched off and on. The
/// overloads without a scene use <see cref="Scene.Active"/>.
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
        // Insertion sort: stable and allocation-free, and a point lies in a handful of boxes.
        for (var i = 1; i < results.Count; i++)
        {
            var box = results[i];
            var j = i - 1;
            while (j >= 0 && Transform.CompareHierarchyOrder(results[j].transform, box.transform) < 0)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = box;
        }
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
