/*
 * Checks how frame time feeds the fixed steps and the clocks. A component counts its fixed
 * updates, and the tests compare that count with the time scale, the frame cap and the elapsed
 * time.
 */
using Engine;

namespace Engine.Tests.Core;

public class TimeTests
{
    sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 25)]
    [InlineData(1f, 50)]
    [InlineData(3f, 150)]
    public void Fixed_steps_per_real_second_follow_the_time_scale(float scale, int expected)
    {
        using var t = new TestWorld();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        t.World.Time.TimeScale = scale;

        // Sixty default frames make one real second, which holds 50 fixed steps at scale 1.
        t.Step(60);

        // One step fewer is accepted, as rounding in the summed frame times can leave the last one
        // pending.
        Assert.InRange(counter.Steps, expected - 1, expected);
    }

    [Fact]
    public void A_long_frame_is_capped_so_fixed_steps_do_not_snowball()
    {
        using var t = new TestWorld();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        t.World.Time.TimeScale = 3f;

        t.World.Step(5f);

        // Uncapped, 5 s at scale 3 would be 15 s or 750 steps; the cap leaves 1 s, while the
        // real-time clock still counts all 5.
        Assert.Equal(50, counter.Steps);
        Assert.Equal(1f, t.World.Time.FrameDeltaTime, 4);
        Assert.Equal(5.0, t.World.Time.RealtimeSinceStartup, 6);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_advance_apart()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0.5f;
        t.Step(60);

        Assert.Equal(0.5, t.World.Time.Time, 3);
        Assert.Equal(1.0, t.World.Time.UnscaledTime, 3);
        Assert.Equal(60, t.World.Time.FrameCount);
    }
}
