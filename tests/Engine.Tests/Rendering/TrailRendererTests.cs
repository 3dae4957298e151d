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
}
