/*
 * Tests coroutines that a component starts with StartRoutine and the scene resumes frame by frame.
 * The enumerators defined here write to log as they advance, and the tests compare that log after
 * a chosen number of frames. StartRoutine runs the body up to its first wait at once, so the first
 * entries appear before a frame has run. The later tests end routines early, by a stop, an
 * inactive or destroyed owner, or an exception, and check that their finally blocks still run.
 */
using System.Collections;
using Velkarn.Engine;

namespace Velkarn.Engine.Tests;

public class RoutineTests
{
    readonly Scene scene = new();
    readonly List<string> log = [];

    sealed class Host : Component;

    Host MakeHost() => new SceneObject("host").AddComponent<Host>();

    IEnumerator Seconds()
    {
        log.Add("start");
        yield return Wait.Seconds(1f);
        log.Add("after 1s");
    }

    [Fact]
    public void Seconds_wait_follows_frame_time()
    {
        MakeHost().StartRoutine(Seconds());
        Assert.Equal(["start"], log);
        // 4 x 0.2 = 0.8 s falls short of the 1 s wait; the frame after the loop brings the total
        // to 1.05 s.
        for (var i = 0; i < 4; i++)
            scene.Frame(0.2f);
        Assert.Equal(["start"], log);
        scene.Frame(0.25f);
        Assert.Equal(["start", "after 1s"], log);
    }

    IEnumerator EndOfFrame(SceneObject doomed)
    {
        yield return Wait.EndOfFrame;
        log.Add($"end of frame, destroyed={doomed.IsDestroyed}");
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing_and_before_destruction()
    {
        var doomed = new SceneObject("doomed");
        var host = MakeHost();
        // Step comes first so that the routine starts between the update and EndFrame, and
        // EndFrame alone has to resume it.
        scene.Step(0.016f);
        host.StartRoutine(EndOfFrame(doomed));
        Component.Destroy(doomed);
        Assert.Empty(log);
        scene.EndFrame();
        Assert.Equal(["end of frame, destroyed=False"], log);
        Assert.True(doomed.IsDestroyed);
    }

    IEnumerator Inner()
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    /// <summary>
    /// Goes through three kinds of wait: a nested enumerator run to its end inside this routine, a
    /// condition, and another routine that must be done first.
    /// </summary>
    IEnumerator Outer(Func<bool> gate, Routine other)
    {
        yield return Inner();
        yield return Wait.Until(gate);
        log.Add("gate");
        yield return other;
        log.Add("other done");
    }

    [Fact]
    public void Routines_wait_for_conditions_other_routines_and_run_nested_ones_in_place()
    {
        var open = false;
        var host = MakeHost();
        var other = host.StartRoutine(Seconds());
        host.StartRoutine(Outer(() => open, other));
        // Starting the routines already logged "start" and "inner"; these two frames finish Inner
        // and leave Outer waiting at the closed gate.
        scene.Frame(0.1f);
        scene.Frame(0.1f);
        Assert.Equal(["start", "inner", "inner done"], log);
        open = true;
        scene.Frame(0.1f);
        Assert.Equal(["start", "inner", "inner done", "gate"], log);
        // The other routine has waited 0.3 s so far. Steps of 0.25 s take it to 0.55, 0.8 and 1.05
        // s, so its wait ends in the third frame and Outer has finished by the end of the fourth.
        for (var i = 0; i < 4; i++)
            scene.Frame(0.25f);
        Assert.Equal(["start", "inner", "inner done", "gate", "after 1s", "other done"], log);
    }

    IEnumerator Forever()
    {
        while (true)
        {
            log.Add("beat");
            yield return null;
        }
    }

    IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Routines_stop_with_their_object_and_a_failing_one_is_logged()
    {
        var host = MakeHost();
        var beat = host.StartRoutine(Forever());
        var errors = new List<string>();
        var previous = EngineLog.Error;
        EngineLog.Error = (message, _) => errors.Add(message);
        try
        {
            var failing = host.StartRoutine(Failing());
            scene.Frame(0.1f);
            Assert.True(failing.IsDone);
        }
        finally
        {
            EngineLog.Error = previous;
        }
        host.sceneObject.SetActive(false);
        scene.Frame(0.1f);

        Assert.True(beat.IsDone);
        // One beat comes from StartRoutine and one from the first frame; the frame after
        // deactivation adds none.
        Assert.Equal(["beat", "beat"], log);
        Assert.Single(errors);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Forever()));
    }

    /// <summary>
    /// "done" is logged only if body runs to its end, "cleaned" also when the routine is cut short,
    /// so the log tells the two apart.
    /// </summary>
    IEnumerator Guarded(string name, IEnumerator body)
    {
        try
        {
            yield return body;
            log.Add(name + " done");
        }
        finally
        {
            log.Add(name + " cleaned");
        }
    }

    /// <summary>
    /// Calls Stop from within its own step. The step still runs on to the next yield, which logs
    /// "after stop", and isn't resumed from there.
    /// </summary>
    IEnumerator StopsItself(Func<Routine> self)
    {
        yield return null;
        self().Stop();
        log.Add("after stop");
        yield return null;
        log.Add("never");
    }

    public static TheoryData<string> Endings => new() { "stopped", "owner inactive", "owner destroyed", "failed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_ended_early_runs_its_finally_blocks_innermost_first(string ending)
    {
        var host = MakeHost();
        var previous = EngineLog.Error;
        EngineLog.Error = (_, _) => { };
        try
        {
            // Failing throws by itself in the first frame, so "failed" needs no case in the switch
            // below.
            var inner = ending == "failed" ? Failing() : Forever();
            var routine = host.StartRoutine(Guarded("outer", Guarded("inner", inner)));
            scene.Frame(0.1f);
            switch (ending)
            {
                case "stopped":
                    host.StopRoutine(routine);
                    break;
                case "owner inactive":
                    host.sceneObject.SetActive(false);
                    break;
                case "owner destroyed":
                    Component.Destroy(host.sceneObject);
                    break;
            }
            // "owner destroyed" needs this frame, since Destroy takes effect only at a frame's
            // end.
            scene.Frame(0.1f);
            Assert.True(routine.IsDone);
        }
        finally
        {
            EngineLog.Error = previous;
        }
        // The filter drops the beats of Forever but keeps "done", which would appear if a Guarded
        // had carried on past its yield.
        Assert.Equal(["inner cleaned", "outer cleaned"], log.Where(l => l.EndsWith("cleaned") || l.EndsWith("done")));
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_its_step_before_its_finally_blocks_run()
    {
        // Declared before the start because the lambda captures the variable. StopsItself yields
        // once before calling self, and by then StartRoutine has returned and the variable is set.
        Routine? routine = null;
        routine = MakeHost().StartRoutine(Guarded("outer", StopsItself(() => routine!)));
        scene.Frame(0.1f);
        scene.Frame(0.1f);
        Assert.Equal(["after stop", "outer cleaned"], log);
        Assert.True(routine.IsDone);
    }
}
