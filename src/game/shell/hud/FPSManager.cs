/*
 * Averages the frame rate over short windows and moves the render quality one level per window.
 * Tick gathers samples until timeleft runs out, then compares the mean with the two thresholds;
 * SetQuality clamps, applies and restarts the delay that holds back the next rise.
 */
using System.Globalization;
using Com.Oskvar.Logging;
using Velkarn.Engine;

namespace Windows;

/// <summary>Steps the render quality down when the game runs slowly and back up when it runs fast.</summary>
public sealed class FPSManager : Component
{
    const float SlowFps = 15;
    const float FastFps = 35;

    /// <summary>The first measurement waits out the start-up's heavy frames.</summary>
    const float FirstWindowDelay = 10;

    static readonly ILogger log = Logger.GetLogger(typeof(FPSManager));

    public float updateInterval = 0.5f;
    public int highestQuality = 4;
    public int lowestQuality = 2;
    public float minChangeDelay = 10;
    float accum;
    int frames;
    float timeleft;
    public float fps { get; private set; }
    public int currentQuality { get; private set; }
    float lastChange;

    protected override void OnFirstFrame()
    {
        currentQuality = Quality.GetQualityLevel();
        timeleft = updateInterval + FirstWindowDelay;
    }

    protected override void Tick()
    {
        var delta = scene.Clock.deltaTime;
        // A frame without elapsed time would divide by zero below, so it counts towards nothing.
        if (delta <= 0)
            return;
        lastChange += delta;
        timeleft -= delta;
        // Sums per-frame rates: at time scale 1, frames of 0.05 s and 0.1 s add 20 and 10, giving
        // 15.
        accum += scene.Clock.timeScale / delta;
        frames += 1;
        if (timeleft > 0)
            return;
        fps = accum / frames;
        timeleft = updateInterval;
        accum = 0;
        frames = 0;
        if (fps < SlowFps)
            SetQuality(currentQuality - 1);
        // Only a rise waits for minChangeDelay; a drop may follow in the next window.
        if (lastChange >= minChangeDelay && fps > FastFps)
            SetQuality(currentQuality + 1);
    }

    void SetQuality(int newQuality)
    {
        var level = Math.Clamp(newQuality, lowestQuality, highestQuality);
        // At a limit nothing changes, so lastChange keeps running.
        if (level == currentQuality)
            return;
        log.Info("Quality setting changed: " + level + " fps:" + fps.ToString("F2", CultureInfo.InvariantCulture));
        currentQuality = level;
        Quality.SetQualityLevel(level, false);
        lastChange = 0;
    }
}
