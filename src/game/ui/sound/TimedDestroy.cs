using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Destroys its object once <see cref="life"/> seconds of game time have passed.</summary>
public sealed class TimedDestroy : Component
{
    /// <summary>Seconds left.</summary>
    public float life = 1;

    /// <summary>Gives the object (or the object of the component) a lifetime in seconds.</summary>
    public static TimedDestroy Add(object target, float time)
    {
        var sceneObject = target switch
        {
            SceneObject o => o,
            Component c => c.sceneObject,
            _ => throw new ArgumentException($"{target} is neither a scene object nor a component.", nameof(target)),
        };
        var timer = sceneObject.AddComponent<TimedDestroy>();
        timer.life = time;
        return timer;
    }

    protected override void Tick()
    {
        life -= scene.Clock.deltaTime;
        if (life <= 0)
            Destroy(sceneObject);
    }
}
