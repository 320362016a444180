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

    /// <summary>A body's step is running.</summary>
    bool advancing;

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
        owner?.routines?.Remove(this);
        // A routine that stops itself is still inside its body: it is ended once that step returns.
        if (!advancing)
            Unwind();
    }

    /// <summary>Ends every body still on the stack, innermost first, as a <c>using</c> would: its finally blocks run.</summary>
    void Unwind()
    {
        while (stack.TryPop(out var body))
        {
            if (body is not IDisposable disposable)
                continue;
            try
            {
                disposable.Dispose();
            }
            catch (Exception error)
            {
                EngineLog.Error($"Ending a routine of {owner?.ToString() ?? "the scene"} failed", error);
            }
        }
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
            advancing = true;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception error)
            {
                advancing = false;
                EngineLog.Error($"Routine of {owner?.ToString() ?? "the scene"} failed", error);
                Stop();
                return;
            }
            advancing = false;
            if (IsDone)
            {
                Unwind();
                return;
            }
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
