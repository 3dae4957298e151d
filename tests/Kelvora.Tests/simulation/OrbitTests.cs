/*
 * Runs pairs of free bodies through the stepped simulation and checks quantities that orbital
 * mechanics says should hold: the radius and the full turn of a circular orbit, and the total
 * momentum of an isolated pair. The orbit test takes its starting speeds from the softened force
 * law, so it depends on the physics' constants as well as on the integration. SetSpeed has to run
 * before the time scale is read, because the length of the run is worked out from that scale.
 */
using System.Numerics;
using Kelvora.Tests;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class OrbitTests
{
    public static TheoryData<int> Speeds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_circular_two_body_orbit_keeps_its_radius_within_two_percent_for_a_revolution(int speed)
    {
        using var u = new TestUniverse();
        SetSpeed(u, speed);
        const float starMass = 1000, planetMass = 1, radius = 20;
        var g = u.Physics.GravitationalConstant;
        // the softened law pulls with G M m / (r^2 + softening), so that sets the circular speed
        var relativeSpeed = MathF.Sqrt(g * (starMass + planetMass) * radius / (radius * radius + u.Physics.SofteningParameter));
        // The relative speed is shared in inverse ratio to mass and in opposite directions, so the
        // total momentum is zero and the pair does not drift.
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, starMass, Vector3.Zero,
            new Vector3(0, 0, -relativeSpeed * planetMass / (starMass + planetMass)), SimpleBody.BodySubType.YellowStar);
        var planet = u.Planet(planetMass, new Vector3(radius, 0, 0), new Vector3(0, 0, relativeSpeed * starMass / (starMass + planetMass)));

        var period = 2 * MathF.PI * radius / relativeSpeed;
        var scale = u.World.Time.TimeScale;
        // game time runs at the square of the speed, so a revolution takes period / scale^2 real seconds
        var frames = (int)MathF.Ceiling(period / (scale * scale) * 60) + 60;
        var smallest = float.MaxValue;
        var largest = 0f;
        var turned = 0f;
        // The planet starts on the positive X axis, where the angle is 0.
        var lastAngle = 0f;
        // Covers one whole revolution plus 60 frames of slack, so that rounding cannot leave the
        // turn just short.
        for (var i = 0; i < frames; i++)
        {
            u.Step();
            var offset = planet.Position - star.Position;
            var distance = offset.Length();
            smallest = MathF.Min(smallest, distance);
            largest = MathF.Max(largest, distance);
            var angle = MathF.Atan2(offset.Z, offset.X);
            var delta = angle - lastAngle;
            // Atan2 jumps by a full circle at the negative X axis, so the step is unwrapped: from
            // 3.1 to -3.1 gives -6.2, which becomes about 0.08.
            turned += delta > MathF.PI ? delta - 2 * MathF.PI : delta < -MathF.PI ? delta + 2 * MathF.PI : delta;
            lastAngle = angle;
        }

        Assert.True(turned >= 2 * MathF.PI, $"the planet turned only {turned} radians");
        Assert.InRange(smallest, radius * 0.98f, radius * 1.02f);
        Assert.InRange(largest, radius * 0.98f, radius * 1.02f);
    }

    [Fact]
    public void An_isolated_pair_keeps_its_total_momentum()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var a = u.Planet(5, new Vector3(-3, 0, 0), new Vector3(0, 0, 2));
        var b = u.Planet(2, new Vector3(4, 1, 0), new Vector3(1, 0, -1));
        // 5 x (0, 0, 2) + 2 x (1, 0, -1) = (2, 0, 8).
        var before = a.Mass * a.Velocity + b.Mass * b.Velocity;

        u.Step(300, 0.02f);

        var after = a.Mass * a.Velocity + b.Mass * b.Velocity;
        // Without this check the test would also pass if no force acted at all.
        Assert.True(a.Velocity != new Vector3(0, 0, 2), "the pair should have pulled on each other");
        Assert.True(Vector3.Distance(before, after) < 1e-4f, $"momentum went from {before} to {after}");
    }

    /// <summary>
    /// Any value other than 1 or 2 selects the third speed.
    /// </summary>
    internal static void SetSpeed(TestUniverse u, int speed)
    {
        switch (speed)
        {
            case 1:
                u.Physics.SetTimeSpeed1();
                break;
            case 2:
                u.Physics.SetTimeSpeed2();
                break;
            default:
                u.Physics.SetTimeSpeed3();
                break;
        }
    }
}
