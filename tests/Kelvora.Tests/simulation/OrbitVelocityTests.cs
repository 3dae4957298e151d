/*
 * Checks CalculateOrbitVelocity in two ways: by flying a light planet round a locked star for a
 * revolution, and by comparing one result with the softened law's formula. The first depends on
 * the stepped simulation as well, the second on the function alone.
 */
using System.Numerics;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace Kelvora.Tests.simulation;

public class OrbitVelocityTests
{
    [Theory]
    // at 5 the softening halves the pull: the plain law's speed would fling the body out
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(60f)]
    public void A_body_launched_at_orbit_velocity_circles_a_locked_body_within_two_percent(float radius)
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var center = u.Launch<StarBody>(SimpleBody.BodyType.Star, 1000, new Vector3(3, 0, -2), subType: SimpleBody.BodySubType.YellowStar);
        // A locked star does not recoil, so the distance is measured from a fixed point.
        center.IsPositionLocked = true;
        var start = center.Position + new Vector3(0, 0, radius);
        var planet = u.Planet(0.01f, start, InputController.CalculateOrbitVelocity(center, start));

        var speed = planet.Velocity.Length();
        // One revolution at 60 frames a second plus 30 spare. At radius 5 the speed is 10, which
        // gives 188 + 30 = 218 frames.
        var frames = (int)(2 * MathF.PI * radius / speed * 60) + 30;
        for (var i = 0; i < frames; i++)
        {
            u.Step();
            Assert.InRange(Vector3.Distance(planet.Position, center.Position), radius * 0.98f, radius * 1.02f);
        }
    }

    [Fact]
    public void The_orbit_velocity_runs_counter_clockwise_on_the_plane_and_is_zero_at_the_centre()
    {
        using var u = new TestUniverse();
        // The centre moves at (5, 0, 5), so adding its velocity to the result would show up in X.
        var center = u.Planet(10, new Vector3(1, 0, 1), new Vector3(5, 0, 5));

        var velocity = InputController.CalculateOrbitVelocity(center, new Vector3(11, 0, 1));

        Assert.Equal(0, velocity.X, 5);
        Assert.Equal(0, velocity.Y, 5);
        // the centre's own velocity is left out
        Assert.Equal(-MathF.Sqrt(10 * 10 / (100 + u.Physics.SofteningParameter)), velocity.Z, 4);
        // At the centre the offset has no direction, so the expected answer is zero rather than
        // NaN.
        Assert.Equal(Vector3.Zero, InputController.CalculateOrbitVelocity(center, center.Position));
    }
}
