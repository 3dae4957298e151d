/*
 * Runs tween sequences on a TestWorld and checks when each part starts, what it has reached and in
 * which order the callbacks run. Append places a tween at the end of the timeline, Join beside the
 * last appended one, and AppendInterval adds a gap. Tweens are built through the static Tweening
 * class without naming a world, so the TestWorld has to exist first. Its steps then drive the
 * sequence, which in turn drives its tweens.
 */
using Engine;

namespace Engine.Tests.Tweens;

public class TweenSequenceTests
{
    // an eighth of a second adds up exactly in floats, so timeline boundaries are hit, not straddled
    const float Frame = 0.125f;

    /// <summary>
    /// Linear easing makes the expected value the plain share of time passed, where the default
    /// ease would bend it.
    /// </summary>
    static ValueTween<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tweening.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendRunsInTurnAndJoinRunsWithTheLastAppended()
    {
        using var w = new TestWorld();
        float a = 0, b = 0, c = 0, d = 0;
        // The timeline is a 0 to 0.5 s, b 0.5 to 1 s, c 0.5 to 1.5 s, a gap until 2 s, d 2 to 2.5
        // s. The gap starts after c, the longer of the joined pair, and not after b.
        var seq = Tweening.Sequence()
            .Append(Linear(() => a, v => a = v, 1, 0.5f))
            .Append(Linear(() => b, v => b = v, 1, 0.5f))
            .Join(Linear(() => c, v => c = v, 1, 1f))
            .AppendInterval(0.5f)
            .Append(Linear(() => d, v => d = v, 1, 0.5f));

        Assert.Equal(2.5f, seq.Duration);
        w.Step(4, Frame);
        // At exactly 0.5 s a has its full end value while b and c have not moved.
        Assert.Equal((1f, 0f, 0f), (a, b, c));

        w.Step(1, Frame); // 0.625 s: b and c both started at 0.5 s
        Assert.Equal(0.25f, b, 4);
        Assert.Equal(0.125f, c, 4);

        w.Step(9, Frame); // 1.75 s: c ended at 1.5 s, the interval runs until 2 s
        Assert.Equal((1f, 1f, 0f), (b, c, d));
        w.Step(3, Frame); // 2.125 s
        Assert.Equal(0.25f, d, 4);
        Assert.False(seq.IsComplete);
        // Twenty steps in all make 2.5 s, the full duration.
        w.Step(3, Frame);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void JoinAfterAnIntervalStartsWithTheTweenAppendedAfterIt()
    {
        using var w = new TestWorld();
        float move = 0, fade = 0;
        Tweening.Sequence()
            .Append(Linear(() => move, v => move = v, 1, 0.5f))
            .AppendInterval(1f)
            .Append(Linear(() => move, v => move = v, 0, 0.5f))
            .Join(Linear(() => fade, v => fade = v, 1, 0.5f));

        // Twelve steps reach 1.5 s, where the second move and the fade are due to start. Had the
        // fade joined the first move or the gap, it would have left 0 by now.
        w.Step(12, Frame);
        Assert.Equal(0f, fade);
        w.Step(2, Frame);
        Assert.Equal(0.5f, fade, 4);
        Assert.Equal(0.5f, move, 4);
    }

    [Fact]
    public void ANestedTweenTakesItsStartValueWhenTheTimelineReachesIt()
    {
        using var w = new TestWorld();
        var x = 0f;
        Tweening.Sequence()
            .Append(Linear(() => x, v => x = v, 10, 0.5f))
            .Append(Linear(() => x, v => x = v, 20, 0.5f));

        w.Step(6, Frame);

        // Halfway from 10 to 20. A start value read when the tween was built would be 0 and give
        // 10.
        Assert.Equal(15f, x, 3);
    }

    [Fact]
    public void StartStepRunsBeforeItsTweensAndCompletionStepAtTheEnd()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        // The sequence's start step changes this to 0 before the tween starts, so a logged 5 would
        // mean the order was wrong.
        var x = 5f;
        var tween = Linear(() => x, v => x = v, 1, 0.25f).OnStart(() => log.Add("tween start " + x));
        Tweening.Sequence()
            .Append(tween)
            .OnStart(() =>
            {
                x = 0;
                log.Add("sequence start");
            })
            .OnComplete(() => log.Add("sequence end"));

        w.Step(4, Frame);

        Assert.Equal(new[] { "sequence start", "tween start 0", "sequence end" }, log);
    }

    [Fact]
    public void CompletingASequenceEarlyRunsItsStepsAndReachesEveryEndValue()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        float a = 0, b = 0;
        var seq = Tweening.Sequence()
            .Append(Linear(() => a, v => a = v, 1, 0.5f).OnComplete(() => log.Add("a")))
            .Append(Linear(() => b, v => b = v, 2, 0.5f))
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("end"));

        // Called before any step, so the start step and the nested tween's own completion step
        // must run from here, in timeline order. The ten frames after it must not run them again.
        seq.Complete();
        w.Step(10, Frame);

        Assert.Equal((1f, 2f), (a, b));
        Assert.Equal(new[] { "start", "a", "end" }, log);
    }

    [Fact]
    public void AnEmptySequenceRunsBothStepsOnItsFirstUpdate()
    {
        using var w = new TestWorld();
        var steps = new List<string>();
        Tweening.Sequence().OnStart(() => steps.Add("start")).OnComplete(() => steps.Add("end"));
        // Building the sequence runs nothing, which leaves time to attach the callbacks.
        Assert.Empty(steps);

        w.Step(1, Frame);

        Assert.Equal(new[] { "start", "end" }, steps);
    }

    [Fact]
    public void ASequenceFollowsItsOwnClockNotItsTweens()
    {
        using var w = new TestWorld();
        w.World.Time.TimeScale = 0f;
        var x = 0f;
        // Only the sequence is set unscaled. With time scale 0 the nested tween would stand still
        // on its own clock, but five steps of 0.125 s still bring it to 0.625.
        Tweening.Sequence().Append(Linear(() => x, v => x = v, 1, 1f)).SetUnscaled();

        w.Step(5, Frame);

        Assert.Equal(0.625f, x, 4);
    }

    [Fact]
    public void ATweenCannotJoinTwoSequences()
    {
        using var w = new TestWorld();
        var x = 0f;
        var tween = Linear(() => x, v => x = v, 1, 1f);
        var first = Tweening.Sequence().Append(tween);
        // The second Append is refused with a log line and no exception: the tween stays in the
        // first sequence and the second keeps zero length.
        var second = Tweening.Sequence().Append(tween);

        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.True(w.World.Log.Contains(LogLevel.Error, "sequence"));
    }
}
