/*
 * Checks which points a trail holds as its object moves, as scaled time passes, and as the trail
 * is cleared or switched off and on. Each test sets a position and then steps the world, and the
 * step records the point, so X usually equals the frame number and a gap, a leftover or a wrong
 * order shows up as a wrong number. Points run from oldest to newest, and a default step is 1/60
 * s.
 */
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

        // With time stopped no point ages, however many frames run, and an object at rest adds
        // none.
        t.World.Time.TimeScale = 0;
        t.Step(200);
        Assert.Equal(30, trail.PositionCount);

        t.World.Time.TimeScale = 1;
        // 61 frames are just over the lifetime of one second. An object that stands still is then
        // left with one point, not with one for every frame.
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
        // The point whose age is right at the lifetime may fall on either side through float
        // rounding, so one fewer is accepted. A lifetime of 0.5 s gives 30 or 31 points.
        Assert.InRange(trail.PositionCount, kept - 1, kept);
        var xs = trail.Points.Select(p => p.Position.X).ToList();
        // X is the frame number, so the points must be the last frames without a gap: 31 points
        // after 100 frames are 69 to 99.
        Assert.Equal(Enumerable.Range(frames - xs.Count, xs.Count).Select(x => (float)x), xs);
        // Access by index and enumeration must agree on which point is the oldest.
        Assert.Equal(xs[0], trail.Points[0].Position.X);
        Assert.All(trail.Points, p => Assert.True(t.World.Time.Time - p.Time <= lifetime));
    }

    // trails share the world's blocks of points: one that shrinks, clears or is switched off
    // hands blocks to the others, which must go on holding only their own points, in order
    [Fact]
    public void Trails_that_grow_and_shrink_side_by_side_each_keep_their_own_points()
    {
        using var t = new TestWorld();
        var trails = new[] { 0.4f, 1.3f, 0.9f }.Select((lifetime, n) =>
        {
            var trail = new SceneObject("body " + n).AddComponent<TrailRenderer>();
            trail.Time = lifetime;
            return trail;
        }).ToArray();
        var steps = new int[trails.Length];
        for (var frame = 0; frame < 600; frame++)
        {
            // lifetimes that change make the trails lengthen and shorten in turn
            trails[0].Time = frame % 200 < 100 ? 0.4f : 1.5f;
            if (frame == 250)
            {
                trails[1].Clear();
            }
            if (frame == 330)
            {
                // While it is off, from frame 330 to 389, the trail has no points. The checks
                // below still hold then, since both the expected range and the actual list are
                // empty.
                trails[2].Enabled = false;
            }
            if (frame == 390)
            {
                trails[2].Enabled = true;
            }
            for (var n = 0; n < trails.Length; n++)
            {
                // X is offset by 1000 for each trail, more than the 600 frames can reach, and Y is
                // the trail's number, so a point from another trail cannot pass as this one's.
                trails[n].Transform.Position = new Vector3(n * 1000 + frame, n, 0);
            }
            t.Step();

            for (var n = 0; n < trails.Length; n++)
            {
                var xs = trails[n].Points.Select(p => p.Position.X - n * 1000).ToList();
                Assert.All(trails[n].Points, p => Assert.Equal(n, p.Position.Y));
                // Must be an unbroken run that ends at the current frame: 55 points at frame 99
                // are 45 to 99. After a clear or a restart the run is just the current frame.
                Assert.Equal(Enumerable.Range(frame + 1 - xs.Count, xs.Count).Select(x => (float)x), xs);
                // Keeps the longest length each trail has reached, for the check after the loop.
                // The first trail passes 50 only during its 1.5 s phases, as 0.4 s holds about 25
                // points.
                steps[n] = Math.Max(steps[n], xs.Count);
            }
        }
        // long enough to span several blocks each
        Assert.All(steps, longest => Assert.True(longest > 50, $"only {longest} points"));
    }

    [Fact]
    public void A_switched_off_trail_shows_no_points_and_starts_afresh_when_switched_on()
    {
        using var t = new TestWorld();
        var trail = new SceneObject("body").AddComponent<TrailRenderer>();
        for (var i = 0; i < 40; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            t.Step();
        }
        trail.Enabled = false;
        // The points are gone as soon as the trail is switched off, without waiting for a step.
        Assert.Equal(0, trail.PositionCount);
        Assert.Empty(trail.Points);

        trail.Enabled = true;
        // Moved before the step, so a single point at 100 shows that neither the old points nor
        // the place where the object stood at 39 come back.
        trail.Transform.Position = new Vector3(100, 0, 0);
        t.Step();
        Assert.Equal(new[] { 100f }, trail.Points.Select(p => p.Position.X));
    }
}
