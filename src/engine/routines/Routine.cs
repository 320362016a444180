using System.Collections;

namespace Velkarn.Engine;

/// <summary>A running routine: a stack of enumerators resumed by the scene when what it waits for is there.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    readonly Scene scene;
    object? waitingFor;
    double resumeAt;
    long yieldedFrame;

    internal Routine(Scene scene, IEnumerator body, Component? owner)
    {
        this.scene = scene;
        this.owner = owner;
        stack.Push(body);
    }

    internal Component? owner { get; }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => waitingFor is EndOfFrameWait;

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        stack.Clear();
        owner?.routines?.Remove(this);
    }

    internal bool IsReady()
    {
        if (IsDone || scene.Clock.frameCount <= yieldedFrame)
            return false;
        return waitingFor switch
        {
            null => true,
            WaitSeconds w => (w.realtime ? scene.Clock.unscaledTime : scene.Clock.time) >= resumeAt,
            WaitCondition c => c.condition() == c.expected,
            Routine other => other.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next wait or its end.</summary>
    internal void Advance()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception error)
            {
                EngineLog.Error($"Routine of {owner?.ToString() ?? "the scene"} failed", error);
                Stop();
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            waitingFor = yielded;
            yieldedFrame = scene.Clock.frameCount;
            if (yielded is WaitSeconds w)
                resumeAt = (w.realtime ? scene.Clock.unscaledTime : scene.Clock.time) + w.seconds;
            return;
        }
        Stop();
    }

    /// <summary>End-of-frame waits resume in the frame they were yielded in, after drawing.</summary>
    internal void AdvanceAtEndOfFrame()
    {
        if (!IsDone && waitingFor is EndOfFrameWait)
            Advance();
    }
}
