namespace Velkarn.Engine;

/// <summary>
/// Ray queries against the live 3D colliders of a scene. Results come in the order the colliders became live
/// (stable, so callers can break ties by it), not sorted by distance. The overloads without a scene use
/// <see cref="Scene.Active"/>.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider whose object's layer is in
    /// <paramref name="layerMask"/> and that the ray meets, at any distance. Returns how many there are.
    /// </summary>
    public static int RaycastAll(Scene scene, Ray ray, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (layerMask == 0)
            return 0;
        var boxes = SceneColliders.Of(scene).boxes;
        for (var i = 0; i < boxes.Count; i++)
        {
            if (boxes[i] is not { } box || !SceneColliders.InMask(box.sceneObject.layer, layerMask))
                continue;
            if (box.Intersect(ray) is { } distance)
                results.Add(new RaycastHit(box, distance, ray.GetPoint(distance)));
        }
        return results.Count;
    }

    public static int RaycastAll(Ray ray, int layerMask, List<RaycastHit> results) =>
        RaycastAll(ActiveScene(), ray, layerMask, results);

    /// <summary>As the list-filling form, for callers that do not keep a list.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, int layerMask)
    {
        var results = new List<RaycastHit>();
        RaycastAll(ActiveScene(), ray, layerMask, results);
        return [.. results];
    }

    internal static Scene ActiveScene() => Scene.Active ?? throw new InvalidOperationException("No active scene.");
}
