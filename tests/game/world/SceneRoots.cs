using Velkarn.Engine;

namespace Velkarn.Game.Tests.World;

/// <summary>A top-level object in a fresh scene, made while that scene is the active one.</summary>
static class SceneRoots
{
    static readonly Lock gate = new();

    public static SceneObject Root(string name = "Root")
    {
        lock (gate)
        {
            var scene = new Scene(makeActive: true);
            var root = new SceneObject(name);
            Scene.Active = null;
            return root;
        }
    }
}
