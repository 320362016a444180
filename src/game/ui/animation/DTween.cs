using Velkarn.Engine;

namespace UI.Animation;

/// <summary>
/// Moves something of its object along an easing curve over <see cref="duration"/> seconds of scaled frame
/// time, after <see cref="delay"/>, then raises <see cref="onComplete"/> and removes itself.
/// </summary>
public abstract class DTween : Component
{
    public delegate void Complete();

    public enum Easing
    {
        LINEAR = 0,
        EASEOUTBACK = 1,
        EASEINBACK = 2,
        EASEOUTSINE = 3,
        EASEINSINE = 4,
    }

    /// <summary>Penner's back overshoot, and that plus one.</summary>
    const float Overshoot = 1.70158f;
    const float OvershootPlusOne = 2.70158f;
    const float HalfPi = 1.5707964f;

    /// <summary>Seconds of the tween already played.</summary>
    public float time;

    /// <summary>Seconds the tween lasts.</summary>
    public float duration = 1;

    /// <summary>Seconds to wait before it starts; a negative delay is a head start.</summary>
    public float delay;

    public Easing easing = Easing.EASEOUTBACK;

    public event Complete? onComplete;

    bool finished;

    /// <summary>Ends the tween by destroying the whole object it is on.</summary>
    public virtual void CompleteDestroy() => Destroy(sceneObject);

    protected virtual void onProgress(float progress) { }

    public static float Ease(Easing easing, float p)
    {
        switch (easing)
        {
            case Easing.EASEOUTBACK:
                var q = p - 1;
                return q * q * (OvershootPlusOne * q + Overshoot) + 1;
            case Easing.EASEINBACK:
                return p * p * (OvershootPlusOne * p - Overshoot);
            // The in-sine curve is the out-sine one; screens were tuned to it.
            case Easing.EASEOUTSINE:
            case Easing.EASEINSINE:
                return MathF.Sin(p * HalfPi);
            default:
                return p;
        }
    }

    protected override void Tick()
    {
        if (finished)
            return;
        var dt = scene.Clock.deltaTime;
        if (delay > 0)
            delay -= dt;
        if (delay < 0)
        {
            time -= delay;
            delay = 0;
        }
        else if (delay > 0)
            return;
        time += dt;
        // A tween of no length is over as soon as it plays.
        var p = duration > 0 ? Math.Clamp(time / duration, 0, 1) : 1;
        onProgress(Ease(easing, p));
        if (p < 1)
            return;
        finished = true;
        var complete = onComplete;
        onComplete = null;
        complete?.Invoke();
        Destroy(this);
    }

    /// <summary>Stops a tween at once, before its destruction at the end of the frame, and drops its callbacks.</summary>
    internal void Stop()
    {
        onComplete = null;
        finished = true;
        enabled = false;
        Destroy(this);
    }

    protected static T Replace<T>(SceneObject target)
        where T : DTween, new()
    {
        foreach (var component in target.Components)
            if (component is T { finished: false } running)
            {
                running.Stop();
                break;
            }
        return target.AddComponent<T>();
    }

    protected override void OnDestroyed() => onComplete = null;
}
