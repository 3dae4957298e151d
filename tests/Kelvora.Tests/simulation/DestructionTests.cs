/*
 * Exercises how a body is destroyed: by an explosion when it has no target, or by a fall into
 * another body when it has one. The helpers build a planet with its debris and a locked target
 * inside a TestUniverse; a test then triggers the destruction, steps 0.02 s frames and reads the
 * body, its particles and its target. In both cases the body leaves the live list, hides, and has
 * its scene object removed later, once the debris is done. Expected sizes and times are worked out
 * from seconds of game time, so the tests depend on the time speed set by the helpers.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class DestructionTests
{
    // the longest debris lives 5 s of game time; at time speed 1 and 0.02 s frames that is 250 frames
    const int DebrisFrameBudget = 400;

    /// <summary>A launched planet of size 1 with debris, a tidal zone and a drawn surface, at time speed 1.</summary>
    static PlanetBody Planet(TestUniverse u, Vector3 position, Vector3 velocity = default, float mass = 1)
    {
        // Set before launch, because the frame counts in these tests only match game seconds at
        // this time speed.
        u.Physics.SetTimeSpeed2();
        var planet = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, mass, position, velocity, SimpleBody.BodySubType.Rocky);
        planet.AddComponent<MeshRenderer>();
        u.Equip(planet);
        return u.Launch(planet);
    }

    /// <summary>
    /// The position is locked so the target stays where it was put, and distances and impact points
    /// can be checked against fixed coordinates. T must be the body class that belongs to the given
    /// type. The size goes through the appearance controller, which therefore has to exist after
    /// Build.
    /// </summary>
    static T Target<T>(TestUniverse u, SimpleBody.BodyType type, float mass, Vector3 position, float scale = 1) where T : SimpleBody, new()
    {
        var target = u.Build<T>(type, mass, position);
        target.AppearanceController!.SetSize(scale);
        target.IsPositionLocked = true;
        return u.Launch(target);
    }

    /// <summary>
    /// Returns the number of the frame, counted from 1, after which the scene object was no longer
    /// alive. The budget of 400 frames is 8 s, which leaves 3 s beyond the longest debris; running
    /// out throws instead of looping forever.
    /// </summary>
    static int StepUntilGone(TestUniverse u, SimpleBody body)
    {
        for (var frame = 1; frame <= DebrisFrameBudget; frame++)
        {
            u.Step(1, 0.02f);
            if (!body.SceneObject.IsAlive)
            {
                return frame;
            }
        }
        throw new Xunit.Sdk.XunitException($"{body.Name} was still there after {DebrisFrameBudget} frames");
    }

    [Fact]
    public void An_explosion_leaves_the_live_bodies_at_once_shows_only_its_debris_and_goes_with_the_last_particle()
    {
        using var u = new TestUniverse();
        var planet = Planet(u, Vector3.Zero);
        var debris = planet.DestructionHandler!.DestructionParticles!;
        var zone = planet.DestructionHandler.RocheHandler!.SceneObject;
        // The camera follows the planet first, so that the null check after the destruction proves
        // the camera was released.
        u.Game.CameraController.FollowObject(planet.SceneObject);

        planet.TriggerDestruction();

        Assert.DoesNotContain(planet, u.Bodies);
        Assert.True(planet.IsDestroyed);
        Assert.Null(u.Game.CameraController.FollowedObject);
        Assert.False(planet.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(planet.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(debris.IsActiveAndEnabled);
        Assert.Equal(debris.MaxParticles, debris.ParticleCount);
        Assert.Equal(new Vector3(2), debris.Transform.LocalScale);

        // 60 frames are 1.2 s, short of the debris lifetime, so the object must still be there
        // holding its particles.
        u.Step(60, 0.02f);
        Assert.True(planet.SceneObject.IsAlive, "the object waits for its debris");
        Assert.True(debris.HasLiveParticles());

        StepUntilGone(u, planet);
        // The tidal zone gets one more step after the planet has gone before it is checked, as it
        // need not vanish in the same frame.
        u.Step();
        Assert.False(zone.IsAlive);
    }

    [Fact]
    public void Debris_of_an_explosion_flies_out_every_way_at_one_and_a_half_to_three_times_the_body_size_per_second()
    {
        using var u = new TestUniverse();
        var planet = Planet(u, new Vector3(3, 0, 1));
        // Doubling the scale separates speeds that follow the body size from fixed ones: 1.5 to 3
        // sizes per second become 3 to 6 units per second.
        planet.Transform.LocalScale = new Vector3(2);
        var debris = planet.DestructionHandler!.DestructionParticles!;

        planet.TriggerDestruction();

        var particles = new Particle[debris.ParticleCount];
        debris.GetParticles(particles);
        Assert.All(particles, p =>
        {
            Assert.Equal(new Vector3(3, 0, 1), p.Position);
            Assert.InRange(p.Velocity.Length(), 1.5f * 2 - 1e-4f, 3f * 2 + 1e-4f);
        });
        // The length check alone would pass for a one-sided jet. Asking for a particle faster than
        // 1 unit per second both ways along each axis shows that the burst opens in all
        // directions.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Assert.Contains(particles, p => Vector3.Dot(p.Velocity, axis) > 1);
            Assert.Contains(particles, p => Vector3.Dot(p.Velocity, axis) < -1);
        }
    }

    [Fact]
    public void Debris_of_an_explosion_keeps_most_of_the_body_s_drift()
    {
        using var u = new TestUniverse();
        var velocity = new Vector3(10, 0, 0);
        var planet = Planet(u, Vector3.Zero, velocity);
        var debris = planet.DestructionHandler!.DestructionParticles!;

        planet.TriggerDestruction();

        var particles = new Particle[debris.ParticleCount];
        debris.GetParticles(particles);
        // each gets 60 to 100 % of the drift, on top of at most 3 units per second of burst
        Assert.All(particles, p => Assert.InRange(p.Velocity.X, 6 - 3.01f, 10 + 3.01f));
        // The burst goes every way and nearly cancels in the average, leaving the mean drift
        // share: 80 % of 10 is 8, give or take 0.5 for the random spread.
        Assert.InRange(particles.Average(p => p.Velocity.X), 7.5f, 8.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_without_debris_still_goes(bool withTarget)
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        // Built by the universe's own helper and not by Planet above, so no debris is attached.
        // The removal then cannot wait for a last particle and has to come about some other way,
        // with or without a target.
        var planet = u.Planet(1, Vector3.Zero);
        var target = Target<PlanetBody>(u, SimpleBody.BodyType.Planet, 100, new Vector3(0.2f, 0, 0), 2);

        planet.DestructionHandler!.TriggerDestruction(withTarget ? target : null);

        Assert.DoesNotContain(planet, u.Bodies);
        StepUntilGone(u, planet);
        Assert.Contains(target, u.Bodies);
    }

    [Fact]
    public void A_catalogue_wormhole_goes_in_the_same_call()
    {
        using var u = new TestUniverse();
        var wormhole = u.Build<WormholeBody>(SimpleBody.BodyType.WormHole, 1, Vector3.Zero);
        var handler = wormhole.AddComponent<SimpleDestructionHandler>();
        wormhole.DestructionHandler = handler;
        // The handler is wired by hand, with null for both remaining arguments, so there is
        // nothing to wait for. That is why the object must be dead right after the call, without a
        // single step.
        handler.Initialize(wormhole, null, null);
        u.Launch(wormhole);

        wormhole.TriggerDestruction();

        Assert.DoesNotContain(wormhole, u.Bodies);
        Assert.False(wormhole.SceneObject.IsAlive);
    }

    // after 10 frames of 0.02 s the fall has run 0.2 s of its length
    [Theory]
    [InlineData(0.5f, 20f, 2f)]
    [InlineData(4f, 2f, 5f)]
    [InlineData(8f, 2f, 2.5f)]
    public void A_fall_lasts_two_seconds_unless_the_bodies_meet_faster_than_one_unit_per_second(float relativeSpeed, float distance, float duration)
    {
        using var u = new TestUniverse();
        var target = Target<PlanetBody>(u, SimpleBody.BodyType.Planet, 50, Vector3.Zero, 0.5f);
        // The velocity points at the target, which does not move, so the relative speed is a
        // closing speed. In the two rows above one unit per second, speed times duration is 20: 4
        // times 5 and 8 times 2.5, both from a distance of 2.
        var planet = Planet(u, new Vector3(distance, 0, 0), new Vector3(-relativeSpeed, 0, 0));

        planet.DestructionHandler!.TriggerDestruction(target);
        u.Step(10, 0.02f);

        // toward anything but a black hole the body shrinks to half over the fall
        Assert.Equal(1 - 0.5f * 0.2f / duration, planet.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Falling_into_a_black_hole_shrinks_a_body_to_a_hundredth_within_the_first_twentieth_of_the_fall()
    {
        using var u = new TestUniverse();
        var hole = Target<SimpleBody>(u, SimpleBody.BodyType.BlackHole, 5000, Vector3.Zero);
        var planet = Planet(u, new Vector3(30, 0, 0));

        planet.DestructionHandler!.TriggerDestruction(hole);
        u.Step(2, 0.02f);
        var early = planet.Transform.LocalScale.X;
        // 2 s of fall: a twentieth is 0.1 s, five frames
        u.Step(4, 0.02f);

        // After two frames, 0.04 s, the shrink is at 20 * 0.04 / 2 = 0.4 of its way, which gives 1
        // - 0.99 * 0.4 = 0.604. After six frames, 0.12 s, it has passed the twentieth and must
        // rest at 0.01 without overshooting.
        Assert.Equal(Mathf.Lerp(1, 0.01f, 20 * 0.04f / 2), early, 4);
        Assert.Equal(0.01f, planet.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_fall_draws_the_body_into_its_target_hides_it_at_the_surface_and_stops_while_paused()
    {
        using var u = new TestUniverse();
        var target = Target<PlanetBody>(u, SimpleBody.BodyType.Planet, 50, Vector3.Zero, 2);
        var planet = Planet(u, new Vector3(6, 0, 0));
        var start = planet.Transform.Position;

        planet.DestructionHandler!.TriggerDestruction(target);
        u.Step(3, 0.02f);
        var moved = planet.Transform.Position;
        // Twenty frames at time speed 0 must leave the position exactly as it was, so the fall has
        // to run on game time and not on frames.
        u.Physics.SetTimeSpeed0();
        u.Step(20, 0.02f);
        Assert.Equal(moved, planet.Transform.Position);
        Assert.True(moved.X < start.X);

        u.Physics.SetTimeSpeed2();
        var closest = float.MaxValue;
        var frames = 0;
        // The renderer is tested before each step, so the step that hides the body still has its
        // distance measured and stored in closest. The counter turns a body that never hides into
        // a failure instead of an endless loop.
        while (planet.GetComponent<MeshRenderer>()!.Enabled)
        {
            u.Step(1, 0.02f);
            var distance = planet.Transform.Position.Length();
            Assert.True(distance <= closest, "the body drifted back out");
            closest = distance;
            Assert.True(++frames < 100, "the body never reached the surface");
        }
        // half the gap between the two sizes, or at least a quarter of the target's
        Assert.True(closest < 0.75f, $"hidden at {closest}, too far from the target's surface");
        var hiddenAt = planet.Transform.Position;
        // Once hidden, the body must hold its place while the remaining debris plays out.
        u.Step(1, 0.02f);
        Assert.Equal(hiddenAt, planet.Transform.Position);
        StepUntilGone(u, planet);
    }

    [Fact]
    public void A_fall_that_starts_at_the_target_s_centre_ends_at_once_without_dividing_by_zero()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        // a frame first, so the fall moves from its first step
        u.Step(1, 0.02f);
        var target = Target<PlanetBody>(u, SimpleBody.BodyType.Planet, 50, new Vector3(1, 2, 3), 0.5f);
        // Body and target share one point, so the direction between them has zero length and
        // normalising it would give NaN. A NaN position would fail the equality checks below. The
        // velocity of 5 gives the body a drift that must not carry it off either.
        var planet = Planet(u, new Vector3(1, 2, 3), new Vector3(5, 0, 0));

        planet.DestructionHandler!.TriggerDestruction(target);

        Assert.Equal(new Vector3(1, 2, 3), planet.Transform.Position);
        // The body already has its final size, half of 1, right after the call: a fall with no
        // distance to cover completes at once.
        Assert.Equal(0.5f, planet.Transform.LocalScale.X, 5);
        u.Step(2, 0.02f);
        Assert.Equal(new Vector3(1, 2, 3), planet.Transform.Position);
        StepUntilGone(u, planet);
    }

    [Fact]
    public void A_target_destroyed_during_the_fall_ends_it()
    {
        using var u = new TestUniverse();
        var target = Target<PlanetBody>(u, SimpleBody.BodyType.Planet, 50, Vector3.Zero, 1);
        var planet = Planet(u, new Vector3(40, 0, 0));
        var debris = planet.DestructionHandler!.DestructionParticles!;

        planet.DestructionHandler.TriggerDestruction(target);
        u.Step(2, 0.02f);
        // The target disappears long before the body has crossed the 40 units. Two more frames let
        // the handler notice, and from then on the position must not change.
        SceneObject.Destroy(target.SceneObject);
        u.Step(2, 0.02f);
        var stopped = planet.Transform.Position;
        u.Step(5, 0.02f);

        Assert.Equal(stopped, planet.Transform.Position);
        // Ending the fall does not cut the debris short: particles are still alive, and the object
        // goes only afterwards.
        Assert.True(debris.HasLiveParticles());
        StepUntilGone(u, planet);
    }

    [Fact]
    public void Debris_reaching_its_target_is_swallowed_only_after_half_a_second()
    {
        using var u = new TestUniverse();
        var target = Target<PlanetBody>(u, SimpleBody.BodyType.Planet, 50, new Vector3(0, 0, 5), 2);
        var planet = Planet(u, new Vector3(0, 0, 10));
        var debris = planet.DestructionHandler!.DestructionParticles!;
        planet.DestructionHandler.TriggerDestruction(target);
        // One hand-made particle replaces the debris, 0.3 from the centre of a target of size 2
        // and so well inside it. Its velocity is left at zero so it stays there, and its 10 s of
        // life rule out expiry as the reason for any change.
        var inside = new[] { new Particle { Position = new Vector3(0.3f, 0, 5), StartColor = Color.White, StartLifetime = 10, RemainingLifetime = 10 } };
        debris.SetParticles(inside, 1);

        // 20 frames are 0.4 s, before the half second is up; the 10 further frames make 0.6 s,
        // past it.
        u.Step(20, 0.02f);
        var particle = new Particle[1];
        debris.GetParticles(particle);
        Assert.Equal(Color.White, particle[0].StartColor);

        u.Step(10, 0.02f);
        debris.GetParticles(particle);
        // Swallowed means made transparent and parked motionless at the target's centre; the
        // particle still occupies its slot in the array.
        Assert.Equal(Color.Clear, particle[0].StartColor);
        Assert.Equal(new Vector3(0, 0, 5), particle[0].Position);
        Assert.Equal(Vector3.Zero, particle[0].Velocity);
    }

    [Fact]
    public void Falling_debris_streams_from_the_target_s_surface_toward_the_falling_body()
    {
        using var u = new TestUniverse();
        var target = Target<PlanetBody>(u, SimpleBody.BodyType.Planet, 50, Vector3.Zero, 2);
        var planet = Planet(u, new Vector3(10, 0, 0));
        var debris = planet.DestructionHandler!.DestructionParticles!;
        var impact = debris.GetComponentInChildren<DestructionParticles>()!;

        planet.DestructionHandler.TriggerDestruction(target);

        var particles = new Particle[debris.ParticleCount];
        debris.GetParticles(particles);
        Assert.All(particles, p =>
        {
            // The target has size 2 and so radius 1, and the body lies along +X, which puts the
            // impact point at (1, 0, 0).
            Assert.Equal(new Vector3(1, 0, 0), p.Position);
            Assert.True(p.Velocity.X > 0, $"{p.Velocity} does not open toward the body");
        });
        u.Step(1, 0.02f);
        // put back on the impact point every frame, then carried a little by the falling body it hangs from
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), impact.Transform.Position) < 0.1f, $"the impact glow is at {impact.Transform.Position}");
        // Children are left out, so the glow has to have live particles of its own.
        Assert.True(impact.GetComponent<ParticleSystem>()!.HasLiveParticles(withChildren: false));
    }

    [Fact]
    public void Gas_giant_debris_takes_the_band_ramp_and_star_debris_the_star_s_colour()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var giant = u.Build<GasGiantBody>(SimpleBody.BodyType.GasGiant, 200, Vector3.Zero);
        var giantDebris = u.Equip(giant);
        // Ramp and star colour are both set after Equip, so the debris can only match them if it
        // takes its colours later than that.
        var ramp = new tessary.components.CustomOpaqueGradient([new(Color.Red, 0), new(Color.Blue, 1)]);
        ((GasGiantAppearanceController)giant.AppearanceController!).Gradient = ramp;
        var star = u.Build<StarBody>(SimpleBody.BodyType.Star, 3000, new Vector3(50, 0, 0), subType: SimpleBody.BodySubType.YellowStar);
        var starDebris = u.Equip(star);
        var starColor = new Color(1, 0.8f, 0.3f);
        ((StarAppearanceController)star.AppearanceController!).SetColor(starColor, true);
        u.Launch(giant);
        u.Launch(star);

        giant.TriggerDestruction();
        star.TriggerDestruction();

        var particles = new Particle[giantDebris.ParticleCount];
        var count = giantDebris.GetParticles(particles);
        for (var i = 0; i < count; i++)
        {
            // Particle i of count takes the ramp at i / count: with 100 particles, number 50 sits
            // at 0.5, and the last at 0.99, never quite at 1. Alpha is then forced to one half,
            // whatever the ramp holds.
            var expected = ramp.Evaluate(i / (float)count);
            expected.A = 0.5f;
            Assert.Equal(expected, particles[i].StartColor);
        }
        particles = new Particle[starDebris.ParticleCount];
        starDebris.GetParticles(particles);
        Assert.All(particles, p => Assert.Equal(starColor, p.StartColor));
    }
}
