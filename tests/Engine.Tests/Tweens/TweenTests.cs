/*
 * Covers the life of a single tween: start, pause, completion, kill, and what happens when its
 * target or setter fails. Tweens are registered through the static Tweening class or a transform,
 * and each World.Step moves the active ones on, so a TestWorld is created before them. Captured
 * local variables stand in for the animated property. Callbacks are counted or flagged to show
 * that they run once, or not at all.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    const float Frame = 0.1f;

    [Fact]
    public void AValueTweenEasesOutQuadFromItsStartValueUnlessToldOtherwise()
    {
        using var w = new TestWorld();
        var value = 2f;
        var tween = Tweening.To(() => value, v => value = v, 6f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        value = 4f; // the start value is read at the first step, not when built

        w.Step(5, Frame);

        // Halfway through, OutQuad has covered 1 - 0.5² = 0.75 of the way from 4 to 6, which is
        // 5.5.
        Assert.Equal(4f + 2f * 0.75f, value, 4);
        w.Step(5, Frame);
        // Compared without tolerance: the last step must set the end value itself, not a rounded
        // mix.
        Assert.Equal(6f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ScaledTweensStopWithTimeWhileUnscaledOnesRun()
    {
        using var w = new TestWorld();
        w.World.Time.TimeScale = 0f;
        var scaled = 0f;
        var unscaled = 0f;
        Tweening.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tweening.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaled();

        // Three steps of 0.1 s are 0.6 of the 0.5 s duration for the unscaled tween and no time at
        // all for the scaled one.
        w.Step(3, Frame);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.6f, unscaled, 4);
        w.World.Time.TimeScale = 2f;
        w.Step(1, Frame);
        // At double speed one frame counts as 0.2 s, which is 0.4 of the duration. The tween was
        // held by the zero scale, not ended.
        Assert.Equal(0.4f, scaled, 4);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndRunsTheCompletionStepOnce()
    {
        using var w = new TestWorld();
        var value = 0f;
        var completions = 0;
        var tween = Tweening.To(() => value, v => value = v, 3f, 1f).OnComplete(() => completions++);

        tween.Complete();
        // Steps on after completing, to show that a finished tween is not completed a second time.
        w.Step(3, Frame);

        Assert.Equal(3f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void CompleteWithoutCallbacksStillReachesTheEnd()
    {
        using var w = new TestWorld();
        var value = 0f;
        var steps = 0;
        var tween = Tweening.To(() => value, v => value = v, 3f, 1f).OnStart(() => steps++).OnComplete(() => steps++);

        tween.Complete(withCallbacks: false);

        // Checked without a step in between, so Complete itself must have set the end value.
        Assert.Equal(3f, value);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void KillStopsWhereItStandsWithoutTheCompletionStep()
    {
        using var w = new TestWorld();
        var value = 0f;
        var completed = false;
        var tween = Tweening.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        w.Step(2, Frame);

        tween.Kill();
        // Two more seconds, longer than the tween lasts, so one still running would reach 1 and
        // complete.
        w.Step(20, Frame);

        Assert.Equal(0.2f, value, 4);
        Assert.False(completed);
    }

    [Fact]
    public void APausedTweenWaitsUntilPlayed()
    {
        using var w = new TestWorld();
        var value = 0f;
        var tween = Tweening.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        tween.Pause();
        w.Step(5, Frame);
        // Paused before its first step, the tween has not even read its start value. The paused
        // frames do not count later: five played ones give 0.5.
        Assert.False(tween.IsStarted);

        tween.Play();
        w.Step(5, Frame);

        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedEndsSilently()
    {
        using var w = new TestWorld();
        var o = new SceneObject("moving");
        var completed = false;
        var tween = o.Transform.TweenLocalPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        w.Step(2, Frame);
        // Remembered before the destroy, because the position must stay where the tween left it.
        var reached = o.Transform.LocalPosition.X;

        SceneObject.Destroy(o);
        w.Step(20, Frame);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
        Assert.Equal(reached, o.Transform.LocalPosition.X);
        // A destroyed target is an ordinary end and must not fill the log, unlike a setter that
        // throws.
        Assert.Empty(w.World.Log.Entries);
    }

    [Fact]
    public void CompleteAllActsOnASnapshotSoCompletionStepsThatStartTweensDoNotLoop()
    {
        using var w = new TestWorld();
        var a = 0f;
        var b = 0f;
        ValueTween<float>? second = null;
        // The completion step starts another tween while CompleteAll is still running. If that one
        // were completed as well, b would already be 1, and a step that restarts itself would
        // never finish.
        Tweening.To(() => a, v => a = v, 1f, 1f).OnComplete(() => second = Tweening.To(() => b, v => b = v, 1f, 1f));

        Tweening.CompleteAll();

        Assert.Equal(1f, a);
        Assert.NotNull(second);
        Assert.True(second!.IsActive);
        Assert.Equal(0f, b);
        w.Step(1, Frame);
        Assert.True(b > 0f && b < 1f);
    }

    [Fact]
    public void ATweenMadeInACompletionStepTakesItsFirstStepNextFrame()
    {
        using var w = new TestWorld();
        var a = 0f;
        var b = 0f;
        // The first tween lasts one frame, so the second is created in the middle of an update. It
        // must wait for the next one, or b would already have moved after the first step.
        Tweening.To(() => a, v => a = v, 1f, Frame)
            .OnComplete(() => Tweening.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear));

        w.Step(1, Frame);
        Assert.Equal(0f, b);
        w.Step(1, Frame);
        Assert.Equal(0.1f, b, 4);
    }

    [Fact]
    public void AThrowingSetterEndsOnlyItsOwnTween()
    {
        using var w = new TestWorld();
        var good = 0f;
        var bad = Tweening.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        // Registered after the failing tween, so it moves only if the exception does not stop the
        // update for those behind it.
        Tweening.To(() => good, v => good = v, 1f, 1f);

        w.Step(2, Frame);

        Assert.True(bad.IsKilled);
        Assert.True(good > 0f);
        Assert.True(w.World.Log.Contains(LogLevel.Error, "broken"));
    }

    [Fact]
    public void TransformTweensMoveScaleAndTurn()
    {
        using var w = new TestWorld();
        var t = new SceneObject("o").Transform;
        t.TweenPosition(new Vector3(1, 2, 3), 0.5f);
        t.TweenLocalScale(new Vector3(2, 2, 2), 0.5f);
        t.TweenLocalRotation(Rotations.Euler(0, 90, 0), 0.5f);

        // Five steps of 0.1 s cover the full 0.5 s, with all three tweens running on the same
        // transform. The angle is compared to three decimals because it is read back from a
        // rotation.
        w.Step(5, Frame);

        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 3);
    }
}
