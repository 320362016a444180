namespace Velkarn.Engine;

/// <summary>
/// What a routine may yield. Yielding null waits for the next frame; yielding a <see cref="Routine"/> waits
/// for it to end; yielding an <see cref="System.Collections.IEnumerator"/> runs it in place as a sub-routine.
/// </summary>
public static class Wait
{
    /// <summary>Waits this many seconds of scaled frame time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Waits this many seconds whatever the time scale.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realtime: true);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly EndOfFrameWait EndOfFrame = new();

    public static WaitCondition Until(Func<bool> condition) => new(condition, expected: true);

    public static WaitCondition While(Func<bool> condition) => new(condition, expected: false);
}

public sealed record WaitSeconds(float seconds, bool realtime);

public sealed class EndOfFrameWait
{
    internal EndOfFrameWait() { }
}

public sealed record WaitCondition(Func<bool> condition, bool expected);
