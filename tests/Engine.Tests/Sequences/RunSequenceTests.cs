using System.Collections;
using Engine;

namespace Engine.Tests.Sequences;

/// <summary>Sequences run without a handle come from a pool; the routine objects they run are reused by their owners.</summary>
public class RunSequenceTests
{
    sealed class Host : Component
    {
    }

    /// <summary>Waits a number of frames, then counts a finish; put back in Dispose as a reused routine would be.</summary>
    sealed class CountingRoutine(int frames) : IEnumerator, IDisposable
    {
        int left = -1;

        public int Steps;
        public int Finishes;
        public int Disposals;

        public bool InUse => left >= 0;

        public object? Current => null;

        public bool MoveNext()
        {
            if (left < 0)
            {
                left = frames;
            }
            Steps++;
            if (left-- > 0)
            {
                return true;
            }
            Finishes++;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            Disposals++;
            left = -1;
        }
    }

    [Fact]
    public void A_reused_routine_runs_whole_each_time_and_is_disposed_once_per_run()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var routine = new CountingRoutine(frames: 2);

        for (var run = 1; run <= 3; run++)
        {
            Assert.False(routine.InUse);
            host.RunSequence(routine);
            t.Step(5);
            Assert.Equal((run, run, 3 * run), (routine.Finishes, routine.Disposals, routine.Steps));
        }
        Assert.Equal(0, t.World.RunningSequenceCount);
    }

    [Fact]
    public void Runs_started_together_each_get_their_own_spare_sequence()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        // three sequences over at different frames, so the spares come back one by one
        foreach (var frames in new[] { 1, 2, 3 })
        {
            host.RunSequence(new CountingRoutine(frames));
        }
        t.Step(5);

        // one more run than there are spares, all at once: each must run whole, once
        var routines = Enumerable.Range(0, 4).Select(_ => new CountingRoutine(frames: 2)).ToArray();
        foreach (var routine in routines)
        {
            host.RunSequence(routine);
        }
        t.Step(4);

        Assert.All(routines, r => Assert.Equal((1, 1, 3), (r.Finishes, r.Disposals, r.Steps)));
        Assert.Equal(0, t.World.RunningSequenceCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_run_lets_its_routine_go_and_its_recycled_sequence_never_resumes_the_old_run(bool deactivate)
    {
        using var t = new TestWorld();
        var first = new SceneObject("first").AddComponent<Host>();
        var second = new SceneObject("second").AddComponent<Host>();
        var routine = new CountingRoutine(frames: 10);
        first.RunSequence(routine);
        t.Step();

        if (deactivate)
        {
            first.SceneObject.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(first.SceneObject);
        }
        t.Step();
        Assert.Equal((0, 1), (routine.Finishes, routine.Disposals));

        // the stopped sequence went back to the pool: the next run takes it, for one run only
        var again = new CountingRoutine(frames: 1);
        second.RunSequence(again);
        t.Step(4);
        Assert.Equal((1, 1, 2), (again.Finishes, again.Disposals, again.Steps));
        Assert.Equal(2, routine.Steps);
    }

    [Fact]
    public void Nested_routines_are_disposed_as_they_end_and_a_handled_sequence_is_never_pooled()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var inner = new CountingRoutine(frames: 1);
        var log = new List<string>();

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return inner;
            log.Add("after inner");
        }

        var held = host.StartSequence(WaitFrames(5));
        host.RunSequence(Outer());
        t.Step(3);

        Assert.Equal(new[] { "outer", "after inner" }, log);
        Assert.Equal((1, 1), (inner.Finishes, inner.Disposals));
        // a sequence someone holds keeps its own state after others were recycled
        Assert.False(held.IsFinished);
        t.Step(2);
        Assert.True(held.IsFinished);
    }

    static IEnumerator WaitFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }
}
