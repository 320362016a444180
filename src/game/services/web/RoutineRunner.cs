using Velkarn.Engine;

namespace Com.Oskvar.Game.Web;

/// <summary>
/// A hidden object whose only job is to run web routines every frame. Each owner keeps one, made on first use in
/// the active scene and made again when that scene has gone, so a routine never waits in a scene nobody steps.
/// </summary>
public sealed class RoutineRunner : Component
{
    public static RoutineRunner Ensure(ref RoutineRunner? runner, string name)
    {
        var scene = Scene.Active ?? throw new InvalidOperationException("No active scene to run web requests in");
        if (runner is { IsDestroyed: false } current && current.scene == scene)
            return current;
        var holder = new SceneObject(name);
        runner = holder.AddComponent<RoutineRunner>();
        return runner;
    }
}
