/*
 * Checks the decorative orbits, SimpleOrbit for one object and SimpleMultipleOrbit for several, by
 * stepping a GameTestWorld in fixed 0.02 s frames and comparing where the objects end up with
 * angles worked out independently. Each test creates its world before any scene object.
 * SimpleOrbit.TimeStep is static but answers for whichever world is current, so the last world
 * made current decides what it reads.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class DecorativeOrbitTests
{
    // one 0.02 s frame at time scale 1 is exactly one fixed step
    const float Step = 0.02f;

    /// <summary>
    /// The holder stays inactive until the centre and the orbiting object are assigned, so the
    /// component first becomes active with both in place. The centre keeps its default position,
    /// and the tests measure radius and angle from the origin.
    /// </summary>
    static (SceneObject center, SceneObject moon, SimpleOrbit orbit) Orbit(float rpm, Vector3 moonAt)
    {
        var center = new SceneObject("Centre");
        var moon = new SceneObject("Moon");
        moon.Transform.Position = moonAt;
        var holder = new SceneObject("Orbit");
        holder.SetActive(false);
        var orbit = holder.AddComponent<SimpleOrbit>();
        orbit.CentralObject = center;
        orbit.OrbitingObject = new OrbitInfo { OrbitingObject = moon, revolutionsPerMinute = rpm };
        holder.SetActive(true);
        return (center, moon, orbit);
    }

    [Fact]
    public void An_object_circles_its_centre_at_two_pi_times_its_rate_in_degrees_per_second()
    {
        using var t = new GameTestWorld();
        var (_, moon, _) = Orbit(1, new Vector3(10, 0, 0));

        // 2 pi degrees a second: a quarter turn takes 90 / 2 pi seconds
        var frames = (int)MathF.Round(90 / 6.2831855f / Step);
        // 90 / 6.2831855 is about 14.32 s, or 716.2 frames, rounded to 716. The dropped fifth of a
        // frame is about 0.025 degrees, which shifts X by some 0.004, well within the 0.05
        // allowed.
        t.Step(frames, Step);

        Assert.Equal(10, moon.Transform.Position.Length(), 3);
        Assert.Equal(0, moon.Transform.Position.X, 0.05f);
        Assert.Equal(10, MathF.Abs(moon.Transform.Position.Z), 0.05f);
    }

    [Fact]
    public void A_fast_orbit_keeps_its_angle_exact_after_a_long_run()
    {
        using var t = new GameTestWorld();
        const float rpm = 100000;
        var (_, moon, _) = Orbit(rpm, new Vector3(10, 0, 0));
        const int frames = 2000;

        t.Step(frames, Step);

        // every step turns by the same float amount; the total, within one turn, is where the moon must be
        var perStep = (double)(Step * 6.2831855f * rpm);
        // One step turns about 12566 degrees, so 2000 steps make some 25 million. Neighbouring
        // floats are 2 degrees apart at that size, hence the sum in double, wrapped to one turn
        // before the conversion to radians.
        var expected = perStep * frames % 360 * Math.PI / 180;
        var position = moon.Transform.Position;
        var angle = Math.Atan2(-position.Z, position.X);
        // IEEERemainder brings the difference into -pi to pi, so two angles on either side of the
        // half-turn seam still count as close. The second form accepts the opposite direction of
        // turn.
        var difference = Math.Abs(Math.IEEERemainder(angle - expected, 2 * Math.PI));
        var otherWay = Math.Abs(Math.IEEERemainder(angle + expected, 2 * Math.PI));
        Assert.True(Math.Min(difference, otherWay) < 0.002, $"off by {Math.Min(difference, otherWay)} radians");
    }

    [Theory]
    [InlineData(0, 10, 0, 0)]
    [InlineData(1, 0, 10, 0)]
    public void An_object_that_cannot_turn_stays_where_it_started(float rpm, float x, float y, float z)
    {
        using var t = new GameTestWorld();
        var start = new Vector3(x, y, z);
        // a still orbit, or an object straight above the centre along its up: no axis to turn about
        var (_, moon, _) = Orbit(rpm, start);

        t.Step(50, Step);

        Assert.Equal(start, moon.Transform.Position);
    }

    [Fact]
    public void Each_world_keeps_its_own_orbit_speed()
    {
        using var first = new GameTestWorld();
        // Written while the first world is current, so the second world must still read 1 and the
        // first must read 3 again once it is current.
        SimpleOrbit.TimeStep = 3;
        using var second = new GameTestWorld();
        second.World.MakeCurrent();

        Assert.Equal(1, SimpleOrbit.TimeStep);
        first.World.MakeCurrent();
        Assert.Equal(3, SimpleOrbit.TimeStep);
    }

    [Fact]
    public void Several_objects_circle_one_centre_each_at_its_own_rate()
    {
        using var t = new GameTestWorld();
        var center = new SceneObject("Centre");
        var slow = new SceneObject("Slow");
        slow.Transform.Position = new Vector3(5, 0, 0);
        var still = new SceneObject("Still");
        still.Transform.Position = new Vector3(0, 0, 8);
        var holder = new SceneObject("Orbits");
        holder.SetActive(false);
        var orbits = holder.AddComponent<SimpleMultipleOrbit>();
        orbits.CentralObject = center;
        orbits.OrbitingObjects = [new OrbitInfo { OrbitingObject = slow, revolutionsPerMinute = 2 }, new OrbitInfo { OrbitingObject = still, revolutionsPerMinute = 0 }];
        holder.SetActive(true);

        // 100 frames are 2 s, in which the slow object turns about 25 degrees while the one with
        // rate 0 must not move at all.
        t.Step(100, Step);

        Assert.Equal(5, slow.Transform.Position.Length(), 3);
        Assert.NotEqual(new Vector3(5, 0, 0), slow.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 8), still.Transform.Position);
    }
}
