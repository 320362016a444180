/*
 * Tests the tweens that move and scale scene objects, by stepping a scene through frames of chosen
 * length. A tween is a component obtained with Replace, then given its easing, delay or duration
 * and a start operation; scene.Frame advances it, and on completion it raises onComplete and
 * leaves the object. MoveRight sets up the usual move along x and Play records where the box
 * stands after each frame.
 */
using System.Numerics;
using UI.Animation;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class TweenTests
{
    /// <summary>
    /// Field initialisers run in order, so the scene exists before the box, which is not handed one
    /// and has to find it by itself.
    /// </summary>
    readonly Scene scene = new();
    readonly SceneObject box = new("box");

    /// <summary>
    /// Linear easing by default makes progress readable from the position: over a distance of 10, x
    /// is ten times the progress.
    /// </summary>
    DMoveTween MoveRight(float distance = 10, DTween.Easing easing = DTween.Easing.LINEAR)
    {
        var tween = DMoveTween.Replace(box);
        tween.easing = easing;
        tween.MoveToLocal(new Vector3(distance, 0, 0));
        return tween;
    }

    List<float> Play(float frame, int frames)
    {
        var xs = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            scene.Frame(frame);
            xs.Add(box.transform.localPosition.X);
        }
        return xs;
    }

    [Theory]
    [InlineData(DTween.Easing.EASEOUTBACK, 11)]
    [InlineData(DTween.Easing.EASEINBACK, -1)]
    public void Back_curves_overshoot_by_about_a_tenth_and_settle_on_the_target(DTween.Easing easing, float extreme)
    {
        var tween = MoveRight(easing: easing);
        var completed = 0;
        tween.onComplete += () => completed++;

        // Thirty frames of 0.05 make 1.5 seconds, enough to run past the end and show that
        // completion is raised once and not again afterwards.
        var xs = Play(0.05f, 30);

        // A curve that shoots past the target of 10 is judged by its largest x, one that first
        // backs away below 0 by its smallest.
        var furthest = extreme > 10 ? xs.Max() : xs.Min();
        Assert.InRange(furthest, extreme - 0.2f, extreme + 0.2f);
        Assert.Equal(10, xs[^1], 4);
        Assert.Equal(1, completed);
        Assert.Null(box.GetComponent<DMoveTween>());
    }

    [Fact]
    public void A_delay_that_runs_out_mid_frame_gives_the_rest_of_that_frame_to_the_tween()
    {
        var tween = MoveRight();
        tween.delay = 0.2f;

        // This frame is shorter than the delay of 0.2, so neither time nor position may change.
        // After the next one time reads 0.25, and the linear move stands at a quarter of 10.
        scene.Frame(0.15f);
        Assert.Equal(0, tween.time);
        Assert.Equal(0, box.transform.localPosition.X);
        scene.Frame(0.15f);
        Assert.Equal(0.25f, tween.time, 5);
        Assert.Equal(2.5f, box.transform.localPosition.X, 4);
    }

    [Fact]
    public void A_negative_delay_is_a_head_start_and_a_zero_duration_ends_in_the_first_frame()
    {
        var headStart = MoveRight();
        // Half a second of head start and a frame of 0.1 give a progress of 0.6, hence x = 6.
        headStart.delay = -0.5f;
        scene.Frame(0.1f);
        Assert.Equal(6, box.transform.localPosition.X, 4);

        var other = new SceneObject("other");
        var instant = DScaleTween.Replace(other);
        instant.duration = 0;
        instant.scaleTo(new Vector3(3));
        var done = false;
        instant.onComplete += () => done = true;
        // No time passes and the duration is zero, so progress cannot be had by dividing one by
        // the other; the tween must still finish on its target.
        scene.Frame(0);
        Assert.True(done);
        Assert.Equal(new Vector3(3), other.transform.localScale);
    }

    [Fact]
    public void Replacing_stops_the_old_tween_at_once_and_its_completion_is_never_raised()
    {
        var old = MoveRight();
        var oldDone = false;
        old.onComplete += () => oldDone = true;
        scene.Frame(0.5f);

        var fresh = DMoveTween.Replace(box);
        fresh.easing = DTween.Easing.LINEAR;
        // The old tween had the box half way along x. Had it survived, it would go on pulling x
        // towards 10, so the final x of 0 shows that it stopped.
        fresh.MoveLocal(new Vector3(0, 0, 0), new Vector3(0, 4, 0));
        Play(0.25f, 8);

        Assert.False(oldDone);
        Assert.Equal(new Vector3(0, 4, 0), box.transform.localPosition);
        Assert.Empty(box.GetComponents<DMoveTween>());
    }

    [Fact]
    public void Tweens_stand_still_while_time_is_stopped()
    {
        MoveRight();
        scene.Clock.timeScale = 0;
        Play(0.1f, 5);
        Assert.Equal(0, box.transform.localPosition.X);
    }

    [Fact]
    public void The_start_operations_place_the_object_at_their_start()
    {
        box.transform.localPosition = new Vector3(1, 1, 0);
        var move = DMoveTween.Replace(box);
        // ShiftFrom moves the box to its position plus the offset at once, before any frame, and
        // makes the former position (1, 1, 0) the target.
        move.ShiftFrom(new Vector3(0, 2, 0));
        Assert.Equal(new Vector3(1, 3, 0), box.transform.localPosition);
        Assert.Equal(new Vector3(1, 1, 0), move.newPosition);
        // Shift counts from where the box stands now, (1, 3, 0), and not from the pending target,
        // which would give (3, 1, 0).
        move.Shift(new Vector3(2, 0, 0));
        Assert.Equal(new Vector3(3, 3, 0), move.newPosition);

        var scale = DScaleTween.Replace(box);
        // The relative start is added to the scale, 1 + 1 = 2, and the tween then returns to the
        // former scale of 1.
        scale.scaleFromRelative(new Vector3(1));
        Assert.Equal(new Vector3(2), box.transform.localScale);
        Assert.Equal(Vector3.One, scale.newScale);
    }

    [Fact]
    public void The_sine_curves_are_one_curve()
    {
        // Steps of 0.125 are exact in binary, so the loop really reaches 1 and covers both ends.
        for (var p = 0f; p <= 1; p += 0.125f)
            Assert.Equal(DTween.Ease(DTween.Easing.EASEOUTSINE, p), DTween.Ease(DTween.Easing.EASEINSINE, p));
        Assert.Equal(1, DTween.Ease(DTween.Easing.EASEOUTSINE, 1), 6);
    }
}
