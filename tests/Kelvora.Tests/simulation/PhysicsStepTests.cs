/*
 * Checks the fixed physics step and the laws it applies: gravity, heat exchange, locking, drawing
 * between steps, and an achievement tied to the camera's distance. Tests either call the force and
 * heat functions directly or place bodies, step the universe and read back their state. With fewer
 * than a hundred bodies heat is exchanged pair by pair and from a hundred through the octree, so
 * several tests run with counts on both sides of that limit. Heat moves on its own timer, which
 * some tests set to zero so that it runs at once.
 */
using System.Numerics;
using quillet.kelvora.achievements;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class PhysicsStepTests
{
    /// <summary>Bodies of mass 1 at 100 degrees, two units apart on a line.</summary>
    static List<PlanetBody> Line(TestUniverse u, int count) =>
        Enumerable.Range(0, count).Select(i => u.Planet(1, new Vector3(i * 2, 0, 0), temperature: 100)).ToList();

    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void Fewer_than_a_hundred_bodies_exchange_heat_by_pairs_and_a_hundred_through_the_octree(int count, bool pairwise)
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        // With no waiting time, the single step below already exchanges heat.
        u.Physics.TimeBetweenTemperatureUpdates = 0;
        var bodies = Line(u, count);
        // the pairs give each other temperature x mass / 10000, the octree the nodes' mean temperature
        var received = -500f + bodies.Skip(1).Sum(c => u.Physics.CalculateHeat(bodies[0], 100 * 1 / 10000f, c.Position));
        // A relaxation closes a twentieth of the gap between the body and what it receives. The
        // pairs give almost nothing on top of -500, so the result is close to 100 - 30 = 70.
        var pairwiseTemperature = 100 + (received - 100) * 0.05f;

        u.Step(1, 0.02f);

        if (pairwise)
        {
            Assert.Equal(pairwiseTemperature, bodies[0].Temperature, 3);
        }
        else
        {
            // Five degrees at a twentieth means at least 100 more heat received than by pairs,
            // well beyond rounding.
            Assert.True(bodies[0].Temperature > pairwiseTemperature + 5, $"{bodies[0].Temperature} looks like the pairwise {pairwiseTemperature}");
        }
    }

    [Fact]
    public void A_lone_body_cools_a_twentieth_of_the_gap_at_each_relaxation_on_the_timer_of_the_fixed_step()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        // steps with no live body do not advance the timer
        u.Step(20, 0.02f);
        var body = u.Planet(1, Vector3.Zero);

        var fixedStep = u.World.Time.FixedDeltaTime;
        var interval = u.Physics.TimeBetweenTemperatureUpdates;
        // This loop keeps its own copy of the timer. The check comes before the increment, so a
        // relaxation falls in the step after the one that reached the interval. Had the 20 empty
        // steps counted, the real one would come early.
        var timer = 0f;
        var expected = 0f;
        var relaxations = 0;
        for (var step = 0; step < 16; step++)
        {
            if (timer >= interval)
            {
                timer = 0;
                // From 0 toward -500 the values run -25, then -48.75.
                expected += (-500 - expected) * 0.05f;
                relaxations++;
            }
            timer += fixedStep;
            u.Step(1, fixedStep);
            Assert.Equal(expected, body.Temperature, 3);
            if (relaxations == 1)
            {
                // A literal value, so the first relaxation is also checked apart from the formula
                // above.
                Assert.Equal(-25f, body.Temperature, 4);
            }
        }
        // Makes sure that the 16 steps reached a second relaxation, which shows that the timer
        // restarts.
        Assert.True(relaxations >= 2);
    }

    [Fact]
    public void With_the_heat_setting_off_no_temperature_changes_and_a_star_keeps_its_mass_heat()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        // Slightly above the circular speed, about 15.5 at this distance, so the planet stays near
        // the star.
        var planet = u.Planet(1, new Vector3(10, 0, 0), new Vector3(0, 0, 17));
        var starHeat = 3000 * u.Bootstrap.Resources.Constants.StarTemperatureFromMassMultiplier;

        u.Bootstrap.Settings.TemperatureEnabled = false;
        u.Step(30, 0.02f);
        // Exactly zero: a relaxation would have changed it, whether the planet warmed or cooled.
        Assert.Equal(0f, planet.Temperature);

        u.Bootstrap.Settings.TemperatureEnabled = true;
        u.Step(30, 0.02f);
        Assert.True(planet.Temperature > 0, "the star should warm the planet");
        // The star's temperature follows from its mass, so exchanging heat leaves it as it was.
        Assert.Equal(starHeat, star.Temperature);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(120)]
    public void A_locked_body_feels_nothing_moves_nowhere_and_starts_from_rest_when_unlocked(int count)
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        u.Planet(500, Vector3.Zero);
        // Starts at 2 because the heavy body and the locked one make up the rest of the count.
        for (var i = 2; i < count; i++)
        {
            u.Planet(1, new Vector3(50 + i * 3, 0, 0));
        }
        var locked = u.Planet(1, new Vector3(10, 0, 0), new Vector3(0, 0, 5));
        locked.IsPositionLocked = true;
        // The drawn position is set apart from the simulated one, to show that stepping does not
        // write over it while the body is locked.
        locked.Transform.Position = new Vector3(10, 1, 0);

        u.Step(20, 0.02f);

        Assert.Equal(new Vector3(10, 0, 0), locked.Position);
        Assert.Equal(Vector3.Zero, locked.Velocity);
        Assert.Equal(new Vector3(10, 1, 0), locked.Transform.Position);

        locked.IsPositionLocked = false;
        u.Step(2, 0.02f);
        // Every body lies on the X axis, so a Z other than 0 could only be left over from the
        // launch velocity.
        Assert.True(locked.Velocity.X < 0 && locked.Velocity.Z == 0, $"it should fall straight in from rest, not {locked.Velocity}");
    }

    [Fact]
    public void A_repulsive_body_is_pushed_away_while_the_other_is_still_pulled_toward_it()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var repulsive = u.Planet(10, Vector3.Zero);
        repulsive.IsRepulsiveGravity = true;
        var other = u.Planet(10, new Vector3(5, 0, 0));

        u.Step(10, 0.02f);

        // Both end up moving toward negative X: the repulsive body away from its neighbour at x 5,
        // and the neighbour toward it. The flag turns the force this body receives and not the one
        // it exerts on the other.
        Assert.True(repulsive.Velocity.X < 0);
        Assert.True(other.Velocity.X < 0);
    }

    public static TheoryData<string> MasslessLayouts => new() { "massless among others", "massless pair at one spot", "hundred massless", "hundred with one massless" };

    [Theory]
    [MemberData(nameof(MasslessLayouts))]
    public void Massless_and_coincident_bodies_never_turn_anything_into_nan(string layout)
    {
        using var u = new TestUniverse(seed: 3);
        u.Physics.SetTimeSpeed3();
        u.Physics.TimeBetweenTemperatureUpdates = 0;
        // Without softening, two bodies at one spot have a squared distance of zero to divide by,
        // which is the hardest case.
        u.Physics.SofteningParameter = 0;
        var massless = new List<SimpleBody>();
        switch (layout)
        {
            case "massless among others":
                // Shares its spot with a body of mass 5 and has a launch velocity, yet is expected
                // to stay where it is.
                massless.Add(u.Planet(0, new Vector3(1, 0, 0), new Vector3(1, 0, 0), 50));
                u.Planet(5, Vector3.Zero, temperature: 300);
                u.Planet(5, new Vector3(1, 0, 0), temperature: 300);
                break;
            case "massless pair at one spot":
                massless.Add(u.Planet(0, Vector3.One, temperature: 50));
                massless.Add(u.Planet(0, Vector3.One, temperature: 80));
                break;
            // Serves both layouts of a hundred, which is enough bodies for the octree.
            default:
                for (var i = 0; i < 100; i++)
                {
                    var mass = layout == "hundred massless" || i == 0 ? 0 : 1;
                    // A grid of ten by ten, 0.001 apart, through integer division: body 37 is at
                    // (0.007, 0, 0.003).
                    var body = u.Planet(mass, new Vector3(i % 10, 0, i / 10) * 0.001f, temperature: i);
                    if (mass == 0)
                    {
                        massless.Add(body);
                    }
                }
                break;
        }
        var start = massless.Select(b => b.Position).ToList();

        u.Step(30);

        foreach (var body in u.Bodies)
        {
            // NaN carries through addition, so one test of the sum covers all three components.
            Assert.False(float.IsNaN(body.Position.X + body.Position.Y + body.Position.Z), $"{layout}: position {body.Position}");
            Assert.False(float.IsNaN(body.Velocity.X + body.Velocity.Y + body.Velocity.Z), $"{layout}: velocity {body.Velocity}");
            Assert.False(float.IsNaN(body.Temperature), $"{layout}: temperature");
        }
        // An exact comparison: massless bodies must not move at all, not even by their own
        // velocity.
        Assert.Equal(start, massless.Select(b => b.Position));
    }

    [Fact]
    public void Two_bodies_at_one_spot_neither_pull_nor_heat_each_other()
    {
        using var u = new TestUniverse();
        var a = u.Planet(5, new Vector3(2, 0, 2));
        var b = u.Planet(5, new Vector3(2, 0, 2));

        // The softened strength is not zero at distance zero, but there is no direction to pull
        // in.
        Assert.Equal(Vector3.Zero, u.Physics.CalculateGravitationalForce(a.Mass, a.Position, b.Mass, b.Position));
        Assert.Equal(0f, u.Physics.CalculateHeat(a, 1000, b.Position));
        u.Physics.SetTimeSpeed2();
        u.Step(10, 0.02f);
        Assert.Equal(Vector3.Zero, a.Velocity);
        Assert.Equal(Vector3.Zero, b.Velocity);
    }

    /// <summary>
    /// The share is 1 / (1 + fallOffs)^2, so 0.2 gives 1 / 1.44 and 3 gives 1 / 16. Distance zero
    /// is the exception and gives 0 instead of the full heat.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(1f, 0.25f)]
    [InlineData(0.2f, 1 / 1.44f)]
    [InlineData(3f, 1 / 16f)]
    public void Heat_falls_to_a_quarter_at_one_over_goldilocks(float fallOffs, float share)
    {
        using var u = new TestUniverse();
        var body = u.Planet(1, Vector3.Zero);
        var distance = fallOffs / u.Physics.Goldilocks;
        Assert.Equal(100 * share, u.Physics.CalculateHeat(body, 100, new Vector3(0, distance, 0)), 4);
    }

    /// <summary>
    /// The offset (3, 4) has squared length 25, so masses 2 and 3 give 6 / (25 + 25).
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0, 1, 1f / 41)]
    [InlineData(2, 3, 4, 3, 6f / 50)]
    [InlineData(1, 0, 3, 0, 0)]
    public void The_force_law_is_softened_in_strength_but_not_in_direction(float bodyMass, float x, float z, float mass, float expected)
    {
        using var u = new TestUniverse();
        // G m M / (|d|^2 + 25), along the unit offset
        var force = u.Physics.CalculateGravitationalForce(bodyMass, Vector3.Zero, mass, new Vector3(x, 0, z));
        Assert.Equal(expected, force.Length(), 5);
        // A zero force has no direction, and normalizing it would give NaN.
        if (expected != 0)
        {
            Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(x, 0, z)), Vector3.Normalize(force)) < 1e-6f);
        }
    }

    [Fact]
    public void Bodies_are_drawn_between_their_last_two_simulated_positions()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var body = u.Planet(1, Vector3.Zero, new Vector3(1, 0, 0));

        for (var i = 0; i < 40; i++)
        {
            // Frames of 0.013 do not line up with steps of 0.02, so the drawn position falls at a
            // different fraction between steps from frame to frame.
            u.Step(1, 0.013f);
            var drawn = body.Transform.Position.X;
            var travelled = body.Position.X;
            // The lower bound is one step of travel behind the simulated position, and the upper
            // bound is that position itself.
            Assert.InRange(drawn, travelled - body.Velocity.X * 0.02f - 1e-5f, travelled + 1e-5f);
            Assert.InRange(u.Physics.LerpTime, 0, 1);
        }
    }

    /// <summary>
    /// The limit counts as reached at exactly 5000. For (3000, 4000) neither axis gets there, but
    /// the length does, so the distance is what matters.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, true)]
    [InlineData(3000, 4000, true)]
    [InlineData(4999.9f, 0, false)]
    public void A_camera_focus_five_thousand_units_out_earns_the_far_away_achievement(float x, float z, bool earned)
    {
        using var u = new TestUniverse();
        u.Game.CameraController.Focus = new Vector3(x, 0, z);

        u.Step();

        // Single throws if the achievement is missing or listed twice.
        var achievement = u.Bootstrap.Achievements.List.Single(a => Equals(a.Key, AchievementKeys.MoveFarAway));
        Assert.Equal(earned, achievement.IsComplete);
    }
}
