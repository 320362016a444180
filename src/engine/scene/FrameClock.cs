namespace Velkarn.Engine;

/// <summary>Frame time of one scene. Seconds throughout; scaled time stops when <see cref="timeScale"/> is 0.</summary>
public sealed class FrameClock
{
    /// <summary>Longest step a single frame may take, so a stall (a debugger, a dragged window) is not replayed as a jump.</summary>
    public const float MaxDelta = 0.25f;

    public float timeScale = 1f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public long frameCount { get; private set; }

    internal void Advance(float seconds)
    {
        var step = Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, MaxDelta);
        unscaledDeltaTime = step;
        deltaTime = step * timeScale;
        unscaledTime += step;
        time += deltaTime;
        frameCount++;
    }
}
