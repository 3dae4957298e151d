using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void Points_follow_the_object_fade_on_scaled_time_and_clear()
    {
        using var t = new TestWorld();
        var trail = new SceneObject("body").AddComponent<TrailRenderer>();
        trail.Time = 1f;
        for (var i = 0; i < 30; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            t.Step();
        }
        Assert.Equal(30, trail.PositionCount);
        Assert.Equal(new Vector3(29, 0, 0), trail.Points[^1].Position);
        Assert.True(trail.WidthAt(trail.Points[0]) < trail.WidthAt(trail.Points[^1]));

        t.World.Time.TimeScale = 0;
        t.Step(200);
        Assert.Equal(30, trail.PositionCount);

        t.World.Time.TimeScale = 1;
        t.Step(61);
        Assert.Equal(1, trail.PositionCount);

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Theory]
    [InlineData(0.5f, 100)]
    [InlineData(2f, 400)]
    [InlineData(3f, 1000)]
    public void A_long_trail_keeps_the_points_of_its_lifetime_oldest_first_as_old_ones_leave(float lifetime, int frames)
    {
        using var t = new TestWorld();
        var trail = new SceneObject("body").AddComponent<TrailRenderer>();
        trail.Time = lifetime;
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            t.Step();
        }

        // a point leaves once it is older than the lifetime: that many frames of 1/60 s, and the newest
        var kept = (int)MathF.Round(lifetime * 60) + 1;
        Assert.InRange(trail.PositionCount, kept - 1, kept);
        var xs = trail.Points.Select(p => p.Position.X).ToList();
        Assert.Equal(Enumerable.Range(frames - xs.Count, xs.Count).Select(x => (float)x), xs);
        Assert.Equal(xs[0], trail.Points[0].Position.X);
        Assert.All(trail.Points, p => Assert.True(t.World.Time.Time - p.Time <= lifetime));
    }
}
