/*
 * Checks when a sequence resumes after the different things it can yield, and when it stops for
 * good. Tests start iterators on a Host component with StartSequence, which runs the first part at
 * once, then step a TestWorld and look at marks or log entries. Most use WaitThenMark, where one
 * mark means still waiting and two mean the wait is over.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Sequences;

public class SequenceTests
{
    /// <summary>
    /// An empty component, there because a sequence is started on one and lives with it.
    /// </summary>
    sealed class Host : Component
    {
    }

    /// <summary>
    /// Notes the frame number before and after the wait, so the difference is the wait's length in
    /// frames.
    /// </summary>
    static IEnumerator WaitThenMark(List<int> marks, object wait)
    {
        marks.Add(World.Current.Time.FrameCount);
        yield return wait;
        marks.Add(World.Current.Time.FrameCount);
    }

    /// <summary>
    /// One game second takes 60 frames at scale 1, so 60 / 0.5 = 120 at half speed and 60 / 3 = 20
    /// at triple speed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 120)]
    [InlineData(1f, 60)]
    [InlineData(3f, 20)]
    public void Scaled_waits_last_their_game_seconds(float scale, int expectedFrames)
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = scale;
        var host = new SceneObject("h").AddComponent<Host>();
        var marks = new List<int>();
        host.StartSequence(WaitThenMark(marks, new WaitForSeconds(1f)));

        Assert.Single(marks);
        t.Step(expectedFrames + 1);

        Assert.Equal(2, marks.Count);
        // One frame less is accepted, because the sum of the small time steps may reach the second
        // a frame early or late.
        Assert.InRange(marks[1] - marks[0], expectedFrames - 1, expectedFrames);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_real_waits_do_not()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0f;
        var host = new SceneObject("h").AddComponent<Host>();
        var scaled = new List<int>();
        var real = new List<int>();
        host.StartSequence(WaitThenMark(scaled, new WaitForSeconds(0.1f)));
        host.StartSequence(WaitThenMark(real, new WaitForRealSeconds(0.5f)));

        // Long enough for the real half second to pass, while at scale zero even a tenth of a game
        // second never does.
        t.Step(120);

        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void Next_frame_end_of_frame_condition_and_nested_waits_resume_in_order()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var log = new List<string>();
        var flag = false;

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            log.Add("first step");
            yield return null;
            log.Add("next frame");
            yield return new WaitForEndOfFrame();
            log.Add("end of frame");
            yield return new WaitUntil(() => flag);
            log.Add("condition");
            yield return Inner();
            log.Add("after inner");
        }

        host.StartSequence(Outer());
        Assert.Equal(new[] { "first step" }, log);
        t.Step();
        // One step brings two entries: the next-frame wait ends during the frame and the
        // end-of-frame wait at its close.
        Assert.Equal(new[] { "first step", "next frame", "end of frame" }, log);
        t.Step(3);
        // The condition is still false, so three more frames add nothing.
        Assert.Equal(3, log.Count);
        flag = true;
        t.Step();
        // The nested routine starts in the same frame as the condition is met, without losing a
        // frame between.
        Assert.Equal(new[] { "first step", "next frame", "end of frame", "condition", "inner" }, log);
        t.Step();
        // The inner routine's end and the outer one's return also fall in a single frame.
        Assert.Equal("after inner", log[^1]);
    }

    [Fact]
    public void A_sequence_stops_when_its_host_is_deactivated_or_destroyed()
    {
        using var t = new TestWorld();
        var deactivated = new SceneObject("a").AddComponent<Host>();
        var destroyed = new SceneObject("b").AddComponent<Host>();
        var marksA = new List<int>();
        var marksB = new List<int>();
        // Yielding null waits one frame, so a sequence still alive would make its second mark on
        // the first step.
        deactivated.StartSequence(WaitThenMark(marksA, null!));
        destroyed.StartSequence(WaitThenMark(marksB, null!));

        deactivated.SceneObject.SetActive(false);
        SceneObject.Destroy(destroyed.SceneObject);
        // Activating the object again must not bring back the sequence that its deactivation
        // stopped.
        deactivated.SceneObject.SetActive(true);
        t.Step(3);

        Assert.Single(marksA);
        Assert.Single(marksB);
    }

    [Fact]
    public void Waiting_for_another_sequence_resumes_after_it_ends()
    {
        using var t = new TestWorld();
        var host = new SceneObject("h").AddComponent<Host>();
        var marks = new List<int>();
        var inner = host.StartSequence(WaitThenMark(new List<int>(), new WaitForFrames(3)));
        host.StartSequence(WaitThenMark(marks, inner));

        // The inner sequence waits 3 frames, so after 2 the one waiting for it has made no second
        // mark. The next 3 steps leave room for both to end.
        t.Step(2);
        Assert.Single(marks);
        t.Step(3);
        Assert.Equal(2, marks.Count);
        Assert.True(inner.IsFinished);
    }
}
