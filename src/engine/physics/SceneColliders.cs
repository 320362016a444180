using System.Runtime.CompilerServices;

namespace Velkarn.Engine;

/// <summary>The colliders of one scene that are live now; only these are ever tested by a query.</summary>
internal sealed class SceneColliders
{
    static readonly ConditionalWeakTable<Scene, SceneColliders> perScene = [];

    public readonly RegistrationList<BoxCollider> boxes = new();
    public readonly RegistrationList<BoxCollider2D> boxes2D = new();

    public static SceneColliders Of(Scene scene) => perScene.GetOrCreateValue(scene);

    /// <summary>Whether an object on <paramref name="layer"/> passes <paramref name="layerMask"/>.</summary>
    public static bool InMask(int layer, int layerMask) => (layerMask & (1 << (layer & (Layers.Count - 1)))) != 0;
}
